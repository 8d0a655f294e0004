using Brawnix.Game.Data;

namespace Brawnix.Game.Economy;

/// <summary>"level_config" as production, the offline reward, the workout result and the shortage panel read it.</summary>
public static class LevelTable
{
    /// <summary>Coins of one production tick.</summary>
    public static readonly TableColumn<int> pro_resNum = TableColumn.Int("pro_resNum");

    /// <summary>The coin rate of a workout, per 5000 points.</summary>
    public static readonly TableColumn<int> dup_resNum = TableColumn.Int("dup_resNum");

    /// <summary>With dup_resNum, the coins the shortage panel offers.</summary>
    public static readonly TableColumn<float> mult = TableColumn.Number("mult");

    public static readonly TableShape shape = new(ConfigList.LEVEL_CONFIG, pro_resNum, dup_resNum, mult);
}
