using System.Numerics;
using Brawnix.Engine.UI;

namespace Brawnix.Game.UI;

/// <summary>
/// Where a tooltip goes, in canvas space (origin in the middle, y up): above its target, else
/// below, else beside it (right, then left), always wholly inside the canvas with a margin; only
/// a canvas too small for any of these lets the tip lie over its target, clamped inside.
/// </summary>
internal static class TooltipPlacement
{
    public const float Gap = 10f;
    public const float Margin = 8f;

    /// <summary>The tooltip's middle for a tooltip of <paramref name="size"/> explaining <paramref name="target"/> (x, y its lower-left corner).</summary>
    public static Vector2 place(UiRect target, Vector2 size, Vector2 canvas)
    {
        var (hw, hh) = (size.X * 0.5f, size.Y * 0.5f);
        var (left, right) = (-canvas.X * 0.5f + Margin + hw, canvas.X * 0.5f - Margin - hw);
        var (bottom, top) = (-canvas.Y * 0.5f + Margin + hh, canvas.Y * 0.5f - Margin - hh);
        var x = clamp(target.Center.X, left, right);
        var above = target.Y + target.Height + Gap + hh;
        if (above <= top) return new Vector2(x, above);
        var below = target.Y - Gap - hh;
        if (below >= bottom) return new Vector2(x, below);
        var y = clamp(target.Center.Y, bottom, top);
        var beside = target.XMax + Gap + hw;
        if (beside <= right) return new Vector2(beside, y);
        beside = target.X - Gap - hw;
        if (beside >= left) return new Vector2(beside, y);
        return new Vector2(x, clamp(above, bottom, top));
    }

    // A box wider than the room left for it stays in the middle rather than past one edge.
    private static float clamp(float v, float min, float max) => min > max ? (min + max) * 0.5f : Math.Clamp(v, min, max);
}
