using System.Text.Json.Nodes;

namespace Brawnix.Server.Operator;

/// <summary>What a fresh data directory starts with: the game's switches and ad parameters.</summary>
public static class Defaults
{
    /// <summary>Switch values are texts as the client parses them; "0" and "" leave the client's own value.</summary>
    public static JsonObject Switches() => new()
    {
        ["heart_beat"] = "1",
        ["heartTime"] = "10",
        ["devTime"] = "30",
        ["isSaveDisk"] = "1",
        ["saveDiskTime"] = "30",
        ["is_showlog"] = "0",
        ["isCheckVersion"] = "0",
        ["checkVersion"] = "",
        ["isCheckPayTotal"] = "0",
        ["reyunAppId"] = "",
    };

    /// <summary>One object per advertising script; the reply carries it as "params".</summary>
    public static JsonObject AdParams() => new()
    {
        ["getParams_v3.php"] = new JsonObject
        {
            ["appId"] = "desktop",
            ["videoAdId"] = "video-1",
            ["interstitialAdId"] = "interstitial-1",
            ["videoSeconds"] = 5,
        },
        ["getParams_v_v3.php"] = new JsonObject
        {
            ["appId"] = "desktop",
            ["videoAdId"] = "video-2",
            ["interstitialAdId"] = "interstitial-2",
            ["videoSeconds"] = 5,
        },
    };
}
