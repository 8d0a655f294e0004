namespace Brawnix.Engine.Storage;

/// <summary>
/// The save files a player keeps in one folder, for backing progress up and restoring it from
/// inside the game. Every file is in the export format of <see cref="SaveFile"/>.
/// </summary>
public interface ISaveFolder
{
    /// <summary>The folder, as a full path the player can go and look for.</summary>
    string Directory { get; }

    /// <summary>
    /// Writes <paramref name="entries"/> to a new file named after <paramref name="made"/> (the
    /// player's own time of day); a file already there is never replaced. Returns the full path.
    /// </summary>
    string Export(IReadOnlyList<StoreEntry> entries, DateTime made, SavedFileKind kind);

    /// <summary>The save files in the folder, newest first.</summary>
    IReadOnlyList<SavedFile> List();

    /// <summary>One file, read and checked whole; nothing is imported yet.</summary>
    IReadOnlyList<StoreEntry> Read(string path);
}
