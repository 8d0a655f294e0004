using Brawnix.Game.Core;

namespace Brawnix.Game.Online;

public sealed partial class GmInf
{
    /// <summary>The order id and pay code of the last payment started (kept by the session: the last one outlives a lost boot object).</summary>
    public static string orderId
    {
        get => GameSession.Current.Get<Payment>().orderId;
        set => GameSession.Current.Get<Payment>().orderId = value;
    }

    public static string payCode
    {
        get => GameSession.Current.Get<Payment>().payCode;
        set => GameSession.Current.Get<Payment>().payCode = value;
    }

    public string adId = "";

    public string adPos = "";

    /// <summary>What runs once the pending rewarded video has been watched.</summary>
    public Action? videoBackAction;

    public void initAd(string appId)
    {
        if (GlobalManager.isAndroid) Platforms.CallNative("initAd", [appId]);
    }

    public void showInterstitialAd(string adId)
    {
        if (GlobalManager.isAndroid) Platforms.CallNative("showInterstitialAd", [adId]);
    }

    public void showVideoAd(string adId, string adPos, Action? callFunc)
    {
        this.adId = adId;
        this.adPos = adPos;
        videoBackAction = callFunc;
        if (GlobalManager.isAndroid) Platforms.CallNative("showVideoAd", [adId]);
        else if (!GlobalManager.isIos) onRewardsVideoAdCallback("finished");
    }

    /// <summary>Message from the native module: "finished" after a watched video runs the pending callback once.</summary>
    public void onRewardsVideoAdCallback(string resultStr)
    {
        ShowLog.Log("in onRewardsVideoAdCallback:" + resultStr);
        if (resultStr != "finished" || videoBackAction is not { } back) return;
        videoBackAction = null;
        back();
    }

    public void pay(string orderId, string payCode, string productName, string price)
    {
        GmInf.orderId = orderId;
        GmInf.payCode = payCode;
        if (GlobalManager.isAndroid) Platforms.CallNative("pay", [orderId, payCode, productName, price]);
    }

    /// <summary>Message from the native module: "errMsg" on a failed or cancelled payment, else the order paid.</summary>
    public void onPayCallback(string jsonText)
    {
        if (OnlineJson.ReadObject(jsonText, "payment") is not { } reply) return;
        if (reply.TryGetProperty("errMsg", out var err))
        {
            ShowLog.Log(OnlineJson.TextOf(err) ?? "");
            return;
        }

        if (orderId == "" || payCode == "") return;
        ShowLog.Log(string.Join("", "orderId:", orderId, ",payCode:", payCode));
    }

    public void getBudanList()
    {
        ShowLog.LogColor("去补单----", ShowLog.ColorPurple);
        if (GlobalManager.isAndroid) Platforms.CallNative("getBudanList");
    }

    /// <summary>Message from the native module: the undelivered orders, split by ";".</summary>
    public void onBudanCallback(string dataStr)
    {
        if (string.IsNullOrEmpty(dataStr)) return;
        foreach (var entry in dataStr.Split(';')) ShowLog.Log("Budan:" + entry);
    }

    private sealed class Payment
    {
        public string orderId = "";
        public string payCode = "";
    }
}
