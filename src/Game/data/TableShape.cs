namespace Brawnix.Game.Data;

/// <summary>
/// The columns a table's readers use and what each does with its cells. Each reading subsystem
/// keeps its table's shape and typed columns next to its code; the registry checks every table
/// against its shape right after loading, so a bad cell stops the start with one line naming
/// table, row and column instead of failing at whatever later read reaches it.
/// </summary>
public sealed class TableShape
{
    public TableShape(string table, params TableColumn[] columns)
    {
        this.table = table;
        this.columns = columns;
        foreach (var column in columns) column.listIn(table);
    }

    public string table { get; }

    public IReadOnlyList<TableColumn> columns { get; }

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
                if (column.problem(row[index]) is { } wrong) throw Bad(key, column, wrong);
            }
        }
    }

    private ConfigLoadException Bad(string key, TableColumn column, string what) =>
        new(table, $"row \"{key}\" column \"{column.name}\": {what}");
}
