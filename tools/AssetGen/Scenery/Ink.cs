using Brawnix.AssetGen.Art;
using Brawnix.AssetGen.Imaging;

namespace Brawnix.AssetGen.Scenery;

/// <summary>
/// The pen the room art is drawn with: every part gets a dark warm outline under its fill, so props
/// read as one cartoon family at any size, and every prop stands on the same soft brown ground shadow.
/// </summary>
public sealed class Ink(Canvas canvas)
{
    public static readonly Rgba Outline = Rgba.Hex("#5A3A28");

    public Canvas Canvas { get; } = canvas;

    public float Stroke { get; set; } = 3f;

    public static Canvas New(int w, int h, out Ink ink)
    {
        var c = new Canvas(w, h);
        ink = new Ink(c);
        return c;
    }

    /// <summary>Fills a shape without an outline.</summary>
    public void Flat(Shape s, Rgba c, float opacity = 1f) => Canvas.Fill(s, c, opacity);

    public void Flat(Shape s, Paint p, float opacity = 1f) => Canvas.Fill(s, p, opacity);

    /// <summary>Fills a shape over its outline.</summary>
    public void Part(Shape s, Paint p)
    {
        Canvas.Fill(Sdf.Grow(s, Stroke), Outline);
        Canvas.Fill(s, p);
    }

    public void Part(Shape s, Rgba c) => Part(s, Paints.Solid(c));

    /// <summary>A vertically shaded part: light at the top edge, face colour at the bottom.</summary>
    public void Part(Shape s, float top, float bottom, Rgba light, Rgba face) => Part(s, Paints.Vertical(top, bottom, light, face));

    public void Rect(float x, float y, float w, float h, float r, Rgba c) => Part(Sdf.RoundRect(x, y, w, h, r), c);

    public void RectV(float x, float y, float w, float h, float r, Rgba light, Rgba face) =>
        Part(Sdf.RoundRect(x, y, w, h, r), y, y + h, light, face);

    public void Circle(float cx, float cy, float r, Rgba c) => Part(Sdf.Circle(cx, cy, r), c);

    public void Ellipse(float cx, float cy, float rx, float ry, Rgba c) => Part(Sdf.Ellipse(cx, cy, rx, ry), c);

    public void Ring(float cx, float cy, float r, Rgba c, float thickness = 4f) => Part(Sdf.Ring(cx, cy, r, thickness), c);

    public void Line(float ax, float ay, float bx, float by, float r, Rgba c) => Part(Sdf.Capsule(ax, ay, bx, by, r), c);

    public void Poly(Rgba c, params (float X, float Y)[] pts) => Part(Sdf.Grow(Sdf.Polygon(pts), 1f), c);

    /// <summary>
    /// A box in the room's three-quarter view: the top face (lighter) sits above the front face, both
    /// the box's width; depth is the top face's height on screen.
    /// </summary>
    public void Box(float x, float y, float w, float h, float depth, float r, Rgba top, Rgba front)
    {
        Canvas.Fill(Sdf.Grow(Sdf.RoundRect(x, y, w, h + depth, r), Stroke), Outline);
        Canvas.Fill(Sdf.RoundRect(x, y + depth, w, h, r), Paints.Vertical(y + depth, y + depth + h, front, Shade(front, 0.12f)));
        Canvas.Fill(Sdf.RoundRect(x, y, w, depth + r, r), top);
        Canvas.Fill(Sdf.RoundRect(x, y + depth - 1, w, 2.5f, 1), Outline.WithAlpha(0.55f));
    }

    /// <summary>The soft ellipse every prop stands on.</summary>
    public void Ground(float cx, float cy, float rx, float ry, float strength = 1f) =>
        Canvas.Shadow(Sdf.Ellipse(cx, cy, rx, ry), Palette.Shadow.WithAlpha(strength), 0, 0, Math.Max(4f, ry * 0.6f));

    /// <summary>A white gloss streak, for glass, water and polished metal.</summary>
    public void Gloss(Shape within, float x0, float y0, float x1, float y1, float width, float alpha = 0.45f) =>
        Canvas.Fill(Sdf.Intersect(Sdf.Capsule(x0, y0, x1, y1, width), within), Palette.White.WithAlpha(alpha));

    /// <summary>Darkens a colour towards the outline brown (t = 0 unchanged).</summary>
    public static Rgba Shade(Rgba c, float t) => c.Lerp(Rgba.Hex("#3A2418"), t);

    /// <summary>Lightens a colour towards white.</summary>
    public static Rgba Tint(Rgba c, float t) => c.Lerp(Palette.White, t);
}
