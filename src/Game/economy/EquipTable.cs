using Brawnix.Game.Data;

namespace Brawnix.Game.Economy;

/// <summary>"equip_config" as the equipment screen and its items read it.</summary>
public static class EquipTable
{
    public static readonly TableShape shape = new(ConfigList.EQUIP_CONFIG,
        new("id", CellKind.Text),
        new("bw", CellKind.Int),
        new("level", CellKind.Int),
        new("resNum", CellKind.LongText),
        new("res", CellKind.Text),
        new("name", CellKind.Text),
        new("exp", CellKind.Int));
}
