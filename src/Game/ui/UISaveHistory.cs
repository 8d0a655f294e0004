using System.Globalization;
using Brawnix.Engine.Core;
using Brawnix.Engine.Storage;
using EngineLog = Brawnix.Engine.Logging.Log;
using Brawnix.Game.Data;

namespace Brawnix.Game.UI;

/// <summary>
/// Every backup of the store, newest first, a row each with when it was made (the player's time
/// of day), what kind of copy it is and how far its progress had come. Restoring one reads it
/// whole first, so a broken backup is refused with a tip before anything is asked; then a confirm
/// asks, and only 确定 brings it back, after the current progress is kept as a save file.
/// </summary>
internal sealed class UISaveHistory : UIBase
{
    public static string Title => Lang.text("SAVE_HISTORY_TITLE");
    public static string EmptyText => Lang.text("SAVE_HISTORY_EMPTY");
    public static string ListFailedText => Lang.text("SAVE_HISTORY_LIST_FAILED");
    public static string SameAsNow => Lang.text("SAVE_SAME_AS_NOW");

    /// <summary>The children of "Prefabs/UI/UISaveHistory" this panel fills.</summary>
    public static class Names
    {
        public const string txtHint = "txtHint";
        public const string ScrollView = "ScrollView";
        public const string txtEmpty = "txtEmpty";
    }

    /// <summary>The children of a row, "Prefabs/UI/ItemSaveHistory".</summary>
    public static class RowNames
    {
        public const string bg = "bg";
        public const string txtDate = "txtDate";
        public const string txtProgress = "txtProgress";
        public const string btnRestore = "btnRestore";
    }

    public override EnumUIType GetUIType() => EnumUIType.UISaveHistory;

    /// <summary>The backups shown, top row first, each with what it holds (null when it cannot be read).</summary>
    public IReadOnlyList<(StoreBackup backup, IReadOnlyList<StoreEntry>? entries)> rows { get; private set; } = [];

    // The progress as it stands when the panel opens, read once: rows are filled again as the list scrolls.
    private IReadOnlyList<StoreEntry> _now = [];

    protected override void OnLoadData()
    {
        Find.text(Object, Names.txtHint).Content = Lang.text("SAVE_HISTORY_HINT");
        IReadOnlyList<StoreBackup> backups;
        try
        {
            backups = SaveHistory.backups is null ? [] : SaveHistory.list();
        }
        catch (SaveFileException e)
        {
            EngineLog.Warning(e.Message);
            showEmpty(ListFailedText);
            return;
        }

        if (SaveHistory.backups is null) showEmpty(SaveHistory.UnavailableText);
        else if (backups.Count == 0) showEmpty(EmptyText);
        _now = Runtime.Store.Entries();
        rows = [.. backups.Select(b => (b, readOrNull(b)))];
        Find.component<UIScrollView>(Object, Names.ScrollView).refresh(rows.ToList(), setItem, true);
    }

    public static string kindText(StoreBackupKind kind) => kind switch
    {
        StoreBackupKind.Start => Lang.text("SAVE_KIND_START"),
        StoreBackupKind.Daily => Lang.text("SAVE_KIND_DAILY"),
        StoreBackupKind.Play => Lang.text("SAVE_KIND_PLAY"),
        _ => Lang.text("SAVE_KIND_OTHER"),
    };

    /// <summary>"2023-11-14 22:13:20  启动时的备份", in the player's time of day.</summary>
    public string dateText(StoreBackup backup) => madeText(backup) + "  " + kindText(backup.Kind);

    private string madeText(StoreBackup backup) =>
        TimeZoneInfo.ConvertTime(backup.Made, Runtime.WallClock.LocalTimeZone).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    private static IReadOnlyList<StoreEntry>? readOrNull(StoreBackup backup)
    {
        try
        {
            return SaveHistory.read(backup);
        }
        catch (SaveFileException e)
        {
            EngineLog.Warning(e.Message);
            return null;
        }
    }

    private void showEmpty(string why)
    {
        var empty = Find.child(Object, Names.txtEmpty);
        empty.GetComponent<Engine.UI.Text>()!.Content = why;
        empty.SetActive(true);
    }

    private void setItem(SceneObject item, object? data, int index)
    {
        var (backup, entries) = ((StoreBackup, IReadOnlyList<StoreEntry>?))data!;
        Find.sprite(Find.image(item, RowNames.bg), "bg_list0" + (index % 3 + 1).ToString(CultureInfo.InvariantCulture));
        Find.text(item, RowNames.txtDate).Content = dateText(backup);
        Find.text(item, RowNames.txtProgress).Content = entries is null ? Lang.text("SAVE_BACKUP_DAMAGED")
            : SaveHistory.describe(entries).text + (SaveHistory.same(entries, _now) ? "\n" + SameAsNow : "");
        var restore = Find.button(item, RowNames.btnRestore);
        Find.enable(restore, entries is not null);
        Find.onClick(restore, () => pick(backup, entries));
    }

    private void pick(StoreBackup backup, IReadOnlyList<StoreEntry>? entries)
    {
        if (entries is null)
        {
            TipsManager.getInstance.AddTips(SaveHistory.UnreadableTip, true);
            return;
        }

        UISetting.openInstead(this, EnumUIType.UIConfirm, () => UIManager.getInstance.ShowConfirm(Lang.text("SAVE_RESTORE_ASK", madeText(backup)), Title, answer =>
        {
            if (answer == 1) SaveHistory.restore(Runtime, backup.Name, entries, SaveHistory.Restore);
        }));
    }
}
