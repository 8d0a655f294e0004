using Brawnix.Engine.Logging;

namespace Brawnix.Game.Tests;

/// <summary>Collects engine log lines for the life of a test.</summary>
internal sealed class LogCapture : IDisposable
{
    public MemoryLogSink Sink { get; } = new();

    public LogCapture() => Log.AddSink(Sink);

    public IReadOnlyList<string> Messages => [.. Sink.Messages];

    public void Dispose() => Log.RemoveSink(Sink);
}
