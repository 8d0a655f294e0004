using Brawnix.Engine.Logging;

namespace Brawnix.Tests.Support;

/// <summary>
/// Collects engine log lines for the life of a test. The log is process-wide, so tests that run
/// side by side either filter by a fragment of their own (<see cref="Lines"/>, <see cref="Errors(string)"/>)
/// or keep only the lines their own game writes (<see cref="LogCapture(Func{bool})"/>).
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly ILogSink _added;

    public LogCapture()
    {
        _added = Sink;
        Log.AddSink(_added);
    }

    /// <summary>Keeps a line only when <paramref name="accept"/> holds on the thread that writes it, at the moment it is written.</summary>
    public LogCapture(Func<bool> accept)
    {
        _added = new Filter(Sink, accept);
        Log.AddSink(_added);
    }

    /// <summary>
    /// The lines of the games run on this thread: those written while a runtime made on this thread
    /// (or one <paramref name="owns"/> accepts) is current, and those of threads with no game at all
    /// (replies from the network on their way in).
    /// </summary>
    public static LogCapture OfThisThread(Func<Brawnix.Engine.Core.Runtime, bool>? owns = null)
    {
        var thread = Environment.CurrentManagedThreadId;
        return new LogCapture(() => Brawnix.Engine.Core.Runtime.CurrentOrNull is not { } runtime
            || Environment.CurrentManagedThreadId == thread
            || (owns?.Invoke(runtime) ?? false));
    }

    public MemoryLogSink Sink { get; } = new();

    public IReadOnlyList<string> Messages => [.. Sink.Messages];

    /// <summary>Every error line captured, for runs that must log none.</summary>
    public List<string> Errors() =>
        Sink.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();

    public List<string> Errors(string fragment) =>
        Sink.Lines.Where(l => l.Level == LogLevel.Error && l.Message.Contains(fragment, StringComparison.Ordinal)).Select(l => l.Message).ToList();

    public List<string> Lines(string fragment) =>
        Sink.Lines.Where(l => l.Message.Contains(fragment, StringComparison.Ordinal)).Select(l => l.Message).ToList();

    public void Dispose() => Log.RemoveSink(_added);

    private sealed class Filter(MemoryLogSink inner, Func<bool> accept) : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
            if (accept()) inner.Write(level, message);
        }
    }
}
