using Brawnix.AssetGen.Art;
using Brawnix.AssetGen.Imaging;

namespace Brawnix.AssetGen.Scenery;

/// <summary>
/// The second house, a big modern club: white and teal walls, a row of tall windows onto the city and
/// a light tiled floor in perspective. 720 x 1280 like the first house; the wall meets the floor at 620.
/// </summary>
public static class ModernGym
{
    public const int FloorY = 620;

    public static Canvas Draw()
    {
        var c = Ink.New(720, 1280, out var ink);
        var all = Sdf.RoundRect(-10, -10, 740, 1300, 0);
        ink.Flat(Sdf.RoundRect(-10, -10, 740, FloorY + 10, 0), Paints.Vertical(0, FloorY, Rgba.Hex("#DDF2F4"), Rgba.Hex("#F4FBFB")));
        // ceiling light bars
        for (var i = 0; i < 3; i++)
        {
            ink.Flat(Sdf.RoundRect(60 + i * 220, 150, 160, 10, 5), Palette.White);
            ink.Canvas.Shadow(Sdf.RoundRect(60 + i * 220, 150, 160, 10, 5), Palette.White.WithAlpha(0.6f), 0, 6, 14);
        }
        // the window wall: three tall panes on a city skyline
        for (var i = 0; i < 3; i++)
        {
            Pane(ink, 40 + i * 220, 196, 200, 300);
        }
        // teal accent band and a thin white line above the skirting
        ink.Flat(Sdf.RoundRect(-10, 520, 740, FloorY - 520, 0), Paints.Vertical(520, FloorY, Palette.Secondary, Palette.SecondaryDark));
        ink.Flat(Sdf.RoundRect(-10, 520, 740, 8, 0), Palette.SecondaryLight);
        ink.Flat(Sdf.RoundRect(-10, 548, 740, 4, 0), Palette.White.WithAlpha(0.5f));
        ink.Flat(Sdf.RoundRect(-10, FloorY - 12, 740, 14, 0), Rgba.Hex("#17707F"));
        Floor(ink, 0);
        // sunlight from the windows
        ink.Flat(Sdf.Polygon((40, FloorY), (680, FloorY), (760, 900), (-40, 900)),
            Paints.Vertical(FloorY, 900, Palette.White.WithAlpha(0.28f), Palette.White.WithAlpha(0f)));
        // a teal training zone in the middle of the floor
        var zone = Sdf.Polygon((150, 780), (570, 780), (620, 1000), (100, 1000));
        ink.Flat(Sdf.Grow(zone, 6), Palette.White.WithAlpha(0.8f));
        ink.Flat(zone, Paints.Vertical(780, 1000, Rgba.Hex("#5CCAD8"), Rgba.Hex("#2FB3C9")));
        ink.Flat(Sdf.Subtract(Sdf.Grow(zone, -14), Sdf.Grow(zone, -18)), Palette.White.WithAlpha(0.45f));
        ink.Flat(all, Paints.Vertical(0, 190, Rgba.Hex("#0F4E59", 0.22f), Rgba.Transparent));
        ink.Flat(all, Paints.Vertical(1060, 1280, Rgba.Transparent, Rgba.Hex("#0F4E59", 0.25f)));
        return c;
    }

    /// <summary>
    /// The club's right-hand continuation for a wide window, from the picture's right edge
    /// (room x = 720) <see cref="CosyGym.WingWidth"/> pixels on; drawn mirrored it is the left one
    /// too. The window wall, the light bars and the tiles' perspective carry on from the room, with
    /// a bench under the panes, and the far end dims a little.
    /// </summary>
    public static Canvas Wing()
    {
        const float o = 720;
        const int w = CosyGym.WingWidth;
        var c = Ink.New(w, 1280, out var ink);
        var all = Sdf.RoundRect(-10, -10, w + 20, 1300, 0);
        ink.Flat(Sdf.RoundRect(-10, -10, w + 20, FloorY + 10, 0), Paints.Vertical(0, FloorY, Rgba.Hex("#DDF2F4"), Rgba.Hex("#F4FBFB")));
        for (var x = 60 + 3 * 220 - o; x < w; x += 220)
        {
            ink.Flat(Sdf.RoundRect(x, 150, 160, 10, 5), Palette.White);
            ink.Canvas.Shadow(Sdf.RoundRect(x, 150, 160, 10, 5), Palette.White.WithAlpha(0.6f), 0, 6, 14);
        }
        for (var x = 40 + 3 * 220 - o; x < w; x += 220)
        {
            Pane(ink, x, 196, 200, 300);
        }
        ink.Flat(Sdf.RoundRect(-10, 520, w + 20, FloorY - 520, 0), Paints.Vertical(520, FloorY, Palette.Secondary, Palette.SecondaryDark));
        ink.Flat(Sdf.RoundRect(-10, 520, w + 20, 8, 0), Palette.SecondaryLight);
        ink.Flat(Sdf.RoundRect(-10, 548, w + 20, 4, 0), Palette.White.WithAlpha(0.5f));
        ink.Flat(Sdf.RoundRect(-10, FloorY - 12, w + 20, 14, 0), Rgba.Hex("#17707F"));
        Floor(ink, o);
        ink.Flat(Sdf.Polygon((-20, FloorY), (w + 20, FloorY), (w + 100, 900), (-60, 900)),
            Paints.Vertical(FloorY, 900, Palette.White.WithAlpha(0.28f), Palette.White.WithAlpha(0f)));
        // a bench against the accent band, past the spots the wide form gives the buildings
        ink.Box(620, 600, 220, 26, 10, 6, Rgba.Hex("#3C4A57"), Rgba.Hex("#2A343D"));
        ink.Rect(640, 634, 14, 30, 3, Rgba.Hex("#8FA3AD"));
        ink.Rect(806, 634, 14, 30, 3, Rgba.Hex("#8FA3AD"));
        ink.Flat(all, Paints.Vertical(0, 190, Rgba.Hex("#0F4E59", 0.22f), Rgba.Transparent));
        ink.Flat(all, Paints.Vertical(1060, 1280, Rgba.Transparent, Rgba.Hex("#0F4E59", 0.25f)));
        ink.Flat(all, Paints.Linear(500, 0, w, 0, Rgba.Transparent, Rgba.Hex("#0F4E59", 0.14f)));
        return c;
    }

