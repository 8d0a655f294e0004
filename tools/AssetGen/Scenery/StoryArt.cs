/*
 * Paints five fixed scenes, each on a fresh canvas. The public methods follow one path: Frame
 * makes the canvas and lays down sky and ground, scenery and Person figures go on from back to
 * front, and Border closes the picture before the canvas is returned. Positions are literal pixels
 * with y downwards, and props are placed to meet the figures' hands, so changing a figure's
 * position, scale, muscle or pose means moving its prop too.
 */
using Brawnix.AssetGen.Art;
using Brawnix.AssetGen.Imaging;

namespace Brawnix.AssetGen.Scenery;

/// <summary>The five story pictures, 560 x 420 with rounded corners, one per caption of the opening story.</summary>
public static class StoryArt
{
    private const int W = 560;
    private const int H = 420;
    private static readonly Rgba Grey = Rgba.Hex("#BDB5AC");

    /// <summary>
    /// The returned canvas is the one the ink paints on. The horizon both ends the sky gradient and
    /// starts the ground, which is cut to the rounded card so that it doesn't fill the lower
    /// corners.
    /// </summary>
    private static Canvas Frame(out Ink ink, Rgba skyTop, Rgba skyLow, Rgba ground, float horizon)
    {
        var c = Ink.New(W, H, out ink);
        var all = Sdf.RoundRect(0, 0, W, H, 28);
        ink.Flat(all, Paints.Vertical(0, horizon, skyTop, skyLow));
        ink.Flat(Sdf.Intersect(all, Sdf.Below(horizon)), Paints.Vertical(horizon, H, ground, Ink.Shade(ground, 0.12f)));
        return c;
    }

    /// <summary>
    /// An 8 pixel band, the card minus a smaller card inside it. It goes on last to cover scenery
    /// that runs into the edge; it doesn't clip anything.
    /// </summary>
    private static void Border(Ink ink) =>
        ink.Flat(Sdf.Subtract(Sdf.RoundRect(0, 0, W, H, 28), Sdf.RoundRect(8, 8, W - 16, H - 16, 22)), Palette.PanelBorder);

    public static Canvas Weak()
    {
        var c = Frame(out var ink, Rgba.Hex("#8FD8F2"), Rgba.Hex("#E2F7FC"), Rgba.Hex("#E8D2B4"), 300);
        Town(ink);
        // Struggle puts the hands at x = 270 ± 10 and y = 392 - 226 + 96 = 262, just above the
        // sack, whose top is 280 once grown by 10. The sack is painted later so that it stands in
        // front of his legs.
        new Person(0f, Pose.Struggle) { Sweat = true }.Draw(ink, 270, 392, 1.0f);
        // the rice sack he cannot lift, still on the ground under his hands
        var sack = Sdf.Grow(Sdf.Polygon((230, 290), (310, 290), (324, 380), (216, 380)), 10);
        ink.Part(sack, Paints.Vertical(280, 390, Palette.White, Rgba.Hex("#EFE4D2")));
        ink.Flat(Sdf.Circle(270, 338, 22), Palette.Danger.WithAlpha(0.85f));
        for (var i = -1; i <= 1; i++)
        {
            // Each grain turns about a point near its own lower end, so the three fan out from the
            // bottom while the middle one, with i = 0, stays upright.
            ink.Flat(Sdf.Rotate(Sdf.Ellipse(270 + i * 9, 338, 4, 9), 270 + i * 9, 346, i * 0.5f), Palette.White);
        }
        ink.Line(246, 282, 294, 282, 5, Rgba.Hex("#C9A26B"));
        Exclaim(ink, 200, 60);
        Border(ink);
        return c;
    }

