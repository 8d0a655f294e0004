using Brawnix.Engine.Storage;
using Brawnix.Engine.UI;
using EngineLog = Brawnix.Engine.Logging.Log;
using Brawnix.Game.Data;

namespace Brawnix.Game.UI;

/// <summary>The saves row: export the save to a new dated file, pick one to import, or go back to a backup in the save history; a run without a save folder says why neither export nor import works.</summary>
internal sealed partial class UISetting
{
    public static string ExportTitle => Lang.text("SAVE_EXPORT");
    public static string ExportFailedTip => Lang.text("SAVE_EXPORT_FAILED_TIP");

    private void savesRow()
    {
        var export = button(Names.btnExportSave);
        var import = button(Names.btnImportSave);
        var line = find(Names.txtSaves).GetComponent<Text>()!;
        var history = button(Names.btnSaveHistory);
        Find.enable(history, SaveHistory.backups is not null);
        history.OnClick.AddListener(() =>
        {
            if (SaveHistory.backups is not null) openInstead(this, EnumUIType.UISaveHistory, () => UIManager.getInstance.OpenUI(EnumUIType.UISaveHistory));
        });
        if (SaveBackup.folder is null)
        {
            Find.enable(export, false);
            Find.enable(import, false);
            line.Content = SaveBackup.UnavailableText;
            return;
        }

        line.Content = "";
        export.OnClick.AddListener(() => exportSave(line));
        import.OnClick.AddListener(() => openInstead(this, EnumUIType.UISaveList, () => UIManager.getInstance.OpenUI(EnumUIType.UISaveList)));
    }

    /// <summary>
    /// Where the export went: the folder on its own line, ending in the separator, and the file's
    /// name on the next, so a wrap never cuts the name where the player has to read it.
    /// </summary>
    public static string exportedText(string path) =>
        Lang.text("SAVE_EXPORTED_TO", Path.GetDirectoryName(path) + Path.DirectorySeparatorChar, Path.GetFileName(path));

    private void exportSave(Text line)
    {
        string path;
        try
        {
            path = SaveBackup.export(Runtime);
        }
        catch (SaveFileException e)
        {
            EngineLog.Warning("save not exported: " + e.Message);
            FitLine.show(line, Lang.text("SAVE_EXPORT_FAILED_LINE"));
            TipsManager.getInstance.AddTips(ExportFailedTip, true);
            return;
        }

        FitLine.show(line, Lang.text("SAVE_EXPORTED_LINE", Path.GetFileName(path)));
        openInstead(this, EnumUIType.UIConfirm, () => UIManager.getInstance.ShowConfirm(exportedText(path), ExportTitle, null, UIConfirm.HideCancel));
    }
}
