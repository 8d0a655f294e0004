using System.Globalization;
using System.Text.Json;
using Brawnix.Game.Core;

namespace Brawnix.Game.Online;

/// <summary>
/// The online services on the boot object, made by boot half a second after start. The start
/// chain runs app information (from the native module) → remote switches → login → version
/// gate, each step started by the reply of the one before. A step whose reply cannot be read
/// logs one line and the chain stops there; the game never waits for any of it.
/// </summary>
public sealed partial class GmInf : SingletonMono<GmInf>
{
    public const string GETCONFS_CODE = RequestCodes.Switches;
    public const string LOGIN_CODE = RequestCodes.Login;
    public const string SAVE_CODE = RequestCodes.Save;
    public const string HEART_CODE = RequestCodes.Heartbeat;
    public const string TRACE_CODE = RequestCodes.Trace;
    public const string DUP_CODE = RequestCodes.Stage;
    public const string EXCHANGE_CODE = RequestCodes.Exchange;

    private static readonly string[] AppInfoFields = ["qd", "ver", "code", "model", "brand", "sysVersion", "sdk", "uid"];

    /// <summary>The remote switches as last received; null until then.</summary>
    public Dictionary<string, JsonElement>? confs;

    /// <summary>Whether the last heartbeat reply failed.</summary>
    public bool isLostLink;

    public override void Init() => getAppInfo();

    public void getAppInfo()
    {
        ShowLog.LogColor("start------getAppInfo", ShowLog.ColorPurple);
        if (GlobalManager.isAndroid) Platforms.CallNative("getAppInfo");
        else if (!GlobalManager.isIos) getGameConfs();
    }

    /// <summary>Message from the native module: the app information as a JSON object of texts.</summary>
    public void onGetAppInfoCallBack(string jsonText)
    {
        ShowLog.Log("onGetAppInfoCallBack:" + jsonText);
        if (OnlineJson.ReadObject(jsonText, "app information") is not { } info) return;
        foreach (var member in info.EnumerateObject())
        {
            if (Array.IndexOf(AppInfoFields, member.Name) < 0) continue;
            if (OnlineJson.TextOf(member.Value) is not { } value)
            {
                ShowLog.LogColor($"app information: \"{member.Name}\" is null; the online start stops here", ShowLog.ColorPurple);
                return;
            }

            SetAppInfoField(member.Name, value);
        }

        NATIVE_CONFIG.clientVer = NATIVE_CONFIG.ver + "." + NATIVE_CONFIG.code;
        getGameConfs();
    }

    public void toSceneLogin() => getGameConfs();

    public void getGameConfs() => NetUtils.getInstance.sendHTTPRequest(GETCONFS_CODE, [], onGameConfs);

    /// <summary>The text form of a switch, or null when there are no switches yet or no such key.</summary>
    public string? getConf(string key) =>
        confs is not null && confs.TryGetValue(key, out var value) ? OnlineJson.TextOf(value) : null;

    public void doLogin(string uid, string sid, Action loginCallBack)
    {
        NATIVE_CONFIG.uid = uid;
        NATIVE_CONFIG.sid = sid;
        NetUtils.getInstance.sendHTTPRequest(LOGIN_CODE, new()
        {
            [RequestMembers.Model] = NATIVE_CONFIG.model,
            [RequestMembers.Brand] = NATIVE_CONFIG.brand,
            [RequestMembers.SysVersion] = NATIVE_CONFIG.sysVersion,
        }, reply => onLogin(reply, loginCallBack));
    }

    private void onGameConfs(NetData reply)
    {
        // An HTTP error is the server saying no, as a failed exchange is: the login still goes on.
        if (reply.status != 0 || reply.httpStatus != 0)
        {
            ShowLog.Log("获取参数不成功");
        }
        else
        {
            // Read before the success line: an "H" error text is no success, and the chain ends here.
            if (OnlineJson.ReadObject(reply.text, "remote switches") is not { } switches) return;
            Engine.Logging.Log.Info("获取参数成功:" + OnlineLog.Of(reply.text));
            confs = switches.EnumerateObject().GroupBy(m => m.Name).ToDictionary(g => g.Key, g => g.Last().Value);
            if (!applySwitches()) return;
        }

        doLogin(NATIVE_CONFIG.uid, NATIVE_CONFIG.sid, static () => { });
    }

