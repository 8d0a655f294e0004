/*
 * Breaks one config table per case in a fresh copy of the program, then checks how that copy
 * refuses to start. Each entry pairs a damaging action with the words the output must contain, and
 * Cases wraps it in a TortureCase whose body clones, damages, seeds a player and runs, in that
 * order. Cloning first keeps the damage out of the other cases.
 */
namespace Brawnix.Tools.Torture;

/// <summary>Broken config tables shipped with the program: each stops the start with exit 4 and one line naming table, row and column.</summary>
internal static class BadTables
{
    /// <summary>
    /// In the missing column case the row has three values for three fields, so the absent
    /// pro_resNum is the only mismatch.
    /// </summary>
    private static readonly (string Name, string Table, Action<string> Break, string[] Named)[] Tables =
    [
        ("a text where a number is read", "level_config", f => ReplaceFirstRowCell(f, "pro_resNum", "\"two\""), ["level_config", "row \"", "pro_resNum", "\"two\""]),
        ("a text exp", "power_config", f => ReplaceFirstRowCell(f, "exp", "\"lots\""), ["power_config", "exp"]),
        ("a missing column", "level_config", f => File.WriteAllText(f, "{\"field\":[\"level\",\"dup_resNum\",\"mult\"],\"datas\":{\"1\":[1,60,1.5]}}"), ["level_config", "pro_resNum"]),
        ("no rows", "task_config", f => File.WriteAllText(f, "{\"field\":[\"id\",\"positon\",\"index\",\"need_type\",\"need_num\",\"resType\",\"resNum\",\"name\"],\"datas\":{}}"), ["task_config", "no rows"]),
        ("not JSON", "equip_config", f => File.WriteAllText(f, "{\"field\":[\"id\""), ["equip_config"]),
        ("not UTF-8 text", "ornament_config", f => File.WriteAllBytes(f, [0xFF, 0xFE, 0x00, 0x7B]), ["ornament_config"]),
        ("a directory instead of the file", "plan_config", f =>
        {
            File.Delete(f);
            Directory.CreateDirectory(f);
        }, ["plan_config"]),
    ];

    public static IEnumerable<TortureCase> Cases(BrawnixProgram program, Workspace work) =>
        Tables.Select(t => new TortureCase("table: " + t.Name, () =>
        {
            var copy = program.Clone("tables");
            t.Break(Path.Combine(copy.Dir, "resources", "Config", t.Table + ".json"));
            var data = Path.Combine(work.NewDir("tables-data"), "data");
            Seed.Player(copy, data, 10);
            var line = copy.Run(["--headless", "--fast", "--seconds", "5", "--data-dir", data]).OneLine(4);
            foreach (var part in t.Named) TortureFailure.Unless(line.Contains(part, StringComparison.Ordinal), $"the line does not name {part}: {line}");
            return "exit 4: " + line;
        }));

    /// <summary>
    /// The value is JSON source, not plain text: a string needs its own quotes, as in "\"two\"", or
    /// the parse below throws.
    /// </summary>
    private static void ReplaceFirstRowCell(string file, string column, string value)
    {
        var doc = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(file))!;
        // Rows are bare arrays, so a cell is found by its column's position in "field"; IndexOf
        // gives -1 for an unknown name.
        var index = doc["field"]!.AsArray().Select(n => n!.GetValue<string>()).ToList().IndexOf(column);
        TortureFailure.Unless(index >= 0, $"{file} has no column {column}");
        var row = doc["datas"]!.AsObject().First().Value!.AsArray();
        row[index] = System.Text.Json.Nodes.JsonNode.Parse(value);
        File.WriteAllText(file, doc.ToJsonString());
    }
}
