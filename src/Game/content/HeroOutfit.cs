using Brawnix.Engine.Core;
using Brawnix.Engine.World;
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.Economy;

namespace Brawnix.Game.Content;

/// <summary>
/// The hero's shorts and shoes, dressed by the best equipment he trains on: of the three pieces
/// in use, the highest power level one asks for ("level" of its row), a tier for every six of
/// the thirty levels, so the shop's ladder (levels 1 and 3, then 7, 12, 18 and 24) gives five
/// outfits. A beginner wears plain blue and white; a champion black and gold, like the gold
/// equipment. The same rule dresses him in the house, on the equipment and in the result.
/// (The row's "index" numbers a model's parts and starts again on each new model, so it would
/// undress him when he moves on to the kettlebell.)
/// </summary>
internal static class HeroOutfit
{
    public const int Tiers = 5;

    /// <summary>Power levels per outfit tier.</summary>
    public const int LevelsPerTier = 6;

    /// <summary>Shorts and shoes of tiers 1 to 5.</summary>
    public static readonly (Color Shorts, Color Shoes)[] Palette =
    [
        (Color.FromHex("#2952C7"), Color.FromHex("#EDEDF2")),
        (Color.FromHex("#2E9E58"), Color.FromHex("#F4F1E6")),
        (Color.FromHex("#D8443A"), Color.FromHex("#3A3D46")),
        (Color.FromHex("#7A4FC9"), Color.FromHex("#E8E4F4")),
        (Color.FromHex("#25232A"), Color.FromHex("#F2B630")),
    ];

    /// <summary>The outfit tier, 1 to 5, of the pieces in use; 1 when none can be read.</summary>
    public static int tier()
    {
        var best = 0;
        var table = ConfigManager.getConfig(ConfigList.EQUIP_CONFIG);
        foreach (var part in PowerManager.Regions)
        {
            var id = EquipManager.getInstance.getNowEquipId(part);
            if (id.Length > 0 && table.findByKey(id) is { } row) best = Math.Max(best, EquipTable.level.of(row));
        }

        return tierOf(best);
    }

    /// <summary>The tier of a piece asking for <paramref name="level"/>.</summary>
    public static int tierOf(int level) => Math.Clamp(1 + level / LevelsPerTier, 1, Tiers);

    public static void dress(CharacterRig rig, int tier)
    {
        var (shorts, shoes) = Palette[Math.Clamp(tier, 1, Tiers) - 1];
        rig.ShortsColor = shorts;
        rig.ShoesColor = shoes;
    }

    /// <summary>The ids of the pieces in use, to tell when the outfit may have changed; read every frame, so by the record's own keys (naming a region would make a string each time).</summary>
    public static (string?, string?, string?) inUse()
    {
        var parts = EquipManager.getInstance.equipData.dicPart;
        return (parts.GetValueOrDefault(nameof(EquipPart.TOP)), parts.GetValueOrDefault(nameof(EquipPart.BOTTOM)), parts.GetValueOrDefault(nameof(EquipPart.CENTER)));
    }
}
