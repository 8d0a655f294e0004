/*
 * Checks that a delayed call which cannot be found, or which throws, ends in one logged error and
 * leaves the runtime stepping normally.
 */
using Brawnix.Engine.Core;
using Brawnix.Engine.Tests.Support;

namespace Brawnix.Engine.Tests.Core;

/// <summary>
/// Classes of one xunit collection do not run in parallel with each other, so their log captures do
/// not overlap.
/// </summary>
[Collection(EngineLogCollection.Name)]
public sealed class DelayedCallLogTests : IDisposable
{
    private readonly LogCapture _log = new();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void UnknownMethodNameLogsOneErrorAndSchedulesNothing(bool repeating)
    {
        var rt = Frames.NewRuntime();
        var host = new SceneObject(rt, "host").AddComponent<Host>();
        if (repeating) host.InvokeRepeating("NoSuchMethodHere", 0f, 0.1f);
        else host.Invoke("NoSuchMethodHere", 0f);
        rt.Run(20);
        Assert.Single(_log.Errors("NoSuchMethodHere"));
        Assert.Equal(0, rt.PendingWork.DelayedCalls);
    }

    [Fact]
    public void FailingCallIsLoggedAndTheOthersStillRun()
    {
        var rt = Frames.NewRuntime();
        var host = new SceneObject(rt, "failing-call-host").AddComponent<Host>();
        host.Invoke(() => throw new InvalidOperationException("call failed on purpose"), 0f, "Failing");
        // Scheduled after the throwing call for the same frame, so one counted call proves the
        // exception did not end the pass.
        host.Invoke(host.Tick, 0f);
        rt.Step(0);
        Assert.Equal(1, host.Calls);
        Assert.Single(_log.Errors("call failed on purpose"));
    }

    public void Dispose() => _log.Dispose();
}
