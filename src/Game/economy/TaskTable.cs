using Brawnix.Game.Data;

namespace Brawnix.Game.Economy;

/// <summary>"task_config" as the task manager and the task screen read it.</summary>
public static class TaskTable
{
    public static readonly TableShape shape = new(ConfigList.TASK_CONFIG,
        new("positon", CellKind.Int),
        new("index", CellKind.Int),
        new("need_type", CellKind.Int),
        new("need_num", CellKind.IntText),
        new("resType", CellKind.IntText),
        new("resNum", CellKind.LongText),
        new("name", CellKind.Text));
}
