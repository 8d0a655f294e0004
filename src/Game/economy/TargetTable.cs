using Brawnix.Game.Data;

namespace Brawnix.Game.Economy;

/// <summary>"target_config": its rows are found by their stage.</summary>
public static class TargetTable
{
    public static readonly TableShape shape = new(ConfigList.TARGET_CONFIG,
        new TableColumn("stage", CellKind.Text),
        new TableColumn("level", CellKind.IntText));
}
