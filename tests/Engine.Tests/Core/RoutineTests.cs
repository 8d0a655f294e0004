/*
 * Checks in which frame a component's coroutines run, resume and stop. A test starts one of the
 * private iterators, advances the runtime with Step or Run, then compares the lines or frame
 * numbers the iterator left behind. The iterators write to the shared _steps list, or to a list or
 * callback the test hands in. xUnit builds a new instance of the class for each test, so the
 * runtime, the host and _steps start fresh at frame 0.
 */
using System.Collections;
using Brawnix.Engine.Core;
using Brawnix.Engine.Tests.Support;

namespace Brawnix.Engine.Tests.Core;

public sealed class RoutineTests
{
    private readonly Runtime _rt = Frames.NewRuntime();
    private readonly Host _host;
    private readonly List<string> _steps = [];

    public RoutineTests()
    {
        _host = new SceneObject(_rt, "host").AddComponent<Host>();
    }

    /// <summary>
    /// The iterator's body runs up to its first yield before StartRoutine returns. Record yields
    /// after its last line too, so the routine needs one more frame after "second" to leave the
    /// loop and be done.
    /// </summary>
    [Fact]
    public void FirstStepRunsInsideTheStartCall()
    {
        var routine = _host.StartRoutine(Record("first", "second"));
        Assert.Equal(["first"], _steps);
        Assert.False(routine.IsDone);
        _rt.Step(0);
        Assert.Equal(["first", "second"], _steps);
        _rt.Step(0);
        Assert.True(routine.IsDone);
    }

    /// <summary>
    /// The cases put a frame at 1/60 second, so the wait in frames is the seconds times 60, counted
    /// from the frame of the start: 0.05 is 3 frames, which from frame 10 gives 13.
    /// </summary>
    [Theory]
    [InlineData(0, 0.05f, 3)]
    [InlineData(0, 0.1f, 6)]
    [InlineData(0, 0.5f, 30)]
    [InlineData(0, 1f, 60)]
    [InlineData(10, 0.05f, 13)]
    [InlineData(7, 1f, 67)]
    public void WaitSecondsResumesOnTheFrameItsFrameTimeIsReached(int framesBefore, float seconds, long expectedFrame)
    {
        _rt.Run(framesBefore);
        long resumed = 0;
        _host.StartRoutine(WaitThen(new WaitSeconds(seconds), () => resumed = _rt.Clock.FrameCount));
        // Runs five frames past the expected one, so that a late resume fails with its real frame
        // number instead of the initial 0. For frame 13 after 10 frames that is 8 more, up to
        // frame 18.
        _rt.Run((int)expectedFrame + 5 - framesBefore);
        Assert.Equal(expectedFrame, resumed);
    }

    [Fact]
    public void YieldingNullWaitsExactlyOneFramePerYield()
    {
        var frames = new List<long>();
        _host.StartRoutine(EveryFrame(frames, 3));
        _rt.Run(6);
        Assert.Equal([0, 1, 2, 3], frames);
    }

    [Fact]
    public void EndOfFrameResumesAfterLateHooksAndDrawingOfTheSameFrame()
    {
        var journal = new Journal();
        var rec = new SceneObject(_rt, "r").AddComponent<Recorder>();
        rec.WhenUpdated = r =>
        {
            // Starting inside the first Update puts the wait in the middle of a running frame, so
            // the resume must still come in that same frame.
            if (_rt.Clock.FrameCount == 1) r.StartRoutine(WaitThen(Wait.EndOfFrame, () => r.Write("eof")));
        };
        _rt.Draw = () => journal.Write("draw");
        journal.Take();
        _rt.Step(0);
        Assert.Equal(["r.Start", "r.Update", "r.Late", "draw", "r.eof"], journal.Take());
    }

    /// <summary>
    /// After each resume the iterator yields the same wait again. That wait has to hold until the
    /// next frame; if the running pass picked it up again, frame 1 would be recorded more than
    /// once.
    /// </summary>
    [Fact]
    public void RoutineYieldingEndOfFrameTwiceResumesOncePerFrame()
    {
        var frames = new List<long>();
        _host.StartRoutine(EndOfFrames(frames, 3));
        _rt.Run(5);
        Assert.Equal([1, 2, 3], frames);
    }

    [Fact]
    public void WaitingForAnotherRoutineResumesInTheFrameItEnds()
    {
        long innerDone = 0, outerResumed = 0;
        // The outer routine is started first, so a single resume pass in start order would see
        // the inner one still running and leave the outer one a frame behind.
        Routine? inner = null;
        _host.StartRoutine(WaitFor(() => inner!, () => outerResumed = _rt.Clock.FrameCount));
        inner = _host.StartRoutine(WaitThen(new WaitSeconds(0.1f), () => innerDone = _rt.Clock.FrameCount));
        _rt.Run(10);
        Assert.Equal(6, innerDone);
        Assert.Equal(6, outerResumed);
    }

