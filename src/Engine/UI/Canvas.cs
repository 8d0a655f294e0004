using System.Numerics;
using Brawnix.Engine.Core;

namespace Brawnix.Engine.UI;

/// <summary>
/// The root of a UI tree: a rectangle of <see cref="ReferenceSize"/> canvas units centred on its
/// object's origin, shown in the window at the largest uniform scale that fits and centred, with
/// bars on the two other sides. A canvas whose size is not given takes the window's size when it
/// is made (one unit a pixel at that size). The canvas object's own transform only relates canvas space to world space
/// (world moves of its descendants go through it); it never moves the canvas on screen.
/// Screen points are window pixels, origin top-left, y down, as the input events carry them.
/// A canvas that <see cref="Widens"/> keeps its height in a window wider than tall and grows
/// its width to the window's shape instead, so it covers the whole window with no bars: its
/// children anchored to the sides move out with them, those anchored to the middle stay there.
/// </summary>
public sealed class Canvas : Component
{
    private Vector2 _referenceSize;
    private bool _widens;
    private float _appliedWidth;
    private float _textScale = 1f;
    private float _minTextPixels;

    /// <summary>Canvases draw in increasing sort order (creation order among equals); input goes the other way.</summary>
    public int SortOrder { get; set; }

    public RectTransform RectTransform => Object.Rect();

