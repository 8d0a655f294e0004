/*
 * Draws each piece of gym equipment as its own picture. Every public method starts with Icon,
 * which makes the canvas and lays the ground under the piece, then paints through the returned ink
 * from back to front and returns the canvas. Later strokes cover earlier ones, so the order of the
 * calls is part of the drawing. Coordinates are pixels with y growing downwards, and many pieces
 * are built around the middle line x = 80. The only shared state is a set of fixed colours.
 */
using Brawnix.AssetGen.Art;
using Brawnix.AssetGen.Imaging;

namespace Brawnix.AssetGen.Scenery;

/// <summary>
/// The equipment pictures, 160 x 160 on a transparent ground with the room's outline and shadow.
/// Higher tiers of one kind keep the shape and move up a colour ladder, ending in gold.
/// </summary>
public static class EquipArt
{
    private static readonly Rgba Rubber = Gym1Props.Rubber;
    private static readonly Rgba RubberLight = Gym1Props.RubberLight;

    /// <summary>Face colours from the first tier to the champion's gold.</summary>
    private static readonly Rgba[] Tiers = [Palette.Grey, Rgba.Hex("#5E5866"), Palette.Secondary, Palette.Danger, Palette.Violet, Palette.Gold];

    /// <summary>
    /// The canvas and the ink belong together: callers draw through the ink and return the canvas.
    /// The ground goes down first so that the equipment covers it, and wider pieces pass a larger
    /// groundWidth.
    /// </summary>
    private static Canvas Icon(out Ink ink, float groundWidth = 62)
    {
        var c = Ink.New(160, 160, out ink);
        ink.Ground(80, 140, groundWidth, 9);
        return c;
    }

    public static Canvas PushUpMat()
    {
        var c = Icon(out var ink);
        // Growing by 4 moves the top edge from 92 to 88 and the bottom from 132 to 136, which is
        // the span of the gradient.
        ink.Part(Sdf.Grow(Sdf.Polygon((36, 92), (124, 92), (146, 132), (14, 132)), 4), Paints.Vertical(88, 136, Palette.SecondaryLight, Palette.Secondary));
        ink.Line(40, 84, 120, 84, 12, Palette.SecondaryDark);
        ink.Flat(Sdf.Capsule(42, 81, 118, 81, 5), Palette.Secondary);
        return c;
    }

    public static Canvas PushUpBars()
    {
        var c = Icon(out var ink);
        foreach (var x in new[] { 46f, 114f })
        {
            ink.Poly(Palette.Danger, (x - 26, 134), (x - 12, 96), (x + 12, 96), (x + 26, 134));
            ink.Line(x - 14, 86, x + 14, 86, 8, Rubber);
            ink.Line(x - 14, 96, x - 14, 86, 4, Palette.Steel);
            ink.Line(x + 14, 96, x + 14, 86, 4, Palette.Steel);
        }
        return c;
    }

    public static Canvas Kettlebell(int tier)
    {
        var c = Icon(out var ink, 54);
        // The tier is a zero-based index into Tiers, so 0 to 5 are valid and anything else throws.
        var face = Tiers[tier];
        // The handle comes before the bell, whose top at y = 60 then hides the lower part of the
        // ring.
        ink.Ring(80, 58, 28, Ink.Shade(face, 0.15f), 12);
        var bell = Sdf.Circle(80, 100, 40);
        // The light centre lies up and to the left of the bell's own centre, so the lower right
        // edge reaches the plain face colour.
        ink.Part(bell, Paints.Radial(66, 84, 56, Ink.Tint(face, 0.45f), face));
        // Below(128) keeps y greater than 128; the bell ends at 140, so a 12-pixel cap at its foot
        // is darkened.
        ink.Flat(Sdf.Intersect(bell, Sdf.Below(128)), Ink.Shade(face, 0.2f));
        ink.Gloss(bell, 58, 112, 66, 80, 6, 0.45f);
        ink.Flat(Sdf.Star(88, 104, 5, 12, 5), Palette.White.WithAlpha(0.55f));
        return c;
    }

    public static Canvas DoubleKettlebell()
    {
        var c = Icon(out var ink, 70);
        ink.Box(10, 110, 140, 18, 10, 6, Rgba.Hex("#F0B884"), Rgba.Hex("#D9925A"));
        foreach (var x in new[] { 50f, 110f })
        {
            ink.Ring(x, 66, 15, Palette.GoldDark, 7);
            ink.Part(Sdf.Circle(x, 92, 23), Paints.Radial(x - 8, 82, 30, Palette.GoldLight, Palette.Gold));
        }
        return c;
    }

    public static Canvas Treadmill()
    {
        var c = Icon(out var ink, 70);
        ink.Part(Sdf.Grow(Sdf.Polygon((20, 118), (122, 100), (142, 116), (40, 138)), 4), Rubber);
        ink.Flat(Sdf.Grow(Sdf.Polygon((30, 118), (120, 102), (132, 112), (42, 130)), 1), RubberLight);
        ink.Line(118, 104, 124, 46, 6, Palette.Steel);
        ink.Line(138, 112, 138, 50, 6, Palette.Steel);
        ink.Rect(108, 30, 44, 22, 6, Palette.Secondary);
        ink.Flat(Sdf.RoundRect(114, 35, 32, 11, 3), Palette.JadeLight);
        ink.Line(96, 62, 124, 58, 4, Rubber);
        return c;
    }

