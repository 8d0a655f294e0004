using Brawnix.Game.Data;

namespace Brawnix.Game.Economy;

/// <summary>"plan_config" as the plan screen reads it.</summary>
internal static class PlanTable
{
    public static readonly TableColumn<string> res = TableColumn.Text("res");
    public static readonly TableColumn<string> name = TableColumn.Text("name");
    public static readonly TableColumn<string> intro = TableColumn.Text("intro");

    /// <summary>The plan's name as the player reads it, in the language in use.</summary>
    public static string nameShown(ConfigData row) => Lang.cell(ConfigList.PLAN_CONFIG, row.key, name.name, name.of(row));

    /// <summary>The plan's one-line description as the player reads it, in the language in use.</summary>
    public static string introShown(ConfigData row) => Lang.cell(ConfigList.PLAN_CONFIG, row.key, intro.name, intro.of(row));

    public static readonly TableShape shape = new(ConfigList.PLAN_CONFIG, res, name, intro);
}
