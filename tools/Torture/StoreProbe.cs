using System.Globalization;
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Brawnix.Tools.Torture;

/// <summary>Looks into a data directory from outside the program: the coins a store holds, and whether the file is whole.</summary>
internal static class StoreProbe
{
    public const string BaseRecord = "1_1_brawnix_DEFAULT_SAVE_DATA";

    /// <summary>
    /// Coins as committed in the live store, read through a read-only connection of this process
    /// while the game runs: what another process can read is acknowledged. Null when the store
    /// cannot be read at this moment (not made yet, busy).
    /// </summary>
    public static long? LiveCoins(string dataDir)
    {
        var db = Path.Combine(dataDir, "brawnix.db");
        if (!File.Exists(db + "-wal")) return null; // before the game has its log, a reader could get in the way of its start
        try
        {
            using var c = new SqliteConnection($"Data Source={db};Mode=ReadOnly;Pooling=False;Default Timeout=1");
            c.Open();
            return CoinsIn(c);
        }
        catch (SqliteException)
        {
            return null;
        }
    }

    /// <summary>Integrity and coins of the store as it lies on disk now, checked on a copy so the files the next start meets stay as they are.</summary>
    public static (string Integrity, long? Coins) Inspect(string dataDir, string scratch) => InspectFile(Path.Combine(dataDir, "brawnix.db"), scratch);

    public static (string Integrity, long? Coins) InspectFile(string db, string scratch)
    {
        Directory.CreateDirectory(scratch);
        var copy = Path.Combine(scratch, "inspect.db");
        foreach (var suffix in new[] { "", "-wal", "-shm" }) File.Delete(copy + suffix);
        if (!File.Exists(db)) return ("missing", null);
        File.Copy(db, copy);
        if (File.Exists(db + "-wal")) File.Copy(db + "-wal", copy + "-wal");
        try
        {
            using var c = new SqliteConnection($"Data Source={copy};Pooling=False");
            c.Open();
            using var check = c.CreateCommand();
            check.CommandText = "PRAGMA integrity_check";
            var integrity = Convert.ToString(check.ExecuteScalar(), CultureInfo.InvariantCulture) ?? "";
            return (integrity, CoinsIn(c));
        }
        catch (SqliteException e)
        {
            return (e.Message, null);
        }
    }

    public static void SetText(string dataDir, string key, string text)
    {
        using var c = new SqliteConnection($"Data Source={Path.Combine(dataDir, "brawnix.db")};Pooling=False");
        c.Open();
        using var set = c.CreateCommand();
        set.CommandText = "UPDATE kv SET value = $v WHERE key = $k";
        set.Parameters.AddWithValue("$k", key);
        set.Parameters.AddWithValue("$v", text);
        TortureFailure.Unless(set.ExecuteNonQuery() == 1, $"no {key} to damage");
    }

    /// <summary>Runs <paramref name="sql"/> on the store of a data directory whose game has ended, as another program would.</summary>
    public static void Sql(string dataDir, string sql)
    {
        using var c = new SqliteConnection($"Data Source={Path.Combine(dataDir, "brawnix.db")};Pooling=False");
        c.Open();
        using var command = c.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static long? CoinsIn(SqliteConnection c)
    {
        using var select = c.CreateCommand();
        select.CommandText = "SELECT value FROM kv WHERE key = $k";
        select.Parameters.AddWithValue("$k", BaseRecord);
        if (select.ExecuteScalar() is not string json) return null;
        try
        {
            using var doc = JsonDocument.Parse(json);
            return long.Parse(doc.RootElement.GetProperty("coin").GetString()!, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or FormatException or InvalidOperationException)
        {
            return null;
        }
    }
}
