using Brawnix.Engine.Core;

namespace Brawnix.Tests.Support;

/// <summary>Runs a runtime on driven time: every step is the fixed 1/60 s, whatever the machine's speed.</summary>
public static class Frames
{
    /// <summary>A runtime on the fixed 1/60 s step, so frame counts are exact.</summary>
    public static Runtime NewRuntime()
    {
        var rt = new Runtime();
        rt.Clock.FixedStepMode = true;
        return rt;
    }

    public static void Run(this Runtime rt, int frames)
    {
        for (var i = 0; i < frames; i++) rt.Step(0);
    }

    /// <summary>Steps until the condition holds and returns the frame it first held on (0: never within the limit).</summary>
    public static long RunUntil(this Runtime rt, Func<bool> condition, int limit = 1000)
    {
        for (var i = 0; i < limit; i++)
        {
            rt.Step(0);
            if (condition()) return rt.Clock.FrameCount;
        }

        return 0;
    }

    /// <summary>Steps until <paramref name="seconds"/> of frame time have passed.</summary>
    public static void RunSeconds(this Runtime rt, double seconds)
    {
        var end = rt.Clock.Time + seconds - 1e-9;
        while (rt.Clock.Time < end) rt.Step(0);
    }

    /// <summary>Steps until <paramref name="done"/> holds; fails the test if it does not within the frame time given.</summary>
    public static void RunUntilWithin(this Runtime rt, Func<bool> done, double maxSeconds, Func<string>? context = null)
    {
        var end = rt.Clock.Time + maxSeconds;
        while (!done())
        {
            if (rt.Clock.Time >= end)
                throw new Xunit.Sdk.XunitException($"condition not met within {maxSeconds} s{(context is null ? "" : " (" + context() + ")")}");
            rt.Step(0);
        }
    }
}
