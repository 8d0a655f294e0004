using System.Globalization;

namespace Brawnix.Game.Data;

/// <summary>
/// One column of a table as its readers use it: its name, what its cells must hold
/// (<see cref="CellKind"/>), and the one read that turns such a cell into a value. A table's shape
/// lists its columns and checks every row against them at load, through the same test the reads
/// use, so a read of a checked table cannot fail. A read that still meets a bad cell (a table
/// loaded without its check) throws an <see cref="InvalidCastException"/> in the load check's
/// words, naming table, row and column.
/// </summary>
public abstract class TableColumn
{
    private protected TableColumn(string name, CellKind kind, string expected)
    {
        this.name = name;
        this.kind = kind;
        this.expected = expected;
    }

    public string name { get; }

    public CellKind kind { get; }

    /// <summary>The table whose shape lists the column; reads of a column no shape lists are refused, since nothing checked it.</summary>
    public string? table { get; private set; }

    private readonly string expected;

    public static TableColumn<int> Int(string name) =>
        new(name, CellKind.Int, "a whole number", static cell => cell is int i ? (true, i) : (false, 0));

    public static TableColumn<int> IntText(string name) =>
        new(name, CellKind.IntText, "a whole number", static cell =>
            cell is not null and not bool && int.TryParse(ConfigData.textOf(cell), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i)
                ? (true, i) : (false, 0));

    public static TableColumn<long> LongText(string name) =>
        new(name, CellKind.LongText, "a whole number", static cell =>
            cell is not null and not bool && long.TryParse(ConfigData.textOf(cell), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var l)
                ? (true, l) : (false, 0L));

    public static TableColumn<string> Text(string name) =>
        new(name, CellKind.Text, "a text", static cell => cell is null ? (false, "") : (true, ConfigData.textOf(cell)));

    public static TableColumn<string> String(string name) =>
        new(name, CellKind.String, "a text", static cell => cell is string s ? (true, s) : (false, ""));

    public static TableColumn<float> Number(string name) =>
        new(name, CellKind.Number, "a number", static cell => cell switch
        {
            int or long or double => (true, Convert.ToSingle(cell, CultureInfo.InvariantCulture)),
            string s when float.TryParse(s.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) => (true, f),
            _ => (false, 0f),
        });

    /// <summary>The cell's text form, the form searches compare; the cell must pass the column's test.</summary>
    public string textOf(ConfigData row)
    {
        var cell = cellOf(row);
        if (!accepts(cell)) throw wrongCell(row, cell);
        return ConfigData.textOf(cell);
    }

    /// <summary>Why a cell cannot be read, in the words of the load check, or null when it can.</summary>
    public string? problem(object? cell) => accepts(cell) ? null : $"expected {expected}, found {describe(cell)}";

    internal void listIn(string shapeTable)
    {
        if (table is not null && table != shapeTable)
            throw new InvalidOperationException($"column \"{name}\" of \"{table}\" cannot also be listed in \"{shapeTable}\"");
        table = shapeTable;
    }

    private protected abstract bool accepts(object? cell);

    private protected object? cellOf(ConfigData row)
    {
        var owner = row.owner;
        if (table is null) throw new InvalidOperationException($"column \"{name}\" is in no table's shape, so no load checked it");
        if (owner is not null && owner.name != table)
            throw new InvalidOperationException($"column \"{name}\" of \"{table}\" read from a row of \"{owner.name}\"");
        var map = row.filedList ??= owner?.columnMap();
        if (map is null || !map.TryGetValue(name, out var index))
            throw new KeyNotFoundException($"config table \"{table}\": column \"{name}\" is missing");
        if (index >= row.Count) throw badCell(row, "the row has no cell for it");
        return row[index];
    }

    private protected InvalidCastException wrongCell(ConfigData row, object? cell) => badCell(row, problem(cell)!);

    private InvalidCastException badCell(ConfigData row, string what) => new($"config table \"{table}\": row \"{row.key}\" column \"{name}\": {what}");

    private static string describe(object? cell) => cell switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        bool b => b ? "true" : "false",
        _ => ConfigData.textOf(cell),
    };
}
