using Brawnix.Game.Data;

namespace Brawnix.Game.Economy;

/// <summary>"level_config" as production, the offline reward and the shortage panel read it.</summary>
public static class LevelTable
{
    public static readonly TableShape shape = new(ConfigList.LEVEL_CONFIG,
        new("pro_resNum", CellKind.Int),
        new("dup_resNum", CellKind.Int),
        new("mult", CellKind.Number));
}
