using System.Globalization;

namespace Brawnix.Engine.Storage;

/// <summary>
/// What the files of a data directory are called, all made from one stem the program chooses:
/// "game" gives game.db and game.lock, backups/game-1.db to game-3.db and backups/game-play.db,
/// and the save files game-save-2026-12-24-013005.json and game-before-import-….json. The engine
/// names no product of its own, and a program that keeps its stem keeps every file it ever wrote
/// readable under the same name. The stem is ASCII letters, digits, '-' and '_', so the names are
/// the same on every system.
/// </summary>
public sealed class StoreFileNames
{
    public StoreFileNames(string stem)
    {
        ArgumentException.ThrowIfNullOrEmpty(stem);
        if (!stem.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_'))
            throw new ArgumentException($"\"{stem}\" is not a file-name stem: only ASCII letters, digits, '-' and '_' make the same name everywhere", nameof(stem));
        Stem = stem;
    }

    public string Stem { get; }

    /// <summary>The store itself, in the data directory.</summary>
    public string Store => Stem + ".db";

    /// <summary>The lock file one game process holds, in the data directory.</summary>
    public string Lock => Stem + ".lock";

    /// <summary>The backup of the <paramref name="n"/>-th last game start (1 is the newest).</summary>
    public string StartBackup(int n) => Stem + "-" + n.ToString(CultureInfo.InvariantCulture) + ".db";

    /// <summary>The backup refreshed during play.</summary>
    public string PlayBackup => Stem + "-play.db";

    /// <summary>A save file exported from the game; a timestamp and ".json" follow.</summary>
    public string ExportPrefix => Stem + "-save-";

    /// <summary>The save file an import keeps of what it replaced; a timestamp and ".json" follow.</summary>
    public string BeforeImportPrefix => Stem + "-before-import-";

    /// <summary>A backup while it is being written, moved into place when whole.</summary>
    internal string BackupInProgress => Stem + "-new.db.tmp";

    /// <summary>The temporary folder a snapshot of the store is read from.</summary>
    internal string SnapshotFolderPrefix => Stem + "-export-";

    public override string ToString() => Stem;
}
