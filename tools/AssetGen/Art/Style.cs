using Brawnix.AssetGen.Imaging;

namespace Brawnix.AssetGen.Art;

/// <summary>
/// The house look in a few reusable strokes: a raised face with a darker lip underneath, a soft brown
/// drop shadow and a translucent gloss on the upper part. Every button, badge and icon goes through here
/// so the set stays consistent.
/// </summary>
public static class Style
{
    public static void RaisedRect(Canvas c, float x, float y, float w, float h, float r, Rgba light, Rgba face, Rgba dark, float lip)
    {
        var body = Sdf.RoundRect(x, y, w, h, r);
        c.Shadow(body, Palette.Shadow, 0, 3, 4);
        c.Fill(body, dark);
        var top = Sdf.RoundRect(x, y, w, h - lip, r);
        c.Fill(top, Paints.Vertical(y, y + h - lip, light, face));
        var gh = (h - lip) * 0.34f;
        var gloss = Sdf.RoundRect(x + r * 0.6f, y + 5, w - r * 1.2f, gh, gh / 2);
        c.Fill(gloss, Paints.Vertical(y + 5, y + 5 + gh, Palette.White.WithAlpha(0.40f), Palette.White.WithAlpha(0.08f)));
    }

    /// <summary>A round badge: rim lip at the bottom, gradient face, thin light inner ring, gloss cap.</summary>
    public static void Badge(Canvas c, float cx, float cy, float r, Rgba light, Rgba face, Rgba dark)
    {
        var body = Sdf.Circle(cx, cy, r);
        c.Shadow(body, Palette.Shadow, 0, 3, 4);
        c.Fill(body, dark);
        var lip = r * 0.08f;
        var top = Sdf.Intersect(Sdf.Circle(cx, cy - lip, r - 1), body);
        c.Fill(top, Paints.Vertical(cy - r, cy + r, light, face));
        c.Fill(Sdf.Intersect(Sdf.Ring(cx, cy - lip, r - 4, 2.5f), body), Palette.White.WithAlpha(0.35f));
        var gloss = Sdf.Intersect(Sdf.Ellipse(cx, cy - r * 0.52f, r * 0.62f, r * 0.3f), top);
        c.Fill(gloss, Paints.Vertical(cy - r * 0.82f, cy - r * 0.22f, Palette.White.WithAlpha(0.38f), Palette.White.WithAlpha(0.04f)));
    }

    /// <summary>A white pictogram with a short shadow in the badge's dark tone, so it reads as embossed.</summary>
    public static void Glyph(Canvas c, Shape shape, Rgba shadowTone)
    {
        c.Shadow(shape, shadowTone.WithAlpha(0.55f), 0, 3, 1.5f);
        c.Fill(shape, Palette.White);
    }
}
