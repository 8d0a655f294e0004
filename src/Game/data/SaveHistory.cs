using Brawnix.Engine.Core;
using Brawnix.Engine.Storage;
using EngineLog = Brawnix.Engine.Logging.Log;
using Brawnix.Game.Core;

namespace Brawnix.Game.Data;

/// <summary>
/// The one place that backs the player's progress up, describes a save, compares two and brings
/// one back, whether it comes from a save file (the import) or from a backup of the store (the
/// save history). A restore keeps the current progress as a save file first and does nothing
/// when it cannot; then it replaces the store as one change and boots the game again on it, so
/// nothing of the session before can write over it. The account (the user id and the server's
/// secret for it) is the install's, not the save's: it is kept whatever the restored save
/// holds, and no save written out carries the secret.
/// </summary>
internal static class SaveHistory
{
    public static string UnavailableText => Lang.text("SAVE_HISTORY_UNAVAILABLE");
    public static string RestoredTip => Lang.text("SAVE_RESTORED");
    public static string NotKeptTip => Lang.text("SAVE_RESTORE_NOT_KEPT");
    public static string FailedTip => Lang.text("SAVE_RESTORE_FAILED");
    public static string UnreadableTip => Lang.text("SAVE_BACKUP_UNREADABLE");

    /// <summary>What a restore says to the player and in the log: "imported" from a save file, "restored" from a backup.</summary>
    public sealed record Wording(string verb, string doneTip, string notKeptTip, string failedTip);

    public static Wording Restore => new("restored", RestoredTip, NotKeptTip, FailedTip);

    /// <summary>The store's backups the program gave; null in a run without them.</summary>
    public static IBackupFolder? backups
    {
        get => GameSession.Current.Find<Backups>()?.folder;
        internal set => GameSession.Current.Set(value is null ? null : new Backups(value));
    }

    /// <summary>The backups, newest first. Throws <see cref="SaveFileException"/> when they cannot be listed.</summary>
    public static IReadOnlyList<StoreBackup> list() => required().List();

    /// <summary>
    /// The game's check of one save record, as a start checks the store (set at install): a backup
    /// whose records would not load is not offered, since restoring it would only send the next
    /// start to another backup.
    /// </summary>
    public static Func<StoreEntry, string?>? recordCheck
    {
        get => GameSession.Current.Find<RecordCheck>()?.check;
        internal set => GameSession.Current.Set(value is null ? null : new RecordCheck(value));
    }

    /// <summary>
    /// A backup read whole and its records checked; nothing changes yet. Throws
    /// <see cref="SaveFileException"/> for one that cannot be read or whose records would not load.
    /// </summary>
    public static IReadOnlyList<StoreEntry> read(StoreBackup backup)
    {
        var entries = required().Read(backup);
        if (recordCheck is { } check)
            foreach (var entry in entries)
                if (check(entry) is { } problem)
                    throw new SaveFileException($"the backup {backup.Name} cannot be restored: {problem}");
        return entries;
    }

    /// <summary>How far <paramref name="entries"/> has come.</summary>
    public static SaveProgress describe(IReadOnlyList<StoreEntry> entries) => SaveProgress.of(entries);

    /// <summary>Whether two saves hold the same progress, whoever's account they carry.</summary>
    public static bool same(IReadOnlyList<StoreEntry> a, IReadOnlyList<StoreEntry> b) =>
        withoutAccount(a).SequenceEqual(withoutAccount(b));

    /// <summary>
    /// Writes the store's progress to a new file of <paramref name="files"/> and returns its full
    /// path. Throws <see cref="SaveFileException"/> when it cannot.
    /// </summary>
    public static string keep(Runtime runtime, ISaveFolder files, SavedFileKind kind) =>
        keep(runtime, files, runtime.Store.Entries(), kind);

    /// <summary>Writes <paramref name="entries"/> to a new file of <paramref name="files"/>, without the secret, and returns its full path.</summary>
    public static string keep(Runtime runtime, ISaveFolder files, IReadOnlyList<StoreEntry> entries, SavedFileKind kind) =>
        files.Export(withoutSecret(entries), runtime.WallClock.GetLocalNow().DateTime, kind);

    /// <summary>The entries a save sent or written out carries: all but the server's secret, which only the transfer code moves.</summary>
    public static IReadOnlyList<StoreEntry> withoutSecret(IReadOnlyList<StoreEntry> entries) =>
        entries.Any(e => e.Key == GlobalManager.SecretKey) ? [.. entries.Where(e => e.Key != GlobalManager.SecretKey)] : entries;

    /// <summary><paramref name="entries"/> with the account of <paramref name="store"/> (user id and secret) in place of their own.</summary>
    public static IReadOnlyList<StoreEntry> keepingUserId(IReadOnlyList<StoreEntry> entries, IKeyValueStore store)
    {
        var kept = withoutAccount(entries).ToList();
        foreach (var key in GlobalManager.AccountKeys)
        {
            if (store.HasKey(key)) kept.Add(StoreEntry.Text(key, store.GetString(key)));
            else if (key == GlobalManager.UserIdKey && entries.FirstOrDefault(e => e.Key == key) is { } theirs) kept.Add(theirs); // no user id to keep: the save's stays
        }

        kept.Sort((x, y) => string.CompareOrdinal(x.Key, y.Key));
        return kept;
    }

    /// <summary>
    /// Brings back checked <paramref name="entries"/> (from <paramref name="from"/>) at the start
    /// of the next frame, before any hook of the game runs: the current progress goes to a file
    /// first, then the store is replaced and the game boots again. When the progress cannot be
    /// kept, or there is no save folder to keep it in, nothing changes.
    /// </summary>
    public static void restore(Runtime runtime, string from, IReadOnlyList<StoreEntry> entries, Wording words) =>
        runtime.Post(() => restoreNow(runtime, from, entries, words));

    private static void restoreNow(Runtime runtime, string from, IReadOnlyList<StoreEntry> entries, Wording words)
    {
        string kept;
        try
        {
            var files = SaveBackup.folder ?? throw new SaveFileException("this run has no save folder to keep it in");
            kept = keep(runtime, files, SavedFileKind.BeforeImport);
        }
        catch (SaveFileException e)
        {
            EngineLog.Warning($"save not {words.verb} from {from}, nothing was changed: the current progress could not be kept first ({e.Message})");
            GameNotices.tip(words.notKeptTip, true);
            return;
        }

        var replacement = keepingUserId(entries, runtime.Store);
        var tip = words.doneTip;
        SceneLoadManager.flowOf(GameSession.Of(runtime)).reload(() =>
        {
            try
            {
                runtime.Store.ReplaceAll(replacement);
                EngineLog.Info($"save {words.verb} from {from} ({replacement.Count} values); the progress it replaced is kept in {kept}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or System.Data.Common.DbException)
            {
                // The store takes all of it or none: the game comes back as it was.
                EngineLog.Error($"save not {words.verb} from {from}, nothing was changed: {e.Message}");
                tip = words.failedTip;
            }
        }, () => GameNotices.tip(tip, tip != words.doneTip));
    }

    private static IEnumerable<StoreEntry> withoutAccount(IReadOnlyList<StoreEntry> entries) =>
        entries.Where(e => !GlobalManager.AccountKeys.Contains(e.Key));

    private static IBackupFolder required() => backups ?? throw new InvalidOperationException(UnavailableText);

    private sealed record Backups(IBackupFolder folder);

    private sealed record RecordCheck(Func<StoreEntry, string?> check);
}
