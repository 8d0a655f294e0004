using Brawnix.Engine.UI;
using Brawnix.Game.Online;

namespace Brawnix.Game.UI;

/// <summary>
/// The redeem row: a code typed or pasted into <see cref="Names.inputCode"/> goes to the server through
/// <see cref="GmInf.doExchange(string, Action{ExchangeEnd})"/> when <see cref="Names.btnRedeem"/> is clicked or
/// Enter pressed. The player always hears how it went: the reply's own tips, a tip of the row's
/// for a grant, an unclear reply or none at all, and a tip instead of a request when there is
/// nothing to send, no login to send it with, or a code already on its way.
/// </summary>
public sealed partial class UISetting
{
    public const string RedeemCaption = "兑换";
    public const string RedeemBusyCaption = "兑换中";
    public const string TipEmptyCode = "请输入兑换码";
    public const string TipOffline = "未连接服务器，暂时无法兑换";
    public const string TipPending = "正在兑换，请稍候";
    public const string TipGranted = "兑换成功";
    public const string TipUnclear = "兑换不成功";
    public const string TipNoReply = "服务器没有回应，请稍后再试";

    /// <summary>The longest code the server keeps.</summary>
    public const int RedeemMaxLength = 64;

    private InputField? codeField;
    private Text? redeemCaption;

    private void redeem()
    {
        codeField = find(Names.inputCode).GetComponent<InputField>()!;
        codeField.MaxLength = RedeemMaxLength;
        codeField.OnSubmit.AddListener(_ => sendCode());
        redeemCaption = find(Names.btnRedeem).FindChild(Names.caption(Names.btnRedeem))!.GetComponent<Text>()!;
        button(Names.btnRedeem).OnClick.AddListener(sendCode);
        showRedeemState();
    }

    private static bool exchangePending => NetUtils.hasInstance && NetUtils.getInstance.isPending(GmInf.EXCHANGE_CODE);

    private void sendCode()
    {
        var code = codeField!.Text.Trim();
        var tips = TipsManager.getInstance;
        if (exchangePending) tips.AddTips(TipPending, false);
        else if (code.Length == 0) tips.AddTips(TipEmptyCode, false);
        else if (!GmInf.hasInstance || !NATIVE_CONFIG.isLogin) tips.AddTips(TipOffline, false);
        else
        {
            var field = codeField;
            GmInf.getInstance.doExchange(code, end => exchanged(field, end));
        }

        showRedeemState();
    }

    // The panel may have closed while the code was on its way; the tip still reaches the player.
    private void exchanged(InputField field, ExchangeEnd end)
    {
        switch (end)
        {
            case ExchangeEnd.Granted:
                TipsManager.getInstance.AddTips(TipGranted, false);
                if (!field.IsDestroyed) field.Text = "";
                break;
            case ExchangeEnd.Unclear: TipsManager.getInstance.AddTips(TipUnclear, false); break;
            case ExchangeEnd.NoReply: TipsManager.getInstance.AddTips(TipNoReply, false); break;
        }

        if (!IsDestroyed) showRedeemState();
    }

    private void showRedeemState() => redeemCaption!.Content = exchangePending ? RedeemBusyCaption : RedeemCaption;
}
