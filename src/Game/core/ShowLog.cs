using EngineLog = Brawnix.Engine.Logging.Log;

namespace Brawnix.Game.Core;

/// <summary>
/// The game's log line format over the engine log. Every line carries the same prefix so the
/// game's own lines can be picked out of the engine's.
/// </summary>
internal static class ShowLog
{
    public const string ColorRed = "A90000";
    public const string ColorBlue = "0000ff";
    public const string ColorGreen = "00ff00";
    public const string ColorPurple = "cc00cc";

    public const string Prefix = "kvmo----log--  ";

    public static void Log(string s1, string s2 = "")
    {
        if (s2 != "") s1 = s1 + "  -----  " + s2;
        EngineLog.Info(Prefix + s1);
    }

    public static void LogColor(string s1, string color, string s2 = "")
    {
        EngineLog.Info(string.Format("<color=#{0}>kvmo----log--, {1}, {2}</color>", color, s1, s2));
    }
}
