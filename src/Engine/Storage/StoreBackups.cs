using Brawnix.Engine.Logging;
using Microsoft.Data.Sqlite;

namespace Brawnix.Engine.Storage;

/// <summary>
/// The copies in backups/, named by the program's <see cref="StoreFileNames"/>: "game-1.db" to
/// "game-3.db" from the last three game starts (newest first), "daily-YYYY-MM-DD.db", the last
/// start of each of the last seven days a game started, and "game-play.db", refreshed during play. Every copy is made under a temporary name and moved
/// into place, so a failed copy costs no backup. A restore always takes the newest readable copy,
/// whatever its kind, by the time it was made.
/// </summary>
internal static class StoreBackups
{
    public const string Folder = "backups";
    public const int StartCount = 3;
    public const int DailyDays = 7;
    public const string DailyPrefix = "daily-";

    public static string StartPath(string dataDirectory, StoreFileNames names, int n) => Path.Combine(dataDirectory, Folder, names.StartBackup(n));

    /// <summary>Every backup file, newest first.</summary>
    public static IReadOnlyList<string> Newest(string dataDirectory)
    {
        var folder = Path.Combine(dataDirectory, Folder);
        if (!Directory.Exists(folder)) return [];
        // A daily copy is made from the start copy of the same moment and carries its time; the
        // start copy is named first whatever the program's stem sorts against "daily-".
        return [.. Directory.GetFiles(folder, "*.db")
            .OrderByDescending(File.GetLastWriteTimeUtc)
            .ThenBy(p => IsDaily(p, out _))
            .ThenBy(p => p, StringComparer.Ordinal)];
    }

    /// <summary>The start-up rotation; false when nothing changed since the newest backup, so no copy was made.</summary>
    public static bool RotateAtStart(SqliteConnection connection, string dataDirectory, StoreFileNames names, DateTimeOffset now)
    {
        try
        {
            if (Newest(dataDirectory) is [var newest, ..] && SameContents(connection, newest)) return false;
            var fresh = Copy(connection, dataDirectory, names);
            File.Delete(StartPath(dataDirectory, names, StartCount));
            for (var n = StartCount - 1; n >= 1; n--)
            {
                if (File.Exists(StartPath(dataDirectory, names, n))) File.Move(StartPath(dataDirectory, names, n), StartPath(dataDirectory, names, n + 1));
            }
            File.Move(fresh, StartPath(dataDirectory, names, 1));
            KeepDaily(dataDirectory, names, now);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            // A missing backup must not keep the player out of the game; the live file is intact.
            Log.Warning($"Store: start-up backup failed: {SqliteStoreFiles.OneLine(e.Message)}");
            return false;
        }
    }

    /// <summary>Refreshes the backup made during play; false (with a warning) when it could not be made.</summary>
    public static bool BackUpDuringPlay(SqliteConnection connection, string dataDirectory, StoreFileNames names)
    {
        try
        {
            var fresh = Copy(connection, dataDirectory, names);
            File.Move(fresh, Path.Combine(dataDirectory, Folder, names.PlayBackup), overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            Log.Warning($"Store: backup during play failed: {SqliteStoreFiles.OneLine(e.Message)}");
            return false;
        }
    }

    /// <summary>"made 2 h 5 min ago", from the file's time against <paramref name="now"/>.</summary>
    public static string Age(string backup, DateTimeOffset now)
    {
        var age = now - new DateTimeOffset(File.GetLastWriteTimeUtc(backup), TimeSpan.Zero);
        if (age < TimeSpan.Zero) age = TimeSpan.Zero;
        var text = age.TotalDays >= 1 ? $"{(int)age.TotalDays} d {age.Hours} h"
            : age.TotalHours >= 1 ? $"{(int)age.TotalHours} h {age.Minutes} min"
            : age.TotalMinutes >= 1 ? $"{(int)age.TotalMinutes} min"
            : $"{(int)age.TotalSeconds} s";
        return $"made {text} ago";
    }

    public static string Name(string backup) => $"{Folder}/{Path.GetFileName(backup)}";

    private static string Copy(SqliteConnection connection, string dataDirectory, StoreFileNames names)
    {
        var folder = Path.Combine(dataDirectory, Folder);
        Directory.CreateDirectory(folder);
        var fresh = Path.Combine(folder, names.BackupInProgress);
        File.Delete(fresh);
        using var vacuum = connection.CreateCommand();
        vacuum.CommandText = "VACUUM INTO $path";
        vacuum.Parameters.AddWithValue("$path", fresh);
        vacuum.ExecuteNonQuery();
        return fresh;
    }

    private static void KeepDaily(string dataDirectory, StoreFileNames names, DateTimeOffset now)
    {
        var folder = Path.Combine(dataDirectory, Folder);
        var today = Path.Combine(folder, $"{DailyPrefix}{now.UtcDateTime:yyyy-MM-dd}.db");
        // The day's last start stands for the day: older days keep theirs.
        File.Copy(StartPath(dataDirectory, names, 1), today, overwrite: true);
        var oldest = DateOnly.FromDateTime(now.UtcDateTime).AddDays(-(DailyDays - 1));
        foreach (var daily in Directory.GetFiles(folder, DailyPrefix + "*.db"))
        {
            if (IsDaily(daily, out var day) && day < oldest) File.Delete(daily);
        }
    }

    private static bool IsDaily(string backup, out DateOnly day)
    {
        var name = Path.GetFileNameWithoutExtension(backup);
        day = default;
        return name.StartsWith(DailyPrefix, StringComparison.Ordinal)
               && DateOnly.TryParseExact(name[DailyPrefix.Length..], "yyyy-MM-dd", out day);
    }

    private static bool SameContents(SqliteConnection connection, string backup)
    {
        try
        {
            using var other = SqliteStoreFiles.ConnectReadOnly(backup);
            return Rows(connection).SequenceEqual(Rows(other));
        }
        catch (SqliteException)
        {
            return false; // an unreadable backup is no reason to skip a fresh one
        }
    }

    private static IEnumerable<(string, long, object)> Rows(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, type, value FROM kv ORDER BY key";
        using var reader = command.ExecuteReader();
        var rows = new List<(string, long, object)>();
        while (reader.Read()) rows.Add((reader.GetString(0), reader.GetInt64(1), reader.GetValue(2)));
        return rows;
    }
}
