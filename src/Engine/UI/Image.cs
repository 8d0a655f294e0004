using System.Numerics;
using Brawnix.Engine.Resources;

namespace Brawnix.Engine.UI;

/// <summary>A sprite (or a plain colour when there is none) drawn in the object's rectangle.</summary>
public sealed class Image : Graphic, ILayoutElement, IAssetUser
{
    private Sprite? _sprite;
    private ImageType _type;
    private bool _preserveAspect;
    private float _fillAmount = 1f;

    public Sprite? Sprite
    {
        get => _sprite;
        set { if (!ReferenceEquals(_sprite, value)) { _sprite = value; LayoutSystem.MarkChanged(); } }
    }

    public ImageType Type
    {
        get => _type;
        set { _type = value; LayoutSystem.MarkChanged(); }
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where a horizontal fill starts; radial fills start at the top and run clockwise.</summary>
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>The filled share, kept within 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Shows the sprite at its own aspect ratio, as large as fits, centred in the rectangle.</summary>
    public bool PreserveAspect
    {
        get => _preserveAspect;
        set { _preserveAspect = value; LayoutSystem.MarkChanged(); }
    }

    /// <summary>The part of the rectangle the sprite covers, in local space.</summary>
    public UiRect GetDrawRect() => DrawRectIn(RectTransform.Rect);

    /// <summary>The filled strip of a horizontal fill, in local space.</summary>
    public UiRect GetHorizontalFillRect() => FillGeometry.Horizontal(GetDrawRect(), _fillAmount, FillOrigin);

    /// <summary>The radial fill as a triangle fan in local space (see <see cref="FillGeometry.Radial360"/>).</summary>
    public void GetRadialFillFan(List<Vector2> points) => FillGeometry.Radial360(GetDrawRect(), _fillAmount, points);

    public void SetNativeSize()
    {
        if (_sprite is { } s) RectTransform.Size = new Vector2(s.Width, s.Height);
    }

    float ILayoutElement.GetMinSize(int axis) => -1f;

    float ILayoutElement.GetPreferredSize(int axis) => _sprite is { } s ? (axis == 0 ? s.Width : s.Height) : -1f;

    float ILayoutElement.GetFlexibleSize(int axis) => -1f;

    internal UiRect DrawRectIn(UiRect rect)
    {
        if (!_preserveAspect || _sprite is not { Width: > 0, Height: > 0 } s || rect.Width <= 0 || rect.Height <= 0) return rect;
        var aspect = (float)s.Width / s.Height;
        if (rect.Width / rect.Height > aspect)
        {
            var w = rect.Height * aspect;
            return new UiRect(rect.X + (rect.Width - w) * 0.5f, rect.Y, w, rect.Height);
        }

        var h = rect.Width / aspect;
        return new UiRect(rect.X, rect.Y + (rect.Height - h) * 0.5f, rect.Width, h);
    }

    public void CollectAssets(HashSet<object> into)
    {
        if (Sprite is { } sprite) into.Add(sprite);
    }
}
