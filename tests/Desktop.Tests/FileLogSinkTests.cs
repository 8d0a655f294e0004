using Brawnix.Desktop.Logging;
using Brawnix.Engine.Logging;

namespace Brawnix.Desktop.Tests;

/// <summary>
/// The log file never stops the game: lines it cannot write are dropped, counted and owned up to
/// once writing works again; it keeps three files of bounded size; and the game's thread only
/// queues its lines, so no frame waits for the disk.
/// </summary>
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

    [Fact]
    public void TheLogRotatesBySizeWhileItRunsAndKeepsThreeFiles()
    {
        using var dir = new TempDirectory();
        var line = new string('x', 90);
        using (var sink = new FileLogSink(dir.Path, rotateAt: 1000))
            for (var i = 0; i < 100; i++) sink.Write(LogLevel.Info, $"{i:D3} {line}");

        var files = Directory.GetFiles(dir.Path, FileLogSink.FileName + "*").Select(Path.GetFileName).Order().ToList();
        Assert.Equal([FileLogSink.FileName, FileLogSink.FileName + ".1", FileLogSink.FileName + ".2"], files);
        Assert.All(files, f => Assert.InRange(new FileInfo(dir.File(f!)).Length, 1, 1000));
        // The newest lines are in the log itself, the ones just before them in .1, and nothing is out of order.
        var kept = File.ReadAllLines(dir.File(FileLogSink.FileName + ".2")).Concat(File.ReadAllLines(dir.File(FileLogSink.FileName + ".1"))).Concat(File.ReadAllLines(dir.File(FileLogSink.FileName)))
            .Select(l => int.Parse(l.Split(' ')[2], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(Enumerable.Range(100 - kept.Count, kept.Count), kept);

        // A start finds the log past its size and begins a new one.
        using (var again = new FileLogSink(dir.Path, rotateAt: 100)) again.Write(LogLevel.Info, "fresh");
        Assert.EndsWith("fresh", Assert.Single(File.ReadAllLines(dir.File(FileLogSink.FileName))));
    }

    [Fact]
    public void AQueuedLineNeverWaitsForASlowSinkAndArrivesInOrder()
    {
        using var gate = new ManualResetEventSlim();
        var slow = new GatedSink(gate);
        using var queued = new QueuedLogSink(slow);
        // The sink behind the queue is stuck; every call still returns, and lines beyond the queue's room are counted, not waited for.
        for (var i = 0; i < QueuedLogSink.Capacity + 50; i++) queued.Write(LogLevel.Info, "line " + i);
        Assert.Empty(slow.Lines);

        gate.Set();
        queued.Flush();
        queued.Write(LogLevel.Info, "after");
        queued.Flush();
        Assert.Contains(slow.Lines, l => l.EndsWith("log lines were dropped: the log could not keep up with the game", StringComparison.Ordinal));
        Assert.Equal("after", slow.Lines[^1]);
        var numbers = slow.Lines.Where(l => l.StartsWith("line ", StringComparison.Ordinal)).Select(l => int.Parse(l[5..], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(0, numbers[0]);
        Assert.Equal(numbers.Order(), numbers);
        Assert.InRange(numbers.Count, QueuedLogSink.Capacity, QueuedLogSink.Capacity + 1);
    }

    private sealed class GatedSink(ManualResetEventSlim gate) : ILogSink
    {
        public List<string> Lines { get; } = [];

        public void Write(LogLevel level, string message)
        {
            gate.Wait();
            lock (Lines) Lines.Add(message);
        }
    }
}
