using System.Text.Json;

namespace Brawnix.Game.Data;

/// <summary>
/// Reads the table format {"field":[names...], "datas":{"key":[cells...]}} and checks its shape up
/// front (texts for the column names, an array of plain values per row), so a broken table stops
/// the start with one clear line instead of failing at a later read.
/// </summary>
internal static class ConfigParser
{
    public static ConfigField parse(string name, string text)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            throw new ConfigLoadException(name, "not valid JSON (" + OneLine(e.Message) + ")", e);
        }

        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new ConfigLoadException(name, "the top level is not an object");
            if (!root.TryGetProperty("field", out var fieldEl) || fieldEl.ValueKind != JsonValueKind.Array)
                throw new ConfigLoadException(name, "\"field\" is missing or not an array");
            if (!root.TryGetProperty("datas", out var datasEl) || datasEl.ValueKind != JsonValueKind.Object)
                throw new ConfigLoadException(name, "\"datas\" is missing or not an object");

            var field = new List<string>();
            foreach (var f in fieldEl.EnumerateArray())
            {
                if (f.ValueKind != JsonValueKind.String)
                    throw new ConfigLoadException(name, $"\"field\" entry {field.Count} is not text");
                field.Add(f.GetString()!);
            }

            var datas = new OrderedDictionary<string, ConfigData>();
            foreach (var prop in datasEl.EnumerateObject())
            {
                var key = prop.Name;
                if (datas.ContainsKey(key))
                    throw new ConfigLoadException(name, $"row \"{key}\" appears twice");
                if (prop.Value.ValueKind != JsonValueKind.Array)
                    throw new ConfigLoadException(name, $"row \"{key}\" is not an array");
                var row = new ConfigData();
                // A row may be shorter or longer than "field": only reading a cell past its end fails.
                foreach (var cell in prop.Value.EnumerateArray())
                    row.Add(ReadCell(name, key, field, row.Count, cell));
                datas.Add(key, row);
            }
            return new ConfigField(name, field, datas);
        }
    }

    // Each cell keeps the type its JSON text gives it; readers cast to the exact type they expect.
    private static object? ReadCell(string name, string key, List<string> field, int index, JsonElement cell)
    {
        switch (cell.ValueKind)
        {
            case JsonValueKind.String: return cell.GetString();
            case JsonValueKind.True: return true;
            case JsonValueKind.False: return false;
            case JsonValueKind.Null: return null;
            case JsonValueKind.Number:
                var raw = cell.GetRawText();
                if (raw.AsSpan().IndexOfAny('.', 'e', 'E') >= 0) return cell.GetDouble();
                if (cell.TryGetInt32(out var i)) return i;
                if (cell.TryGetInt64(out var l)) return l;
                return cell.GetDouble();
            default:
                var column = index < field.Count ? $"column \"{field[index]}\"" : $"cell {index}";
                throw new ConfigLoadException(name, $"row \"{key}\" {column} is not a plain value");
        }
    }

    private static string OneLine(string s) => s.Replace("\r", "").Replace('\n', ' ');
}
