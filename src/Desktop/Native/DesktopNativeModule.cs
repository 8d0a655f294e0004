using System.Runtime.InteropServices;
using Brawnix.Engine.Core;
using Brawnix.Engine.Logging;
using Brawnix.Game;
using Brawnix.Game.Boot;
using Brawnix.Game.Core;
using Brawnix.Game.Online;

namespace Brawnix.Desktop.Native;

/// <summary>
/// The desktop stand-in of the phone's native module: app information from this machine,
/// simulated video ads drawn over the game, a simulated payment provider that records orders on
/// the game server, and the exit handshake. Calls arrive on the main thread; every answer is a
/// message to "GM" posted with <see cref="Runtime.Post"/>, so it reaches the game between frames
/// exactly as the phone's module would.
/// </summary>
public sealed partial class DesktopNativeModule(Runtime runtime) : INativeModule
{
    public const string Channel = "desktop";

    /// <summary>Seconds a simulated video plays before it counts as watched.</summary>
    public float VideoSeconds { get; init; } = 5f;

    public void Call(string methodName, string[] args)
    {
        switch (methodName)
        {
            case "getAppInfo": Answer("onGetAppInfoCallBack", AppInfo()); break;
            case "showVideoAd": ShowVideo(Arg(args, 0), rewarded: true); break;
            case "showInterstitialAd": ShowVideo(Arg(args, 0), rewarded: false); break;
            case "initAd": Log.Info($"native: ad service ready for app {Arg(args, 0)}"); break;
            case "pay": Pay(Arg(args, 0), Arg(args, 1), Arg(args, 2), Arg(args, 3)); break;
            case "getBudanList": ReportUndelivered(); break;
            case "onGamePause": Log.Info("native: game paused"); break;
            case "onExit": Answer("onExitCallBack", "ok"); break;
            default: Log.Warning($"native: no method \"{methodName}\""); break;
        }
    }

    /// <summary>The app information message: this build's version, the desktop channel, this machine's system.</summary>
    public static string AppInfo()
    {
        var os = OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : OperatingSystem.IsLinux() ? "Linux" : RuntimeInformation.OSDescription;
        return OnlineJson.Write(new Dictionary<string, string>
        {
            ["qd"] = Channel,
            ["ver"] = GameVersion.Name,
            ["code"] = GameVersion.Code,
            ["model"] = RuntimeInformation.OSDescription,
            ["brand"] = os,
            ["sysVersion"] = Environment.OSVersion.Version.ToString(),
            ["sdk"] = Channel,
            ["uid"] = NATIVE_CONFIG.uid,
        });
    }

    /// <summary>Posts a message to the boot object for the start of the next frame.</summary>
    private void Answer(string method, string argument) =>
        runtime.Post(() =>
        {
            if (runtime.Find(AllManager.BootObjectName) is { } gm) gm.SendMessage(method, argument);
            else Log.Warning($"native: \"{method}\" not delivered: there is no \"{AllManager.BootObjectName}\"");
        });

    private static string Arg(string[] args, int i) => i < args.Length ? args[i] : "";
}
