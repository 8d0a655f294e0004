using Brawnix.Game.Data;

namespace Brawnix.Game.Economy;

/// <summary>"ornament_config" as the ornament manager, the houses, the ornament screen and the developer purchase read it.</summary>
public static class OrnamentTable
{
    public static readonly TableColumn<string> id = TableColumn.Text("id");

    /// <summary>The house it belongs to; rows are found by it.</summary>
    public static readonly TableColumn<string> scenes = TableColumn.Text("scenes");

    /// <summary>The building it shows in its house.</summary>
    public static readonly TableColumn<string> sce_name = TableColumn.Text("sce_name");

    /// <summary>Its coin bonus, in percent.</summary>
    public static readonly TableColumn<int> addition = TableColumn.Int("addition");

    public static readonly TableColumn<int> resType = TableColumn.Int("resType");
    public static readonly TableColumn<int> resNum = TableColumn.IntText("resNum");
    public static readonly TableColumn<string> res = TableColumn.Text("res");
    public static readonly TableColumn<string> name = TableColumn.Text("name");

    /// <summary>The fitting's name as the player reads it, in the language in use.</summary>
    public static string nameShown(ConfigData row) => Lang.cell(ConfigList.ORNAMENT_CONFIG, row.key, name.name, name.of(row));

    public static readonly TableShape shape = new(ConfigList.ORNAMENT_CONFIG, id, scenes, sce_name, addition, resType, resNum, res, name);
}
