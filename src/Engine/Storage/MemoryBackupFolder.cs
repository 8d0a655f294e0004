namespace Brawnix.Engine.Storage;

/// <summary>Backups held in memory, for a run without a data directory: what <see cref="Add"/> was given, newest first.</summary>
public sealed class MemoryBackupFolder : IBackupFolder
{
    private readonly List<(StoreBackup Backup, IReadOnlyList<StoreEntry> Entries)> _backups = [];

    /// <summary>Keeps a copy of <paramref name="entries"/> as the backup <paramref name="name"/> made at <paramref name="made"/>.</summary>
    public StoreBackup Add(string name, DateTimeOffset made, StoreBackupKind kind, IReadOnlyList<StoreEntry> entries)
    {
        var backup = new StoreBackup(name, made, kind);
        _backups.RemoveAll(b => b.Backup.Name == name);
        _backups.Add((backup, [.. entries]));
        return backup;
    }

    public IReadOnlyList<StoreBackup> List() =>
        [.. _backups.Select(b => b.Backup).OrderByDescending(b => b.Made).ThenBy(b => b.Name, StringComparer.Ordinal)];

    public IReadOnlyList<StoreEntry> Read(StoreBackup backup) =>
        _backups.FirstOrDefault(b => b.Backup.Name == backup.Name).Entries
        ?? throw new SaveFileException($"there is no backup {backup.Name}");
}
