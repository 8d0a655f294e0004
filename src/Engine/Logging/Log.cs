namespace Brawnix.Engine.Logging;

/// <summary>
/// The engine log: one line per call. Messages keep their rich-text colour tags; a sink decides
/// how to show them (the file keeps them, a terminal turns them into colours).
/// Sinks are process-wide because the log is; tests may add a <see cref="MemoryLogSink"/>.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static ILogSink[] _sinks = [];

    public static void AddSink(ILogSink sink)
    {
        lock (Gate) _sinks = [.. _sinks, sink];
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) _sinks = Array.FindAll(_sinks, s => !ReferenceEquals(s, sink));
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        // A multi-line message still makes one log line, so greps over the log stay reliable.
        if (message.Contains('\n')) message = message.Replace("\r", "").Replace("\n", " | ");
        foreach (var sink in _sinks)
        {
            try
            {
                sink.Write(level, message);
            }
#pragma warning disable CA1031 // a log line that cannot be shown must never stop the game, whatever the sink threw
            catch (Exception)
            {
            }
#pragma warning restore CA1031
        }
    }
}
