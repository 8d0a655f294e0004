using Brawnix.Engine.Core;
using Brawnix.Engine.Storage;
using Brawnix.Game.Core;

namespace Brawnix.Game.Data;

/// <summary>
/// Tells the player, once per spell of failures, that progress is not reaching the disk and why,
/// in words a player understands. The store keeps the changes and retries on its own.
/// </summary>
internal static class SaveFailureTip
{
    public static void install(Runtime runtime)
    {
        var store = runtime.Store;
        // Posted: the failure is noticed inside whatever setter wrote, and a tip must not be built in the middle of it.
        store.WriteFailed += failure => runtime.Post(() =>
        {
            GameNotices.tip(text(failure), true);
            // A full disk needs the player: which folder, and what to do. Too long for a tip's one line.
            if (failure.Problem == StoreWriteProblem.DiskFull) GameNotices.alert(DiskFullTitle, diskFullText(failure.DataDirectory));
        });
    }

    public const string DiskFullTitle = "磁盘空间已满";

    /// <summary>The terminal's line in the game's words: which disk, what to do, and that nothing is lost.</summary>
    public static string diskFullText(string dataDirectory) =>
        "存档所在的磁盘已满" + (dataDirectory.Length > 0 ? "：\n" + dataDirectory + "\n" : "。\n")
        + "请清理出一些空间。进度不会丢失，游戏会自动重试保存。";

    public static string text(StoreWriteFailure failure) => failure.Problem switch
    {
        StoreWriteProblem.DiskFull => "存档保存失败：磁盘空间已满，进度不会丢失",
        StoreWriteProblem.ReadOnly => "存档保存失败：存档文件不允许写入。游戏会自动重试保存。",
        StoreWriteProblem.DiskError => "存档保存失败：磁盘读写出错。游戏会自动重试保存。",
        _ => "存档保存失败。游戏会自动重试保存。",
    };
}
