using Brawnix.Game.Data;

namespace Brawnix.Game.Economy;

/// <summary>"ornament_config" as the ornament manager, the houses, the ornament screen and the developer purchase read it.</summary>
public static class OrnamentTable
{
    public static readonly TableShape shape = new(ConfigList.ORNAMENT_CONFIG,
        new("id", CellKind.Text),
        new("scenes", CellKind.Text),
        new("sce_name", CellKind.Text),
        new("addition", CellKind.Int),
        new("resType", CellKind.Int),
        new("resNum", CellKind.IntText),
        new("res", CellKind.Text),
        new("name", CellKind.Text));
}
