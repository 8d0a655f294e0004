using Brawnix.Game.Data;

namespace Brawnix.Game.Economy;

/// <summary>"plan_config" as the plan screen reads it.</summary>
public static class PlanTable
{
    public static readonly TableShape shape = new(ConfigList.PLAN_CONFIG,
        new("res", CellKind.Text),
        new("name", CellKind.Text),
        new("intro", CellKind.Text));
}
