using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Brawnix.Engine.Storage;

/// <summary>
/// The check a whole store passes before it is used or copied into a backup: the kv table with its
/// three columns, every row of a type this version stores, and every entry accepted by the host's
/// validator. A store that reads back as nothing, or holds a value the game cannot read, would
/// otherwise look like a new player and be copied over the good backups.
/// </summary>
internal static class StoreCheck
{
    private static readonly string[] Columns = ["key", "type", "value"];

    /// <summary>Why the store on <paramref name="connection"/> cannot be used, or null when it can.</summary>
    public static string? Problem(SqliteConnection connection, Func<StoreEntry, string?>? validate)
    {
        using (var info = connection.CreateCommand())
        {
            info.CommandText = "SELECT name FROM pragma_table_info('kv')";
            var found = new List<string>();
            using (var reader = info.ExecuteReader())
            {
                while (reader.Read()) found.Add(reader.GetString(0));
            }
            if (found.Count == 0) return "it has no kv table";
            if (Columns.FirstOrDefault(c => !found.Contains(c, StringComparer.OrdinalIgnoreCase)) is { } missing)
                return $"its kv table has no {missing} column";
        }
        using var rows = connection.CreateCommand();
        rows.CommandText = "SELECT key, type, value FROM kv";
        using var all = rows.ExecuteReader();
        while (all.Read())
        {
            if (all.GetValue(0) is not string key || key.Length == 0) return $"a row has the key {Describe(all.GetValue(0))}";
            var entry = Entry(key, all.GetValue(1), all.GetValue(2), out var problem);
            if (entry is null) return $"key \"{key}\" {problem}";
            if (validate?.Invoke(entry) is { } rejected) return $"key \"{key}\": {rejected}";
        }
        return null;
    }

    private static StoreEntry? Entry(string key, object type, object value, out string problem)
    {
        problem = "";
        switch (type)
        {
            case (long)StoreValueType.Text when value is string s:
                return StoreEntry.Text(key, s);
            case (long)StoreValueType.Text:
                problem = $"holds {Describe(value)} where text is expected";
                return null;
            case (long)StoreValueType.Int or (long)StoreValueType.Float when value is long v and >= int.MinValue and <= int.MaxValue:
                return (long)type == (long)StoreValueType.Int ? StoreEntry.Int(key, (int)v) : StoreEntry.Float(key, BitConverter.Int32BitsToSingle((int)v));
            case (long)StoreValueType.Int or (long)StoreValueType.Float:
                problem = $"holds {Describe(value)} where a 32-bit number is expected";
                return null;
            default:
                problem = $"has the type {Describe(type)}, which this version does not store";
                return null;
        }
    }

    private static string Describe(object value) => value switch
    {
        DBNull => "NULL",
        byte[] blob => $"a blob of {blob.Length} bytes",
        long n => $"the integer {n.ToString(CultureInfo.InvariantCulture)}",
        double d => $"the real {d.ToString(CultureInfo.InvariantCulture)}",
        string s => $"the text \"{(s.Length > 20 ? s[..20] + "…" : s)}\"",
        _ => value.GetType().Name,
    };
}
