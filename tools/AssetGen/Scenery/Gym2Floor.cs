/*
 * Paints the larger floor pieces, each on a canvas of its own that the method creates, fills from
 * back to front and returns. Perspective is drawn by hand: trapezoids are narrower at the far
 * edge, and details are clipped to them so that their ends follow the slant. Several pieces rely
 * on overpainting to hide lower ends, so the order of calls is part of the drawing. GoldenStatue
 * alone hands its pen to a Person and changes the outline width while that figure is drawn.
 */
using Brawnix.AssetGen.Art;
using Brawnix.AssetGen.Imaging;

namespace Brawnix.AssetGen.Scenery;

/// <summary>The second house's floor pieces: the ring, the juice bar, the pool and the golden statue.</summary>
public static class Gym2Floor
{
    public static Canvas BoxingRing()
    {
        var c = Ink.New(380, 260, out var ink);
        ink.Ground(190, 238, 180, 16);
        // the mat is a trapezoid in the room's perspective, the apron hangs in front
        var mat = Sdf.Polygon((60, 70), (320, 70), (356, 170), (24, 170));
        // The apron shares the edge at y = 170 with the mat and goes first, so the mat's outline
        // closes the seam.
        ink.Part(Sdf.Grow(Sdf.Polygon((24, 170), (356, 170), (356, 226), (24, 226)), 2), Paints.Vertical(170, 226, Palette.Danger, Palette.DangerDark));
        ink.Flat(Sdf.RoundRect(150, 184, 80, 26, 6), Palette.White);
        ink.Flat(Sdf.Star(190, 197, 5, 10, 4.5f), Palette.Gold);
        ink.Part(Sdf.Grow(mat, 2), Paints.Vertical(70, 170, Rgba.Hex("#6AB8F0"), Rgba.Hex("#3B8FD6")));
        ink.Flat(Sdf.Subtract(Sdf.Grow(mat, -14), Sdf.Grow(mat, -18)), Palette.White.WithAlpha(0.5f));
        // The order counts: the first two entries are the back posts and the last two the front
        // ones, and the slices below depend on it. The ropes repeat these x values as plain
        // numbers, so move both together.
        var posts = new (float X, float Top, float Bottom, Rgba C)[]
        {
            (62, 20, 72, Palette.Danger), (318, 20, 72, Palette.Secondary), (26, 100, 172, Palette.Secondary), (354, 100, 172, Palette.Danger),
        };
        // back posts and back ropes, then the front ones over the mat
        foreach (var p in posts[..2])
        {
            ink.Rect(p.X - 7, p.Top, 14, p.Bottom - p.Top, 4, p.C);
        }
        var ropes = new[] { Palette.Danger, Palette.White, Palette.Secondary };
        for (var r = 0; r < 3; r++)
        {
            // Drop of the rope below the post tops: 14, 30 and 46. A side rope thus ends at 100 +
            // 14 = 114, the height at which the front loop starts its first rope.
            var d = 14 + r * 16f;
            ink.Line(62, 20 + d, 318, 20 + d, 2.5f, ropes[r]);
            ink.Line(62, 20 + d, 26, 100 + d, 2.5f, ropes[r]);
            ink.Line(318, 20 + d, 354, 100 + d, 2.5f, ropes[r]);
        }
        foreach (var p in posts[2..])
        {
            ink.Rect(p.X - 8, p.Top, 16, p.Bottom - p.Top, 4, p.C);
        }
        // The front ropes wait until the front posts are up, since they pass before them.
        for (var r = 0; r < 3; r++)
        {
            ink.Line(26, 114 + r * 16f, 354, 114 + r * 16f, 3, ropes[r]);
        }
        foreach (var p in posts)
        {
            ink.Circle(p.X, p.Top, 8, Palette.White);
        }
        return c;
    }

