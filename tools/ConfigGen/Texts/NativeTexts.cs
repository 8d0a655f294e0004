/*
 * Supplies a fixed list of rows for simulated video and payment screens, which AllTexts appends
 * after the other lists.
 */
namespace Brawnix.Tools.ConfigGen.Texts;

/// <summary>The desktop's simulated video and payment screens, drawn over the game.</summary>
public static class NativeTexts
{
    /// <summary>
    /// The arguments run id, Chinese, English. The type is string for each, so a swapped pair still
    /// compiles and would show the wrong language.
    /// </summary>
    public static readonly TextRow[] Rows =
    [
        new("NATIVE_VIDEO_REWARDED", "广告视频（模拟）", "Video Ad (Simulated)"),
        new("NATIVE_VIDEO_INTERSTITIAL", "插屏广告（模拟）", "Ad Break (Simulated)"),
        new("NATIVE_VIDEO_HINT_REWARDED", "看完视频可获得奖励，提前关闭没有奖励", "Watch to the end for the reward; closing early gives none"),
        new("NATIVE_VIDEO_HINT_INTERSTITIAL", "广告结束后自动关闭", "Closes by itself when the ad ends"),
        new("NATIVE_PAY_TITLE", "确认支付（模拟）", "Confirm Payment (Simulated)"),
        new("NATIVE_PAY", "支付", "Pay"),
        new("NATIVE_PAY_CANCEL", "取消", "Cancel"),
        new("NATIVE_PAY_UNAVAILABLE", "支付暂不可用", "Payments Unavailable"),
        new("NATIVE_PAY_UNAVAILABLE_TEXT", "游戏服务器没有开启模拟支付，本次未创建订单", "The game server takes no simulated payments; no order was made"),
        new("NATIVE_OK", "知道了", "OK"),
    ];
}
