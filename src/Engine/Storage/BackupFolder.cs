/*
 * Lists the backup files of one data directory and reads the entries of a chosen one. Read joins
 * the name in a StoreBackup to the data directory, so it takes the records that List returns. File
 * system failures in either method, and SQLite failures in Read, come out as SaveFileException
 * with the cause inside.
 */
using Microsoft.Data.Sqlite;

namespace Brawnix.Engine.Storage;

/// <summary>
/// The backups of the store in a data directory, as <see cref="StoreBackups"/> keeps them: any
/// "*.db" of its backups folder counts, so a kind of copy added later is listed without a change here.
/// </summary>
public sealed class BackupFolder(string dataDirectory, StoreFileNames names) : IBackupFolder
{
    /// <summary>
    /// Made absolute once, so a later change of the working directory does not move the folder.
    /// </summary>
    private readonly string _dataDirectory = Path.GetFullPath(dataDirectory);

    public IReadOnlyList<StoreBackup> List()
    {
        try
        {
            // The spread runs the lazy query inside the try, so a failure during enumeration is
            // caught too.
            return [.. StoreBackups.Newest(_dataDirectory).Select(path => new StoreBackup(
                StoreBackups.Name(path),
                new DateTimeOffset(File.GetLastWriteTimeUtc(path), TimeSpan.Zero),
                KindOf(Path.GetFileName(path))))];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveFileException($"cannot list the backups in {Path.Combine(_dataDirectory, StoreBackups.Folder)}: {e.Message}", e);
        }
    }

    public IReadOnlyList<StoreEntry> Read(StoreBackup backup)
    {
        ArgumentNullException.ThrowIfNull(backup);
        var path = Path.Combine(_dataDirectory, backup.Name);
        try
        {
            return SqliteKeyValueStore.ReadBackup(path, names);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            throw new SaveFileException($"cannot read the backup {path}: {SqliteStoreFiles.OneLine(e.Message)}", e);
        }
    }

    /// <summary>
    /// The first match wins; a start copy numbered above StartCount falls through to Other.
    /// </summary>
    private StoreBackupKind KindOf(string file)
    {
        if (file == names.PlayBackup) return StoreBackupKind.Play;
        if (file.StartsWith(StoreBackups.DailyPrefix, StringComparison.Ordinal)) return StoreBackupKind.Daily;
        for (var n = 1; n <= StoreBackups.StartCount; n++)
        {
            if (file == names.StartBackup(n)) return StoreBackupKind.Start;
        }
        return StoreBackupKind.Other;
    }
}
