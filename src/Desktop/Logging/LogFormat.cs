using Brawnix.Engine.Logging;

namespace Brawnix.Desktop.Logging;

internal static class LogFormat
{
    public static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "[warning] ",
        LogLevel.Error => "[error] ",
        _ => "",
    };
}
