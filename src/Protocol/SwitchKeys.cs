namespace Brawnix.Protocol;

/// <summary>
/// The remote switches the game reads from the reply to <see cref="RequestCodes.Switches"/>; the
/// server answers with the operator's switch file, which starts with these keys.
/// </summary>
public static class SwitchKeys
{
    /// <summary>"1" sends heartbeats after login.</summary>
    public const string HeartBeat = "heart_beat";

    public const string HeartTime = "heartTime";

    /// <summary>How far, in seconds, the device clock may run ahead of the server's between heartbeats.</summary>
    public const string DevTime = "devTime";

    public const string IsSaveDisk = "isSaveDisk";
    public const string SaveDiskTime = "saveDiskTime";
    public const string IsShowLog = "is_showlog";

    /// <summary>"1" lets only the client versions listed in <see cref="CheckVersion"/> past the login.</summary>
    public const string IsCheckVersion = "isCheckVersion";

    /// <summary>The allowed client versions, comma-separated.</summary>
    public const string CheckVersion = "checkVersion";

    public const string IsCheckPayTotal = "isCheckPayTotal";
    public const string ReyunAppId = "reyunAppId";
}
