using System.Text.Json.Nodes;
using Brawnix.Protocol;

namespace Brawnix.Server.Operator;

/// <summary>What a fresh data directory starts with: the game's switches and ad parameters.</summary>
public static class Defaults
{
    /// <summary>Switch values are texts as the client parses them; "0" and "" leave the client's own value.</summary>
    public static JsonObject Switches() => new()
    {
        [SwitchKeys.HeartBeat] = "1",
        [SwitchKeys.HeartTime] = "10",
        [SwitchKeys.DevTime] = "30",
        [SwitchKeys.IsSaveDisk] = "1",
        [SwitchKeys.SaveDiskTime] = "30",
        [SwitchKeys.IsShowLog] = "0",
        [SwitchKeys.IsCheckVersion] = "0",
        [SwitchKeys.CheckVersion] = "",
        [SwitchKeys.IsCheckPayTotal] = "0",
        [SwitchKeys.ReyunAppId] = "",
    };

    /// <summary>One object per advertising script; the reply carries it as "params".</summary>
    public static JsonObject AdParams() => new()
    {
        [Routes.AdParamScripts[0]] = new JsonObject
        {
            ["appId"] = "desktop",
            ["videoAdId"] = "video-1",
            ["interstitialAdId"] = "interstitial-1",
            ["videoSeconds"] = 5,
        },
        [Routes.AdParamScripts[1]] = new JsonObject
        {
            ["appId"] = "desktop",
            ["videoAdId"] = "video-2",
            ["interstitialAdId"] = "interstitial-2",
            ["videoSeconds"] = 5,
        },
    };
}
