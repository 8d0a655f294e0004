using Brawnix.AssetGen.Imaging;

namespace Brawnix.AssetGen.Art;

/// <summary>All sprites on one grid over the game background, so a single look shows whether the set hangs together.</summary>
public static class ContactSheet
{
    private const int Cell = 200;
    private const int Pad = 12;
    private const int Columns = 6;

    public static Canvas Build(IReadOnlyList<Canvas> sprites)
    {
        var rows = (sprites.Count + Columns - 1) / Columns;
        var sheet = new Canvas(Columns * Cell, rows * Cell);
        sheet.Fill((_, _) => -1f, Palette.Background);
        for (var i = 0; i < sprites.Count; i++)
        {
            var col = i % Columns;
            var row = i / Columns;
            var x0 = col * Cell;
            var y0 = row * Cell;
            // a faint tile marks each cell so transparent margins are visible
            sheet.Fill(Sdf.RoundRect(x0 + 4, y0 + 4, Cell - 8, Cell - 8, 12), Rgba.Hex("#F5E2C6"));
            var s = sprites[i];
            var scale = Math.Min(1f, Math.Min((Cell - 2f * Pad) / s.Width, (Cell - 2f * Pad) / s.Height));
            var w = Math.Max(1, (int)MathF.Round(s.Width * scale));
            var h = Math.Max(1, (int)MathF.Round(s.Height * scale));
            var img = scale < 1f ? s.Resized(w, h) : s;
            sheet.Draw(img, x0 + (Cell - w) / 2, y0 + (Cell - h) / 2);
        }
        return sheet;
    }
}
