using Brawnix.Game.Data;
using Brawnix.Game.Economy;

namespace Brawnix.Game.Boot;

/// <summary>The shape of every table by name; each shape lives next to the code that reads its table.</summary>
internal static class TableShapes
{
    public static readonly IReadOnlyDictionary<string, TableShape> all = new[]
    {
        LevelTable.shape, EquipTable.shape, PowerTable.shape, LanguageTable.shape,
        PlanTable.shape, OrnamentTable.shape, TargetTable.shape, TaskTable.shape,
    }.ToDictionary(s => s.table);

    /// <summary>Checks every loaded table against its shape; the first fault is thrown as a <see cref="ConfigLoadException"/>.</summary>
    public static void checkAll()
    {
        foreach (var name in ConfigList.list) all[name].check(ConfigManager.getConfig(name));
    }
}
