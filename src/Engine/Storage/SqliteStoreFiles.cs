using Brawnix.Engine.Logging;
using Microsoft.Data.Sqlite;

namespace Brawnix.Engine.Storage;

/// <summary>
/// The files around the store: opening with the durability settings, the integrity check with
/// recovery, and the rotating start-up backups. A broken file is always moved aside, never
/// overwritten, so whatever can still be saved from it stays on disk.
/// </summary>
internal static class SqliteStoreFiles
{
    public const string BackupFolder = "backups";
    public const int BackupCount = 3;

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    private const int BusyTimeoutSeconds = 2;

    public static string BackupPath(string dataDirectory, int n) =>
        Path.Combine(dataDirectory, BackupFolder, $"brawnix-{n}.db");

    /// <summary>Opens brawnix.db after it passed quick_check, recovering it first when it did not.</summary>
    public static SqliteConnection OpenChecked(string dataDirectory)
    {
        Directory.CreateDirectory(dataDirectory);
        var path = Path.Combine(dataDirectory, SqliteKeyValueStore.FileName);
        if (File.Exists(path) && Problem(path) is { } problem)
        {
            var aside = MoveAside(path);
            Log.Error($"Store: {SqliteKeyValueStore.FileName} failed its integrity check ({problem}); "
                      + $"moved it to {Path.GetFileName(aside)}");
            RestoreNewestGoodBackup(dataDirectory, path);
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

    /// <summary>
    /// Copies the store into backups/brawnix-1.db, shifting older copies down and dropping the
    /// fourth. The copy is made under a temporary name first, so a failed copy costs no backup.
    /// </summary>
    public static void RotateBackups(SqliteConnection connection, string dataDirectory)
    {
        var folder = Path.Combine(dataDirectory, BackupFolder);
        var fresh = Path.Combine(folder, "brawnix-new.db.tmp");
        try
        {
            Directory.CreateDirectory(folder);
            File.Delete(fresh);
            using (var vacuum = connection.CreateCommand())
            {
                vacuum.CommandText = "VACUUM INTO $path";
                vacuum.Parameters.AddWithValue("$path", fresh);
                vacuum.ExecuteNonQuery();
            }
            File.Delete(BackupPath(dataDirectory, BackupCount));
            for (var n = BackupCount - 1; n >= 1; n--)
            {
                if (File.Exists(BackupPath(dataDirectory, n)))
                    File.Move(BackupPath(dataDirectory, n), BackupPath(dataDirectory, n + 1));
            }
            File.Move(fresh, BackupPath(dataDirectory, 1));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            // A missing backup must not keep the player out of the game; the live file is intact.
            Log.Warning($"Store: start-up backup failed: {OneLine(e.Message)}");
        }
    }

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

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
    }

    /// <summary>Why the file at <paramref name="path"/> is broken, or null when quick_check passes.</summary>
    private static string? Problem(string path)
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
            return findings is ["ok"] ? null : OneLine(string.Join("; ", findings));
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            // Other errors (no permission, disk failure, locked) say nothing about the file's
            // contents: they propagate rather than send a healthy file aside.
            return OneLine(e.Message);
        }
    }

    private static string MoveAside(string path)
    {
        var n = 1;
        while (File.Exists($"{path}.corrupt-{n}")) n++;
        var aside = $"{path}.corrupt-{n}";
        File.Move(path, aside);
        // The log belongs to the broken file; it goes with it so the two can be examined together.
        if (File.Exists(path + "-wal")) File.Move(path + "-wal", aside + "-wal");
        File.Delete(path + "-shm");
        return aside;
    }

    private static void RestoreNewestGoodBackup(string dataDirectory, string path)
    {
        for (var n = 1; n <= BackupCount; n++)
        {
            var backup = BackupPath(dataDirectory, n);
            if (!File.Exists(backup)) continue;
            // Checked as a copy in place, so the backup itself is never opened for writing.
            File.Copy(backup, path, overwrite: true);
            if (Problem(path) is not { } problem)
            {
                Log.Error($"Store: restored the store from {BackupFolder}/{Path.GetFileName(backup)}");
                return;
            }
            Log.Warning($"Store: backup {Path.GetFileName(backup)} is broken too ({problem}); not used");
            DeleteDatabase(path);
        }
        Log.Error("Store: no usable backup; starting with an empty store");
    }

    private static void DeleteDatabase(string path)
    {
        File.Delete(path);
        File.Delete(path + "-wal");
        File.Delete(path + "-shm");
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
