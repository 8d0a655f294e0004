/*
 * Paints the fittings that line the wall, one new canvas per public method, with three private
 * colours as the only shared state. Repeated details such as doors, boards, holds and bars are
 * placed by small formulas from the loop index, without random numbers, so a rerun gives the same
 * picture. Objects behind or under something are painted earlier and partly covered, which makes
 * the order of calls matter. Most drawing goes through the pen's outlined parts; the badge and the
 * screen's glow go straight to its canvas.
 */
using Brawnix.AssetGen.Art;
using Brawnix.AssetGen.Imaging;

namespace Brawnix.AssetGen.Scenery;

/// <summary>The second house's rooms along the wall: reception, lockers, sauna, climbing wall and the big screen.</summary>
public static class Gym2Props
{
    private static readonly Rgba Wood = Rgba.Hex("#D9925A");
    private static readonly Rgba WoodDark = Rgba.Hex("#B8703C");
    private static readonly Rgba Screen = Rgba.Hex("#2B2F3A");

    public static Canvas ReceptionDesk()
    {
        var c = Ink.New(300, 210, out var ink);
        ink.Ground(150, 190, 140, 12);
        // a monitor and a plant behind the counter
        ink.Rect(60, 30, 70, 50, 6, Screen);
        ink.Flat(Sdf.RoundRect(66, 36, 58, 36, 3), Paints.Vertical(36, 72, Palette.SecondaryLight, Palette.Secondary));
        ink.Rect(88, 78, 14, 18, 2, Palette.GreyDark);
        ink.Rect(214, 56, 36, 36, 8, Palette.White);
        // The leaves come after the pot so that they hang over its rim at y = 56.
        ink.Ellipse(222, 40, 12, 22, Palette.Success);
        ink.Ellipse(242, 36, 12, 24, Palette.SuccessLight);
        ink.Ellipse(232, 28, 10, 20, Palette.Success);
        ink.Box(14, 84, 272, 96, 20, 16, Palette.White, Palette.Secondary);
        ink.Flat(Sdf.RoundRect(14, 140, 272, 14, 0), Palette.SecondaryDark.WithAlpha(0.5f));
        // the club badge on the front
        Style.Badge(ink.Canvas, 150, 132, 24, Palette.GoldLight, Palette.Gold, Palette.GoldDark);
        // Bar and end plates are joined into one dumbbell centred on (150, 132), the badge's own
        // centre; move both together.
        ink.Flat(Sdf.Union(Sdf.RoundRect(136, 129, 28, 6, 3), Sdf.RoundRect(132, 122, 7, 20, 3), Sdf.RoundRect(161, 122, 7, 20, 3)), Palette.White);
        ink.Circle(190, 86, 9, Palette.Gold);
        ink.Rect(184, 90, 12, 4, 2, Palette.GoldDark);
        return c;
    }

    public static Canvas LockerRoom()
    {
        var c = Ink.New(210, 300, out var ink);
        ink.Ground(105, 282, 98, 10);
        ink.Box(8, 14, 194, 228, 12, 6, Palette.SecondaryLight, Palette.Secondary);
        for (var i = 0; i < 3; i++)
        {
            // Doors 54 wide start at 16, 78 and 140, with gaps of 8 that match the margin of 8 at
            // either side of the cabinet.
            var x = 16 + i * 62f;
            ink.Rect(x, 34, 54, 200, 4, Palette.Secondary);
            for (var v = 0; v < 3; v++)
            {
                ink.Flat(Sdf.RoundRect(x + 12, 48 + v * 9, 30, 4, 2), Palette.SecondaryDark);
            }
            ink.Rect(x + 40, 120, 6, 26, 3, Palette.Steel);
            ink.Circle(x + 27, 96, 9, Palette.White);
            ink.Flat(Sdf.Circle(x + 27, 96, 4), Palette.Secondary);
        }
        // the bench in front and a towel on it
        ink.Box(28, 236, 154, 14, 12, 5, Rgba.Hex("#F0B884"), Wood);
        ink.Rect(40, 250, 10, 24, 3, Palette.SteelDark);
        ink.Rect(160, 250, 10, 24, 3, Palette.SteelDark);
        ink.RectV(110, 226, 48, 16, 6, Palette.White, Rgba.Hex("#FFD9E0"));
        return c;
    }

