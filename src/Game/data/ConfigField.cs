namespace Brawnix.Game.Data;

/// <summary>
/// One loaded config table. Shared read-only by every reader; only the column map and the
/// search cache grow after loading.
/// </summary>
public sealed class ConfigField
{
    /// <summary>The table's name, as the registry and its errors call it.</summary>
    public string name { get; }

    /// <summary>The column names as they stand in the file.</summary>
    public List<string> field;

    /// <summary>The rows by key, in file order.</summary>
    public OrderedDictionary<string, ConfigData> datas;

    /// <summary>Trimmed column name → column index; built on the first row lookup.</summary>
    public Dictionary<string, int>? filedList;

    /// <summary>Search results by (column, value text).</summary>
    public Dictionary<(string key, string value), List<ConfigData>> dicRecs = [];

    public ConfigField(string name, List<string> field, OrderedDictionary<string, ConfigData> datas)
    {
        this.name = name;
        this.field = field;
        this.datas = datas;
        foreach (var (key, row) in datas)
        {
            row.owner = this;
            row.key = key;
        }
    }

    /// <summary>The row whose key is exactly <paramref name="v"/> (no trimming), or null.</summary>
    public ConfigData? findByKey(string v)
    {
        if (!datas.TryGetValue(v, out var row)) return null;
        row.filedList ??= columnMap();
        return row;
    }

    /// <summary>
    /// The rows whose cell in column <paramref name="key"/> has the text form of <paramref name="v"/>,
    /// in file order. The same list object comes back for the same column and value; callers must not change it.
    /// </summary>
    public List<ConfigData> findRecs(string key, object? v)
    {
        var s = ConfigData.textOf(v);
        if (dicRecs.TryGetValue((key, s), out var cached)) return cached;

        // Checked before caching: an empty list cached for a missing column would hide the error next time.
        if (!columnMap().ContainsKey(key.Trim()))
            throw new KeyNotFoundException($"config table has no column \"{key}\"");

        var list = new List<ConfigData>();
        dicRecs[(key, s)] = list;
        foreach (var rowKey in datas.Keys)
        {
            var row = findByKey(rowKey)!;
            if (string.Equals(ConfigData.textOf(row.getField(key)), s, StringComparison.Ordinal)) list.Add(row);
        }
        return list;
    }

    /// <summary><see cref="findRecs(string, object?)"/> by a typed column of the table.</summary>
    public List<ConfigData> findRecs(TableColumn column, object? v) => findRecs(column.name, v);

    internal Dictionary<string, int> columnMap()
    {
        if (filedList != null) return filedList;
        var map = new Dictionary<string, int>();
        // A later column of the same trimmed name wins.
        for (var i = 0; i < field.Count; i++) map[field[i].Trim()] = i;
        return filedList = map;
    }

    /// <summary>Builds a table from its JSON text; throws <see cref="ConfigLoadException"/> naming the table on a bad shape.</summary>
    public static ConfigField fromJson(string name, string text) => ConfigParser.parse(name, text);
}
