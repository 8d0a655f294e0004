using Brawnix.Engine.Logging;

namespace Brawnix.Tests.Support;

/// <summary>
/// Collects engine log lines for the life of a test. The log is process-wide, so tests that run
/// side by side filter by a fragment of their own (<see cref="Lines"/>, <see cref="Errors(string)"/>).
/// </summary>
public sealed class LogCapture : IDisposable
{
    public LogCapture() => Log.AddSink(Sink);

    public MemoryLogSink Sink { get; } = new();

    public IReadOnlyList<string> Messages => [.. Sink.Messages];

    /// <summary>Every error line captured, for runs that must log none.</summary>
    public List<string> Errors() =>
        Sink.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();

    public List<string> Errors(string fragment) =>
        Sink.Lines.Where(l => l.Level == LogLevel.Error && l.Message.Contains(fragment, StringComparison.Ordinal)).Select(l => l.Message).ToList();

    public List<string> Lines(string fragment) =>
        Sink.Lines.Where(l => l.Message.Contains(fragment, StringComparison.Ordinal)).Select(l => l.Message).ToList();

    public void Dispose() => Log.RemoveSink(Sink);
}
