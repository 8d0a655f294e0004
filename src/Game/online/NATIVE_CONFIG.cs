using Brawnix.Game.Core;

namespace Brawnix.Game.Online;

/// <summary>The process-wide identity and online settings, filled by boot, the app information and the server.</summary>
public static class NATIVE_CONFIG
{
    static NATIVE_CONFIG() => SingletonRegistry.Register(resetForTests);

    public static string uid = "0";
    public static string sid = "s1";
    public static string qd = "test";
    public static string ver = "1.1";
    public static string code = "1";
    public static string clientVer = ver + "." + code;
    public static string sdk = "csj";
    public static string model = "";
    public static string brand = "";
    public static string sysVersion = "";
    public static string? reyunAppId;
    public static bool isLogin;
    public static string? userData;
    public static int loginDay;
    public static int serverTime;
    /// <summary>The device time paired with <see cref="serverTime"/>: the device's own clock is 64-bit; only the server's fields are 32-bit.</summary>
    public static long localTime;
    public static int loginTime;
    public static int heartTime = 10;
    public static int devTime = 30;
    public static int saveDiskTime = 30;
    public static bool isShowLog;
    public static bool isSaveDisk = true;
    public static bool isCheckVersion;
    public static bool isCheckPayTotal;
    public static int cheat;
    public static int hasFreeAd;

    internal static void resetForTests()
    {
        uid = "0";
        sid = "s1";
        qd = "test";
        ver = "1.1";
        code = "1";
        clientVer = ver + "." + code;
        sdk = "csj";
        model = brand = sysVersion = "";
        reyunAppId = null;
        isLogin = false;
        userData = null;
        loginDay = serverTime = loginTime = 0;
        localTime = 0;
        heartTime = 10;
        devTime = saveDiskTime = 30;
        isShowLog = false;
        isSaveDisk = true;
        isCheckVersion = isCheckPayTotal = false;
        cheat = hasFreeAd = 0;
    }
}
