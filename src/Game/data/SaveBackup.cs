using System.Globalization;
using Brawnix.Engine.Core;
using Brawnix.Engine.Storage;
using EngineLog = Brawnix.Engine.Logging.Log;
using Brawnix.Game.Core;

namespace Brawnix.Game.Data;

/// <summary>
/// Backing the save up and bringing it back from the settings panel. An export writes the whole
/// store to a new dated file of the save folder. An import reads and checks the whole file first,
/// keeps the progress it is about to replace as a file of its own, replaces the store, and then
/// boots the game again on it, so nothing of the session before can write over the imported save.
/// </summary>
internal static class SaveBackup
{
    public static string UnavailableText => Lang.text("SAVE_UNAVAILABLE");
    public static string ImportedTip => Lang.text("SAVE_IMPORTED");
    public static string NotKeptTip => Lang.text("SAVE_IMPORT_NOT_KEPT");
    public static string FailedTip => Lang.text("SAVE_IMPORT_FAILED");
    public static string UnreadableTip => Lang.text("SAVE_UNREADABLE");

    public static string NewerTip => Lang.text("SAVE_NEWER_TIP");
    public static string NewerTitle => Lang.text("SAVE_NEWER_TITLE");

    /// <summary>What the game calls itself in a message.</summary>
    public const string ProgramName = "Brawnix";

    /// <summary>
    /// Why a save a newer Brawnix wrote is refused, naming both formats, so the player knows to
    /// update the game rather than to look for another file.
    /// </summary>
    public static string newerText(SaveFormatTooNewException e) =>
        Lang.text("SAVE_NEWER_TEXT", ProgramName, e.Found, e.ReadsUpTo);

    /// <summary>The folder the program gave; null in a run without one.</summary>
    public static ISaveFolder? folder
    {
        get => GameSession.Current.Find<Folder>()?.files;
        internal set => GameSession.Current.Set(value is null ? null : new Folder(value));
    }

    /// <summary>Writes the whole store to a new file and returns its full path. Throws <see cref="SaveFileException"/> when it cannot.</summary>
    public static string export(Runtime runtime)
    {
        var files = required();
        var path = SaveHistory.keep(runtime, files, SavedFileKind.Export);
        EngineLog.Info($"save exported to {path} ({runtime.Store.Entries().Count} values)");
        return path;
    }

    /// <summary>The save files, newest first. Throws <see cref="SaveFileException"/> when the folder cannot be read.</summary>
    public static IReadOnlyList<SavedFile> list() => required().List();

    /// <summary>The file read and checked whole; nothing changes yet. Throws <see cref="SaveFileException"/> for a file that cannot be imported.</summary>
    public static IReadOnlyList<StoreEntry> read(SavedFile file) => required().Read(file.Path);

    /// <summary>What an import says: the same restore as the save history's, from a file.</summary>
    public static SaveHistory.Wording Import => new("imported", ImportedTip, NotKeptTip, FailedTip);

    /// <summary>
    /// Imports checked <paramref name="entries"/> at the start of the next frame, the way
    /// <see cref="SaveHistory.restore"/> brings any save back: the current progress is kept as a
    /// file first, the user id stays the install's, and the game boots again on the import.
    /// </summary>
    public static void import(Runtime runtime, SavedFile file, IReadOnlyList<StoreEntry> entries) =>
        SaveHistory.restore(runtime, file.Path, entries, Import);

    private static ISaveFolder required() => folder ?? throw new InvalidOperationException(UnavailableText);

    private sealed record Folder(ISaveFolder files);
}
