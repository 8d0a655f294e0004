/*
 * Compares the shipped tables with language_config in both directions, reading the JSON files
 * directly and not through the registry. Shown drives both tests: one goes from each listed cell
 * to its language row, the other from each language row back to a cell. A newly displayed column
 * must be added to Shown, or its language rows count as stale.
 */
using System.Text.Json;

namespace Brawnix.Game.Tests;

/// <summary>
/// Every cell a config table shows the player has its row "table:key:column" in language_config,
/// holding that very cell as its Chinese and English beside it; and no such row outlives its cell.
/// </summary>
public sealed class ShippedTableTextsTests
{
    /// <summary>The columns the screens show, as they ship.</summary>
    public static TheoryData<string, string> Shown => new()
    {
        { "equip_config", "name" },
        { "ornament_config", "name" },
        { "plan_config", "name" },
        { "plan_config", "intro" },
        { "task_config", "name" },
    };

    /// <summary>
    /// Returns row key, then column name, then text. The field array names the columns, and a row's
    /// value belongs to the name at the same position. Strings lose their quotes and other values
    /// keep their raw JSON, so the number 5 becomes the text 5.
    /// </summary>
    private static Dictionary<string, Dictionary<string, string?>> Read(string table)
    {
        using var doc = JsonDocument.Parse(ShippedConfig.ReadResource("Config/" + table)!);
        var fields = doc.RootElement.GetProperty("field").EnumerateArray().Select(f => f.GetString()!).ToList();
        return doc.RootElement.GetProperty("datas").EnumerateObject().ToDictionary(
            r => r.Name,
            r => fields.Select((f, i) => (f, r.Value[i])).ToDictionary(c => c.f, c => c.Item2.ValueKind == JsonValueKind.String ? c.Item2.GetString() : c.Item2.GetRawText()));
    }

    [Theory]
    [MemberData(nameof(Shown))]
    public void EveryShownCellHasItsRowWithItsOwnChineseAndAnEnglish(string table, string column)
    {
        var texts = Read("language_config");
        var rows = Read(table);
        Assert.NotEmpty(rows);
        // Gathers the problems so that one run reports them all.
        var problems = new List<string>();
        foreach (var (key, cells) in rows)
        {
            var id = table + ":" + key + ":" + column;
            if (!texts.TryGetValue(id, out var text)) problems.Add(id + ": no row");
            else if (text["content"] != cells[column]) problems.Add($"{id}: \"{text["content"]}\" but the table shows \"{cells[column]}\"");
            else if (string.IsNullOrWhiteSpace(text["en"])) problems.Add(id + ": no English");
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void EveryTableTextNamesACellThatIsShown()
    {
        var shown = Shown.Select(c => ((string)c[0], (string)c[1])).ToHashSet();
        var tables = shown.Select(c => c.Item1).Distinct().ToDictionary(t => t, Read);
        var stale = new List<string>();
        // Only ids with a colon belong to table cells; plain ids such as LANG_GET are passed over.
        foreach (var id in Read("language_config").Keys.Where(k => k.Contains(':', StringComparison.Ordinal)))
        {
            var parts = id.Split(':');
            // The order of the tests matters: the parts are indexed only once there are three, and
            // tables only once shown has accepted the table name, since an unknown name would
            // throw.
            if (parts.Length != 3 || !shown.Contains((parts[0], parts[2])) || !tables[parts[0]].ContainsKey(parts[1])) stale.Add(id);
        }

        Assert.True(stale.Count == 0, "rows for no shown cell:\n" + string.Join("\n", stale));
    }
}
