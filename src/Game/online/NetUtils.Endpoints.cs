/*
 * Builds the form fields for the order and advertising endpoints and hands them to PostToServer,
 * which starts a timed routine per post, so posts may overlap and finish out of order. Replies are
 * passed on undeciphered. With no host set, the callback runs with status 1 before the method
 * returns.
 */
using System.Globalization;

namespace Brawnix.Game.Online;

public sealed partial class NetUtils
{
    // The player's own order steps carry the account, so the server can tell them from anyone else's.
    public void getOrderRequest(string orderId, Action<NetData>? callBack) =>
        PostToServer(Routes.OrderQuery, new()
        {
            [FormMembers.Qd] = NATIVE_CONFIG.qd, [FormMembers.Uid] = NATIVE_CONFIG.uid, [FormMembers.Sid] = NATIVE_CONFIG.sid, [FormMembers.Ids] = orderId,
        }, callBack);

    /// <summary>
    /// Status 0 in the callback means only that HTTP 200 arrived; the answer itself is in text.
    /// </summary>
    public void updateOrder(string orderId, Action<NetData>? callBack) =>
        PostToServer(Routes.OrderUpdate, new()
        {
            [FormMembers.Qd] = NATIVE_CONFIG.qd, [FormMembers.Uid] = NATIVE_CONFIG.uid, [FormMembers.Sid] = NATIVE_CONFIG.sid, [FormMembers.OrderId] = orderId,
        }, callBack);

    /// <summary>The advertising parameters; <paramref name="type"/> 0 or 1 picks the script, anything else is refused.</summary>
    public void getAdParamsRequest(Action<NetData>? callBack, int type)
    {
        // Thrown before anything is posted, so the callback never runs for a refused type.
        if (type < 0 || type >= listAdUrl.Count) throw new ArgumentOutOfRangeException(nameof(type), type, "the advertising parameters have scripts 0 and 1 only");
        // ClientVer carries NATIVE_CONFIG.ver here, whereas the coded envelope fills its own from
        // NATIVE_CONFIG.clientVer.
        PostToServer(Routes.AdFolder + listAdUrl[type],
            new() { [FormMembers.Qd] = NATIVE_CONFIG.qd, [FormMembers.ClientVer] = NATIVE_CONFIG.ver, [FormMembers.Sdk] = NATIVE_CONFIG.sdk }, callBack);
    }

    /// <summary>
    /// With no callback, a failed post shows only in the log and is not retried.
    /// </summary>
    public void sendAdLog(string adId, int status) =>
        PostToServer(Routes.AdLogger, new()
        {
            [FormMembers.Qd] = NATIVE_CONFIG.qd,
            [FormMembers.Ver] = NATIVE_CONFIG.ver,
            [FormMembers.Sdk] = NATIVE_CONFIG.sdk,
            [FormMembers.AdId] = adId,
            [FormMembers.Status] = status.ToString(CultureInfo.InvariantCulture),
            [FormMembers.DeviceId] = NATIVE_CONFIG.uid,
        }, null);
}
