using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Brawnix.Tools.ConfigGen;

/// <summary>
/// A config table being built: columns plus rows in order. Cells are int, long, double or string and
/// are written with exactly that JSON type, because the game reads cells by their JSON type.
/// One row per line keeps diffs of a rebalance readable.
/// </summary>
public sealed class Table(string name, params string[] field)
{
    private static readonly JsonSerializerOptions Text = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly List<(string Key, object[] Cells)> _rows = [];

    public string Name { get; } = name;

    public IReadOnlyList<string> Field { get; } = field;

    public void Add(string key, params object[] cells)
    {
        if (cells.Length != Field.Count)
            throw new InvalidOperationException($"{Name} row {key}: {cells.Length} cells for {Field.Count} columns");
        if (_rows.Exists(r => r.Key == key)) throw new InvalidOperationException($"{Name}: duplicate row {key}");
        _rows.Add((key, cells));
    }

    /// <summary>The rows' keys, in row order.</summary>
    public IEnumerable<string> Keys => _rows.Select(r => r.Key);

    /// <summary>The cell of row <paramref name="key"/> in <paramref name="column"/>, as it is written.</summary>
    public object Cell(string key, string column)
    {
        var index = Field.ToList().IndexOf(column);
        if (index < 0) throw new KeyNotFoundException($"{Name} has no column {column}");
        var row = _rows.FindIndex(r => r.Key == key);
        if (row < 0) throw new KeyNotFoundException($"{Name} has no row {key}");
        return _rows[row].Cells[index];
    }

    public string ToJson()
    {
        var w = new StringWriter(CultureInfo.InvariantCulture) { NewLine = "\n" };
        w.WriteLine("{");
        w.WriteLine("  \"field\": [" + string.Join(", ", Field.Select(Cell)) + "],");
        w.WriteLine("  \"datas\": {");
        for (var i = 0; i < _rows.Count; i++)
        {
            var (key, cells) = _rows[i];
            var comma = i < _rows.Count - 1 ? "," : "";
            w.WriteLine("    " + Cell(key) + ": [" + string.Join(", ", cells.Select(Cell)) + "]" + comma);
        }
        w.WriteLine("  }");
        w.WriteLine("}");
        return w.ToString();
    }

    private static string Cell(object cell) => cell switch
    {
        string s => JsonSerializer.Serialize(s, Text),
        int i => i.ToString(CultureInfo.InvariantCulture),
        long l => l.ToString(CultureInfo.InvariantCulture),
        double d when d == Math.Floor(d) => throw new InvalidOperationException($"whole double {d}: write it as an int"),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        _ => throw new InvalidOperationException($"unsupported cell {cell.GetType()}"),
    };
}
