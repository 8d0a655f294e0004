using Brawnix.Game.Data;

namespace Brawnix.Game.Economy;

/// <summary>"task_config" as the task manager and the task screen read it.</summary>
public static class TaskTable
{
    public static readonly TableColumn<int> positon = TableColumn.Int("positon");
    public static readonly TableColumn<int> index = TableColumn.Int("index");

    /// <summary>A <see cref="TaskNeedType"/> number.</summary>
    public static readonly TableColumn<int> need_type = TableColumn.Int("need_type");

    public static readonly TableColumn<int> need_num = TableColumn.IntText("need_num");
    public static readonly TableColumn<int> resType = TableColumn.IntText("resType");
    public static readonly TableColumn<long> resNum = TableColumn.LongText("resNum");
    public static readonly TableColumn<string> name = TableColumn.Text("name");

    /// <summary>The task's goal as the player reads it, in the language in use.</summary>
    public static string nameShown(ConfigData row) => Lang.cell(ConfigList.TASK_CONFIG, row.key, name.name, name.of(row));

    public static readonly TableShape shape = new(ConfigList.TASK_CONFIG, positon, index, need_type, need_num, resType, resNum, name);
}
