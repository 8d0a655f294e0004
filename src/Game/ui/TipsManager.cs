// stand-in: floating tips are logged until the real tips manager arrives.
using Brawnix.Engine.Core;

namespace Brawnix.Game;

/// <summary>Floating tips over every screen; for now each request is one log line.</summary>
public sealed class TipsManager : SingletonMono<TipsManager>
{
    public void AddTips(string str, bool isWarning) => ShowLog.Log("TipsManager.AddTips:" + str + "|" + isWarning);

    public void AddRightTips(string str) => ShowLog.Log("TipsManager.AddRightTips:" + str);

    public static string Replace(string fromStr, Color color) { ShowLog.Log("TipsManager.Replace:" + fromStr + "|" + color); return fromStr; }
}
