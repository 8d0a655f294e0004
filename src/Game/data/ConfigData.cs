using System.Globalization;

namespace Brawnix.Game.Data;

/// <summary>
/// One row of a config table: its cells in column order. A cell is an int (32-bit integer),
/// long (larger integer), double (fraction or exponent), string, bool, or null.
/// Readers that need a number cast the cell to the exact type they expect, so a wrong type fails loudly.
/// </summary>
public sealed class ConfigData : List<object?>
{
    /// <summary>The table's column map; set when the row is first handed out by <see cref="ConfigField.findByKey"/>.</summary>
    public Dictionary<string, int>? filedList;

    internal ConfigField? owner;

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