    private void onLogin(NetData reply, Action loginCallBack)
    {
        if (reply.status != 0) return;
        if (reply.httpStatus == ReplyCodes.WrongCredential)
        {
            refusedCredential();
            return;
        }

        // A reply that cannot be read is not a login: no heartbeats or cloud saves start on it.
        if (OnlineJson.ReadObject(reply.text, "login") is not { } login) return;
        ShowLog.Log("登录成功:" + OnlineLog.Of(reply.text));
        NATIVE_CONFIG.needsTransferCode = false;
        NATIVE_CONFIG.isLogin = true;
        startTimers();
        try
        {
            foreach (var m in login.EnumerateObject())
            {
                switch (m.Name)
                {
                    case ReplyMembers.UserData when OnlineJson.TextOf(m.Value) is { } data: NATIVE_CONFIG.userData = data; break;
                    case ReplyMembers.LoginDay: NATIVE_CONFIG.loginDay = OnlineJson.ToInt(m.Value); break;
                    case ReplyMembers.ServerTime:
                        NATIVE_CONFIG.serverTime = NATIVE_CONFIG.loginTime = OnlineJson.ToInt(m.Value);
                        NATIVE_CONFIG.localTime = TimeUtils.currTime();
                        break;
                    case ReplyMembers.PayTotal: _ = OnlineJson.ToInt(m.Value); break;
                    case ReplyMembers.HasFreeAd: NATIVE_CONFIG.hasFreeAd = OnlineJson.ToInt(m.Value); break;
                    case ReplyMembers.Sid when OnlineJson.TextOf(m.Value) is { Length: > 0 } secret: keepSecret(secret); break;
                }
            }
        }
        catch (FormatException e)
        {
            ShowLog.LogColor("login reply: " + e.Message + "; the rest is not read", ShowLog.ColorPurple);
            return;
        }

        if (NATIVE_CONFIG.isCheckVersion && !passesVersionGate()) return;
        loginCallBack();
    }

    /// <summary>
    /// Logs in as the account of a transfer code. The account becomes this install's only once
    /// the server takes it: <paramref name="loggedIn"/> then hears the cloud save the login
    /// brought (null when the server holds none). A code the server refuses leaves the account
    /// in use as it was and calls <paramref name="refused"/>; no reply calls <paramref name="noReply"/>.
    /// </summary>
    public void useTransferCode(string uid, string sid, Action<string?> loggedIn, Action refused, Action noReply)
    {
        var (oldUid, oldSid, oldData) = (NATIVE_CONFIG.uid, NATIVE_CONFIG.sid, NATIVE_CONFIG.userData);
        void putBack()
        {
            NATIVE_CONFIG.uid = oldUid;
            NATIVE_CONFIG.sid = oldSid;
            NATIVE_CONFIG.userData = oldData;
        }

        NATIVE_CONFIG.uid = uid;
        NATIVE_CONFIG.sid = sid;
        // Only the login's own cloud save may be offered, never the one this install last sent.
        NATIVE_CONFIG.userData = null;
        ShowLog.Log("transfer code: logging in as " + uid);
        NetUtils.getInstance.sendHTTPRequest(LOGIN_CODE, new()
        {
            [RequestMembers.Model] = NATIVE_CONFIG.model,
            [RequestMembers.Brand] = NATIVE_CONFIG.brand,
            [RequestMembers.SysVersion] = NATIVE_CONFIG.sysVersion,
        }, reply =>
        {
            if (reply.httpStatus != 0 || reply.status != 0)
            {
                ShowLog.LogColor($"transfer code: the server refused the login as {uid} ({reply.httpStatus}); the account in use stays {oldUid}", ShowLog.ColorPurple);
                putBack();
                refused();
                return;
            }

            var took = false;
            onLogin(reply, () => took = true);
            if (!took)
            {
                putBack();
                refused();
                return;
            }

            var store = Runtime.Store;
            store.SetString(GlobalManager.UserIdKey, uid);
            store.SetString(GlobalManager.SecretKey, NATIVE_CONFIG.sid);
            GlobalManager.getInstance.uid = uid;
            NATIVE_CONFIG.needsTransferCode = false;
            ShowLog.Log("transfer code: this install is now " + uid);
            loggedIn(NATIVE_CONFIG.userData);
        }, () =>
        {
            putBack();
            noReply();
        });
    }

    // The server bound the uid to this secret at its first login; from now on every request carries it.
    private void keepSecret(string secret)
    {
        NATIVE_CONFIG.sid = secret;
        Runtime.Store.SetString(GlobalManager.SecretKey, secret);
    }

    // The uid is bound to another secret than ours: nothing of this account is sent again this
    // run, and the game plays on offline as it does without a server.
    private void refusedCredential()
    {
        if (!NATIVE_CONFIG.needsTransferCode)
            ShowLog.LogColor($"login refused: the server holds another secret for {NATIVE_CONFIG.uid}; the game plays offline until this account's transfer code is entered", ShowLog.ColorPurple);
        NATIVE_CONFIG.needsTransferCode = true;
    }

    private bool passesVersionGate()
    {
        var allowed = getConf(SwitchKeys.CheckVersion);
        if (StringUtils.isNull(allowed))
        {
            ShowLog.LogColor("version gate: no allowed versions are set; the login goes no further", ShowLog.ColorPurple);
            return false;
        }

        if (allowed!.Split(',').Contains(NATIVE_CONFIG.clientVer)) return true;
        ShowLog.LogColor($"version gate: client {NATIVE_CONFIG.clientVer} is not among {allowed}", ShowLog.ColorPurple);
        return false;
    }

    private static void SetAppInfoField(string name, string value)
    {
        switch (name)
        {
            case "qd": NATIVE_CONFIG.qd = value; break;
            case "ver": NATIVE_CONFIG.ver = value; break;
            case "code": NATIVE_CONFIG.code = value; break;
            case "model": NATIVE_CONFIG.model = value; break;
            case "brand": NATIVE_CONFIG.brand = value; break;
            case "sysVersion": NATIVE_CONFIG.sysVersion = value; break;
            case "sdk": NATIVE_CONFIG.sdk = value; break;
            case "uid": NATIVE_CONFIG.uid = value; break;
        }
    }

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);
}
