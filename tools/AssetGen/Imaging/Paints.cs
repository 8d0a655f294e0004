namespace Brawnix.AssetGen.Imaging;

public static class Paints
{
    public static Paint Solid(Rgba c) => (_, _) => c;

    /// <summary>A linear gradient from c0 at (x0, y0) to c1 at (x1, y1), clamped beyond both ends.</summary>
    public static Paint Linear(float x0, float y0, float x1, float y1, Rgba c0, Rgba c1)
    {
        var dx = x1 - x0;
        var dy = y1 - y0;
        var len2 = Math.Max(dx * dx + dy * dy, 1e-6f);
        return (x, y) =>
        {
            var t = Math.Clamp(((x - x0) * dx + (y - y0) * dy) / len2, 0f, 1f);
            return c0.Lerp(c1, t);
        };
    }

    /// <summary>A vertical gradient, the common case for lit-from-above faces.</summary>
    public static Paint Vertical(float top, float bottom, Rgba cTop, Rgba cBottom) => Linear(0, top, 0, bottom, cTop, cBottom);

    /// <summary>A radial gradient with a smooth falloff from the centre colour to the rim colour.</summary>
    public static Paint Radial(float cx, float cy, float r, Rgba inner, Rgba outer)
    {
        return (x, y) =>
        {
            var t = Math.Clamp(MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / r, 0f, 1f);
            return inner.Lerp(outer, t * t * (3 - 2 * t));
        };
    }
}
