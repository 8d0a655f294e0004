using Brawnix.AssetGen.Imaging;

namespace Brawnix.AssetGen.Art;

/// <summary>
/// The program's own icon: the flexed arm of the hub's training badge, embossed on an orange rounded
/// square. Drawn once large and box-filtered down to every size a desktop menu asks for, so the small
/// sizes are the same picture rather than separately tuned ones.
/// </summary>
public static class AppIcon
{
    /// <summary>The sizes of the hicolor icon theme that menus, docks and file managers pick from.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256];

    private const int Master = 256;

    public static Canvas Make(int size) => size == Master ? Draw() : Draw().Resized(size, size);

    private static Canvas Draw()
    {
        var c = new Canvas(Master, Master);
        const float inset = 12f;
        const float side = Master - 2 * inset;
        var tile = Sdf.RoundRect(inset, inset, side, side, 52f);
        c.Shadow(tile, Palette.Shadow, 0, 5, 6);
        c.Fill(tile, Palette.PrimaryDark);
        var face = Sdf.RoundRect(inset, inset, side, side - 14f, 52f);
        c.Fill(face, Paints.Vertical(inset, inset + side, Palette.PrimaryLight, Palette.Primary));
        var gloss = Sdf.RoundRect(inset + 26f, inset + 10f, side - 52f, side * 0.3f, side * 0.15f);
        c.Fill(gloss, Paints.Vertical(inset + 10f, inset + 10f + side * 0.3f, Palette.White.WithAlpha(0.38f), Palette.White.WithAlpha(0.04f)));

        var g = new Glyphs(Master / 2f + 8f, Master / 2f + 6f, 84f);
        var arm = g.Arm();
        c.Shadow(arm, Palette.PrimaryDark.WithAlpha(0.7f), 0, 6, 3f);
        c.Fill(arm, Palette.White);
        c.Shadow(g.ArmMarks(), Palette.PrimaryDark.WithAlpha(0.7f), 0, 4, 2f);
        c.Fill(g.ArmMarks(), Palette.White);
        return c;
    }
}
