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

    public static string DiskFullTitle => Lang.text("SAVE_DISK_FULL_TITLE");

    /// <summary>The terminal's line in the game's words: which disk, what to do, and that nothing is lost.</summary>
    public static string diskFullText(string dataDirectory) =>
        dataDirectory.Length > 0 ? Lang.text("SAVE_DISK_FULL_AT", dataDirectory) : Lang.text("SAVE_DISK_FULL_TEXT");

    public static string text(StoreWriteFailure failure) => failure.Problem switch
    {
        StoreWriteProblem.DiskFull => Lang.text("SAVE_FAIL_DISK_FULL"),
        StoreWriteProblem.ReadOnly => Lang.text("SAVE_FAIL_READ_ONLY"),
        StoreWriteProblem.DiskError => Lang.text("SAVE_FAIL_DISK_ERROR"),
        _ => Lang.text("SAVE_FAIL_OTHER"),
    };
}