    public static Canvas OldGym()
    {
        var c = Frame(out var ink, Rgba.Hex("#F6C58E"), Rgba.Hex("#FFE8C8"), Rgba.Hex("#C9B59A"), 320);
        // a dusty shop front with a crooked sign
        ink.Box(150, 60, 320, 250, 16, 6, Rgba.Hex("#B7A99A"), Rgba.Hex("#9C8E80"));
        var sign = Sdf.Rotate(Sdf.RoundRect(200, 84, 220, 54, 8), 310, 111, -0.06f);
        ink.Part(sign, Rgba.Hex("#8A6A4A"));
        // The dumbbell sign turns by the same angle about the same point as its board, (310, 111),
        // the centre of both; change them together or the emblem slips off the board.
        ink.Flat(Sdf.Rotate(Sdf.Union(Sdf.RoundRect(262, 106, 96, 10, 5), Sdf.RoundRect(250, 94, 16, 34, 5), Sdf.RoundRect(354, 94, 16, 34, 5)), 310, 111, -0.06f),
            Rgba.Hex("#E8D2B4"));
        ink.Rect(190, 160, 110, 150, 6, Rgba.Hex("#6E5A48"));
        ink.Flat(Sdf.RoundRect(200, 170, 90, 70, 4), Rgba.Hex("#8E9AA2"));
        ink.Line(200, 175, 290, 235, 4, Rgba.Hex("#B08A5A"));
        ink.Line(290, 175, 200, 235, 4, Rgba.Hex("#B08A5A"));
        ink.Rect(330, 170, 110, 80, 4, Rgba.Hex("#8E9AA2"));
        ink.Gloss(Sdf.RoundRect(330, 170, 110, 80, 4), 340, 240, 380, 176, 8, 0.25f);
        // cobwebs and dust
        foreach (var (x, y, a) in new[] { (160f, 76f, 0f), (460f, 76f, MathF.PI / 2) })
        {
            // Draws arcs of radius 14, 28 and 42. The triangle that cuts them to a corner has its
            // long side about 42.4 from that corner, so larger arcs would need a larger triangle.
            for (var r = 14f; r < 48; r += 14)
            {
                ink.Flat(Sdf.Intersect(Sdf.Ring(x, y, r, 1.5f), Sdf.Rotate(Sdf.Polygon((x, y), (x + 60, y), (x, y + 60)), x, y, a)), Palette.White.WithAlpha(0.8f));
            }
        }
        foreach (var (x, y, r) in new[] { (110f, 350f, 16f), (128f, 340f, 12f), (470f, 360f, 14f), (490f, 352f, 10f) })
        {
            ink.Flat(Sdf.Circle(x, y, r), Rgba.Hex("#E8DDCF", 0.8f));
        }
        // The reaching hand ends near (214, 210), on the boarded door.
        new Person(0f, Pose.Reach).Draw(ink, 100, 396, 0.95f);
        Question(ink, 150, 64);
        Border(ink);
        return c;
    }

    public static Canvas Key()
    {
        var c = Frame(out var ink, Rgba.Hex("#E7A36A"), Rgba.Hex("#F6C58E"), Rgba.Hex("#D08A52"), 300);
        ink.Flat(Sdf.RoundRect(30, 40, 160, 110, 6), Rgba.Hex("#FFE8C8"));
        ink.Flat(Sdf.RoundRect(380, 50, 140, 180, 6), Rgba.Hex("#C97F45"));
        // the old owner hands over the golden key
        var owner = new Person(0.35f, Pose.Reach)
        {
            Mirror = true, Shirt = Rgba.Hex("#8E6AB8"), Shorts = Rgba.Hex("#5A4A6A"), Hair = Rgba.Hex("#E8E2DA"), Shoes = Rgba.Hex("#6E5A48"),
        };
        // The two leading hands meet over the key: the hero's ends near x = 285, the mirrored
        // owner's near 296, both at y = 210.
        var hero = new Person(0.05f, Pose.Reach);
        hero.Draw(ink, 170, 396, 0.95f);
        owner.Draw(ink, 420, 396, 0.95f);
        // Anchor for the whole key; the glow is painted first so that it lies behind the metal.
        var keyAt = (x: 296f, y: 230f);
        ink.Canvas.Shadow(Sdf.Circle(keyAt.x, keyAt.y, 30), Palette.GoldLight.WithAlpha(0.9f), 0, 0, 20);
        ink.Ring(keyAt.x - 14, keyAt.y, 12, Palette.Gold, 7);
        ink.Line(keyAt.x - 2, keyAt.y, keyAt.x + 30, keyAt.y, 4, Palette.Gold);
        ink.Rect(keyAt.x + 18, keyAt.y + 2, 6, 12, 2, Palette.Gold);
        ink.Rect(keyAt.x + 26, keyAt.y + 2, 6, 9, 2, Palette.Gold);
        Sparkles(ink, (250, 190), (340, 200), (300, 270));
        Border(ink);
        return c;
    }

    public static Canvas Training()
    {
        var c = Frame(out var ink, Rgba.Hex("#FFD9B0"), Rgba.Hex("#FFE6C8"), Rgba.Hex("#E0A46C"), 290);
        ink.Flat(Sdf.RoundRect(30, 40, 120, 150, 6), Rgba.Hex("#FF8A2B", 0.8f));
        ink.Flat(Sdf.RoundRect(410, 60, 110, 90, 6), Rgba.Hex("#CFF1FA"));
        // With muscle 0.4 and scale 0.95 the hands reach y = 400 - 322 * 0.95, about 94, which is
        // where the bar at 95 runs. Muscle below 0.5 also gives him the strained face.
        new Person(0.4f, Pose.Overhead) { Shirt = Palette.Primary, Sweat = true }.Draw(ink, 280, 400, 0.95f);
        // the barbell over his head
        ink.Line(120, 95, 440, 95, 5, Palette.SteelDark);
        // The plates mirror each other about x = 280, the hero's middle, and are centred on the
        // bar: 58 + 74 / 2 = 95.
        foreach (var x in new[] { 140f, 160f, 400f, 420f })
        {
            ink.Rect(x - 9, 58, 18, 74, 6, x is 140 or 420 ? Gym1Props.Rubber : Palette.Danger);
        }
        foreach (var (x, y) in new[] { (110f, 180f), (450f, 170f), (430f, 260f) })
        {
            // Effort strokes point away from the hero, to the left for x below 280 and to the
            // right otherwise.
            ink.Flat(Sdf.Capsule(x, y, x + (x < 280 ? -22 : 22), y - 8, 3), Palette.White.WithAlpha(0.9f));
        }
        Sparkles(ink, (150, 250), (470, 110));
        Border(ink);
        return c;
    }

