using System.Globalization;

namespace Brawnix.Game.Online;

public sealed partial class NetUtils
{
    public void getOrderRequest(string orderId, Action<NetData>? callBack) =>
        PostToServer("/gm/callback/order_query.php", new() { ["qd"] = NATIVE_CONFIG.qd, ["ids"] = orderId }, callBack);

    public void updateOrder(string orderId, Action<NetData>? callBack) =>
        PostToServer("/gm/callback/order_update.php", new() { ["qd"] = NATIVE_CONFIG.qd, ["orderId"] = orderId }, callBack);

    /// <summary>The advertising parameters; <paramref name="type"/> 0 or 1 picks the script, anything else is refused.</summary>
    public void getAdParamsRequest(Action<NetData>? callBack, int type)
    {
        if (type < 0 || type >= listAdUrl.Count) throw new ArgumentOutOfRangeException(nameof(type), type, "the advertising parameters have scripts 0 and 1 only");
        PostToServer("/gm/ad/" + listAdUrl[type], new() { ["qd"] = NATIVE_CONFIG.qd, ["clientVer"] = NATIVE_CONFIG.ver, ["sdk"] = NATIVE_CONFIG.sdk }, callBack);
    }

    public void sendAdLog(string adId, int status) =>
        PostToServer("/gm/ad/logger.php", new()
        {
            ["qd"] = NATIVE_CONFIG.qd,
            ["ver"] = NATIVE_CONFIG.ver,
            ["sdk"] = NATIVE_CONFIG.sdk,
            ["adId"] = adId,
            ["status"] = status.ToString(CultureInfo.InvariantCulture),
            ["deviceId"] = NATIVE_CONFIG.uid,
        }, null);
}
