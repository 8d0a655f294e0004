using System.Globalization;
using Brawnix.Game.Core;
using Brawnix.Game.Data;

namespace Brawnix.Game.Online;

public sealed partial class GmInf
{
    /// <summary>
    /// Sends the heartbeat after login while the switch "heart_beat" is "1". Its reply moves the
    /// (server time, local time) pair forward only while the device clock has gone on no faster
    /// than the server's plus the tolerance, and never backwards.
    /// </summary>
    public void heartbeat()
    {
        var sw = getConf(SwitchKeys.HeartBeat);
        if (!NATIVE_CONFIG.isLogin || sw != "1") return;
        ShowLog.Log("in heartbeat:" + sw);
        NetUtils.getInstance.sendHTTPRequest(HEART_CODE, new()
        {
            [RequestMembers.InitTime] = Dec(NATIVE_CONFIG.loginTime),
            [RequestMembers.TimeLong] = Dec(NATIVE_CONFIG.serverTime - NATIVE_CONFIG.loginTime),
            [RequestMembers.Cheat] = Dec(NATIVE_CONFIG.cheat),
        }, onHeartbeat, () => isLostLink = true);
    }

    public void doSave(string userData)
    {
        NATIVE_CONFIG.userData = userData;
        NetUtils.getInstance.sendHTTPRequest(SAVE_CODE, new() { [RequestMembers.UserData] = userData }, reply =>
        {
            ShowLog.Log(reply.status != 0 ? "存盘提交不成功" : "存盘提交成功:" + OnlineLog.Of(reply.text));
            if (reply.httpStatus is 400 or 413) refusedSave(userData);
        });
    }

    // A save the server refused as it stands (larger than it takes, most likely) would be refused
    // again word for word: it waits until the progress changes, said once.
    private (int Hash, int Length)? _refusedSave;

    private void refusedSave(string userData)
    {
        var size = System.Text.Encoding.UTF8.GetByteCount(userData);
        ShowLog.LogColor($"cloud save of {Dec(size)} bytes refused by the server; it is sent again when the progress changes", ShowLog.ColorPurple);
        _refusedSave = (userData.GetHashCode(StringComparison.Ordinal), userData.Length);
    }

    /// <summary>Whether <paramref name="userData"/> is the very save the server last refused.</summary>
    internal bool wasRefused(string userData) =>
        _refusedSave is { } r && r.Length == userData.Length && r.Hash == userData.GetHashCode(StringComparison.Ordinal);

    public void doTrace(string pointStr)
    {
        ShowLog.Log("发送监控点：" + pointStr);
        NetUtils.getInstance.sendHTTPRequest(TRACE_CODE, new() { [RequestMembers.Point] = pointStr },
            reply => ShowLog.Log(reply.status != 0 ? "监控点提交不成功" : "监控点提交成功:" + reply.text));
    }

    public void dupRec(string dupId, string result, string useTime) =>
        NetUtils.getInstance.sendHTTPRequest(DUP_CODE,
            new() { [RequestMembers.DupId] = dupId, [RequestMembers.Result] = result, [RequestMembers.UseTime] = useTime },
            reply => ShowLog.Log(reply.status != 0 ? "闯关记录提交不成功" : "闯关记录提交成功:" + reply.text));

    /// <summary>Sends a redeem code; the reply only shows a tip: the server grants whatever the code gives.</summary>
    public void doExchange(string code) => doExchange(code, null);

    /// <summary>As above; <paramref name="done"/> then hears on the main thread how it ended, so the redeem field can say so and clear.</summary>
    public void doExchange(string code, Action<ExchangeEnd>? done)
    {
        ShowLog.Log("doExchange code:" + code);
        NetUtils.getInstance.sendHTTPRequest(EXCHANGE_CODE, new() { [RequestMembers.RedeemCode] = code },
            reply =>
            {
                var end = onExchange(reply);
                done?.Invoke(end);
            },
            () => done?.Invoke(ExchangeEnd.NoReply));
    }

    private void onHeartbeat(NetData reply)
    {
        if (reply.status != 0)
        {
            isLostLink = true;
            return;
        }

        isLostLink = false;
        ShowLog.Log("心跳发送成功:" + reply.text);
        if (OnlineJson.ReadObject(reply.text, "heartbeat") is not { } beat) return;
        foreach (var m in beat.EnumerateObject())
        {
            if (m.Name != ReplyMembers.ServerTime) continue;
            int s;
            try
            {
                s = OnlineJson.ToInt(m.Value);
            }
            catch (FormatException e)
            {
                ShowLog.LogColor("heartbeat reply: " + e.Message, ShowLog.ColorPurple);
                return;
            }

            checkServerTime(s, TimeUtils.currTime());
        }
    }

    /// <summary>The heartbeat's time check against a server time <paramref name="s"/> seen at <paramref name="now"/>.</summary>
    internal static bool checkServerTime(int s, long now)
    {
        var local = now - NATIVE_CONFIG.localTime;
        var limit = s - NATIVE_CONFIG.serverTime + NATIVE_CONFIG.devTime;
        ShowLog.Log(string.Join("", "-------偏差时间：", Dec(local), ", ", Dec(limit)));
        if (local < 0 || local > limit) return false;
        NATIVE_CONFIG.serverTime = s;
        NATIVE_CONFIG.localTime = now;
        return true;
    }

    private ExchangeEnd onExchange(NetData reply)
    {
        if (reply.status != 0)
        {
            GameNotices.tip(Lang.text("MSG_REDEEM_FAILED"), false);
            return ExchangeEnd.Refused;
        }

        ShowLog.Log("兑换返回:" + reply.text);
        if (OnlineJson.ReadObject(reply.text, "redeem code") is not { } answer) return ExchangeEnd.Unclear;
        var end = ExchangeEnd.Unclear;
        foreach (var m in answer.EnumerateObject())
        {
            if (m.Name == ReplyMembers.Success)
            {
                int success;
                try
                {
                    success = OnlineJson.ToInt(m.Value);
                }
                catch (FormatException e)
                {
                    ShowLog.LogColor("redeem reply: " + e.Message, ShowLog.ColorPurple);
                    return ExchangeEnd.Unclear;
                }

                if (success is 4 or 3) GameNotices.tip(Lang.text("MSG_CODE_USED"), false);
                else if (success == 2) GameNotices.tip(Lang.text("MSG_CODE_INVALID"), false);
                end = success switch
                {
                    1 => ExchangeEnd.Granted,
                    2 or 3 or 4 => ExchangeEnd.Refused,
                    _ => ExchangeEnd.Unclear,
                };
            }
            else if (m.Name == ReplyMembers.Goods)
            {
                ShowLog.Log("goods:" + OnlineJson.TextOf(m.Value));
            }
        }

        return end;
    }
}
