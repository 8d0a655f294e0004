using Brawnix.Game.Core;

namespace Brawnix.Game.Online;

/// <summary>The identity and online settings of the session, filled by boot, the app information and the server.</summary>
public static class NATIVE_CONFIG
{
    public static string uid { get => state.uid; set => state.uid = value; }

    /// <summary>The secret the server issued for <see cref="uid"/> at its first login; "" until then. Never logged.</summary>
    public static string sid { get => state.sid; set => state.sid = value; }

    /// <summary>The server refused this account's secret (a save from elsewhere, a secret lost): the game plays offline, and the settings say the transfer code is needed.</summary>
    public static bool needsTransferCode { get => state.needsTransferCode; set => state.needsTransferCode = value; }

    public static string qd { get => state.qd; set => state.qd = value; }

    public static string ver { get => state.ver; set => state.ver = value; }

    public static string code { get => state.code; set => state.code = value; }

    public static string clientVer { get => state.clientVer; set => state.clientVer = value; }

    public static string sdk { get => state.sdk; set => state.sdk = value; }

    public static string model { get => state.model; set => state.model = value; }

    public static string brand { get => state.brand; set => state.brand = value; }

    public static string sysVersion { get => state.sysVersion; set => state.sysVersion = value; }

    public static string? reyunAppId { get => state.reyunAppId; set => state.reyunAppId = value; }

    public static bool isLogin { get => state.isLogin; set => state.isLogin = value; }

    public static string? userData { get => state.userData; set => state.userData = value; }

    public static int loginDay { get => state.loginDay; set => state.loginDay = value; }

    public static int serverTime { get => state.serverTime; set => state.serverTime = value; }

    /// <summary>The device time paired with <see cref="serverTime"/>: the device's own clock is 64-bit; only the server's fields are 32-bit.</summary>
    public static long localTime { get => state.localTime; set => state.localTime = value; }

    public static int loginTime { get => state.loginTime; set => state.loginTime = value; }

    public static int heartTime { get => state.heartTime; set => state.heartTime = value; }

    public static int devTime { get => state.devTime; set => state.devTime = value; }

    public static int saveDiskTime { get => state.saveDiskTime; set => state.saveDiskTime = value; }

    public static bool isShowLog { get => state.isShowLog; set => state.isShowLog = value; }

    public static bool isSaveDisk { get => state.isSaveDisk; set => state.isSaveDisk = value; }

    public static bool isCheckVersion { get => state.isCheckVersion; set => state.isCheckVersion = value; }

    public static bool isCheckPayTotal { get => state.isCheckPayTotal; set => state.isCheckPayTotal = value; }

    public static int cheat { get => state.cheat; set => state.cheat = value; }

    public static int hasFreeAd { get => state.hasFreeAd; set => state.hasFreeAd = value; }

    private static State state => GameSession.Current.Get<State>();

    private sealed class State
    {
        public string uid = "0";
        public string sid = "";
        public bool needsTransferCode;
        public string qd = "test";
        public string ver = "1.1";
        public string code = "1";
        public string clientVer;
        public string sdk = "csj";
        public string model = "";
        public string brand = "";
        public string sysVersion = "";
        public string? reyunAppId;
        public bool isLogin;
        public string? userData;
        public int loginDay;
        public int serverTime;
        public long localTime;
        public int loginTime;
        public int heartTime = 10;
        public int devTime = 30;
        public int saveDiskTime = 30;
        public bool isShowLog;
        public bool isSaveDisk = true;
        public bool isCheckVersion;
        public bool isCheckPayTotal;
        public int cheat;
        public int hasFreeAd;

        public State() => clientVer = ver + "." + code;
    }
}
