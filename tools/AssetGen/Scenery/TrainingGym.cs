using Brawnix.AssetGen.Art;
using Brawnix.AssetGen.Imaging;

namespace Brawnix.AssetGen.Scenery;

/// <summary>
/// The training room: a workout corner of the same gym family as the houses, with a mirror wall,
/// a dumbbell rack and a plate tree at the sides and bare rubber floor in the middle where the
/// character trains (its feet at y = 735). The wooden lifting platform under him is a picture of
/// its own ("train_platform"), so the treadmill can stand on the floor beside where it was. The
/// lower screen, under the gauge, is quiet rubber flooring. 720 x 1280 at 100 pixels per world unit.
/// </summary>
public static class TrainingGym
{
    public const int FloorY = 600;

    /// <summary>The mirrors' glass top; their frames reach 10 pixels above it.</summary>
    public const int MirrorTop = 300;

    /// <summary>The wide picture's width: a 21:9 window's view and a margin, the portrait room in its middle.</summary>
    public const int WideWidth = 3200;

    public static Canvas Draw() => Draw(720);

    /// <summary>
    /// The same room for wide windows: the portrait picture unchanged in the middle and the gym
    /// going on at both sides, more mirrors, racks, plate trees and benches along the wall.
    /// </summary>
    public static Canvas DrawWide() => Draw(WideWidth);

    private static Canvas Draw(int width)
    {
        var c = Ink.New(width, 1280, out var ink);
        // The portrait room's left edge: every place below is given in its pixels.
        float ox = (width - 720) / 2;
        var all = Sdf.RoundRect(-10, -10, width + 20, 1300, 0);
        ink.Flat(Sdf.RoundRect(-10, -10, width + 20, FloorY + 10, 0), Paints.Vertical(0, FloorY, Rgba.Hex("#CFE6EA"), Rgba.Hex("#E9F3F1")));
        ink.Flat(all, (x, y) => y < FloorY && ((int)(y / 60) % 2 == 0 ? Mod(x - ox, 120) : Mod(x - ox + 60, 120)) < 2 ? Rgba.Hex("#9FC3C9", 0.5f) : Rgba.Transparent);
        ink.Flat(all, (_, y) => y < FloorY && y % 60 < 2 ? Rgba.Hex("#9FC3C9", 0.5f) : Rgba.Transparent);
        // The mirrors start well under the top card, so the best bar and its counter between them
        // stand on plain wall rather than on a frame.
        Mirror(ink, ox + 160, MirrorTop, 400, 550 - MirrorTop);
        for (var side = -1; side <= 1; side += 2)
            for (var bay = 1; ox > 0 && bay * 620 - 260 < ox; bay++)
                Mirror(ink, ox + 160 + side * bay * 620, MirrorTop, 400, 550 - MirrorTop);
        ink.Flat(Sdf.RoundRect(-10, FloorY - 20, width + 20, 24, 0), Rgba.Hex("#4E5A66"));
        ink.Flat(Sdf.RoundRect(-10, FloorY - 20, width + 20, 5, 0), Rgba.Hex("#7B8894"));
        // rubber tiles
        ink.Flat(Sdf.RoundRect(-10, FloorY, width + 20, 1290 - FloorY, 0), Paints.Vertical(FloorY, 1280, Rgba.Hex("#5B636B"), Rgba.Hex("#3A4047")));
        ink.Flat(all, (x, y) => y > FloorY && (Mod(x - ox, 180) < 2 || (y - FloorY) % 150 < 2) ? Rgba.Hex("#2C3137", 0.6f) : Rgba.Transparent);
        for (var side = -1; side <= 1; side += 2)
            for (var bay = 1; ox > 0 && bay * 620 - 260 < ox; bay++)
            {
                var cx = ox + 360 + side * bay * 620;
                Bench(ink, cx, 720);
                if (bay % 2 == 1) DumbbellRack(ink, cx + side * 300 - 60, FloorY);
                else PlateTree(ink, cx + side * 250, FloorY);
            }

        DumbbellRack(ink, ox + 14, FloorY);
        PlateTree(ink, ox + 640, FloorY);
        ink.Flat(all, Paints.Vertical(0, 160, Rgba.Hex("#24333A", 0.25f), Rgba.Transparent));
        ink.Flat(all, Paints.Vertical(1000, 1280, Rgba.Transparent, Rgba.Hex("#15191D", 0.45f)));
        return c;
    }

