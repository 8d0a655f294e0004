using Brawnix.AssetGen.Art;
using Brawnix.AssetGen.Imaging;

namespace Brawnix.AssetGen.Scenery;

/// <summary>
/// The first house, a small neighbourhood gym: warm striped wallpaper over wood panelling, a high
/// window, a poster and a plank floor with a rug where the hero stands (the wall clock is a sprite
/// of its own, so a wide window can hang it at its right edge). 720 x 1280, the portrait screen at
/// 100 pixels per world unit; the wall meets the floor at y = 640.
/// </summary>
public static class CosyGym
{
    public const int FloorY = 640;

    public static Canvas Draw()
    {
        var c = Ink.New(720, 1280, out var ink);
        var all = Sdf.RoundRect(-10, -10, 740, 1300, 0);
        // wallpaper with soft vertical stripes
        ink.Flat(Sdf.RoundRect(-10, -10, 740, FloorY + 10, 0), Paints.Vertical(0, FloorY, Rgba.Hex("#FFCFA0"), Rgba.Hex("#FFE2BF")));
        ink.Flat(all, (x, _) => (x % 48) < 24 ? Palette.White.WithAlpha(0.13f) : Rgba.Transparent);
        // crown moulding
        ink.Flat(Sdf.RoundRect(-10, 168, 740, 14, 0), Rgba.Hex("#F6B77E"));
        ink.Flat(Sdf.RoundRect(-10, 180, 740, 4, 0), Rgba.Hex("#D9925A"));
        // wainscot panels under a chair rail
        ink.Flat(Sdf.RoundRect(-10, 470, 740, FloorY - 470, 0), Paints.Vertical(470, FloorY, Rgba.Hex("#E7A36A"), Rgba.Hex("#D08A52")));
        for (var x = 14f; x < 720; x += 88)
        {
            ink.Flat(Sdf.RoundRect(x, 494, 70, 124, 8), Rgba.Hex("#C97F45"));
            ink.Flat(Sdf.RoundRect(x + 3, 497, 64, 118, 6), Paints.Vertical(497, 615, Rgba.Hex("#EBAE78"), Rgba.Hex("#DC9860")));
        }
        ink.Flat(Sdf.RoundRect(-10, 462, 740, 16, 4), Rgba.Hex("#B8703C"));
        ink.Flat(Sdf.RoundRect(-10, 462, 740, 6, 3), Rgba.Hex("#F0B884"));
        Window(ink, 230, 208, 260, 150);
        Poster(ink, 52, 226);
        // skirting board
        ink.Flat(Sdf.RoundRect(-10, FloorY - 18, 740, 22, 0), Rgba.Hex("#8E5430"));
        ink.Flat(Sdf.RoundRect(-10, FloorY - 18, 740, 5, 0), Rgba.Hex("#B5764A"));
        Floor(ink, 0);
        // warm daylight falling from the window onto the floor
        ink.Flat(Sdf.Polygon((250, FloorY), (470, FloorY), (560, 900), (200, 900)),
            Paints.Vertical(FloorY, 900, Palette.White.WithAlpha(0.22f), Palette.White.WithAlpha(0f)));
        Rug(ink, 360, 905);
        // a darker band at the top and the corners keeps the eye on the room
        ink.Flat(all, Paints.Vertical(0, 190, Rgba.Hex("#6B3A1E", 0.28f), Rgba.Transparent));
        ink.Flat(all, Paints.Vertical(1060, 1280, Rgba.Transparent, Rgba.Hex("#4A2A16", 0.30f)));
        return c;
    }

