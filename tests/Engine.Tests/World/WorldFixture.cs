/*
 * Creates runtimes in fixed-step mode and advances them by hand, so tests state time in frames or
 * seconds and do not depend on the real clock.
 */
using Brawnix.Engine.Core;

namespace Brawnix.Engine.Tests.World;

/// <summary>A runtime at a fixed 1/60 s per frame.</summary>
internal static class WorldFixture
{
    public static Runtime NewRuntime()
    {
        var runtime = new Runtime();
        runtime.Clock.FixedStepMode = true;
        return runtime;
    }

    public static void Frames(this Runtime runtime, int count)
    {
        for (var i = 0; i < count; i++) runtime.Step(1f / 60f);
    }

    /// <summary>
    /// Rounds up to whole frames; the small subtraction keeps a product just above 6 from becoming
    /// 7.
    /// </summary>
    public static void Seconds(this Runtime runtime, float seconds) => runtime.Frames((int)MathF.Ceiling(seconds * 60f - 1e-3f));
}
