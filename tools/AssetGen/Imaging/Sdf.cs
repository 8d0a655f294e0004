namespace Brawnix.AssetGen.Imaging;

/// <summary>
/// Exact distance functions for the primitives plus the usual min/max combinators. Distances are in
/// pixels, so a fill's one-pixel coverage ramp gives the same edge softness at every size.
/// </summary>
public static class Sdf
{
    public static Shape Circle(float cx, float cy, float r) =>
        (x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;

    /// <summary>An ellipse; the distance is approximate but good enough for an anti-aliased edge.</summary>
    public static Shape Ellipse(float cx, float cy, float rx, float ry)
    {
        var k = Math.Min(rx, ry);
        return (x, y) =>
        {
            var u = (x - cx) / rx;
            var v = (y - cy) / ry;
            return (MathF.Sqrt(u * u + v * v) - 1f) * k;
        };
    }

    public static Shape RoundRect(float left, float top, float width, float height, float radius)
    {
        var r = Math.Min(radius, Math.Min(width, height) / 2f);
        var cx = left + width / 2f;
        var cy = top + height / 2f;
        var bx = width / 2f - r;
        var by = height / 2f - r;
        return (x, y) =>
        {
            var qx = MathF.Abs(x - cx) - bx;
            var qy = MathF.Abs(y - cy) - by;
            var ox = Math.Max(qx, 0f);
            var oy = Math.Max(qy, 0f);
            return MathF.Sqrt(ox * ox + oy * oy) + Math.Min(Math.Max(qx, qy), 0f) - r;
        };
    }

    public static Shape Ring(float cx, float cy, float r, float thickness)
    {
        var c = Circle(cx, cy, r);
        return (x, y) => MathF.Abs(c(x, y)) - thickness / 2f;
    }

    /// <summary>A segment with round ends of radius r.</summary>
    public static Shape Capsule(float ax, float ay, float bx, float by, float r)
    {
        var dx = bx - ax;
        var dy = by - ay;
        var len2 = Math.Max(dx * dx + dy * dy, 1e-6f);
        return (x, y) =>
        {
            var px = x - ax;
            var py = y - ay;
            var h = Math.Clamp((px * dx + py * dy) / len2, 0f, 1f);
            var ex = px - dx * h;
            var ey = py - dy * h;
            return MathF.Sqrt(ex * ex + ey * ey) - r;
        };
    }

    /// <summary>A closed polygon given as x, y pairs, in either winding.</summary>
    public static Shape Polygon(params (float X, float Y)[] pts)
    {
        var n = pts.Length;
        return (x, y) =>
        {
            var d = float.MaxValue;
            var inside = false;
            for (int i = 0, j = n - 1; i < n; j = i, i++)
            {
                var (ix, iy) = pts[i];
                var (jx, jy) = pts[j];
                var ex = jx - ix;
                var ey = jy - iy;
                var wx = x - ix;
                var wy = y - iy;
                var h = Math.Clamp((wx * ex + wy * ey) / Math.Max(ex * ex + ey * ey, 1e-6f), 0f, 1f);
                var bx = wx - ex * h;
                var by = wy - ey * h;
                d = Math.Min(d, bx * bx + by * by);
                if ((iy > y) != (jy > y) && x < (jx - ix) * (y - iy) / (jy - iy) + ix)
                {
                    inside = !inside;
                }
            }
            var dist = MathF.Sqrt(d);
            return inside ? -dist : dist;
        };
    }

    /// <summary>A star with the given number of points, first point straight up.</summary>
    public static Shape Star(float cx, float cy, int points, float outer, float inner, float rotation = 0f)
    {
        var pts = new (float, float)[points * 2];
        for (var i = 0; i < points * 2; i++)
        {
            var a = rotation - MathF.PI / 2 + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            pts[i] = (cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Polygon(pts);
    }

    /// <summary>The half-plane above a horizontal line (smaller y), for cutting rings into arcs.</summary>
    public static Shape Above(float lineY) => (_, y) => y - lineY;

    /// <summary>The half-plane below a horizontal line (larger y).</summary>
    public static Shape Below(float lineY) => (_, y) => lineY - y;

    public static Shape Union(params Shape[] shapes) => (x, y) =>
    {
        var d = float.MaxValue;
        foreach (var s in shapes)
        {
            d = Math.Min(d, s(x, y));
        }
        return d;
    };

    public static Shape Intersect(Shape a, Shape b) => (x, y) => Math.Max(a(x, y), b(x, y));

    public static Shape Subtract(Shape a, Shape b) => (x, y) => Math.Max(a(x, y), -b(x, y));

    /// <summary>Grows a shape by d pixels (shrinks it for negative d); growing a polygon rounds its corners.</summary>
    public static Shape Grow(Shape s, float d) => (x, y) => s(x, y) - d;

    public static Shape Translate(Shape s, float dx, float dy) => (x, y) => s(x - dx, y - dy);

    public static Shape Rotate(Shape s, float cx, float cy, float radians)
    {
        var c = MathF.Cos(-radians);
        var n = MathF.Sin(-radians);
        return (x, y) =>
        {
            var px = x - cx;
            var py = y - cy;
            return s(cx + px * c - py * n, cy + px * n + py * c);
        };
    }
}
