using Brawnix.Engine.Core;
using Brawnix.Engine.Timing;

namespace Brawnix.Desktop.Hosting;

/// <summary>Runs the frame loop with no window: nothing is drawn, everything else is the same.</summary>
public sealed class HeadlessHost(Runtime runtime, RunOptions options, StopSignal stop)
{
    public void Run()
    {
        runtime.Clock.FixedStepMode = options.Fast;
        var pacer = new FramePacer(options, runtime.Clock);
        while (!pacer.Done && !stop.Requested && runtime.StopRequested is null)
        {
            var dt = options.Fast ? FrameClock.FixedStep : pacer.MeasureHeadless();
            options.Script?.BeforeFrame(runtime, runtime.Clock.Time + dt);
            runtime.Step(dt);
        }
    }
}