    public static Canvas JuiceBar()
    {
        var c = Ink.New(270, 250, out var ink);
        ink.Ground(135, 230, 126, 12);
        // striped awning on two poles
        ink.Line(26, 40, 26, 140, 4, Palette.Steel);
        ink.Line(244, 40, 244, 140, 4, Palette.Steel);
        var awning = Sdf.Grow(Sdf.Polygon((14, 12), (256, 12), (264, 50), (6, 50)), 3);
        ink.Part(awning, Palette.White);
        for (var i = 0; i < 6; i++)
        {
            var x = 6 + i * 44f;
            // A stripe leans outwards only on its right side, so the clip to the awning trims
            // whatever would pass its slanted ends.
            ink.Flat(Sdf.Intersect(Sdf.Polygon((x + 6, 12), (x + 28, 12), (x + 30, 50), (x + 6, 50)), awning), Palette.Primary);
        }
        for (var i = 0; i < 8; i++)
        {
            ink.Circle(22 + i * 32.5f, 54, 12, i % 2 == 0 ? Palette.Primary : Palette.White);
        }
        // blender, fruit bowl and cups on the counter
        ink.RectV(50, 78, 40, 56, 8, Rgba.Hex("#E8FAFF"), Rgba.Hex("#A8E6B8"));
        ink.Flat(Sdf.RoundRect(54, 100, 32, 32, 6), Palette.Success.WithAlpha(0.7f));
        ink.Rect(44, 128, 52, 18, 5, Palette.GreyDark);
        ink.Ellipse(170, 136, 40, 12, Palette.White);
        ink.Circle(152, 122, 13, Palette.Primary);
        ink.Circle(176, 118, 13, Palette.Gold);
        ink.Circle(196, 126, 11, Palette.Success);
        ink.Flat(Sdf.Ellipse(178, 104, 6, 3), Palette.Success);
        foreach (var (x, col) in new[] { (110f, Palette.Primary), (226f, Palette.Danger) })
        {
            ink.RectV(x - 11, 116, 22, 30, 4, Palette.White, col);
            ink.Line(x + 3, 116, x + 9, 96, 2, Palette.Danger);
        }
        ink.Box(14, 140, 242, 70, 16, 12, Rgba.Hex("#FFF6EA"), Palette.Primary);
        for (var i = 0; i < 4; i++)
        {
            ink.Flat(Sdf.RoundRect(30 + i * 56, 170, 40, 30, 6), Palette.PrimaryLight.WithAlpha(0.7f));
        }
        return c;
    }

    public static Canvas Pool()
    {
        var c = Ink.New(360, 180, out var ink);
        ink.Ground(180, 160, 170, 10, 0.6f);
        var rim = Sdf.Grow(Sdf.Polygon((46, 18), (314, 18), (350, 150), (10, 150)), 6);
        ink.Part(rim, Paints.Vertical(18, 150, Palette.White, Rgba.Hex("#DCEBEE")));
        var water = Sdf.Polygon((60, 32), (300, 32), (328, 136), (32, 136));
        ink.Flat(water, Paints.Vertical(32, 136, Rgba.Hex("#2FA5D6"), Rgba.Hex("#6AD6E6")));
        // The strip is as wide as the canvas; clipping it to the water gives it slanted ends and
        // leaves a darker band along the far side.
        ink.Flat(Sdf.Intersect(Sdf.RoundRect(0, 32, 360, 14, 0), water), Rgba.Hex("#1E7FB0", 0.5f));
        for (var i = 0; i < 5; i++)
        {
            var y = 56 + i * 17f;
            // From row to row the left ripple moves 9 to the right and the right one 5 to the
            // left, which keeps the rows from lining up.
            ink.Flat(Sdf.Intersect(Sdf.Union(Sdf.Capsule(80 + i * 9, y, 130 + i * 9, y - 3, 2), Sdf.Capsule(200 - i * 5, y + 6, 250 - i * 5, y + 3, 2)), water),
                Palette.White.WithAlpha(0.5f));
        }
        // a lane rope of floats and the ladder
        for (var i = 0; i < 14; i++)
        {
            // Dividing by 13 rather than 14 makes t reach 1 at the last float. The floats lie
            // about 7.5 apart but are 9 across, so each later one overlaps the one before.
            var t = i / 13f;
            ink.Flat(Sdf.Circle(180 + (t - 0.5f) * 0 + 0, 36 + t * 98, 4.5f), i % 2 == 0 ? Palette.Danger : Palette.White);
        }
        ink.Line(286, 6, 292, 40, 3.5f, Palette.Steel);
        ink.Line(306, 6, 312, 40, 3.5f, Palette.Steel);
        ink.Line(286, 6, 306, 6, 3.5f, Palette.Steel);
        return c;
    }

    public static Canvas GoldenStatue()
    {
        var c = Ink.New(160, 300, out var ink);
        ink.Ground(80, 284, 72, 10);
        ink.Box(14, 206, 132, 64, 14, 8, Palette.White, Rgba.Hex("#DCEBEE"));
        ink.Flat(Sdf.RoundRect(26, 232, 108, 30, 5), Palette.Secondary.WithAlpha(0.25f));
        ink.Flat(Sdf.Star(80, 246, 5, 11, 5), Palette.Gold);
        // Skin, clothes, hair and shoes get gold shades, so the ordinary figure reads as cast
        // metal.
        var gold = new Person(1f, Pose.Flex)
        {
            Skin = Palette.Gold, SkinDark = Palette.GoldDark, Shorts = Palette.GoldDark, Hair = Palette.GoldDark, Shoes = Palette.GoldDark, Bare = true,
        };
        // Stroke belongs to the pen and is read whenever a part is outlined, so the thinner line
        // would stay in force for any outlined part added below if it were not put back.
        var saved = ink.Stroke;
        ink.Stroke = 2.5f;
        gold.Draw(ink, 80, 216, 0.6f);
        ink.Stroke = saved;
        ink.Flat(Sdf.Star(40, 60, 4, 12, 3), Palette.White.WithAlpha(0.9f));
        ink.Flat(Sdf.Star(124, 110, 4, 9, 2.5f), Palette.White.WithAlpha(0.9f));
        return c;
    }
}
