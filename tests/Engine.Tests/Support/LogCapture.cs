using Brawnix.Engine.Logging;

namespace Brawnix.Engine.Tests.Support;

/// <summary>Captures the engine log for the life of a test; errors are filtered by a fragment each test owns.</summary>
public sealed class LogCapture : IDisposable
{
    public LogCapture()
    {
        Log.AddSink(Sink);
    }

    public MemoryLogSink Sink { get; } = new();

    public List<string> Errors(string fragment) =>
        Sink.Lines.Where(l => l.Level == LogLevel.Error && l.Message.Contains(fragment, StringComparison.Ordinal)).Select(l => l.Message).ToList();

    public List<string> Lines(string fragment) =>
        Sink.Lines.Where(l => l.Message.Contains(fragment, StringComparison.Ordinal)).Select(l => l.Message).ToList();

    public void Dispose() => Log.RemoveSink(Sink);
}