    [Fact]
    public void NestedIteratorRunsToItsEndBeforeTheOuterRoutineGoesOn()
    {
        _host.StartRoutine(Outer());
        Assert.Equal(["outer 0", "inner 0"], _steps);
        _rt.Step(0);
        Assert.Equal(["outer 0", "inner 0", "inner 1"], _steps);
        // Inner ends and Outer goes on in the same frame; returning to the outer iterator costs no
        // extra one.
        _rt.Step(0);
        Assert.Equal(["outer 0", "inner 0", "inner 1", "inner 2", "outer 1"], _steps);
    }

    [Fact]
    public void HidingTheObjectStopsItsRoutinesButNotItsDelayedCalls()
    {
        var frames = new List<long>();
        var routine = _host.StartRoutine(EveryFrame(frames, 100));
        // At 60 frames a second, 0.1 falls due in frame 6, after the object is hidden in frame 2,
        // and the call still comes.
        _host.Invoke(_host.Tick, 0.1f);
        _rt.Run(2);
        _host.Object.SetActive(false);
        Assert.True(routine.IsDone);
        _rt.Run(10);
        Assert.Equal([0, 1, 2], frames);
        Assert.Equal([6L], _host.CallFrames);
        _host.Object.SetActive(true);
        _rt.Run(3);
        Assert.Equal([0, 1, 2], frames);
    }

    [Fact]
    public void HidingAParentStopsRoutinesOfComponentsBelowIt()
    {
        var parent = new SceneObject(_rt, "parent");
        var child = new SceneObject(_rt, "child", parent).AddComponent<Host>();
        var routine = child.StartRoutine(EveryFrame([], 100));
        parent.SetActive(false);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void DestroyingTheObjectStopsItsRoutinesAtTheEndOfTheFrame()
    {
        var frames = new List<long>();
        var routine = _host.StartRoutine(EveryFrame(frames, 100));
        _rt.Step(0);
        // The object goes only at the end of the next step, so the routine still records frame 2
        // before it ends.
        _host.Object.Destroy();
        _rt.Step(0);
        Assert.True(routine.IsDone);
        _rt.Run(3);
        Assert.Equal([0, 1, 2], frames);
        Assert.Equal(0, _rt.PendingWork.Routines);
    }

    [Fact]
    public void StopOneLeavesTheOthersAndStopAllEndsEveryRoutine()
    {
        var a = new List<long>();
        var b = new List<long>();
        var c = new List<long>();
        var ra = _host.StartRoutine(EveryFrame(a, 100));
        _host.StartRoutine(EveryFrame(b, 100));
        _host.StartRoutine(EveryFrame(c, 100));
        _rt.Step(0);
        _host.StopRoutine(ra);
        _rt.Step(0);
        _host.StopAllRoutines();
        _rt.Run(3);
        Assert.Equal([0, 1], a);
        Assert.Equal([0, 1, 2], b);
        Assert.Equal([0, 1, 2], c);
        Assert.Equal(0, _rt.PendingWork.Routines);
    }

    [Fact]
    public void StartingOnAHiddenObjectRunsNothing()
    {
        _host.Object.SetActive(false);
        var routine = _host.StartRoutine(Record("never"));
        Assert.True(routine.IsDone);
        Assert.Empty(_steps);
    }

    [Fact]
    public void FailingStepEndsOnlyThatRoutine()
    {
        var frames = new List<long>();
        // Started ahead of the healthy routine: its exception in frame 1 must neither leave Run
        // nor keep the other from recording that frame.
        var failing = _host.StartRoutine(FailOnSecondStep());
        _host.StartRoutine(EveryFrame(frames, 3));
        _rt.Run(4);
        Assert.True(failing.IsDone);
        Assert.Equal([0, 1, 2, 3], frames);
    }

    private IEnumerator Record(params string[] lines)
    {
        foreach (var line in lines)
        {
            _steps.Add(line);
            yield return null;
        }
    }

    private static IEnumerator WaitThen(object? wait, Action then)
    {
        yield return wait;
        then();
    }

    /// <summary>
    /// The first yield gives the caller time to assign the routine that other returns. The part
    /// before it runs inside StartRoutine, when the caller's variable is still null.
    /// </summary>
    private static IEnumerator WaitFor(Func<Routine> other, Action then)
    {
        yield return null;
        yield return other();
        then();
    }

    /// <summary>
    /// Records yields + 1 frames, one before each yield and one after the last: 3 yields started at
    /// frame 0 give 0, 1, 2, 3.
    /// </summary>
    private IEnumerator EveryFrame(List<long> frames, int yields)
    {
        for (var i = 0; i < yields; i++)
        {
            frames.Add(_rt.Clock.FrameCount);
            yield return null;
        }

        frames.Add(_rt.Clock.FrameCount);
    }

    private IEnumerator EndOfFrames(List<long> frames, int count)
    {
        for (var i = 0; i < count; i++)
        {
            yield return Wait.EndOfFrame;
            frames.Add(_rt.Clock.FrameCount);
        }
    }

    private IEnumerator Outer()
    {
        _steps.Add("outer 0");
        yield return Inner();
        _steps.Add("outer 1");
    }

    private IEnumerator Inner()
    {
        _steps.Add("inner 0");
        yield return null;
        _steps.Add("inner 1");
        yield return null;
        _steps.Add("inner 2");
    }

    private static IEnumerator FailOnSecondStep()
    {
        yield return null;
        throw new InvalidOperationException("boom in a routine");
    }
}
