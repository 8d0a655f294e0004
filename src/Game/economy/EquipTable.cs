using Brawnix.Game.Data;

namespace Brawnix.Game.Economy;

/// <summary>"equip_config" as the equipment screen, its items and the workout result read it.</summary>
public static class EquipTable
{
    public static readonly TableColumn<string> id = TableColumn.Text("id");

    /// <summary>The region: an <see cref="Core.EquipPart"/> number.</summary>
    public static readonly TableColumn<int> bw = TableColumn.Int("bw");

    /// <summary>The power level the piece asks for.</summary>
    public static readonly TableColumn<int> level = TableColumn.Int("level");

    /// <summary>The price in coins.</summary>
    public static readonly TableColumn<long> resNum = TableColumn.LongText("resNum");

    public static readonly TableColumn<string> res = TableColumn.Text("res");
    public static readonly TableColumn<string> name = TableColumn.Text("name");

    /// <summary>The piece's name as the player reads it, in the language in use.</summary>
    public static string nameShown(ConfigData row) => Lang.cell(ConfigList.EQUIP_CONFIG, row.key, name.name, name.of(row));

    /// <summary>The experience of a workout with it, per 5000 points.</summary>
    public static readonly TableColumn<int> exp = TableColumn.Int("exp");

    public static readonly TableShape shape = new(ConfigList.EQUIP_CONFIG, id, bw, level, resNum, res, name, exp);
}
