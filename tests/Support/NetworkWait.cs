using System.Diagnostics;
using Brawnix.Engine.Core;

namespace Brawnix.Tests.Support;

/// <summary>
/// Runs frames while a real network exchange happens on other threads. Frame time stays driven
/// (1/60 s a frame); only the limit is real time, since a reply over loopback takes what it takes.
/// </summary>
public static class NetworkWait
{
    public static void RunUntilNetwork(this Runtime rt, Func<bool> done, double realSeconds = 15, string? what = null)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > realSeconds)
                throw new Xunit.Sdk.XunitException($"{what ?? "condition"} not met within {realSeconds} s of real time ({rt.Clock.FrameCount} frames run)");
            rt.Step(0);
            Thread.Sleep(1);
        }
    }

    /// <summary>Runs frames for a stretch of real time, for checks that something does not happen.</summary>
    public static void RunFor(this Runtime rt, TimeSpan real)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < real)
        {
            rt.Step(0);
            Thread.Sleep(1);
        }
    }
}
