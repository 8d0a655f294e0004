using System.Globalization;

namespace Brawnix.Game.Data;

/// <summary>
/// The columns a table's readers use and what each does with its cells. Each reading subsystem
/// keeps its table's shape next to its code; the registry checks every table against its shape
/// right after loading, so a bad cell stops the start with one line naming table, row and column
/// instead of failing at whatever later read reaches it.
/// </summary>
public sealed class TableShape(string table, params TableColumn[] columns)
{
    public string table { get; } = table;

    public IReadOnlyList<TableColumn> columns { get; } = columns;

    public void check(ConfigField loaded)
    {
        if (loaded.datas.Count == 0) throw new ConfigLoadException(table, "the table has no rows");
        var map = loaded.columnMap();
        foreach (var column in columns)
        {
            if (!map.ContainsKey(column.name)) throw new ConfigLoadException(table, $"column \"{column.name}\" is missing");
        }
        foreach (var (key, row) in loaded.datas)
        {
            foreach (var column in columns)
            {
                var index = map[column.name];
                if (index >= row.Count) throw Bad(key, column, "the row has no cell for it");
                if (problem(column.kind, row[index]) is { } wrong) throw Bad(key, column, wrong);
            }
        }
    }

    private ConfigLoadException Bad(string key, TableColumn column, string what) =>
        new(table, $"row \"{key}\" column \"{column.name}\": {what}");

    private static string? problem(CellKind kind, object? cell) => kind switch
    {
        CellKind.Int => cell is int ? null : expected("a whole number", cell),
        CellKind.IntText => cell is not null and not bool && int.TryParse(ConfigData.textOf(cell), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _)
            ? null : expected("a whole number", cell),
        CellKind.LongText => cell is not null and not bool && long.TryParse(ConfigData.textOf(cell), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _)
            ? null : expected("a whole number", cell),
        CellKind.Text => cell is null ? expected("a text", cell) : null,
        CellKind.String => cell is string ? null : expected("a text", cell),
        _ => cell is int or long or double
             || (cell is string s && float.TryParse(s.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out _))
            ? null : expected("a number", cell),
    };

    private static string expected(string what, object? cell) => $"expected {what}, found {describe(cell)}";

    private static string describe(object? cell) => cell switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        bool b => b ? "true" : "false",
        _ => ConfigData.textOf(cell),
    };
}