    /// <summary>
    /// The room's right-hand continuation for a wide window, from the picture's right edge
    /// (room x = 720) 1200 pixels on, enough for a 21:9 screen; drawn mirrored it is the left one
    /// too. Stripes, panels and planks carry on from the room itself so the seam does not show; a
    /// second window with its own patch of daylight and a poster keep the wall from going blank, and
    /// the far end dims a little so the eye stays on the hero.
    /// </summary>
    public static Canvas Wing()
    {
        const float o = 720;
        const int w = WingWidth;
        var c = Ink.New(w, 1280, out var ink);
        var all = Sdf.RoundRect(-10, -10, w + 20, 1300, 0);
        ink.Flat(Sdf.RoundRect(-10, -10, w + 20, FloorY + 10, 0), Paints.Vertical(0, FloorY, Rgba.Hex("#FFCFA0"), Rgba.Hex("#FFE2BF")));
        ink.Flat(all, (x, _) => ((x + o) % 48) < 24 ? Palette.White.WithAlpha(0.13f) : Rgba.Transparent);
        ink.Flat(Sdf.RoundRect(-10, 168, w + 20, 14, 0), Rgba.Hex("#F6B77E"));
        ink.Flat(Sdf.RoundRect(-10, 180, w + 20, 4, 0), Rgba.Hex("#D9925A"));
        ink.Flat(Sdf.RoundRect(-10, 470, w + 20, FloorY - 470, 0), Paints.Vertical(470, FloorY, Rgba.Hex("#E7A36A"), Rgba.Hex("#D08A52")));
        for (var x = 14f + 88 * 8 - o; x < w; x += 88)
        {
            ink.Flat(Sdf.RoundRect(x, 494, 70, 124, 8), Rgba.Hex("#C97F45"));
            ink.Flat(Sdf.RoundRect(x + 3, 497, 64, 118, 6), Paints.Vertical(497, 615, Rgba.Hex("#EBAE78"), Rgba.Hex("#DC9860")));
        }
        ink.Flat(Sdf.RoundRect(-10, 462, w + 20, 16, 4), Rgba.Hex("#B8703C"));
        ink.Flat(Sdf.RoundRect(-10, 462, w + 20, 6, 3), Rgba.Hex("#F0B884"));
        Window(ink, 330, 208, 260, 150);
        Poster(ink, 790, 226);
        ink.Flat(Sdf.RoundRect(-10, FloorY - 18, w + 20, 22, 0), Rgba.Hex("#8E5430"));
        ink.Flat(Sdf.RoundRect(-10, FloorY - 18, w + 20, 5, 0), Rgba.Hex("#B5764A"));
        Floor(ink, o);
        ink.Flat(Sdf.Polygon((350, FloorY), (570, FloorY), (660, 900), (300, 900)),
            Paints.Vertical(FloorY, 900, Palette.White.WithAlpha(0.22f), Palette.White.WithAlpha(0f)));
        ink.Flat(all, Paints.Vertical(0, 190, Rgba.Hex("#6B3A1E", 0.28f), Rgba.Transparent));
        ink.Flat(all, Paints.Vertical(1060, 1280, Rgba.Transparent, Rgba.Hex("#4A2A16", 0.30f)));
        ink.Flat(all, Paints.Linear(500, 0, w, 0, Rgba.Transparent, Rgba.Hex("#6B3A1E", 0.18f)));
        return c;
    }

    /// <summary>How far a wing reaches past the room picture's side: a 2560 x 1080 window shows 1157 pixels of it.</summary>
    public const int WingWidth = 1200;

    /// <summary>Planks in rows that grow towards the viewer, joints staggered, each board a little different.</summary>
    private static void Floor(Ink ink, float origin)
    {
        var boards = new[] { Rgba.Hex("#E9B27A"), Rgba.Hex("#E0A46C"), Rgba.Hex("#E6AC74"), Rgba.Hex("#DB9E66") };
        var seam = Rgba.Hex("#A8693A");
        ink.Flat(Sdf.RoundRect(-10, FloorY, ink.Canvas.Width + 20, 1290 - FloorY, 0), (px, y) =>
        {
            var x = px + origin;
            // row height grows from 34 px at the wall to about 70 px at the bottom
            var v = y - FloorY;
            var row = MathF.Floor(MathF.Log(1 + v / 34f * 0.085f) / MathF.Log(1.085f));
            var y0 = 34f * (MathF.Pow(1.085f, row) - 1) / 0.085f;
            var y1 = 34f * (MathF.Pow(1.085f, row + 1) - 1) / 0.085f;
            var len = 150f + (row % 3) * 30f;
            var shift = (row * 97f) % len;
            var col = MathF.Floor((x + shift) / len);
            var board = boards[(int)(Math.Abs(row * 3 + col * 7) % boards.Length)];
            var dy = Math.Min(v - y0, y1 - v);
            var dx = Math.Min((x + shift) - col * len, (col + 1) * len - (x + shift));
            var k = Math.Clamp(Math.Min(dy, dx) - 0.5f, 0f, 1f);
            var lit = board.Lerp(Palette.White, Math.Clamp(1.2f - (v - y0) / Math.Max(1, y1 - y0), 0, 1) * 0.10f);
            return seam.Lerp(lit, k);
        });
    }

    private static void Rug(Ink ink, float cx, float cy)
    {
        var rug = Sdf.Ellipse(cx, cy, 230, 92);
        ink.Canvas.Shadow(rug, Palette.Shadow.WithAlpha(0.6f), 0, 4, 6);
        ink.Flat(rug, Rgba.Hex("#D9573A"));
        ink.Flat(Sdf.Ellipse(cx, cy - 3, 222, 86), Rgba.Hex("#F07A4E"));
        ink.Flat(Sdf.Subtract(Sdf.Ellipse(cx, cy - 3, 196, 72), Sdf.Ellipse(cx, cy - 3, 186, 66)), Rgba.Hex("#FFD39A"));
        ink.Flat(Sdf.Ellipse(cx, cy - 3, 150, 52), Rgba.Hex("#E9683F"));
        ink.Flat(Sdf.Subtract(Sdf.Ellipse(cx, cy - 3, 110, 36), Sdf.Ellipse(cx, cy - 3, 102, 31)), Rgba.Hex("#FFD39A"));
    }

