using Brawnix.AssetGen.Imaging;

namespace Brawnix.AssetGen.Art;

/// <summary>Main-screen icons: a coloured badge with a white pictogram and cut-out details in the badge colour.</summary>
public static class HubIcons
{
    private const int Size = 128;
    private const float Cx = 64f;
    private const float Cy = 61f;
    private const float Radius = 54f;
    private const float GlyphScale = 33f;

    public static Canvas Make(Func<Glyphs, Shape> body, Func<Glyphs, Shape>? detail, Rgba light, Rgba face, Rgba dark)
    {
        var c = new Canvas(Size, Size);
        Style.Badge(c, Cx, Cy, Radius, light, face, dark);
        var g = new Glyphs(Cx, Cy - 2, GlyphScale);
        Style.Glyph(c, body(g), dark);
        if (detail != null)
        {
            c.Fill(Sdf.Intersect(detail(g), body(g)), face.Lerp(light, 0.2f));
        }
        return c;
    }
}
