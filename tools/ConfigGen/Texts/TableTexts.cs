using System.Globalization;

namespace Brawnix.Tools.ConfigGen.Texts;

/// <summary>
/// The texts the config tables show (equipment, ornaments, plans, tasks), one row per shown cell,
/// named "table:key:column". The Chinese is read from the very table the generator writes, so a
/// renamed piece can never leave its old words behind here; only the English is kept in this file.
/// target_config holds no words of its own (the target panel builds its lines from region names).
/// </summary>
public static class TableTexts
{
    private static readonly Dictionary<string, string> EquipNames = new()
    {
        ["1101"] = "Push-up Mat",
        ["1102"] = "Pro Push-up Bars",
        ["1103"] = "Basic Kettlebell",
        ["1104"] = "Iron Kettlebell",
        ["1105"] = "Sport Kettlebell",
        ["1106"] = "Golden Kettlebell",
        ["2101"] = "Treadmill",
        ["2102"] = "Squat Rack",
        ["2103"] = "Reinforced Rack",
        ["2104"] = "Olympic Rack",
        ["2105"] = "Power Rack",
        ["2106"] = "Champion Rack",
        ["2107"] = "Twin Swing Stand",
        ["3101"] = "Sit-up Board",
        ["3102"] = "Adjustable Board",
        ["3103"] = "Roman Chair",
        ["3104"] = "Weighted Crunch",
        ["3105"] = "Core Station",
        ["3106"] = "Plank Stand",
    };

    private static readonly Dictionary<string, string> OrnamentNames = new()
    {
        ["101"] = "Yoga Mat",
        ["102"] = "Water Cooler",
        ["103"] = "Mirror Wall",
        ["104"] = "Punching Bag",
        ["105"] = "Spin Bike",
        ["106"] = "Rowing Machine",
        ["107"] = "Cable Station",
        ["108"] = "Trophy Case",
        ["201"] = "Reception",
        ["202"] = "Locker Room",
        ["203"] = "Sauna",
        ["204"] = "Boxing Ring",
        ["205"] = "Climbing Wall",
        ["206"] = "Juice Bar",
        ["207"] = "Pool",
        ["208"] = "Giant Screen",
        ["209"] = "Golden Statue",
    };

    private static readonly Dictionary<string, string> PlanNames = new()
    {
        ["1"] = "Basic Plan",
        ["2"] = "Advanced Plan",
        ["3"] = "Ultimate Plan",
    };

    // Two lines of the plan row's caption at most, as the Chinese takes.
    private static readonly Dictionary<string, string> PlanIntros = new()
    {
        ["1"] = "Up to 2 h offline; one body part you choose gains XP",
        ["2"] = "A video starts it for 8 h; up to 8 h offline, whole body gains XP",
        ["3"] = "5 videos unlock it for good; up to 16 h offline, whole body gains XP",
    };

    // The hub's own names of the regions, whose figures beside them are these levels.
    private static readonly string[] RegionWords = ["", "Arms", "Legs", "Abs"];

    // A task's words follow from its goal, so a rebalanced chain (other levels, other counts)
    // gets matching English without anyone retyping forty-eight lines.
    private static string TaskEnglish(Table tasks, string key)
    {
        var kind = (int)tasks.Cell(key, "need_type");
        var need = (int)tasks.Cell(key, "need_num");
        var id = need.ToString(CultureInfo.InvariantCulture);
        return kind switch
        {
            >= 1 and <= 3 => $"{RegionWords[kind]} to level {need}",
            TaskTable.Type4Equip => "Buy the " + EquipNames[id],
            TaskTable.Type5Ornament => "Buy the " + OrnamentNames[id],
            TaskTable.Type6Perfect => need == 1 ? "Do 1 perfect workout" : $"Do {need} perfect workouts",
            TaskTable.Type7Win => need == 1 ? "Get 1 triple-perfect win" : $"Get {need} triple-perfect wins",
            _ => throw new InvalidOperationException($"task_config row {key}: no English for goal kind {kind}"),
        };
    }

    /// <summary>The shown columns: the table, the column, and the English of one of its rows.</summary>
    private static IEnumerable<(Table Table, string Column, Func<string, string?> English)> Shown()
    {
        var tasks = TaskTable.Build();
        yield return (EquipTable.Build(), "name", EquipNames.GetValueOrDefault);
        yield return (OrnamentTable.Build(), "name", OrnamentNames.GetValueOrDefault);
        var plans = MiscTables.Plan();
        yield return (plans, "name", PlanNames.GetValueOrDefault);
        yield return (plans, "intro", PlanIntros.GetValueOrDefault);
        yield return (tasks, "name", key => TaskEnglish(tasks, key));
    }

    private static TextRow[] Build()
    {
        var rows = new List<TextRow>();
        foreach (var (table, column, english) in Shown())
            foreach (var key in table.Keys)
            {
                var en = english(key) ?? throw new InvalidOperationException($"{table.Name} row {key}: no English for its {column}");
                rows.Add(new TextRow(table.Name + ":" + key + ":" + column, (string)table.Cell(key, column), en));
            }

        // An English name whose row is gone would otherwise stay here unseen.
        foreach (var (table, names) in new[] { ("equip_config", EquipNames), ("ornament_config", OrnamentNames), ("plan_config", PlanNames), ("plan_config", PlanIntros) })
            foreach (var key in names.Keys)
                if (!rows.Exists(r => r.Id.StartsWith(table + ":" + key + ":", StringComparison.Ordinal)))
                    throw new InvalidOperationException($"{table} has no row {key} for the English \"{names[key]}\"");
        return [.. rows];
    }

    public static readonly TextRow[] Rows = Build();
}
