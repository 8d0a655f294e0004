using System.Globalization;
using Brawnix.Engine.Core;
using Brawnix.Engine.Storage;
using EngineLog = Brawnix.Engine.Logging.Log;
using Brawnix.Game.Data;

namespace Brawnix.Game.UI;

/// <summary>
/// The save files the player can bring back, newest first: a row each saying when it was made,
/// why, and its file name. Picking one reads the whole file first, so a file that cannot be
/// imported is refused with a tip before anything is asked (one a newer version wrote also says
/// so in a note naming both formats); otherwise a confirm asks, and only 确定 imports it, after
/// which the game starts again on the imported save.
/// </summary>
internal sealed class UISaveList : UIBase
{
    public static string EmptyText => Lang.text("SAVE_LIST_EMPTY");
    public static string Title => Lang.text("SAVE_IMPORT");

    /// <summary>The children of "Prefabs/UI/UISaveList" this panel fills.</summary>
    public static class Names
    {
        public const string txtFolder = "txtFolder";
        public const string ScrollView = "ScrollView";
        public const string txtEmpty = "txtEmpty";
    }

    /// <summary>The children of a row, "Prefabs/UI/ItemSaveFile".</summary>
    public static class RowNames
    {
        public const string bg = "bg";
        public const string txtDate = "txtDate";
        public const string txtKind = "txtKind";
        public const string txtName = "txtName";
        public const string btnPick = "btnPick";
    }

    public override EnumUIType GetUIType() => EnumUIType.UISaveList;

    /// <summary>The files shown, top row first.</summary>
    public IReadOnlyList<SavedFile> files { get; private set; } = [];

    protected override void OnLoadData()
    {
        var folder = SaveBackup.folder;
        Find.text(Object, Names.txtFolder).Content = folder is null ? "" : Lang.text("SAVE_FOLDER", folder.Directory);
        if (folder is null)
        {
            showEmpty(SaveBackup.UnavailableText);
            return;
        }

        try
        {
            files = SaveBackup.list();
        }
        catch (SaveFileException e)
        {
            EngineLog.Warning(e.Message);
            showEmpty(Lang.text("SAVE_FOLDER_FAILED"));
            return;
        }

        if (files.Count == 0) showEmpty(EmptyText);
        Find.component<UIScrollView>(Object, Names.ScrollView).refresh(files.ToList(), setItem, true);
    }

    public static string dateText(SavedFile file) => file.Made.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    public static string kindText(SavedFileKind kind) => kind switch
    {
        SavedFileKind.Export => Lang.text("SAVE_FILE_EXPORT"),
        SavedFileKind.BeforeImport => Lang.text("SAVE_FILE_BEFORE_IMPORT"),
        _ => Lang.text("SAVE_FILE_OTHER"),
    };

    private void showEmpty(string why)
    {
        var empty = Find.child(Object, Names.txtEmpty);
        empty.GetComponent<Engine.UI.Text>()!.Content = why;
        empty.SetActive(true);
    }

    private void setItem(SceneObject item, object? data, int index)
    {
        var file = (SavedFile)data!;
        Find.sprite(Find.image(item, RowNames.bg), "bg_list0" + (index % 3 + 1).ToString(CultureInfo.InvariantCulture));
        Find.text(item, RowNames.txtDate).Content = dateText(file);
        Find.text(item, RowNames.txtKind).Content = kindText(file.Kind);
        FitLine.show(Find.text(item, RowNames.txtName), file.Name);
        Find.onClick(Find.button(item, RowNames.btnPick), () => pick(file));
    }

    private void pick(SavedFile file)
    {
        IReadOnlyList<StoreEntry> entries;
        try
        {
            entries = SaveBackup.read(file);
        }
        catch (SaveFormatTooNewException e)
        {
            EngineLog.Warning($"save not imported from {file.Path}, nothing was changed: {e.MessageFor(SaveBackup.ProgramName)}");
            TipsManager.getInstance.AddTips(SaveBackup.NewerTip, true);
            UISetting.openInstead(this, EnumUIType.UIConfirm, () => UIManager.getInstance.ShowConfirm(SaveBackup.newerText(e), SaveBackup.NewerTitle, null, UIConfirm.HideCancel));
            return;
        }
        catch (SaveFileException e)
        {
            EngineLog.Warning($"save not imported from {file.Path}, nothing was changed: {e.Message}");
            TipsManager.getInstance.AddTips(SaveBackup.UnreadableTip, true);
            return;
        }

        UISetting.openInstead(this, EnumUIType.UIConfirm, () => UIManager.getInstance.ShowConfirm(Lang.text("SAVE_IMPORT_ASK", dateText(file)), Title, answer =>
        {
            if (answer == 1) SaveBackup.import(Runtime, file, entries);
        }));
    }
}
