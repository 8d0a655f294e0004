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
    public const string AccountShowCaption = "查看";
    public const string AccountUseCaption = "使用";
    public const string TransferTitle = "转移码";
    public const string TipNoAccount = "还没有登录过服务器，暂无转移码";
    public const string TipBadCode = "转移码不对，请检查后再输入";
    public const string TipCodeRefused = "服务器不认这个转移码，账号未变";
    public const string TipTransferred = "已登录为该账号";
    public const string TipNoCloudSave = "已登录为该账号，云端还没有存档";
    public const string TipCloudSame = "已登录为该账号，云存档与本机进度相同";
    public const string TipCloudKeptAsFile = "已保留本机进度，云存档已保存为存档文件";
    public const string TipCloudUnreadable = "云存档无法读取，已保留本机进度";
    public const string NeedsCodeText = "此账号需要转移码：请输入原来那台设备上的转移码";
    public const string CloudTitle = "选择存档";
    public const string UseCloud = "用云存档";
    public const string KeepLocal = "留本机进度";

    /// <summary>What the restore of the cloud save says: the same restore as the save history's.</summary>
    public static readonly SaveHistory.Wording CloudRestore = new("restored", "已换成云存档", SaveHistory.NotKeptTip, SaveHistory.FailedTip);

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

        UIManager.getInstance.ShowConfirm("在另一台设备的设置里输入它，即可登录这个账号：\n" + code + "\n请勿告诉他人。", TransferTitle, null, UIConfirm.HideCancel);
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
        "云存档：\n" + cloud.text + "\n本机进度：\n" + local.text + "\n没选的那份会保存为存档文件。";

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