    /// <summary>The platform's picture: its feet line at <see cref="PlatformFeetY"/>, its middle at the picture's.</summary>
    public static Canvas PlatformSprite()
    {
        var c = Ink.New(720, 190, out var ink);
        Platform(ink, 360, PlatformFeetY);
        return c;
    }

    public const int PlatformFeetY = 100;

    private static float Mod(float x, float m) => ((x % m) + m) % m;

    /// <summary>A flat bench on the rubber floor, its pad and its two legs.</summary>
    private static void Bench(Ink ink, float cx, float feetY)
    {
        ink.Ground(cx, feetY + 8, 170, 18, 0.7f);
        ink.Line(cx - 130, feetY - 60, cx - 130, feetY, 7, Palette.SteelDark);
        ink.Line(cx + 130, feetY - 60, cx + 130, feetY, 7, Palette.SteelDark);
        ink.Rect(cx - 150, feetY, 300, 10, 4, Palette.SteelDark);
        ink.Box(cx - 175, feetY - 100, 350, 18, 34, 10, Rgba.Hex("#D2493F"), Rgba.Hex("#9A2F2A"));
    }

    private static void Mirror(Ink ink, float x, float y, float w, float h)
    {
        ink.Rect(x - 10, y - 10, w + 20, h + 20, 10, Rgba.Hex("#8A97A3"));
        var glass = Sdf.RoundRect(x, y, w, h, 4);
        ink.Flat(glass, Paints.Vertical(y, y + h, Rgba.Hex("#E7F7FA"), Rgba.Hex("#B8D9E0")));
        ink.Gloss(glass, x + 40, y + h, x + 160, y, 18, 0.35f);
        ink.Gloss(glass, x + 120, y + h, x + 210, y, 8, 0.3f);
        ink.Flat(Sdf.RoundRect(x, y + h - 70, w, 70, 0), Rgba.Hex("#9DBFC7", 0.55f));
    }

    /// <summary>A square wooden platform seen from the front, rubber strips at both sides.</summary>
    private static void Platform(Ink ink, float cx, float feetY)
    {
        ink.Ground(cx, feetY + 40, 330, 30, 0.8f);
        var top = feetY - 90;
        ink.Box(cx - 320, top, 640, 40, 120, 10, Rgba.Hex("#D9A66E"), Rgba.Hex("#A56F3E"));
        ink.Flat(Sdf.RoundRect(cx - 320, top + 2, 110, 118, 8), Rgba.Hex("#3B3F45"));
        ink.Flat(Sdf.RoundRect(cx + 210, top + 2, 110, 118, 8), Rgba.Hex("#3B3F45"));
        for (var x = cx - 200; x < cx + 200; x += 50)
            ink.Flat(Sdf.RoundRect(x, top + 4, 2, 114, 1), Rgba.Hex("#B8834F"));
    }

    private static void DumbbellRack(Ink ink, float x, float floor)
    {
        ink.Ground(x + 60, floor + 6, 80, 10);
        ink.Line(x + 14, floor - 160, x + 14, floor, 6, Palette.SteelDark);
        ink.Line(x + 110, floor - 160, x + 110, floor, 6, Palette.SteelDark);
        foreach (var (row, colour) in new[] { (0, Palette.Danger), (1, Palette.Secondary), (2, Palette.Grey) })
        {
            var y = floor - 150 + row * 52;
            ink.Line(x + 8, y + 24, x + 118, y + 14, 5, Palette.Steel);
            for (var i = 0; i < 3; i++)
            {
                var bx = x + 26 + i * 34;
                ink.Rect(bx - 12, y - 2, 24, 26, 6, colour);
            }
        }
    }

    private static void PlateTree(Ink ink, float cx, float floor)
    {
        ink.Ground(cx, floor + 6, 60, 10);
        ink.Line(cx, floor - 220, cx, floor, 7, Palette.SteelDark);
        ink.Rect(cx - 50, floor - 14, 100, 16, 6, Palette.SteelDark);
        foreach (var (y, r, colour) in new[] { (floor - 190f, 34f, Palette.Secondary), (floor - 110f, 46f, Palette.Danger), (floor - 50f, 52f, Rgba.Hex("#2E2A2B")) })
        {
            ink.Circle(cx, y, r, colour);
            ink.Flat(Sdf.Circle(cx, y, r * 0.35f), Ink.Shade(colour, 0.3f));
            ink.Flat(Sdf.Circle(cx, y, 6), Palette.Steel);
        }
    }
}
