using Brawnix.Engine.Logging;

namespace Brawnix.Desktop.Logging;

/// <summary>
/// Log lines on the terminal, in plain text: a player who started the game from a shell sees what
/// went wrong (warnings and errors) and nothing of the game's chatter, which the log file keeps;
/// <c>verbose</c> shows every line, as the file has it. Colour tags are taken out either way.
/// </summary>
public sealed class ConsoleLogSink(bool verbose) : ILogSink
{
    private readonly TextWriter _out = Console.Out;

    /// <summary>Whether a line of this level reaches the terminal.</summary>
    public bool Shows(LogLevel level) => verbose || level != LogLevel.Info;

    public void Write(LogLevel level, string message)
    {
        if (!Shows(level)) return;
        WriteLine($"{LogFormat.Prefix(level)}{LogFormat.Plain(message)}");
    }

    /// <summary>A line of the program's own (the start line), whatever the level filter.</summary>
    public void WriteLine(string line)
    {
        lock (_out)
        {
            try
            {
                _out.WriteLine(line);
            }
            catch (IOException)
            {
                // stdout gone (a closed pipe, a full disk behind a redirect): the file log still has the line.
            }
        }
    }
}
