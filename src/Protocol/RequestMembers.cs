namespace Brawnix.Protocol;

/// <summary>The own members of the coded requests, named by the request that sends them.</summary>
public static class RequestMembers
{
    // Login: the device the game runs on.
    public const string Model = "model";
    public const string Brand = "brand";
    public const string SysVersion = "sysVersion";

    // Save: the whole save as one text.
    public const string UserData = "userData";

    // Heartbeat: the client's own time figures and its cheat count.
    public const string InitTime = "initTime";
    public const string TimeLong = "timeLong";
    public const string Cheat = "cheat";

    // Trace.
    public const string Point = "point";

    // Stage record.
    public const string DupId = "dupId";
    public const string Result = "result";
    public const string UseTime = "useTime";

    // Exchange: the redeem code as the player typed it.
    public const string RedeemCode = "code";
}
