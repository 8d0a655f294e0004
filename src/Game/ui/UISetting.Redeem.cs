using Brawnix.Engine.UI;
using Brawnix.Game.Data;
using Brawnix.Game.Online;

namespace Brawnix.Game.UI;

/// <summary>
/// The redeem row: a code typed or pasted into <see cref="Names.inputCode"/> goes to the server through
/// <see cref="GmInf.doExchange(string, Action{ExchangeEnd})"/> when <see cref="Names.btnRedeem"/> is clicked or
/// Enter pressed. The player always hears how it went: the reply's own tips, a tip of the row's
/// for a grant, an unclear reply or none at all, and a tip instead of a request when there is
/// nothing to send, no login to send it with, or a code already on its way.
/// </summary>
internal sealed partial class UISetting
{
    public static string RedeemCaption => Lang.text("SET_REDEEM");
    public static string RedeemBusyCaption => Lang.text("SET_REDEEM_BUSY");
    public static string TipEmptyCode => Lang.text("MSG_REDEEM_EMPTY");
    public static string TipOffline => Lang.text("MSG_REDEEM_OFFLINE");
    public static string TipPending => Lang.text("MSG_REDEEM_PENDING");
    public static string TipGranted => Lang.text("MSG_REDEEM_GRANTED");
    public static string TipUnclear => Lang.text("MSG_REDEEM_FAILED");
    public static string TipNoReply => Lang.text("MSG_NO_REPLY");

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
