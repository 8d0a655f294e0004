using System.Numerics;

namespace Brawnix.Engine.UI;

/// <summary>The shapes of the filled part of an image, in the same space as the rectangle given.</summary>
public static class FillGeometry
{
    /// <summary>The filled strip of a horizontal fill.</summary>
    public static UiRect Horizontal(UiRect rect, float amount, FillOrigin origin)
    {
        var w = rect.Width * Math.Clamp(amount, 0f, 1f);
        return origin == FillOrigin.Left
            ? rect with { Width = w }
            : new UiRect(rect.XMax - w, rect.Y, w, rect.Height);
    }

    /// <summary>
    /// The filled sector of a radial fill as a triangle fan: the centre first, then the boundary
    /// from the top middle clockwise to the end of the fill, with every corner passed on the way.
    /// Triangles are (centre, p[i], p[i+1]). Nothing is added for an empty fill.
    /// </summary>
    public static void Radial360(UiRect rect, float amount, List<Vector2> points)
    {
        points.Clear();
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f || rect.Width <= 0 || rect.Height <= 0) return;
        var c = rect.Center;
        var hw = rect.Width * 0.5f;
        var hh = rect.Height * 0.5f;
        var end = amount * MathF.Tau;
        var corner = MathF.Atan2(hw, hh);
        points.Add(c);
        points.Add(Boundary(c, hw, hh, 0f));
        Span<float> corners = [corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner];
        foreach (var a in corners)
            if (a < end) points.Add(Boundary(c, hw, hh, a));
        points.Add(Boundary(c, hw, hh, end));
    }

    /// <summary>Where the ray at <paramref name="angle"/> (clockwise from straight up) leaves the rectangle.</summary>
    private static Vector2 Boundary(Vector2 c, float hw, float hh, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var tx = MathF.Abs(sin) < 1e-6f ? float.MaxValue : hw / MathF.Abs(sin);
        var ty = MathF.Abs(cos) < 1e-6f ? float.MaxValue : hh / MathF.Abs(cos);
        var t = MathF.Min(tx, ty);
        return new Vector2(c.X + sin * t, c.Y + cos * t);
    }
}
