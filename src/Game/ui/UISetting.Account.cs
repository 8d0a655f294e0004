using Brawnix.Engine.Storage;
using Brawnix.Engine.UI;
using EngineLog = Brawnix.Engine.Logging.Log;
using Brawnix.Game.Data;
using Brawnix.Game.Online;

namespace Brawnix.Game.UI;

/// <summary>
/// The account row: the transfer code that carries this account to another machine, shown only
/// when asked for, and a field to enter one from elsewhere. An entered code logs in as that
/// player; the cloud save the login brings is compared with the progress here, and the player
/// keeps one while the other is kept as a save file. The account itself never moves with a save.
/// </summary>
internal sealed partial class UISetting
{
    public static string AccountShowCaption => Lang.text("SET_ACCOUNT_SHOW");
    public static string AccountUseCaption => Lang.text("SET_ACCOUNT_USE");
    public static string TransferTitle => Lang.text("ACC_TRANSFER_TITLE");
    public static string TipNoAccount => Lang.text("ACC_NO_ACCOUNT");
    public static string TipBadCode => Lang.text("ACC_BAD_CODE");
    public static string TipCodeRefused => Lang.text("ACC_CODE_REFUSED");
    public static string TipTransferred => Lang.text("ACC_TRANSFERRED");
    public static string TipNoCloudSave => Lang.text("ACC_NO_CLOUD_SAVE");
    public static string TipCloudSame => Lang.text("ACC_CLOUD_SAME");
    public static string TipCloudKeptAsFile => Lang.text("ACC_CLOUD_KEPT_AS_FILE");
    public static string TipCloudUnreadable => Lang.text("ACC_CLOUD_UNREADABLE");
    public static string NeedsCodeText => Lang.text("ACC_NEEDS_CODE");
    public static string CloudTitle => Lang.text("ACC_CLOUD_TITLE");
    public static string UseCloud => Lang.text("ACC_USE_CLOUD");
    public static string KeepLocal => Lang.text("ACC_KEEP_LOCAL");

    /// <summary>What the restore of the cloud save says: the same restore as the save history's.</summary>
    public static SaveHistory.Wording CloudRestore => new("restored", Lang.text("ACC_CLOUD_RESTORED"), SaveHistory.NotKeptTip, SaveHistory.FailedTip);

    private InputField? transferField;
    private Text? accountCaption;

    // Said once a run: the settings are where the player looks for why the game is offline.
    private sealed class NeedsCodeSaid;

    private void account()
    {
        transferField = find(Names.inputTransfer).GetComponent<InputField>()!;
        transferField.MaxLength = TransferCode.MaxLength;
        transferField.OnSubmit.AddListener(_ => accountClicked());
        transferField.OnValueChanged.AddListener(_ => showAccountState());
        accountCaption = find(Names.btnAccount).FindChild(Names.caption(Names.btnAccount))!.GetComponent<Text>()!;
        button(Names.btnAccount).OnClick.AddListener(accountClicked);
        showAccountState();
        var session = Core.GameSession.Of(Runtime);
        if (NATIVE_CONFIG.needsTransferCode && session.Find<NeedsCodeSaid>() is null)
        {
            session.Set(new NeedsCodeSaid());
            TipsManager.getInstance.AddTips(NeedsCodeText, true);
        }
    }

    private void showAccountState() => accountCaption!.Content = transferField!.Text.Trim().Length == 0 ? AccountShowCaption : AccountUseCaption;

    private void accountClicked()
    {
        var typed = transferField!.Text.Trim();
        if (typed.Length == 0) showTransferCode();
        else enterTransferCode(typed);
    }

    /// <summary>The code of the account in use, grouped for typing; "" before the server has issued a secret.</summary>
    public static string transferCodeText => NATIVE_CONFIG.sid.Length == 0 ? "" : TransferCode.format(NATIVE_CONFIG.uid, NATIVE_CONFIG.sid);

    private static void showTransferCode()
    {
        var code = transferCodeText;
        if (code.Length == 0)
        {
            TipsManager.getInstance.AddTips(TipNoAccount, false);
            return;
        }

        UIManager.getInstance.ShowConfirm(Lang.text("ACC_SHOW_CODE", code), TransferTitle, null, UIConfirm.HideCancel);
    }

    private void enterTransferCode(string typed)
    {
        var tips = TipsManager.getInstance;
        if (TransferCode.parse(typed) is not { } code)
        {
            tips.AddTips(TipBadCode, true);
            return;
        }

        if (!GmInf.hasInstance || OnlineSettings.baseUrl.Length == 0)
        {
            tips.AddTips(TipOffline, false);
            return;
        }

        if (NetUtils.getInstance.isPending(GmInf.LOGIN_CODE))
        {
            tips.AddTips(TipPending, false);
            return;
        }

        var field = transferField!;
        var runtime = Runtime;
        GmInf.getInstance.useTransferCode(code.uid, code.sid, cloud =>
        {
            if (!field.IsDestroyed) field.Text = "";
            offerCloudSave(runtime, cloud);
        }, () => tips.AddTips(TipCodeRefused, true), () => tips.AddTips(TipNoReply, false));
    }

    /// <summary>
    /// The cloud save of the account just entered against the progress here: when they differ,
    /// the player picks one; the one not kept becomes a save file, through the same restore the
    /// save history uses.
    /// </summary>
    internal static void offerCloudSave(Engine.Core.Runtime runtime, string? cloud)
    {
        var tips = TipsManager.getInstance;
        if (string.IsNullOrEmpty(cloud))
        {
            tips.AddTips(TipNoCloudSave, false);
            return;
        }

        IReadOnlyList<StoreEntry> entries;
        try
        {
            entries = SaveFile.Parse(cloud);
        }
        catch (SaveFileException e)
        {
            EngineLog.Warning("the cloud save cannot be read: " + e.Message);
            tips.AddTips(TipCloudUnreadable, true);
            return;
        }

        var local = runtime.Store.Entries();
        if (SaveHistory.same(entries, local))
        {
            tips.AddTips(TipCloudSame, false);
            return;
        }

        UIManager.getInstance.ShowConfirm(cloudChoiceText(SaveHistory.describe(entries), SaveHistory.describe(local)), CloudTitle, answer =>
        {
            if (answer == 1) SaveHistory.restore(runtime, "the cloud save", entries, CloudRestore);
            else keepCloudAsFile(runtime, entries);
        }, 0, "", UseCloud, KeepLocal);
    }

    /// <summary>Both saves' progress, one above the other, so the player sees which has come further.</summary>
    public static string cloudChoiceText(SaveProgress cloud, SaveProgress local) =>
        Lang.text("ACC_CLOUD_CHOICE", cloud.text, local.text);

    private static void keepCloudAsFile(Engine.Core.Runtime runtime, IReadOnlyList<StoreEntry> entries)
    {
        try
        {
            var files = SaveBackup.folder ?? throw new SaveFileException("this run has no save folder to keep it in");
            var path = SaveHistory.keep(runtime, files, entries, SavedFileKind.Other);
            EngineLog.Info($"the cloud save is kept in {path}; the progress here stays");
            TipsManager.getInstance.AddTips(TipCloudKeptAsFile, false);
        }
        catch (SaveFileException e)
        {
            EngineLog.Warning("the cloud save could not be kept as a file: " + e.Message);
            TipsManager.getInstance.AddTips(TipCloudUnreadable, true);
        }
    }
}
