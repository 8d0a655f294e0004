using Brawnix.Game.Data;

namespace Brawnix.Game.Economy;

/// <summary>"plan_config" as the plan screen reads it.</summary>
public static class PlanTable
{
    public static readonly TableColumn<string> res = TableColumn.Text("res");
    public static readonly TableColumn<string> name = TableColumn.Text("name");
    public static readonly TableColumn<string> intro = TableColumn.Text("intro");

    public static readonly TableShape shape = new(ConfigList.PLAN_CONFIG, res, name, intro);
}
