using Brawnix.AssetGen.Art;
using Brawnix.AssetGen.Imaging;

namespace Brawnix.AssetGen.Scenery;

/// <summary>
/// The thirty target-stage pictures, 440 x 260: the hero grows from skinny to champion across the
/// stages, strikes another pose at each, stands beside the next piece of gym gear he is after,
/// under a backdrop that changes every five stages; gold stars count the stage within its five.
/// </summary>
public static class TargetArt
{
    private const int W = 440;
    private const int H = 260;
    public const int Stages = 30;

    public static IReadOnlyList<(string Name, Func<Canvas> Draw)> All { get; } =
        [.. Enumerable.Range(1, Stages).Select(s => ($"Target/target{s}", (Func<Canvas>)(() => Draw(s))))];

    private static readonly (Rgba Top, Rgba Low, Rgba Floor)[] Backdrops =
    [
        (Rgba.Hex("#BFE7F4"), Rgba.Hex("#EAF7FB"), Rgba.Hex("#E8D2B4")),
        (Rgba.Hex("#FFD9A8"), Rgba.Hex("#FFF1DC"), Rgba.Hex("#D9B48A")),
        (Rgba.Hex("#C8F0D2"), Rgba.Hex("#EEFBF1"), Rgba.Hex("#B9D9B0")),
        (Rgba.Hex("#E2D4FF"), Rgba.Hex("#F4EEFF"), Rgba.Hex("#C9B8E8")),
        (Rgba.Hex("#FFC4BC"), Rgba.Hex("#FFE9E4"), Rgba.Hex("#E3A999")),
        (Rgba.Hex("#FFE68A"), Rgba.Hex("#FFF6D2"), Rgba.Hex("#E8C46A")),
    ];

    private static readonly Pose[] Poses = [Pose.Relaxed, Pose.Flex, Pose.Overhead, Pose.Cheer, Pose.Reach];

    private static readonly Func<Canvas>[] Gear =
    [
        EquipArt.PushUpMat, EquipArt.PushUpBars, () => EquipArt.Kettlebell(0), () => EquipArt.SitUpBoard(false), EquipArt.Treadmill,
        () => EquipArt.SquatRack(0), () => EquipArt.Kettlebell(1), () => EquipArt.SitUpBoard(true), () => EquipArt.SquatRack(1), EquipArt.RomanChair,
        () => EquipArt.Kettlebell(3), () => EquipArt.SquatRack(2), EquipArt.CrunchChair, EquipArt.DoubleKettlebell, EquipArt.CoreBench,
        () => EquipArt.SquatRack(4), () => EquipArt.Kettlebell(5), EquipArt.PlankStand, () => EquipArt.SquatRack(5),
    ];

    public static Canvas Draw(int stage)
    {
        var tier = (stage - 1) / 5;
        var step = (stage - 1) % 5;
        var (top, low, floor) = Backdrops[tier];
        var c = Ink.New(W, H, out var ink);
        var all = Sdf.RoundRect(0, 0, W, H, 24);
        const float horizon = 178f;
        ink.Flat(all, Paints.Vertical(0, horizon, top, low));
        ink.Flat(Sdf.Intersect(all, Sdf.Below(horizon)), Paints.Vertical(horizon, H, floor, Ink.Shade(floor, 0.12f)));
        // a wall stripe that climbs with the tier, so neighbouring tiers never look alike
        ink.Flat(Sdf.Intersect(all, Sdf.RoundRect(0, 40 + tier * 18, W, 10, 0)), Palette.White.WithAlpha(0.55f));

        var gear = Gear[(stage - 1) % Gear.Length]();
        c.Draw(gear, 250, 86);

        var muscle = (stage - 1) / (float)(Stages - 1);
        new Person(muscle, Poses[(stage - 1) % Poses.Length]) { Bare = stage > 10, Sweat = stage <= 3 }.Draw(ink, 150, 246, 0.62f);

        for (var i = 0; i <= step; i++)
        {
            var x = 28 + i * 34f;
            ink.Flat(Sdf.Grow(Sdf.Star(x, 28, 5, 14, 6), 1.5f), Palette.GoldDark);
            ink.Flat(Sdf.Star(x, 28, 5, 13, 5.5f), Palette.Gold);
        }

        if (stage == Stages)
        {
            ink.Flat(Sdf.Star(395, 40, 4, 16, 4), Palette.White);
            ink.Flat(Sdf.Star(395, 40, 4, 10, 2.5f), Palette.GoldLight);
        }

        ink.Flat(Sdf.Subtract(all, Sdf.RoundRect(6, 6, W - 12, H - 12, 19)), Palette.PanelBorder);
        return c;
    }
}
