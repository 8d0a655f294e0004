/*
 * Paints gym equipment sprites; the public methods take no input and return a newly made canvas.
 * Ink.New hands back that canvas together with a pen bound to it, so whatever the pen paints is
 * already in the result. Depth comes from call order alone: the ground shadow goes first and later
 * shapes cover earlier ones, so moving a call changes what stands in front. Positions are fixed
 * pixels, with y growing downwards. TrophyShelf fills its boards through the helpers Cup and
 * Medal.
 */
using Brawnix.AssetGen.Art;
using Brawnix.AssetGen.Imaging;

namespace Brawnix.AssetGen.Scenery;

/// <summary>The first house's machines and the trophy shelf.</summary>
public static class Gym1Machines
{
    /// <summary>
    /// Read from Gym1Props when this class is initialised, so a change of shade there reaches the
    /// machines too.
    /// </summary>
    private static readonly Rgba Rubber = Gym1Props.Rubber;
    private static readonly Rgba RubberLight = Gym1Props.RubberLight;

    public static Canvas SpinBike()
    {
        var c = Ink.New(230, 230, out var ink);
        ink.Ground(115, 206, 96, 14);
        ink.Line(30, 208, 110, 208, 9, Rubber);
        ink.Line(130, 208, 206, 208, 9, Rubber);
        // frame: down tube, seat post, handlebar stem
        ink.Line(66, 206, 104, 132, 10, Palette.Primary);
        ink.Line(104, 132, 86, 70, 9, Palette.Primary);
        ink.Line(104, 132, 168, 150, 10, Palette.Primary);
        ink.Line(168, 150, 176, 70, 9, Palette.Primary);
        ink.Line(168, 150, 176, 206, 9, Palette.PrimaryDark);
        // flywheel
        ink.Circle(174, 150, 38, Palette.Steel);
        ink.Flat(Sdf.Circle(174, 150, 30), Paints.Radial(166, 140, 34, Rgba.Hex("#E4EBF0"), Palette.Steel));
        ink.Flat(Sdf.Ring(174, 150, 20, 3), Palette.SteelDark.WithAlpha(0.6f));
        ink.Circle(174, 150, 7, Palette.PrimaryDark);
        // crank and pedal
        ink.Circle(106, 150, 14, Rubber);
        ink.Line(106, 150, 120, 176, 4, Palette.SteelDark);
        ink.Rect(112, 172, 22, 9, 3, Rubber);
        // saddle and handlebars
        ink.Part(Sdf.Grow(Sdf.Polygon((62, 62), (108, 60), (96, 74), (66, 74)), 5), RubberLight);
        ink.Line(160, 66, 200, 58, 7, Rubber);
        ink.Flat(Sdf.Capsule(190, 56, 204, 54, 5), RubberLight);
        ink.Rect(150, 82, 30, 18, 4, Rubber);
        ink.Flat(Sdf.RoundRect(155, 86, 20, 9, 2), Palette.JadeLight);
        return c;
    }

    public static Canvas RowingMachine()
    {
        var c = Ink.New(330, 170, out var ink);
        ink.Ground(165, 142, 150, 14);
        // the long rail on two feet
        ink.Rect(20, 132, 36, 14, 5, Rubber);
        ink.Rect(270, 132, 40, 14, 5, Rubber);
        ink.Line(34, 126, 290, 112, 9, Palette.Steel);
        ink.Flat(Sdf.Capsule(36, 122, 288, 108, 3), Palette.White.WithAlpha(0.5f));
        // seat
        ink.Box(70, 98, 64, 14, 10, 6, RubberLight, Rubber);
        // flywheel housing and the fan grille
        ink.Circle(262, 82, 50, Palette.Secondary);
        ink.Flat(Sdf.Circle(262, 82, 40), Paints.Radial(252, 70, 44, Palette.SecondaryLight, Palette.SecondaryDark));
        for (var i = 0; i < 8; i++)
        {
            // Eight steps of 45 degrees make a full turn. A spoke ends 34 from the hub plus its
            // round cap of 3, so it stays inside the face of radius 40; i = 2 gives (262, 116),
            // straight down.
            var a = i * MathF.PI / 4;
            ink.Flat(Sdf.Capsule(262, 82, 262 + 34 * MathF.Cos(a), 82 + 34 * MathF.Sin(a), 3), Palette.White.WithAlpha(0.45f));
        }
        ink.Circle(262, 82, 9, Palette.White);
        // foot rests, handle and its strap, monitor
        ink.Poly(Rubber, (196, 122), (226, 88), (240, 100), (214, 128));
        ink.Line(230, 70, 170, 76, 2.5f, Palette.SteelDark);
        // Painted after the strap so that it hides the strap's end at (170, 76).
        ink.Line(166, 62, 166, 90, 5, Rubber);
        ink.Line(262, 30, 256, 6, 4, Palette.SteelDark);
        ink.Rect(236, 0, 40, 18, 4, Rubber);
        ink.Flat(Sdf.RoundRect(241, 4, 30, 9, 2), Palette.JadeLight);
        return c;
    }

