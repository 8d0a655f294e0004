using System.Globalization;

namespace Brawnix.Game.Data;

/// <summary>
/// One row of a config table: its cells in column order. A cell is an int (32-bit integer),
/// long (larger integer), double (fraction or exponent), string, bool, or null.
/// Readers go through the typed columns of the table (<see cref="TableColumn{T}"/>), which the
/// load check has already held every row to.
/// </summary>
public sealed class ConfigData : List<object?>
{
    /// <summary>The table's column map; set when the row is first handed out by <see cref="ConfigField.findByKey"/>.</summary>
    public Dictionary<string, int>? filedList;

    internal ConfigField? owner;

    /// <summary>The row's key in its table; set when the table is built.</summary>
    public string key { get; internal set; } = "";

    public ConfigData() { }

    public ConfigData(IEnumerable<object?> cells) : base(cells) { }

    /// <summary>The cell of the column named <paramref name="v"/> (trimmed), or null when the table has no such column.</summary>
    public object? getField(string v)
    {
        // A row reached by walking datas directly has no map yet; it still answers by its table's.
        var map = filedList ??= owner?.columnMap();
        if (map == null) return null;
        return map.TryGetValue(v.Trim(), out var i) ? this[i] : null;
    }

    /// <summary>The text form of a cell, the form in which searches and text readers compare cells.</summary>
    public static string textOf(object? cell) => Convert.ToString(cell, CultureInfo.InvariantCulture) ?? "";
}
