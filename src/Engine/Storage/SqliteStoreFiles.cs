using Brawnix.Engine.Logging;
using Microsoft.Data.Sqlite;

namespace Brawnix.Engine.Storage;

/// <summary>
/// The files around the store: opening with the durability settings, the integrity check with
/// recovery from <see cref="StoreBackups"/>. A broken file is always moved aside, never
/// overwritten, so whatever can still be saved from it stays on disk. An empty or missing store
/// is a loss like any other when backups exist: only a directory with neither is a new player.
/// </summary>
internal static class SqliteStoreFiles
{
    /// <summary>The write-ahead log is truncated back to this size at each checkpoint.</summary>
    public const long WalLimitBytes = 1024 * 1024;

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    private const int BusyTimeoutSeconds = 2;

    /// <summary>
    /// Opens the store file after it passed quick_check and <see cref="StoreCheck"/> with
    /// <paramref name="validate"/>, recovering it first when it did not.
    /// </summary>
    public static SqliteConnection OpenChecked(string dataDirectory, StoreFileNames names, DateTimeOffset now, Func<StoreEntry, string?>? validate = null)
    {
        Directory.CreateDirectory(dataDirectory);
        var path = Path.Combine(dataDirectory, names.Store);
        if (Directory.Exists(path)) throw new IOException($"{path} is a directory, not a save store");
        if (File.Exists(path))
        {
            var problem = new FileInfo(path).Length == 0 ? ("the file is empty", true) : Problem(path, validate);
            if (problem is ({ } why, var integrity))
            {
                var aside = MoveAside(path, "corrupt");
                Log.Error($"Store: {names.Store} failed its {(integrity ? "integrity check" : "validation")} ({why}); "
                          + $"moved it to {Path.GetFileName(aside)}");
                RestoreNewestGoodBackup(dataDirectory, path, now, "", validate);
            }
        }
        else if (StoreBackups.Newest(dataDirectory).Count > 0 || File.Exists(path + "-wal"))
        {
            // SQLite would quietly drop a log whose database is gone; it is kept for whoever looks later.
            var orphan = File.Exists(path + "-wal") ? MoveAside(path, "orphan") + "-wal" : null;
            RestoreNewestGoodBackup(dataDirectory, path, now,
                $"{names.Store} was missing{(orphan is null ? "" : $" (its write-ahead log kept as {Path.GetFileName(orphan)})")}; ", validate);
        }
        var connection = Connect(path);
        try
        {
            Configure(connection);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public static SqliteConnection ConnectReadOnly(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
            DefaultTimeout = BusyTimeoutSeconds,
        }.ToString());
        connection.Open();
        return connection;
    }

    public static string OneLine(string text) => text.ReplaceLineEndings(" ");

    public static SqliteConnection ConnectReadWrite(string path) => Connect(path);

    private static SqliteConnection Connect(string path)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Pooled connections would keep the file open after Dispose, and recovery has to move it.
            Pooling = false,
            DefaultTimeout = BusyTimeoutSeconds,
        };
        var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        return connection;
    }

    private static void Configure(SqliteConnection connection)
    {
        Execute(connection, $"PRAGMA busy_timeout = {BusyTimeoutSeconds * 1000}");
        using (var wal = connection.CreateCommand())
        {
            wal.CommandText = "PRAGMA journal_mode = WAL";
            var mode = wal.ExecuteScalar() as string;
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
                Log.Warning($"Store: journal mode is {mode}, not WAL");
        }
        Execute(connection, "PRAGMA synchronous = FULL");
        Execute(connection, $"PRAGMA journal_size_limit = {WalLimitBytes}");
    }

    /// <summary>
    /// Why the file at <paramref name="path"/> cannot be used, or null when quick_check and the
    /// store's own check pass; Integrity tells a broken file from one that is whole but wrong.
    /// </summary>
    private static (string Why, bool Integrity)? Problem(string path, Func<StoreEntry, string?>? validate)
    {
        try
        {
            using var connection = Connect(path);
            using var check = connection.CreateCommand();
            check.CommandText = "PRAGMA quick_check";
            var findings = new List<string>();
            using (var reader = check.ExecuteReader())
            {
                while (reader.Read()) findings.Add(reader.IsDBNull(0) ? "" : reader.GetString(0));
            }
            if (findings is not ["ok"]) return (OneLine(string.Join("; ", findings)), true);
            // A file cut short past its header can pass quick_check with its pages simply gone.
            using var size = connection.CreateCommand();
            size.CommandText = "SELECT page_count * page_size FROM pragma_page_count, pragma_page_size";
            var expected = Convert.ToInt64(size.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
            var actual = new FileInfo(path).Length;
            if (actual < expected && !File.Exists(path + "-wal")) return ($"the file is {actual} bytes, its pages need {expected}", true);
            return StoreCheck.Problem(connection, validate) is { } wrong ? (OneLine(wrong), false) : null;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            // Other errors (no permission, disk failure, locked) say nothing about the file's
            // contents: they propagate rather than send a healthy file aside.
            return (OneLine(e.Message), true);
        }
    }

    private static string MoveAside(string path, string kind)
    {
        var n = 1;
        while (File.Exists($"{path}.{kind}-{n}") || File.Exists($"{path}.{kind}-{n}-wal")) n++;
        var aside = $"{path}.{kind}-{n}";
        if (File.Exists(path)) File.Move(path, aside);
        // The log belongs to the broken file; it goes with it so the two can be examined together.
        if (File.Exists(path + "-wal")) File.Move(path + "-wal", aside + "-wal");
        File.Delete(path + "-shm");
        return aside;
    }

    private static void RestoreNewestGoodBackup(string dataDirectory, string path, DateTimeOffset now, string what, Func<StoreEntry, string?>? validate)
    {
        foreach (var backup in StoreBackups.Newest(dataDirectory))
        {
            // Checked as a copy in place, so the backup itself is never opened for writing.
            File.Copy(backup, path, overwrite: true);
            if (Problem(path, validate) is not ({ } problem, _))
            {
                Log.Error($"Store: {what}restored the store from {StoreBackups.Name(backup)}, {StoreBackups.Age(backup, now)}");
                return;
            }
            Log.Warning($"Store: backup {Path.GetFileName(backup)} cannot be used either ({problem}); not used");
            DeleteDatabase(path);
        }
        Log.Error($"Store: {what}no usable backup; starting with an empty store");
    }

    private static void DeleteDatabase(string path)
    {
        File.Delete(path);
        File.Delete(path + "-wal");
        File.Delete(path + "-shm");
    }
}
