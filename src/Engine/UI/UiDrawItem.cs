using System.Numerics;
using Brawnix.Engine.Core;

namespace Brawnix.Engine.UI;

/// <summary>
/// One thing to draw, in window pixels (origin top-left, y down). The quad corners are the
/// image's draw rectangle (for a horizontal fill, only the filled strip) after every scale and
/// rotation; <see cref="UvMin"/>/<see cref="UvMax"/> give the part of the sprite it shows
/// (0,0 the sprite's top-left). A radial fill has <see cref="FanCount"/> points from
/// <see cref="FanStart"/> in <see cref="UiDrawList.FanPoints"/> / <see cref="UiDrawList.FanUvs"/>:
/// the centre, then the rim; triangles are (centre, p[i], p[i+1]).
/// <see cref="Color"/> is the graphic's colour x press tint x group opacity; a text's segments
/// use their own colour x <see cref="Multiplier"/> (tint x opacity).
/// </summary>
public struct UiDrawItem
{
    public UiDrawKind Kind;
    public Graphic Graphic;

    /// <summary>For <see cref="UiDrawKind.Drawable"/>: the drawable and the canvas it sits in.</summary>
    public World.IWorldDrawable? Drawable;

    public Canvas? Canvas;

    /// <summary>For <see cref="UiDrawKind.Drawable"/>: its primitives, <see cref="WorldCount"/> from <see cref="WorldStart"/> in <see cref="UiDrawList.World"/>.</summary>
    public int WorldStart;

    public int WorldCount;

    /// <summary>The clip in force for this item (for a push, the new one; for a pop, the one restored), when <see cref="Clipped"/>.</summary>
    public ClipRect Clip;

    public bool Clipped;
    public Vector2 TopLeft;
    public Vector2 TopRight;
    public Vector2 BottomRight;
    public Vector2 BottomLeft;
    public Vector2 UvMin;
    public Vector2 UvMax;
    public Color Color;
    public Color Multiplier;
    public Matrix3x2 LocalToScreen;

    /// <summary>Window pixels per local unit (font sizes are multiplied by it).</summary>
    public float Scale;

    /// <summary>Rotation on screen in degrees, clockwise as seen (screen y points down).</summary>
    public float RotationDegrees;

    public int FanStart;
    public int FanCount;

    public readonly bool IsFan => FanCount > 0;
}
