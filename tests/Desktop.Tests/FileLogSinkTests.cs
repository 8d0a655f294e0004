using Brawnix.Desktop.Logging;
using Brawnix.Engine.Logging;

namespace Brawnix.Desktop.Tests;

/// <summary>The log file never stops the game: lines it cannot write are dropped, counted and owned up to once writing works again.</summary>
public sealed class FileLogSinkTests
{
    [Fact]
    public void LinesAFullDiskRefusesAreDroppedAndReportedOnceWritingWorksAgain()
    {
        using var dir = new TempDirectory();
        var log = dir.File(FileLogSink.FileName);
        File.CreateSymbolicLink(log, "/dev/full"); // every write: no space left on device
        using var sink = new FileLogSink(dir.Path);

        for (var i = 0; i < 3; i++) sink.Write(LogLevel.Info, $"lost {i}");
        File.Delete(log);
        sink.Write(LogLevel.Warning, "back");
        sink.Write(LogLevel.Info, "and on");

        var lines = File.ReadAllLines(log);
        Assert.Equal(3, lines.Length);
        Assert.Contains("3 log lines could not be written", lines[0]);
        Assert.Contains("No space left", lines[0]);
        Assert.EndsWith("[warning] back", lines[1]);
        Assert.EndsWith("and on", lines[2]);
    }

    [Fact]
    public void ASinkThatThrowsDoesNotStopTheOthersOrTheCaller()
    {
        var memory = new MemoryLogSink();
        var broken = new ThrowingSink();
        Log.AddSink(broken);
        Log.AddSink(memory);
        try
        {
            Log.Info("still logged");
        }
        finally
        {
            Log.RemoveSink(broken);
            Log.RemoveSink(memory);
        }
        Assert.Contains("still logged", memory.Messages);
    }

    private sealed class ThrowingSink : ILogSink
    {
        public void Write(LogLevel level, string message) => throw new IOException("No space left on device");
    }
}
