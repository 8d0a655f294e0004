using Brawnix.Engine.Logging;
using Brawnix.Engine.UI;

namespace Brawnix.Desktop.Logging;

internal static class LogFormat
{
    public static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "[warning] ",
        LogLevel.Error => "[error] ",
        _ => "",
    };

    /// <summary>The message without its colour tags, which only the game's own text drawing understands.</summary>
    public static string Plain(string message) =>
        message.Contains("color", StringComparison.Ordinal) ? RichText.Strip(message) : message;
}
