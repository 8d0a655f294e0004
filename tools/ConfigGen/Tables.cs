namespace Brawnix.Tools.ConfigGen;

/// <summary>Every config table the game ships, built from <see cref="Balance"/>.</summary>
public static class Tables
{
    public static Table[] All() =>
    [
        PowerTables.Level(), EquipTable.Build(), PowerTables.Power(), MiscTables.Language(),
        MiscTables.Plan(), OrnamentTable.Build(), TargetTable.Build(), TaskTable.Build(),
    ];
}