    public static Canvas Sauna()
    {
        var c = Ink.New(210, 290, out var ink);
        ink.Ground(105, 272, 98, 10);
        ink.Poly(WoodDark, (0, 60), (105, 8), (210, 60));
        // Top and front get the same wood, yet stay apart: Box darkens the front downwards and
        // draws a line along the edge. The box starts at 52 and so covers the roof's lower 8
        // pixels.
        ink.Box(14, 52, 182, 200, 12, 6, Wood, Wood);
        // horizontal boards
        for (var y = 76f; y < 250; y += 20)
        {
            ink.Flat(Sdf.RoundRect(16, y, 178, 2.5f, 1), WoodDark.WithAlpha(0.6f));
        }
        ink.Rect(70, 100, 70, 152, 6, WoodDark);
        var glass = Sdf.RoundRect(86, 114, 38, 56, 5);
        ink.Part(glass, Paints.Vertical(114, 170, Rgba.Hex("#FFD28A"), Rgba.Hex("#FF9A4A")));
        ink.Gloss(glass, 90, 164, 112, 118, 4, 0.5f);
        ink.Rect(126, 186, 8, 22, 3, Palette.Gold);
        // warm light and steam above the roof
        ink.Circle(105, 78, 12, Palette.DangerLight);
        ink.Flat(Sdf.Circle(105, 78, 6), Palette.GoldLight);
        foreach (var (x, y, r) in new[] { (40f, 30f, 14f), (58f, 20f, 10f), (170f, 26f, 12f), (154f, 16f, 8f) })
        {
            // Filled without an outline so that the puffs stay soft; where two overlap, the white
            // gets denser.
            ink.Flat(Sdf.Circle(x, y, r), Palette.White.WithAlpha(0.75f));
        }
        return c;
    }

    public static Canvas ClimbingWall()
    {
        var c = Ink.New(230, 430, out var ink);
        ink.Ground(115, 412, 108, 12);
        var wall = Sdf.Polygon((16, 10), (214, 10), (214, 372), (16, 372));
        ink.Part(Sdf.Grow(wall, 2), Paints.Vertical(10, 372, Rgba.Hex("#8FA6B8"), Rgba.Hex("#6F889C")));
        // This pale corner and the dark one below it suggest slanted facets; both lie over the
        // wall's gradient and under the holds.
        ink.Flat(Sdf.Intersect(Sdf.Polygon((16, 10), (120, 10), (16, 200)), wall), Palette.White.WithAlpha(0.12f));
        ink.Flat(Sdf.Intersect(Sdf.Polygon((214, 160), (214, 372), (90, 372)), wall), Rgba.Hex("#3A4A5A", 0.18f));
        var holds = new[] { Palette.Danger, Palette.Gold, Palette.Success, Palette.Violet, Palette.Primary, Palette.Jade };
        for (var i = 0; i < 22; i++)
        {
            // Scatters the holds by remainder: i = 0, 1, 2, 3 give x = 36, 109, 182, 95. The
            // result stays within 36 to 195, so even the widest hold with its outline remains on
            // the wall (16 to 214).
            var x = 36 + (i * 73 % 160);
            var y = 30 + i * 15.5f;
            // The remainder is taken before the product, so the half-widths cycle through 9, 11,
            // 13 and the half-heights through 7, 9.
            ink.Ellipse(x, y, 9 + i % 3 * 2, 7 + i % 2 * 2, holds[i % holds.Length]);
        }
        // the rope from the top anchor and the crash mat
        ink.Circle(150, 20, 6, Palette.Steel);
        ink.Line(150, 20, 150, 360, 2.5f, Palette.Danger);
        // Goes last to hide the lower ends of wall and rope.
        ink.Box(4, 362, 222, 30, 18, 10, Palette.VioletLight, Palette.Violet);
        return c;
    }

    public static Canvas LedScreen()
    {
        var c = Ink.New(270, 190, out var ink);
        // A light colour with no offset turns the shadow into a glow on all sides. The frame
        // painted next leaves only the halo visible.
        ink.Canvas.Shadow(Sdf.RoundRect(10, 10, 250, 150, 12), Palette.SecondaryLight.WithAlpha(0.7f), 0, 0, 12);
        ink.Rect(10, 10, 250, 150, 12, Screen);
        var display = Sdf.RoundRect(20, 20, 230, 130, 6);
        ink.Flat(display, Paints.Linear(20, 20, 250, 150, Rgba.Hex("#6E45C2"), Rgba.Hex("#1E8496")));
        // a rising bar chart and a flexing badge on the display
        for (var i = 0; i < 5; i++)
        {
            var h = 20 + i * 16f;
            // Taking h from 134 keeps the bars on one base line while they grow from 20 to 84. The
            // last one, in gold, has its top at 50, the height where the slanted line ends.
            ink.Flat(Sdf.RoundRect(40 + i * 22, 134 - h, 14, h, 3), i == 4 ? Palette.Gold : Palette.JadeLight);
        }
        ink.Flat(Sdf.Capsule(44, 110, 140, 50, 2.5f), Palette.White.WithAlpha(0.8f));
        // The larger, paler star goes first and remains as a rim around the smaller one.
        ink.Flat(Sdf.Star(202, 72, 5, 30, 13), Palette.GoldLight);
        ink.Flat(Sdf.Star(202, 72, 5, 22, 9), Palette.Gold);
        ink.Flat(Sdf.RoundRect(170, 112, 64, 10, 5), Palette.White);
        ink.Flat(Sdf.RoundRect(178, 128, 48, 7, 3), Palette.White.WithAlpha(0.6f));
        // Laid over chart and star but clipped to the display, so the dark frame gets no shine.
        ink.Gloss(display, 30, 150, 90, 20, 14, 0.12f);
        // wall bracket and the status light
        ink.Rect(120, 160, 30, 14, 4, Palette.GreyDark);
        ink.Flat(Sdf.Circle(246, 154, 3), Palette.Success);
        return c;
    }
}
