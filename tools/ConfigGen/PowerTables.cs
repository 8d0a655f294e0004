/*
 * Tabulates the Balance formulas, by region and level and by player level, for Tables.All to
 * collect.
 */
namespace Brawnix.Tools.ConfigGen;

public static class PowerTables
{
    public static Table Power()
    {
        var t = new Table("power_config", "part", "level", "exp", "power", "prodNum", "shape");
        // The formulas take only the level, so all three regions get the same curve.
        for (var region = 1; region <= 3; region++)
            for (var level = 1; level <= Balance.MaxRegionLevel; level++)
                t.Add($"{region},{level}", region, level, Balance.RegionExp(level), Balance.RegionPower(level),
                    Balance.RegionProdNum(level), Balance.RegionShape(level));
        return t;
    }

    public static Table Level()
    {
        var t = new Table("level_config", "level", "pro_resNum", "dup_resNum", "mult");
        // A player level is the sum of three region levels, hence 3 to 90.
        for (var level = Balance.MinPlayerLevel; level <= Balance.MaxPlayerLevel; level++)
            t.Add(level.ToString(), level, Balance.ProResNum(level), Balance.DupResNum(level), Balance.Mult(level));
        return t;
    }
}
