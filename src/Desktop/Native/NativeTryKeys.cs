using System.Globalization;
using Brawnix.Engine.Core;
using Brawnix.Engine.Input;
using Brawnix.Engine.Logging;
using Brawnix.Game;
using Brawnix.Game.Core;
using Brawnix.Game.Online;
using Brawnix.Game.UI;

namespace Brawnix.Desktop.Native;

/// <summary>
/// Keys that try the native module's features from the running game, since no screen of the
/// game starts them: F5 a rewarded video, F6 a purchase, F7 the check for undelivered orders.
/// Each goes through the game's online services exactly as a screen would.
/// </summary>
public sealed class NativeTryKeys : Component
{
    public const string ObjectName = "NativeTryKeys";

    public static void Install(Runtime runtime)
    {
        var obj = new SceneObject(runtime, ObjectName);
        obj.MarkSurviveSceneLoads();
        obj.AddComponent<NativeTryKeys>();
    }

    protected override void OnUpdate()
    {
        var input = Runtime.Input;
        if (!input.WasKeyPressed(Key.F5) && !input.WasKeyPressed(Key.F6) && !input.WasKeyPressed(Key.F7)) return;
        if (!GmInf.hasInstance)
        {
            Log.Info("native try keys: the online services have not started yet");
            return;
        }

        var online = GmInf.getInstance;
        if (input.WasKeyPressed(Key.F5))
            online.showVideoAd("desktop-try", "try", static () => TipsManager.getInstance.AddTips("视频已看完（演示，不发放奖励）"));
        if (input.WasKeyPressed(Key.F6))
            online.pay("desk-" + TimeUtils.GetTimeStamp().ToString(CultureInfo.InvariantCulture), "pc-6", "钻石礼包（演示）", "6");
        if (input.WasKeyPressed(Key.F7)) online.getBudanList();
    }
}