    public static Canvas SquatRack(int tier)
    {
        var c = Icon(out var ink, 68);
        var face = Tiers[tier];
        ink.Box(22, 126, 116, 8, 8, 4, RubberLight, Rubber);
        ink.Rect(34, 22, 12, 110, 4, face);
        ink.Rect(114, 22, 12, 110, 4, face);
        ink.Rect(30, 16, 100, 12, 5, Ink.Shade(face, 0.15f));
        // the bar on its hooks, with plates at both ends
        ink.Line(8, 64, 152, 64, 3.5f, Palette.SteelDark);
        foreach (var x in new[] { 18f, 142f })
        {
            // Tier 5 is the gold one at the end of Tiers, and its outer plates turn gold too;
            // lower tiers have red ones whatever their face colour.
            ink.Rect(x - 7, 40, 14, 48, 5, tier >= 5 ? Palette.GoldDark : Palette.Danger);
        }
        foreach (var x in new[] { 28f, 132f })
        {
            // The inner plates are 32 high against 48 for the outer ones, both centred on the bar
            // at y = 64. They span x = 24 to 32 and 128 to 136, just clear of the uprights at 34
            // and 126.
            ink.Rect(x - 4, 48, 8, 32, 3, Rubber);
        }
        return c;
    }

    public static Canvas SitUpBoard(bool adjustable)
    {
        var c = Icon(out var ink, 68);
        ink.Line(30, 128, 44, 96, 4, Palette.Steel);
        ink.Line(122, 128, 118, 60, 4, Palette.Steel);
        if (adjustable)
        {
            for (var i = 0; i < 4; i++)
            {
                // Adjustment holes down the rear leg at y = 74, 86, 98 and 110; the board painted
                // next hides the upper two.
                ink.Flat(Sdf.Circle(119.5f, 74 + i * 12, 2), Rubber);
            }
        }
        // With y pointing down, a negative angle lifts the right end: turning about the board's
        // middle at (80, 92) raises it by about 19 pixels and lowers the left end as much. The
        // gradient does not turn with the board, so the raised end is the lighter one.
        ink.Part(Sdf.Grow(Sdf.Rotate(Sdf.RoundRect(20, 84, 120, 16, 8), 80, 92, -0.32f), 2), Paints.Vertical(60, 120, Palette.VioletLight, Palette.Violet));
        ink.Line(128, 54, 148, 50, 7, Rubber);
        return c;
    }

    public static Canvas RomanChair()
    {
        var c = Icon(out var ink, 68);
        ink.Line(30, 132, 120, 132, 5, Palette.Steel);
        ink.Line(60, 132, 88, 70, 5, Palette.Steel);
        ink.Rect(70, 54, 54, 18, 8, Palette.Danger);
        ink.Circle(44, 100, 10, Rubber);
        ink.Circle(28, 108, 10, Rubber);
        // Drawn last to lie over the pad and rollers; it ends at (36, 104), midway between the two
        // roller centres.
        ink.Line(88, 70, 36, 104, 4, Palette.Steel);
        return c;
    }

    public static Canvas CrunchChair()
    {
        var c = Icon(out var ink, 66);
        ink.Line(40, 132, 124, 132, 5, Palette.Steel);
        ink.Line(110, 132, 110, 40, 5, Palette.Steel);
        ink.RectV(42, 86, 62, 16, 7, Palette.DangerLight, Palette.Danger);
        // The backrest overlaps the seat by 10 pixels both ways, so no gap shows at the corner.
        ink.RectV(94, 36, 16, 60, 7, Palette.DangerLight, Palette.Danger);
        ink.Line(60, 102, 60, 132, 4, Palette.Steel);
        ink.Line(110, 50, 140, 70, 4, Rubber);
        ink.Rect(132, 66, 18, 26, 5, Rubber);
        return c;
    }

    public static Canvas CoreBench()
    {
        var c = Icon(out var ink, 70);
        ink.Box(14, 92, 132, 30, 18, 10, Palette.JadeLight, Palette.Jade);
        ink.Flat(Sdf.RoundRect(24, 100, 112, 4, 2), Palette.White.WithAlpha(0.5f));
        ink.Rect(24, 120, 12, 16, 3, Palette.SteelDark);
        ink.Rect(124, 120, 12, 16, 3, Palette.SteelDark);
        ink.Part(Sdf.Circle(116, 70, 18), Paints.Radial(110, 64, 22, Palette.GoldLight, Palette.Gold));
        return c;
    }

    public static Canvas PlankStand()
    {
        var c = Icon(out var ink, 70);
        ink.Box(16, 112, 128, 14, 10, 6, RubberLight, Rubber);
        foreach (var x in new[] { 44f, 116f })
        {
            ink.Line(x, 118, x, 64, 5, Palette.Gold);
            // The pad reaches down to y = 68, covering the top of the post, which ends at 64.
            ink.RectV(x - 22, 50, 44, 18, 8, Palette.GoldLight, Palette.Gold);
        }
        ink.Flat(Sdf.Star(80, 40, 5, 16, 7), Palette.Gold);
        return c;
    }
}
