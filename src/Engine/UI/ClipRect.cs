using System.Numerics;

namespace Brawnix.Engine.UI;

/// <summary>An axis-aligned rectangle of window pixels (origin top-left, y down), as a scissor takes it.</summary>
public readonly record struct ClipRect(float Left, float Top, float Right, float Bottom)
{
    public float Width => MathF.Max(0f, Right - Left);

    public float Height => MathF.Max(0f, Bottom - Top);

    public bool IsEmpty => Right <= Left || Bottom <= Top;

    /// <summary>The smallest rectangle holding the four points.</summary>
    public static ClipRect Around(Vector2 a, Vector2 b, Vector2 c, Vector2 d) =>
        new(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));

    /// <summary>What both rectangles cover; empty (never negative) when they do not meet.</summary>
    public ClipRect Intersect(ClipRect other)
    {
        var l = MathF.Max(Left, other.Left);
        var t = MathF.Max(Top, other.Top);
        return new ClipRect(l, t, MathF.Max(l, MathF.Min(Right, other.Right)), MathF.Max(t, MathF.Min(Bottom, other.Bottom)));
    }

    public bool Overlaps(ClipRect other) => Left < other.Right && other.Left < Right && Top < other.Bottom && other.Top < Bottom;

    public bool Contains(Vector2 p) => p.X >= Left && p.X <= Right && p.Y >= Top && p.Y <= Bottom;
}
