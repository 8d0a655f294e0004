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
    public const string Title = "存档历史";
    public const string EmptyText = "还没有备份。\n游戏每次启动和游戏中都会自动备份存档。";
    public const string ListFailedText = "无法读取备份文件夹，请检查它是否还在、能否打开。";
    public const string SameAsNow = "（与当前进度相同）";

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
        Find.text(Object, Names.txtHint).Content = "恢复前，当前进度会先保存为存档文件";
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
        StoreBackupKind.Start => "启动时的备份",
        StoreBackupKind.Daily => "当天的备份",
        StoreBackupKind.Play => "游戏中的备份",
        _ => "备份",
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
        Find.text(item, RowNames.txtProgress).Content = entries is null ? "备份已损坏，无法读取"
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

        UISetting.openInstead(this, EnumUIType.UIConfirm, () => UIManager.getInstance.ShowConfirm($"恢复 {madeText(backup)} 的进度？\n当前进度会先保存为存档文件，然后游戏重新载入。", Title, answer =>
        {
            if (answer == 1) SaveHistory.restore(Runtime, backup.Name, entries, SaveHistory.Restore);
        }));
    }
}
