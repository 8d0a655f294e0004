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
    public const string UnavailableText = "本次运行没有存档文件夹，无法导出或导入存档";
    public const string ImportedTip = "存档已导入";
    public const string NotKeptTip = "无法先备份当前进度，未导入";
    public const string FailedTip = "导入失败：无法写入存档，进度未变";
    public const string UnreadableTip = "存档文件损坏或格式不对，未导入";

    public const string NewerTip = "存档来自更新的版本，未导入";
    public const string NewerTitle = "无法导入存档";

    /// <summary>What the game calls itself in a message.</summary>
    public const string ProgramName = "Brawnix";

    /// <summary>
    /// Why a save a newer Brawnix wrote is refused, naming both formats, so the player knows to
    /// update the game rather than to look for another file.
    /// </summary>
    public static string newerText(SaveFormatTooNewException e) =>
        $"这个存档由更新版本的 {ProgramName} 保存（存档格式 {e.Found.ToString(CultureInfo.InvariantCulture)}），本版本最多读取格式 {e.ReadsUpTo.ToString(CultureInfo.InvariantCulture)}。\n请先更新游戏，再导入它。";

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
    public static readonly SaveHistory.Wording Import = new("imported", ImportedTip, NotKeptTip, FailedTip);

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
