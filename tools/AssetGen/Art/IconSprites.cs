/*
 * Paints small icons onto new canvases from back to front: usually a shadow, a dark rim, a lighter
 * face, then highlights. Later fills cover earlier ones, so the order of the calls makes the edges
 * and must be kept. Only the coin scales with a requested size; the others use fixed pixel
 * coordinates, so changing their canvas size alone would leave the drawing where it is.
 */
using Brawnix.AssetGen.Imaging;

namespace Brawnix.AssetGen.Art;

/// <summary>Currency and status icons. Each is drawn in a unit box so the same coin serves as icon and particle.</summary>
public static class IconSprites
{
    public static Canvas Coin(int size)
    {
        var c = new Canvas(size, size);
        // Offsets and radii are written for a 112-pixel coin and multiplied by s, so at 56 pixels
        // s is 0.5 and the radius 24 instead of 48.
        var s = size / 112f;
        float cx = size / 2f, cy = size / 2f - 2 * s, r = 48 * s;
        var rim = Sdf.Circle(cx, cy, r);
        c.Shadow(rim, Palette.Shadow, 0, 3 * s, 3 * s);
        c.Fill(rim, Palette.GoldDark);
        // Being both 3 * s smaller and 3 * s higher, the face meets the rim at the top and leaves
        // a dark crescent 6 * s deep at the bottom, which reads as thickness.
        var face = Sdf.Circle(cx, cy - 3 * s, r - 3 * s);
        c.Fill(face, Paints.Vertical(cy - r, cy + r, Palette.GoldLight, Palette.Gold));
        c.Fill(Sdf.Ring(cx, cy - 3 * s, r * 0.74f, 3.5f * s), Palette.GoldDark.WithAlpha(0.55f));
        var star = Sdf.Grow(Sdf.Star(cx, cy - 3 * s, 5, r * 0.46f, r * 0.2f), 2 * s);
        // The dark copy goes first, so just its lower edge shows beneath the star.
        c.Fill(Sdf.Translate(star, 0, 2 * s), Palette.GoldDark);
        c.Fill(star, Paints.Vertical(cy - r * 0.5f, cy + r * 0.4f, Palette.White.Lerp(Palette.GoldLight, 0.4f), Palette.Gold));
        var gloss = Sdf.Rotate(Sdf.Ellipse(cx - r * 0.42f, cy - r * 0.5f, r * 0.3f, r * 0.13f), cx - r * 0.42f, cy - r * 0.5f, -0.7f);
        c.Fill(Sdf.Intersect(gloss, face), Palette.White.WithAlpha(0.55f));
        return c;
    }

    public static Canvas Jade()
    {
        var c = new Canvas(112, 112);
        (float, float) P(float u, float v) => (56 + u * 46, 54 + v * 46);
        var gem = Sdf.Grow(Sdf.Polygon(P(-0.5f, -0.68f), P(0.5f, -0.68f), P(0.92f, -0.2f), P(0, 0.9f), P(-0.92f, -0.2f)), 3);
        c.Shadow(gem, Palette.Shadow, 0, 3, 3);
        c.Fill(Sdf.Grow(gem, 1), Palette.JadeDark);
        // With the dark shape one pixel outside the gem and this one three inside, the outline is
        // four pixels wide.
        var inner = Sdf.Grow(gem, -3);
        // This coat stays visible in the right crown and the middle pavilion, which no facet below
        // paints. Neighbouring facets repeat the same corner points, so move a corner in all of
        // them.
        c.Fill(inner, Palette.Jade);
        // facets: light table, mid crown, dark left pavilion, mid right pavilion
        c.Fill(Sdf.Intersect(inner, Sdf.Polygon(P(-0.3f, -0.68f), P(0.3f, -0.68f), P(0.45f, -0.2f), P(-0.45f, -0.2f))), Palette.JadeLight);
        c.Fill(Sdf.Intersect(inner, Sdf.Polygon(P(-0.5f, -0.68f), P(-0.3f, -0.68f), P(-0.45f, -0.2f), P(-0.92f, -0.2f))), Palette.JadeLight.Lerp(Palette.Jade, 0.5f));
        c.Fill(Sdf.Intersect(inner, Sdf.Polygon(P(-0.92f, -0.2f), P(-0.45f, -0.2f), P(0, 0.9f))), Palette.JadeDark.Lerp(Palette.Jade, 0.45f));
        c.Fill(Sdf.Intersect(inner, Sdf.Polygon(P(0.45f, -0.2f), P(0.92f, -0.2f), P(0, 0.9f))), Palette.Jade.Lerp(Palette.JadeLight, 0.25f));
        c.Fill(Sdf.Star(40, 30, 4, 11, 2.6f), Palette.White.WithAlpha(0.95f));
        return c;
    }