    public static Canvas CableStation()
    {
        var c = Ink.New(230, 410, out var ink);
        ink.Ground(115, 386, 108, 14);
        ink.Box(10, 366, 210, 22, 16, 8, RubberLight, Rubber);
        // two uprights joined at the top
        ink.Rect(14, 24, 22, 350, 6, Palette.Steel);
        ink.Rect(194, 24, 22, 350, 6, Palette.Steel);
        ink.Rect(8, 14, 214, 24, 8, Palette.Danger);
        ink.Flat(Sdf.RoundRect(14, 17, 202, 7, 3), Palette.White.WithAlpha(0.35f));
        foreach (var x in new[] { 25f, 205f })
        {
            ink.Flat(Sdf.RoundRect(x - 3, 44, 6, 316, 3), Palette.White.WithAlpha(0.35f));
            // weight stack with the pin
            for (var i = 0; i < 7; i++)
            {
                // A step of 15 with plates 12 high leaves gaps of 3, which the outlines fill. The
                // last plate ends at 258 + 90 + 12 = 360.
                ink.Rect(x - 17, 258 + i * 15, 34, 12, 3, i % 2 == 0 ? Rubber : RubberLight);
            }
            ink.Line(x, 58, x, 256, 1.5f, Rgba.Hex("#2E2A33"));
            ink.Circle(x, 52, 9, Palette.SteelDark);
        }
        // the cables run in to the handles hanging in the middle
        ink.Line(25, 52, 92, 170, 1.5f, Rgba.Hex("#2E2A33"));
        ink.Line(205, 52, 138, 170, 1.5f, Rgba.Hex("#2E2A33"));
        ink.Line(80, 178, 100, 168, 6, Palette.Danger);
        ink.Line(130, 168, 150, 178, 6, Palette.Danger);
        // pull-up bar
        ink.Line(40, 60, 190, 60, 5, Palette.SteelDark);
        return c;
    }

    public static Canvas TrophyShelf()
    {
        var c = Ink.New(160, 260, out var ink);
        ink.Ground(80, 246, 74, 8);
        ink.Box(8, 6, 144, 232, 14, 8, Rgba.Hex("#D9925A"), Rgba.Hex("#B8703C"));
        var inside = Sdf.RoundRect(20, 30, 120, 196, 4);
        ink.Flat(inside, Paints.Vertical(30, 226, Rgba.Hex("#7A4526"), Rgba.Hex("#5E3420")));
        for (var s = 0; s < 3; s++)
        {
            // Gives 90, 154 and 218. This is the board's top edge and also the base line the cups
            // stand on; the lowest board ends at 226, flush with the recess.
            var y = 90 + s * 64f;
            ink.Flat(Sdf.RoundRect(18, y, 124, 8, 2), Rgba.Hex("#E7A36A"));
            if (s == 0)
            {
                // At scale 1.1 the rim lies at 90 - 55 = 35, close under the recess top at 30, so
                // a larger cup would run into the cabinet.
                Cup(ink, 52, y, 1.1f);
                Cup(ink, 106, y, 0.85f);
            }
            else if (s == 1)
            {
                Medal(ink, 46, y - 28, Palette.Steel, Palette.Secondary);
                Cup(ink, 82, y, 0.75f);
                Medal(ink, 118, y - 28, Palette.Gold, Palette.Danger);
            }
            else
            {
                ink.Rect(34, y - 26, 40, 26, 3, Palette.Danger);
                ink.Flat(Sdf.Star(54, y - 13, 5, 9, 4), Palette.GoldLight);
                Cup(ink, 108, y, 0.95f);
            }
        }
        // Comes last so that the streak lies over boards and trophies alike, while the clip keeps
        // it off the cabinet's frame.
        ink.Gloss(inside, 24, 220, 90, 40, 8, 0.16f);
        return c;
    }

    /// <summary>
    /// Stands a cup on baseY, with s scaling its measures from there. The outline, the handles'
    /// thickness and the foot's corner radius keep their pixel size, so small cups look heavier.
    /// Handles and stem come before the bowl, which hides their inner ends.
    /// </summary>
    private static void Cup(Ink ink, float cx, float baseY, float s)
    {
        ink.Rect(cx - 14 * s, baseY - 10 * s, 28 * s, 10 * s, 2, Palette.GoldDark);
        ink.Line(cx, baseY - 10 * s, cx, baseY - 22 * s, 3 * s, Palette.Gold);
        ink.Ring(cx - 15 * s, baseY - 40 * s, 7 * s, Palette.Gold);
        ink.Ring(cx + 15 * s, baseY - 40 * s, 7 * s, Palette.Gold);
        // The circle reaches up to 62 * s above the base; cutting it at 50 * s takes off the cap
        // and leaves a flat rim.
        var bowl = Sdf.Intersect(Sdf.Circle(cx, baseY - 44 * s, 18 * s), Sdf.Below(baseY - 50 * s));
        ink.Part(bowl, Paints.Vertical(baseY - 62 * s, baseY - 24 * s, Palette.GoldLight, Palette.Gold));
        ink.Gloss(bowl, cx - 8 * s, baseY - 30 * s, cx - 6 * s, baseY - 46 * s, 3 * s, 0.6f);
    }

    /// <summary>
    /// The point (cx, cy) is the ribbon's lower end, not the disc's centre, which lies 8 below. The
    /// whole medal runs from cy - 22 to cy + 20, so the shelf passes y - 28 to keep it clear of the
    /// board.
    /// </summary>
    private static void Medal(Ink ink, float cx, float cy, Rgba face, Rgba ribbon)
    {
        ink.Poly(ribbon, (cx - 9, cy - 22), (cx + 9, cy - 22), (cx + 4, cy), (cx - 4, cy));
        ink.Circle(cx, cy + 8, 12, face);
        ink.Flat(Sdf.Star(cx, cy + 8, 5, 6, 3), Palette.White.WithAlpha(0.7f));
    }
}