    public static Canvas Champion()
    {
        var c = Frame(out var ink, Rgba.Hex("#6AD6E6"), Rgba.Hex("#E2F6F8"), Rgba.Hex("#DCEBEE"), 310);
        // his own bright new gym behind him, ribbon cut
        ink.Box(120, 50, 330, 250, 16, 8, Palette.White, Palette.Secondary);
        // Gym, sign, windows and hero share the middle x = 285, so shift them together.
        ink.Rect(150, 80, 270, 56, 10, Palette.Primary);
        ink.Flat(Sdf.Union(Sdf.RoundRect(240, 103, 90, 10, 5), Sdf.RoundRect(226, 90, 18, 36, 6), Sdf.RoundRect(326, 90, 18, 36, 6)), Palette.White);
        ink.Rect(160, 160, 100, 140, 6, Rgba.Hex("#CFF1FA"));
        ink.Rect(310, 160, 100, 140, 6, Rgba.Hex("#CFF1FA"));
        ink.Line(110, 250, 460, 250, 5, Palette.Danger);
        ink.Flat(Sdf.Union(Sdf.Polygon((285, 250), (262, 232), (262, 268)), Sdf.Polygon((285, 250), (308, 232), (308, 268))), Palette.Danger);
        var colours = new[] { Palette.Gold, Palette.Danger, Palette.Violet, Palette.Success, Palette.Primary };
        for (var i = 0; i < 26; i++)
        {
            // Scatters confetti without a random source, so each run paints the same picture. The
            // remainders keep x in 30 to 529 and y in 20 to 239; i = 3 gives 591 % 500 + 30 = 121
            // and 267 % 220 + 20 = 67.
            var x = 30 + i * 197 % 500;
            var y = 20 + i * 89 % 220;
            ink.Flat(Sdf.Rotate(Sdf.RoundRect(x, y, 12, 6, 2), x + 6, y + 3, i * 0.7f), colours[i % colours.Length]);
        }
        new Person(1f, Pose.Flex) { Bare = true }.Draw(ink, 285, 404, 1.0f);
        Sparkles(ink, (110, 330), (470, 320), (430, 40));
        Border(ink);
        return c;
    }

    private static void Town(Ink ink)
    {
        var houses = new[] { (20f, 150f, Rgba.Hex("#FFB15C")), (150f, 120f, Rgba.Hex("#F2B872")), (410f, 170f, Rgba.Hex("#86CFDA")) };
        foreach (var (x, top, col) in houses)
        {
            // The height 300 - top relies on the horizon of 300 that Weak passes to Frame; change
            // both together.
            ink.Box(x, top, 130, 300 - top, 10, 4, Ink.Tint(col, 0.3f), col);
            ink.Poly(Palette.DangerDark, (x - 10, top + 4), (x + 65, top - 40), (x + 140, top + 4));
            ink.Rect(x + 20, top + 40, 32, 32, 4, Rgba.Hex("#CFF1FA"));
            ink.Rect(x + 78, top + 40, 32, 32, 4, Rgba.Hex("#CFF1FA"));
        }
        ink.Flat(Sdf.Union(Sdf.Circle(300, 70, 20), Sdf.Circle(326, 60, 26), Sdf.Circle(352, 72, 18)), Palette.White.WithAlpha(0.9f));
    }

    private static void Exclaim(Ink ink, float x, float y)
    {
        ink.Line(x, y, x - 4, y + 40, 7, Palette.Danger);
        ink.Circle(x - 6, y + 58, 7, Palette.Danger);
    }

    private static void Question(Ink ink, float x, float y)
    {
        // The polygon cuts away the ring's lower left, which opens it into a hook, and the capsule
        // starts at the ring's bottom to form the stem.
        ink.Part(Sdf.Union(Sdf.Intersect(Sdf.Ring(x, y + 14, 15, 9), Sdf.Polygon((x - 30, y - 10), (x + 30, y - 10), (x + 30, y + 30), (x, y + 30), (x - 30, y + 12))),
            Sdf.Capsule(x, y + 28, x, y + 40, 4.5f)), Palette.Secondary);
        ink.Circle(x, y + 56, 6, Palette.Secondary);
    }

    private static void Sparkles(Ink ink, params (float X, float Y)[] at)
    {
        foreach (var (x, y) in at)
        {
            // White first, then the smaller gold star over it, which leaves a white rim.
            ink.Flat(Sdf.Star(x, y, 4, 16, 4), Palette.White);
            ink.Flat(Sdf.Star(x, y, 4, 10, 2.5f), Palette.GoldLight);
        }
    }
}