    private static void Window(Ink ink, float x, float y, float w, float h)
    {
        ink.Rect(x - 12, y - 12, w + 24, h + 24, 10, Rgba.Hex("#FFF6EA"));
        var glass = Sdf.RoundRect(x, y, w, h, 4);
        ink.Flat(glass, Paints.Vertical(y, y + h, Rgba.Hex("#7FD3F0"), Rgba.Hex("#CFF1FA")));
        // clouds and a far hill line
        ink.Flat(Sdf.Intersect(Sdf.Union(Sdf.Circle(x + 60, y + 50, 18), Sdf.Circle(x + 84, y + 42, 24), Sdf.Circle(x + 108, y + 52, 16),
            Sdf.Circle(x + 190, y + 80, 14), Sdf.Circle(x + 208, y + 72, 19), Sdf.Circle(x + 226, y + 82, 12)), glass), Palette.White.WithAlpha(0.9f));
        ink.Flat(Sdf.Intersect(Sdf.Union(Sdf.Ellipse(x + 40, y + h + 30, 120, 60), Sdf.Ellipse(x + 210, y + h + 40, 140, 62)), glass), Rgba.Hex("#8ED58A"));
        ink.Gloss(glass, x + 20, y + h - 20, x + 70, y + 20, 9, 0.35f);
        ink.Gloss(glass, x + 150, y + h - 10, x + 190, y + 30, 5, 0.3f);
        ink.Flat(Sdf.RoundRect(x + w / 2 - 5, y, 10, h, 2), Rgba.Hex("#FFF6EA"));
        ink.Flat(Sdf.RoundRect(x, y + h / 2 - 4, w, 8, 2), Rgba.Hex("#FFF6EA"));
        ink.Rect(x - 22, y + h + 8, w + 44, 14, 6, Rgba.Hex("#FFFFFF"));
        // a small plant on the sill
        ink.Rect(x + w - 40, y + h - 14, 26, 24, 5, Rgba.Hex("#E0724A"));
        ink.Ellipse(x + w - 34, y + h - 24, 9, 14, Palette.Success);
        ink.Ellipse(x + w - 20, y + h - 26, 9, 15, Palette.SuccessLight);
    }

    private static void Poster(Ink ink, float x, float y)
    {
        ink.Rect(x, y, 130, 176, 6, Rgba.Hex("#FF8A2B"));
        ink.Flat(Sdf.RoundRect(x + 8, y + 8, 114, 160, 4), Paints.Vertical(y, y + 170, Rgba.Hex("#FFB15C"), Rgba.Hex("#FF8A2B")));
        ink.Flat(Sdf.Star(x + 65, y + 74, 12, 56, 40), Palette.GoldLight.WithAlpha(0.55f));
        // a dumbbell across the sunburst
        ink.Part(Sdf.Union(Sdf.RoundRect(x + 30, y + 68, 70, 12, 6),
            Sdf.RoundRect(x + 22, y + 48, 16, 52, 6), Sdf.RoundRect(x + 92, y + 48, 16, 52, 6),
            Sdf.RoundRect(x + 12, y + 56, 12, 36, 5), Sdf.RoundRect(x + 106, y + 56, 12, 36, 5)), Palette.White);
        ink.Flat(Sdf.RoundRect(x + 20, y + 132, 90, 12, 6), Palette.White);
        ink.Flat(Sdf.RoundRect(x + 34, y + 150, 62, 8, 4), Palette.White.WithAlpha(0.7f));
        ink.Flat(Sdf.Circle(x + 65, y + 4, 5), Palette.Danger);
    }

    /// <summary>The first house's wall clock, 72 x 72, hung by the house over the room.</summary>
    public static Canvas WallClock()
    {
        var c = Ink.New(72, 72, out var ink);
        Clock(ink, 36, 36);
        return c;
    }

    private static void Clock(Ink ink, float cx, float cy)
    {
        ink.Circle(cx, cy, 30, Palette.Panel);
        ink.Flat(Sdf.Ring(cx, cy, 25, 3), Palette.PanelBorder);
        ink.Flat(Sdf.Capsule(cx, cy, cx, cy - 17, 2.5f), Palette.TextDark);
        ink.Flat(Sdf.Capsule(cx, cy, cx + 12, cy + 4, 2.5f), Palette.TextDark);
        ink.Flat(Sdf.Circle(cx, cy, 3.5f), Palette.Danger);
    }
}