    /// <summary>The canvas's size in its own units, whatever the window's; the game sets its portrait size.</summary>
    public Vector2 ReferenceSize
    {
        get => _referenceSize;
        set
        {
            if (!(value.X > 0f && value.Y > 0f) || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
                throw new ArgumentOutOfRangeException(nameof(value), value, "a canvas needs a positive size");
            _referenceSize = value;
            _appliedWidth = 0f;
            SyncToWindow();
        }
    }

    /// <summary>
    /// Whether the canvas takes a wide form in a window wider than tall: its height stays
    /// <see cref="ReferenceSize"/>'s, its width becomes that height times the window's aspect.
    /// </summary>
    public bool Widens
    {
        get => _widens;
        set
        {
            _widens = value;
            SyncToWindow();
        }
    }

    /// <summary>
    /// The text floor: no text on this canvas is laid out smaller than this many window pixels
    /// (see <see cref="Text.EffectiveFontSize"/>); 0, the default, sets none.
    /// </summary>
    public float MinTextPixels
    {
        get => _minTextPixels;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "a text floor is a size of zero or more");
            if (_minTextPixels == value) return;
            _minTextPixels = value;
            LayoutSystem.MarkChanged();
        }
    }

    /// <summary>
    /// The player's text size: every text on this canvas is laid out this many times its font
    /// size, as far as its box lets it (see <see cref="Text.EffectiveFontSize"/>); 1, the
    /// default, leaves every text at its own size.
    /// </summary>
    public float TextScale
    {
        get => _textScale;
        set
        {
            if (!(value >= 1f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "a text scale is 1 or more");
            if (_textScale == value) return;
            _textScale = value;
            TextScaleVersion++;
            LayoutSystem.MarkChanged();
        }
    }

    /// <summary>Counts the changes of <see cref="TextScale"/>, so texts know when to size themselves again.</summary>
    public int TextScaleVersion { get; private set; }

    /// <summary>Whether the canvas is in its wide form just now.</summary>
    public bool IsWide => _widens && ScreenWidth > ScreenHeight && ScreenHeight > 0f;

    /// <summary>Counts the changes of the canvas's size (a window made wide or tall, resized while wide); screens lay out again when it moves.</summary>
    public int SizeVersion { get; private set; }

    /// <summary>The canvas's width in its own units just now: the reference width, or more in its wide form.</summary>
    public float ReferenceWidth => IsWide ? MathF.Max(_referenceSize.X, _referenceSize.Y * ScreenWidth / ScreenHeight) : _referenceSize.X;

    /// <summary>The canvas's size in its own units just now (see <see cref="ReferenceWidth"/>).</summary>
    public Vector2 CurrentSize => new(ReferenceWidth, ReferenceHeight);

    /// <summary>
    /// Makes the canvas rectangle the size it should have in this window; the input phase and
    /// every update call it, so a resized window is laid out again before the frame draws.
    /// </summary>
    public void SyncToWindow()
    {
        if (_referenceSize == default || Object is null) return;
        var width = ReferenceWidth;
        if (width == _appliedWidth) return;
        _appliedWidth = width;
        var rt = Object.Rect();
        rt.SizeDelta = new Vector2(width, _referenceSize.Y);
        SizeVersion++;
    }

    public float ReferenceHeight => _referenceSize.Y;

    public UiEventSystem EventSystem => UiEventSystem.Get(Runtime);

    public float ScreenWidth => EventSystem.ScreenWidth;

    public float ScreenHeight => EventSystem.ScreenHeight;

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale => ScaleFor(ScreenWidth, ScreenHeight);

    /// <summary>Window position of the canvas's top-left corner (the width of the bars).</summary>
    public Vector2 Offset
    {
        get
        {
            var s = Scale;
            return new Vector2((ScreenWidth - ReferenceWidth * s) * 0.5f, (ScreenHeight - ReferenceHeight * s) * 0.5f);
        }
    }

    /// <summary>The scale this canvas would be shown at in a window of this size.</summary>
    public float ScaleFor(float width, float height) => MathF.Min(width / ReferenceWidth, height / ReferenceHeight);

    /// <summary>The window's size in pixels; the window reports it every frame (shared by all canvases of the runtime).</summary>
    public void SetScreenSize(float width, float height) => EventSystem.SetScreenSize(width, height);

    /// <summary>Canvas space to window pixels.</summary>
    public Matrix3x2 CanvasToScreenMatrix()
    {
        var s = Scale;
        var o = Offset;
        return new Matrix3x2(s, 0, 0, -s, o.X + ReferenceWidth * 0.5f * s, o.Y + ReferenceHeight * 0.5f * s);
    }

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => Vector2.Transform(canvasPoint, CanvasToScreenMatrix());

    /// <summary>Window pixels to canvas space; the plane goes on past the bars, so this never fails.</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint)
    {
        var s = Scale;
        var o = Offset;
        if (s <= 0) return Vector2.Zero;
        return new Vector2((screenPoint.X - o.X) / s - ReferenceWidth * 0.5f, ReferenceHeight * 0.5f - (screenPoint.Y - o.Y) / s);
    }

    /// <summary>Whether a window point falls on the canvas rather than on a bar or outside the window.</summary>
    public bool IsOnCanvas(Vector2 screenPoint)
    {
        if (Scale <= 0) return false;
        var c = ScreenToCanvas(screenPoint);
        return MathF.Abs(c.X) <= ReferenceWidth * 0.5f && MathF.Abs(c.Y) <= ReferenceHeight * 0.5f;
    }

    /// <summary>A window point in <paramref name="rect"/>'s local space; false on the bars, outside the window, or for a collapsed rectangle.</summary>
    public bool ScreenPointToLocalPoint(RectTransform rect, Vector2 screenPoint, out Vector2 local)
    {
        local = default;
        return IsOnCanvas(screenPoint) && rect.CanvasToLocal(ScreenToCanvas(screenPoint), out local);
    }

    /// <summary>Like <see cref="ScreenPointToLocalPoint"/>, but also for points on the bars or off the window (tips start below the screen).</summary>
    public Vector2 ScreenPointToLocalPointUnclamped(RectTransform rect, Vector2 screenPoint) =>
        rect.CanvasToLocal(ScreenToCanvas(screenPoint), out var local) ? local : Vector2.Zero;

    /// <summary>A point given with the origin at the bottom-left of the window, as window pixels (origin top-left).</summary>
    public Vector2 FromBottomLeft(Vector2 bottomLeftPoint) => new(bottomLeftPoint.X, ScreenHeight - bottomLeftPoint.Y);

    protected override void OnCreate()
    {
        var rt = Object.Rect();
        rt.AnchorMin = new Vector2(0.5f, 0.5f);
        rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        if (_referenceSize == default) ReferenceSize = new Vector2(MathF.Max(1f, ScreenWidth), MathF.Max(1f, ScreenHeight));
        else SyncToWindow();
    }

    protected override void OnUpdate() => SyncToWindow();

    protected override void OnEnable() => EventSystem.AddCanvas(this);

    protected override void OnDisable() => UiEventSystem.Find(Runtime)?.RemoveCanvas(this);
}
