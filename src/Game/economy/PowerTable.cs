using Brawnix.Game.Data;

namespace Brawnix.Game.Economy;

/// <summary>"power_config" as the power levels, the equipment items and the offline panel read it.</summary>
public static class PowerTable
{
    public static readonly TableShape shape = new(ConfigList.POWER_CONFIG,
        new("exp", CellKind.Int),
        new("power", CellKind.Int),
        new("prodNum", CellKind.Int));
}
