using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.Resources;

namespace Brawnix.Engine.World;

/// <summary>
/// A sprite in the world, centred on its transform at <see cref="Pivot"/>. Its size is in world
/// units: the sprite's pixels / <see cref="PixelsPerUnit"/> unless <see cref="Size"/> is set,
/// then scaled by the transform. The renderer draws world drawables by <see cref="SortingOrder"/>,
/// then in hierarchy order (see <see cref="WorldDrawOrder"/>).
/// </summary>
public sealed class SpriteRenderer : Component, IWorldDrawable, IAssetUser
{
    private Vector2? _size;

    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied with the sprite's pixels; with no sprite, the colour of a plain rectangle.</summary>
    public Color Color { get; set; } = Color.White;

    public int SortingOrder { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public float Opacity { get; set; } = 1f;

    public float PixelsPerUnit { get; set; } = 100f;

    /// <summary>0..1 within the sprite, (0.5, 0.5) the centre; the transform's position sits there.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 Size
    {
        get => _size ?? (Sprite is { } s ? new Vector2(s.Width / PixelsPerUnit, s.Height / PixelsPerUnit) : Vector2.One);
        set => _size = value;
    }

    /// <summary>Forgets a set <see cref="Size"/>, so the sprite's own size counts again.</summary>
    public void ResetSize() => _size = null;

    /// <summary>Opacity × the tint's alpha × the current opacity of the fading animations on this object and its ancestors.</summary>
    public float ResolvedOpacity => Opacity * Color.A * WorldDrawOrder.InheritedOpacity(Object);

    public void EmitTo(WorldDrawList list)
    {
        var opacity = ResolvedOpacity;
        if (opacity <= 0f) return;
        var size = Size;
        var scale = Transform.LossyScale;
        var w = size.X * scale.X;
        var h = size.Y * scale.Y;
        var pos = Transform.Position;
        var rotation = Transform.Rotation;
        var (sin, cos) = MathF.SinCos(rotation * MathF.PI / 180f);
        var off = new Vector2((0.5f - Pivot.X) * w, (0.5f - Pivot.Y) * h);
        var centre = new Vector2(pos.X, pos.Y) + new Vector2(off.X * cos - off.Y * sin, off.X * sin + off.Y * cos);
        var uvMin = new Vector2(FlipX ? 1f : 0f, FlipY ? 1f : 0f);
        var uvMax = new Vector2(FlipX ? 0f : 1f, FlipY ? 0f : 1f);
        list.AddQuad(Sprite, centre, new Vector2(w, h), rotation, uvMin, uvMax, Color.WithAlpha(opacity));
    }

    public void CollectAssets(HashSet<object> into)
    {
        if (Sprite is { } sprite) into.Add(sprite);
    }
}
