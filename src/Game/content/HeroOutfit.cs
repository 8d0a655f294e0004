using Brawnix.Engine.Core;
using Brawnix.Engine.World;
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.Economy;

namespace Brawnix.Game.Content;

/// <summary>
/// The hero's shorts and shoes, dressed by the best equipment he trains on: the highest tier
/// (the equipment row's "index", the model part it shows, 1 to 5) of the three pieces in use.
/// A beginner wears plain blue and white; a champion black and gold, like the gold equipment.
/// The same rule dresses him in the house, on the equipment and in the result.
/// </summary>
internal static class HeroOutfit
{
    public const int Tiers = 5;

    /// <summary>Shorts and shoes of tiers 1 to 5.</summary>
    public static readonly (Color Shorts, Color Shoes)[] Palette =
    [
        (Color.FromHex("#2952C7"), Color.FromHex("#EDEDF2")),
        (Color.FromHex("#2E9E58"), Color.FromHex("#F4F1E6")),
        (Color.FromHex("#D8443A"), Color.FromHex("#3A3D46")),
        (Color.FromHex("#7A4FC9"), Color.FromHex("#E8E4F4")),
        (Color.FromHex("#25232A"), Color.FromHex("#F2B630")),
    ];

    /// <summary>The outfit tier: the best "index" among the pieces in use, 1 when none can be read.</summary>
    public static int tier()
    {
        var best = 1;
        var table = ConfigManager.getConfig(ConfigList.EQUIP_CONFIG);
        foreach (var part in PowerManager.Regions)
        {
            var id = EquipManager.getInstance.getNowEquipId(part);
            if (id.Length > 0 && table.findByKey(id)?.getField("index") is int index) best = Math.Max(best, index);
        }

        return Math.Clamp(best, 1, Tiers);
    }

    public static void dress(CharacterRig rig, int tier)
    {
        var (shorts, shoes) = Palette[Math.Clamp(tier, 1, Tiers) - 1];
        rig.ShortsColor = shorts;
        rig.ShoesColor = shoes;
    }

    /// <summary>The ids of the pieces in use, to tell when the outfit may have changed.</summary>
    public static (string, string, string) inUse()
    {
        var e = EquipManager.getInstance;
        return (e.getNowEquipId(EquipPart.TOP), e.getNowEquipId(EquipPart.BOTTOM), e.getNowEquipId(EquipPart.CENTER));
    }
}