    public static Canvas RedDot()
    {
        var c = new Canvas(40, 40);
        var dot = Sdf.Circle(20, 20, 16);
        c.Shadow(dot, Palette.Shadow, 0, 1.5f, 1.5f);
        c.Fill(Sdf.Circle(20, 20, 17), Palette.White);
        c.Fill(dot, Paints.Vertical(5, 36, Palette.DangerLight, Palette.Danger));
        c.Fill(Sdf.Ellipse(16, 13, 6, 3.5f), Palette.White.WithAlpha(0.5f));
        return c;
    }

    public static Canvas Star(bool full)
    {
        var c = new Canvas(96, 96);
        // Both states start from this outline, so a full and an empty star line up when swapped.
        var star = Sdf.Grow(Sdf.Star(48, 50, 5, 38, 17), 4);
        if (full)
        {
            c.Shadow(star, Palette.Shadow, 0, 3, 3);
            c.Fill(Sdf.Grow(star, 2), Palette.GoldDark);
            c.Fill(Sdf.Grow(star, -2), Paints.Vertical(10, 92, Palette.GoldLight, Palette.Gold));
            var shine = Sdf.Intersect(Sdf.Grow(star, -2), Sdf.Ellipse(40, 30, 20, 12));
            c.Fill(shine, Palette.White.WithAlpha(0.35f));
        }
        else
        {
            // recessed: the inner face is lit from below, leaving a darker band along the top edge
            var face = Sdf.Grow(star, -2);
            c.Fill(Sdf.Grow(star, 2), Palette.GreyDark);
            c.Fill(face, Palette.Grey);
            // The copy moved down by 4 misses the upper edges of the face, where the plain grey
            // stays as the shade.
            c.Fill(Sdf.Intersect(face, Sdf.Translate(face, 0, 4)), Palette.GreyLight);
        }
        return c;
    }

    public static Canvas Check()
    {
        var c = new Canvas(96, 96);
        Style.Badge(c, 48, 46, 40, Palette.SuccessLight, Palette.Success, Palette.SuccessDark);
        var tick = Sdf.Union(Sdf.Capsule(30, 47, 43, 59, 6.5f), Sdf.Capsule(43, 59, 66, 33, 6.5f));
        Style.Glyph(c, tick, Palette.SuccessDark);
        return c;
    }

    public static Canvas Lock()
    {
        var c = new Canvas(96, 96);
        // The legs stand at 48 - 17 = 31 and 48 + 17 = 65, and their radius 4.5 is half the ring's
        // width of 9, so they continue the arch. They run down to 48, behind the body painted
        // later from 42.
        var shackle = Sdf.Union(
            Sdf.Intersect(Sdf.Ring(48, 38, 17, 9), Sdf.Above(38)),
            Sdf.Capsule(31, 38, 31, 48, 4.5f),
            Sdf.Capsule(65, 38, 65, 48, 4.5f));
        c.Shadow(shackle, Palette.Shadow, 0, 2, 2);
        c.Fill(shackle, Paints.Vertical(14, 50, Palette.Steel, Palette.SteelDark));
        Style.RaisedRect(c, 18, 42, 60, 46, 12, Palette.GoldLight, Palette.Gold, Palette.GoldDark, 6);
        var hole = Sdf.Union(Sdf.Circle(48, 59, 6.5f), Sdf.Polygon((44.5f, 60), (51.5f, 60), (53, 74), (43, 74)));
        c.Fill(Sdf.Grow(hole, -0.2f), Rgba.Hex("#7A4A12"));
        return c;
    }
}
