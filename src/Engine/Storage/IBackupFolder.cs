namespace Brawnix.Engine.Storage;

/// <summary>What a backup of the store is: a copy from a game start, the day's copy, the copy made during play, or a file of a kind this version does not name.</summary>
public enum StoreBackupKind
{
    Start,
    Daily,
    Play,
    Other,
}

/// <summary>One backup of the store: its name as the player may find it ("backups/game-1.db"), when it was made (UTC) and its kind.</summary>
public sealed record StoreBackup(string Name, DateTimeOffset Made, StoreBackupKind Kind);

/// <summary>
/// The store's backups, for the game to show and bring back. Looking never changes a backup:
/// a backup is read from a copy, and nothing is written where the backups are.
/// </summary>
public interface IBackupFolder
{
    /// <summary>Every backup, newest first.</summary>
    IReadOnlyList<StoreBackup> List();

    /// <summary>Every entry of <paramref name="backup"/>. Throws <see cref="SaveFileException"/> when it cannot be read.</summary>
    IReadOnlyList<StoreEntry> Read(StoreBackup backup);
}
