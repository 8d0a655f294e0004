using System.Diagnostics;
using Brawnix.Engine.Timing;

namespace Brawnix.Desktop.Hosting;

/// <summary>Decides when a run ends and, for runs in real time, keeps the frame rate asked for (sleeping, never spinning).</summary>
internal sealed class FramePacer(RunOptions options, FrameClock clock)
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private double _lastReal;

    /// <summary>The frame time the next frame is expected to reach, to decide whether it is the last.</summary>
    public bool NextIsLast(float dt) => options.Seconds is { } s && clock.Time + dt >= s - 1e-9;

    public bool Done => options.Seconds is { } s && clock.Time >= s - 1e-9;

    /// <summary>Real seconds since the previous call, waiting first so frames keep the target rate.</summary>
    public float MeasureHeadless() => Measure(1.0 / Math.Max(1, clock.TargetFrameRate));

    /// <summary>Real seconds since the previous call, waiting first so that many seconds have passed since it.</summary>
    public float Measure(double budget)
    {
        var now = _watch.Elapsed.TotalSeconds;
        var wait = _lastReal + budget - now;
        if (wait > 0.0005) Thread.Sleep(TimeSpan.FromSeconds(wait));
        now = _watch.Elapsed.TotalSeconds;
        var dt = _lastReal == 0 ? budget : now - _lastReal;
        _lastReal = now;
        // A stalled machine must not turn one frame into minutes of game time.
        return (float)Math.Min(dt, 0.25);
    }
}
