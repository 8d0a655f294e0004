using Brawnix.Game.Data;

namespace Brawnix.Game.Economy;

/// <summary>"target_config": its rows are found by their stage.</summary>
public static class TargetTable
{
    public static readonly TableColumn<string> stage = TableColumn.Text("stage");

    /// <summary>The target level of the row's region.</summary>
    public static readonly TableColumn<int> level = TableColumn.IntText("level");

    public static readonly TableShape shape = new(ConfigList.TARGET_CONFIG, stage, level);
}