    private static void Pane(Ink ink, float x, float y, float w, float h)
    {
        ink.Flat(Sdf.RoundRect(x - 8, y - 8, w + 16, h + 16, 8), Rgba.Hex("#B9D9DE"));
        ink.Flat(Sdf.RoundRect(x - 5, y - 5, w + 10, h + 10, 6), Palette.White);
        var glass = Sdf.RoundRect(x, y, w, h, 3);
        ink.Flat(glass, Paints.Vertical(y, y + h, Rgba.Hex("#8FD8F2"), Rgba.Hex("#E2F7FC")));
        // skyline: far towers pale, near towers a deeper blue with lit windows
        var seed = (int)x;
        for (var k = 0; k < 6; k++)
        {
            var bx = x - 10 + k * 38 + (seed * 7 + k * 13) % 17;
            var bh = 90 + (seed * 3 + k * 47) % 120;
            ink.Flat(Sdf.Intersect(Sdf.RoundRect(bx, y + h - bh, 34, bh + 10, 3), glass), Rgba.Hex("#B7E3F0"));
        }
        for (var k = 0; k < 5; k++)
        {
            var bx = x + 4 + k * 44 + (seed + k * 29) % 11;
            var bh = 50 + (seed * 5 + k * 31) % 80;
            var tower = Sdf.Intersect(Sdf.RoundRect(bx, y + h - bh, 36, bh + 10, 3), glass);
            ink.Flat(tower, Rgba.Hex("#79BCD6"));
            for (var wy = y + h - bh + 10; wy < y + h - 8; wy += 16)
            {
                ink.Flat(Sdf.Intersect(Sdf.Union(Sdf.RoundRect(bx + 7, wy, 8, 7, 1), Sdf.RoundRect(bx + 21, wy, 8, 7, 1)), tower),
                    Rgba.Hex("#E8F8FF", 0.8f));
            }
        }
        ink.Gloss(glass, x + 20, y + h, x + 110, y - 10, 16, 0.22f);
        ink.Gloss(glass, x + 90, y + h, x + 170, y + 40, 6, 0.2f);
        ink.Flat(Sdf.RoundRect(x, y + h * 0.62f, w, 6, 2), Palette.White);
    }

    /// <summary>Square tiles in one-point perspective: columns fan out from a point above the room, rows grow downwards.</summary>
    private static void Floor(Ink ink, float origin)
    {
        const float vx = 360, vy = -900;
        var light = Rgba.Hex("#F6FAFA");
        var dark = Rgba.Hex("#E3ECEE");
        var grout = Rgba.Hex("#C3D3D6");
        ink.Flat(Sdf.RoundRect(-10, FloorY, ink.Canvas.Width + 20, 1290 - FloorY, 0), (px, y) =>
        {
            var x = px + origin;
            var depth = (y - vy) / (FloorY - vy);
            var u = (x - vx) / depth / 80f;
            var v = MathF.Log(depth) / 0.045f;
            var fu = u - MathF.Floor(u);
            var fv = v - MathF.Floor(v);
            var du = Math.Min(fu, 1 - fu) * 80f * depth;
            var dv = Math.Min(fv, 1 - fv) * (y - vy) * 0.045f;
            var k = Math.Clamp(Math.Min(du, dv) - 0.6f, 0f, 1f);
            var tile = ((int)MathF.Floor(u) + (int)MathF.Floor(v)) % 2 == 0 ? light : dark;
            return grout.Lerp(tile, k);
        });
    }
}
