/*
 * Paints free-standing fittings, one canvas per public method, and holds the two rubber shades
 * that Gym1Machines also reads. The methods don't call one another and share only those read-only
 * colours, so they can run in any order. Within a method the order does matter: shapes are laid
 * down from back to front, and a shape kept in a variable is first filled and then reused to clip
 * the stripes, water or gloss laid on it.
 */
using Brawnix.AssetGen.Art;
using Brawnix.AssetGen.Imaging;

namespace Brawnix.AssetGen.Scenery;

/// <summary>The first house's lighter fittings. Each sprite stands on its bottom edge (the ground shadow sits there).</summary>
public static class Gym1Props
{
    public static readonly Rgba Rubber = Rgba.Hex("#4B4453");
    public static readonly Rgba RubberLight = Rgba.Hex("#6E6678");

    public static Canvas YogaMat()
    {
        var c = Ink.New(280, 150, out var ink);
        ink.Ground(140, 118, 120, 16);
        // the mat lies flat: a slanted top face with a thin edge, rolled up at the far end
        var top = Sdf.Grow(Sdf.Polygon((40, 60), (230, 60), (258, 118), (18, 118)), 4);
        // The same shape 6 lower, painted first, shows only as the mat's edge. The top's outline
        // takes 3 of those pixels, so 3 of dark violet remain.
        ink.Part(Sdf.Translate(top, 0, 6), Palette.VioletDark);
        ink.Part(top, Paints.Vertical(56, 122, Palette.VioletLight, Palette.Violet));
        ink.Flat(Sdf.Intersect(Sdf.Union(Sdf.Capsule(60, 78, 214, 78, 1.5f), Sdf.Capsule(52, 98, 226, 98, 1.5f)), top), Palette.White.WithAlpha(0.35f));
        // With radius 16 the roll spans y = 32 to 64 and hides the mat's far edge.
        ink.Line(44, 48, 226, 48, 16, Palette.Violet);
        ink.Flat(Sdf.Capsule(44, 44, 226, 44, 7), Palette.VioletLight);
        ink.Flat(Sdf.Ring(226, 48, 8, 3), Palette.VioletDark);
        // a rolled towel and a water bottle
        ink.RectV(170, 78, 60, 22, 10, Palette.White, Rgba.Hex("#DDEFF2"));
        ink.Flat(Sdf.RoundRect(178, 84, 44, 4, 2), Palette.Secondary.WithAlpha(0.6f));
        ink.RectV(60, 60, 22, 44, 8, Palette.SecondaryLight, Palette.Secondary);
        ink.Rect(63, 52, 16, 10, 3, Palette.White);
        return c;
    }

    public static Canvas WaterCooler()
    {
        var c = Ink.New(130, 260, out var ink);
        ink.Ground(65, 242, 52, 10);
        ink.Box(18, 104, 94, 132, 14, 10, Palette.White, Rgba.Hex("#E8EEF2"));
        // taps, drip tray and a cup stack
        ink.Rect(38, 140, 14, 18, 4, Palette.Danger);
        ink.Rect(78, 140, 14, 18, 4, Palette.Secondary);
        ink.Rect(30, 172, 70, 10, 4, Palette.Steel);
        ink.Flat(Sdf.RoundRect(32, 196, 66, 28, 6), Rgba.Hex("#D7E0E6"));
        // the big bottle on top
        var bottle = Sdf.Union(Sdf.RoundRect(26, 14, 78, 86, 24), Sdf.RoundRect(52, 94, 26, 16, 4));
        ink.Part(bottle, Paints.Vertical(14, 108, Rgba.Hex("#BDEBFA"), Rgba.Hex("#5EC3E6")));
        // The clip gives the water the bottle's rounded lower corners and its neck.
        ink.Flat(Sdf.Intersect(Sdf.RoundRect(26, 40, 78, 70, 6), bottle), Rgba.Hex("#3FAFDA", 0.45f));
        ink.Flat(Sdf.RoundRect(28, 54, 74, 4, 2), Palette.White.WithAlpha(0.5f));
        ink.Gloss(bottle, 40, 90, 44, 24, 6, 0.6f);
        ink.Rect(46, 8, 38, 12, 5, Palette.SecondaryDark);
        return c;
    }

    public static Canvas MirrorWall()
    {
        var c = Ink.New(300, 290, out var ink);
        ink.Ground(150, 272, 140, 10, 0.8f);
        for (var i = 0; i < 3; i++)
        {
            // Panels 88 wide at a step of 92 start at 14, 106 and 198 and end at 286, which
            // centres the row on the 300 wide canvas.
            var x = 14 + i * 92;
            ink.Rect(x, 16, 88, 250, 8, Rgba.Hex("#B8763E"));
            var glass = Sdf.RoundRect(x + 8, 24, 72, 234, 4);
            ink.Flat(glass, Paints.Linear(x, 24, x + 80, 258, Rgba.Hex("#E8FAFF"), Rgba.Hex("#9ED8EA")));
            // The streak runs to x + 90, past the panel's own width, so without the clip it would
            // cross the frame into the next panel.
            ink.Gloss(glass, x + 4, 160, x + 90, 60, 10, 0.55f);
            ink.Gloss(glass, x + 20, 240, x + 100, 150, 4, 0.45f);
        }
        // a ballet barre across the mirrors
        ink.Line(8, 176, 292, 176, 6, Palette.Gold);
        ink.Flat(Sdf.Capsule(12, 174, 288, 174, 2), Palette.GoldLight);
        foreach (var x in new[] { 40f, 150f, 260f })
        {
            ink.Rect(x - 5, 176, 10, 20, 3, Palette.GoldDark);
        }
        return c;
    }

    public static Canvas PunchingBag()
    {
        var c = Ink.New(180, 350, out var ink);
        ink.Ground(90, 326, 80, 14);
        // a floor stand: base plate, pole and the arm the chain hangs from
        ink.Box(22, 300, 136, 20, 14, 8, RubberLight, Rubber);
        // The pole's round foot ends at 306 + 8 = 314, exactly where the base's top face ends.
        ink.Line(40, 306, 40, 30, 8, Palette.Steel);
        ink.Line(40, 30, 128, 30, 7, Palette.Steel);
        ink.Flat(Sdf.Capsule(37, 300, 37, 34, 2.5f), Palette.White.WithAlpha(0.5f));
        ink.Line(112, 36, 100, 70, 2.5f, Palette.SteelDark);
        ink.Line(112, 36, 124, 70, 2.5f, Palette.SteelDark);
        // Painted after the chains, whose ends at y = 70 vanish behind the bag's top at 66.
        var bag = Sdf.RoundRect(74, 66, 76, 200, 34);
        // Both points have y = 0, so the shading runs purely from left to right and makes the bag
        // look round.
        ink.Part(bag, Paints.Linear(74, 0, 150, 0, Palette.DangerLight, Palette.DangerDark));
        ink.Flat(Sdf.Intersect(bag, Sdf.RoundRect(60, 100, 110, 16, 0)), Rgba.Hex("#3A2A30"));
        ink.Flat(Sdf.Intersect(bag, Sdf.RoundRect(60, 220, 110, 16, 0)), Rgba.Hex("#3A2A30"));
        ink.Flat(Sdf.Intersect(bag, Sdf.Star(112, 168, 5, 22, 10)), Palette.Gold);
        ink.Gloss(bag, 88, 90, 88, 240, 6, 0.35f);
        return c;
    }
}
