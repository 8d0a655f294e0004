/*
 * Pins down on which frame delayed and repeating calls run, and what cancels them. The constructor
 * puts a Host on a fresh runtime, and Host records the frame number and a running total for its
 * calls. Tests schedule by method name or delegate, step the runtime, then compare the recorded
 * frames. Steps are a fixed 1/60 s unless a test turns that mode off, so a delay of 0.5 s means
 * frame 30.
 */
using Brawnix.Engine.Core;
using Brawnix.Engine.Tests.Support;

namespace Brawnix.Engine.Tests.Core;

public sealed class DelayedCallTests
{
    private readonly Runtime _rt = Frames.NewRuntime();
    private readonly Host _host;

    public DelayedCallTests()
    {
        _host = new SceneObject(_rt, "host").AddComponent<Host>();
    }

    /// <summary>
    /// The due frame is the delay times 60: 0.05 s gives frame 3. A zero delay does not run inside
    /// Invoke but on the next step, frame 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.05f, 3)]
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)]
    public void DelayedCallByNameRunsOnceOnTheFrameItIsDue(float delay, long frame)
    {
        _host.Invoke(nameof(Host.Tick), delay);
        _rt.Run(100);
        Assert.Equal([frame], _host.CallFrames);
        Assert.Equal(0, _rt.PendingWork.DelayedCalls);
    }

    /// <summary>
    /// Due times count from the scheduled time, not from the frame that ran the call: with delay 0
    /// and rate 0.5 the second run is on frame 30, not 31.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, new long[] { 1, 30, 60, 90 })]
    [InlineData(0.5f, 0.5f, new long[] { 30, 60, 90 })]
    [InlineData(1f, 0.25f, new long[] { 60, 75, 90 })]
    public void RepeatingCallKeepsItsCadence(float delay, float rate, long[] frames)
    {
        _host.InvokeRepeating(nameof(Host.Tick), delay, rate);
        _rt.Run(100);
        Assert.Equal(frames, _host.CallFrames);
        Assert.True(_host.IsInvoking(nameof(Host.Tick)));
    }

    [Fact]
    public void RepeatingDelegateKeepsItsCadenceAfterALongFrame()
    {
        // Measured time is needed here to make frames of uneven length.
        _rt.Clock.FixedStepMode = false;
        _host.InvokeRepeating(_host.Tick, 1f, 1f);
        _rt.Step(0.9f);
        _rt.Step(0.2f); // 1.1: first run
        _rt.Step(0.85f); // 1.95
        _rt.Step(0.1f); // 2.05: second run, due at 2, not at 2.1
        _rt.Step(0.9f); // 2.95
        // Rescheduling from the actual run at 1.1 would make the second call due at 2.1, so it
        // would run on frame 5 instead of 4.
        Assert.Equal([2L, 4L], _host.CallFrames);
    }

    [Fact]
    public void CancelByNameStopsOnlyThatName()
    {
        _host.InvokeRepeating(nameof(Host.Tick), 0f, 0.1f);
        _host.InvokeRepeating(nameof(Host.Tock), 0f, 0.1f);
        _rt.Step(0);
        _host.CancelInvoke(nameof(Host.Tick));
        Assert.False(_host.IsInvoking(nameof(Host.Tick)));
        Assert.True(_host.IsInvoking(nameof(Host.Tock)));
        _rt.Run(12);
        // Tick adds 1 and Tock adds 100, so the total tells them apart: Tick ran on frame 1 only,
        // Tock on frames 1, 6 and 12 of 13.
        Assert.Equal(1 + 100 * 3, _host.Calls);
    }

    [Fact]
    public void CancelAllStopsNamedAndDelegateCalls()
    {
        _host.InvokeRepeating(nameof(Host.Tick), 0.1f, 0.1f);
        _host.Invoke(_host.Tock, 0.2f);
        _host.Invoke(() => _host.Tock(), 0.2f, "lambda");
        _host.CancelInvoke();
        _rt.Run(30);
        Assert.Equal(0, _host.Calls);
        Assert.Equal(0, _rt.PendingWork.DelayedCalls);
    }

    [Fact]
    public void DelegateCallCancelsByItsMethodName()
    {
        _host.Invoke(_host.Tock, 0.1f);
        // No name was passed, so the call is found under the name of the delegate's method.
        Assert.True(_host.IsInvoking(nameof(Host.Tock)));
        _host.CancelInvoke(nameof(Host.Tock));
        _rt.Run(10);
        Assert.Equal(0, _host.Calls);
    }

    [Fact]
    public void CallsKeepRunningOnAHiddenObject()
    {
        _host.InvokeRepeating(nameof(Host.Tick), 0f, 0.5f);
        _host.Object.SetActive(false);
        _rt.Run(61);
        Assert.Equal([1L, 30L, 60L], _host.CallFrames);
    }

    [Fact]
    public void DestructionCancelsTheObjectsCallsAtTheEndOfTheFrame()
    {
        _host.InvokeRepeating(nameof(Host.Tick), 0f, FrameClock60.Step);
        _rt.Run(2);
        _host.Object.Destroy();
        _rt.Step(0); // still runs in the frame the destruction was asked for
        _rt.Run(5);
        Assert.Equal([1L, 2L, 3L], _host.CallFrames);
        Assert.Equal(0, _rt.PendingWork.DelayedCalls);
    }

    [Fact]
    public void RemovingTheComponentCancelsItsCalls()
    {
        _host.Invoke(nameof(Host.Tick), 0.1f);
        _host.Object.RemoveComponent(_host);
        _rt.Run(10);
        Assert.Equal(0, _host.Calls);
    }

    [Fact]
    public void CallScheduledByACallWaitsForTheNextFrame()
    {
        // The inner call is already due when it is scheduled, yet the pass running on frame 1 must
        // not pick it up.
        _host.Invoke(() => _host.Invoke(_host.Tick, 0f), 0f);
        _rt.Step(0);
        Assert.Empty(_host.CallFrames);
        _rt.Step(0);
        Assert.Equal([2L], _host.CallFrames);
    }

    private static class FrameClock60
    {
        public const float Step = Brawnix.Engine.Timing.FrameClock.FixedStep;
    }
}
