using System.Globalization;
using System.Threading.Channels;
using Brawnix.Engine.Logging;

namespace Brawnix.Desktop.Logging;

/// <summary>
/// Hands each line to the sinks behind it on a thread of its own, so a frame that logs never
/// waits for the disk or a slow terminal. The queue is bounded: when the writer falls that far
/// behind, new lines are dropped and counted, and the next line written says how many, rather
/// than the game's memory growing with the backlog. Disposing waits for what is queued.
/// </summary>
public sealed class QueuedLogSink : ILogSink, IDisposable
{
    /// <summary>Lines that may wait for the writer before new ones are dropped.</summary>
    public const int Capacity = 20_000;

    private readonly ILogSink[] _sinks;
    private readonly Channel<Line> _queue;
    private readonly Thread _writer;
    private long _dropped;

    public QueuedLogSink(params ILogSink[] sinks)
    {
        _sinks = sinks;
        _queue = Channel.CreateBounded<Line>(new BoundedChannelOptions(Capacity)
        {
            SingleReader = true,
            // Wait, not one of the drop modes: only then does a full queue answer TryWrite with false, so the loss is counted.
            FullMode = BoundedChannelFullMode.Wait,
        });
        _writer = new Thread(Drain) { IsBackground = true, Name = "log writer" };
        _writer.Start();
    }

    public void Write(LogLevel level, string message)
    {
        if (!_queue.Writer.TryWrite(new Line(level, message, null))) Interlocked.Increment(ref _dropped);
    }

    /// <summary>Waits until every line queued before the call has reached the sinks (the end of a run, a test reading the file).</summary>
    public void Flush()
    {
        using var done = new ManualResetEventSlim();
        // The marker waits its turn behind the lines already queued; a full queue is waited out, not dropped into.
        if (!_queue.Writer.WriteAsync(new Line(default, "", done)).AsTask().Wait(TimeSpan.FromSeconds(30))) return;
        done.Wait(TimeSpan.FromSeconds(30));
    }

    public void Dispose()
    {
        _queue.Writer.TryComplete();
        _writer.Join();
    }

    private readonly record struct Line(LogLevel Level, string Message, ManualResetEventSlim? Done);

    private void Drain()
    {
        var reader = _queue.Reader;
        while (reader.WaitToReadAsync().AsTask().GetAwaiter().GetResult())
        {
            while (reader.TryRead(out var line))
            {
                if (line.Done is { } done)
                {
                    done.Set();
                    continue;
                }

                var lost = Interlocked.Exchange(ref _dropped, 0);
                if (lost > 0) Pass(LogLevel.Warning, $"{lost.ToString(CultureInfo.InvariantCulture)} log lines were dropped: the log could not keep up with the game");
                Pass(line.Level, line.Message);
            }
        }
    }

    private void Pass(LogLevel level, string message)
    {
        foreach (var sink in _sinks)
        {
            try
            {
                sink.Write(level, message);
            }
#pragma warning disable CA1031 // a sink that throws must not end the writer, whatever it threw
            catch (Exception)
            {
            }
#pragma warning restore CA1031
        }
    }
}
