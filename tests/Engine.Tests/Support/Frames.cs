using Brawnix.Engine.Core;

namespace Brawnix.Engine.Tests.Support;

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
}
