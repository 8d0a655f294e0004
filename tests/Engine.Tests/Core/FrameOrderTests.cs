/*
 * Fixes the order of work inside one frame. Input comes first, then Start, Update, delayed calls
 * and resumed routines, late hooks, tweens, Draw, end-of-frame routines and last destruction.
 * Recorders write their hooks to a shared journal, and within a phase they run in the order the
 * components were created. Each Take empties the journal, so every comparison covers just the work
 * since the one before.
 */
using System.Collections;
using Brawnix.Engine.Core;
using Brawnix.Engine.Tests.Support;
using Brawnix.Engine.Timing;

namespace Brawnix.Engine.Tests.Core;

public sealed class FrameOrderTests
{
    private readonly Journal _journal = new();

    [Fact]
    public void TwoFramesRunEveryHookInFrameOrderAndCreationOrder()
    {
        var rt = Frames.NewRuntime();
        rt.InputPhase += () => _journal.Write("input");
        rt.Draw = () => _journal.Write("draw");
        var a = new SceneObject(rt, "a");
        var ra = a.AddComponent<Recorder>();
        var b = new SceneObject(rt, "b");
        b.AddComponent<Recorder>();
        // Created after b's recorder: it comes after b in every hook although it sits on a.
        a.AddComponent<Recorder>();

        ra.WhenStarted = r =>
        {
            // Start runs before the delayed calls of its frame, so this zero-delay call still runs
            // in frame 1.
            r.Invoke(() => r.Write("call"), 0f);
            r.StartRoutine(Steps(r));
            // The frame that starts the timer counts: two steps begun in frame 1 complete in frame
            // 2.
            rt.Tweens.Timer(2 * FrameClock.FixedStep).OnComplete(() => r.Write("tween"));
        };
        ra.WhenUpdated = r =>
        {
            // b is destroyed before its own Update of frame 2, yet still gets Update and Late,
            // because removal waits for the end of the frame.
            if (rt.Clock.FrameCount == 2) b.Destroy();
        };

        // Create and Enable run inside AddComponent, before any step.
        Assert.Equal(["a.Create", "a.Enable", "b.Create", "b.Enable", "a#2.Create", "a#2.Enable"], _journal.Take());

        rt.Step(0);
        Assert.Equal(
            [
                "input",
                "a.Start", "a.routine 0", "b.Start", "a#2.Start",
                "a.Update", "b.Update", "a#2.Update",
                "a.call",
                "a.Late", "b.Late", "a#2.Late",
                "draw",
            ],
            _journal.Take());

        rt.Step(0);
        Assert.Equal(
            [
                "input",
                "a.Update", "b.Update", "a#2.Update",
                "a.routine 1",
                "a.Late", "b.Late", "a#2.Late",
                "a.tween",
                "draw",
                "a.end of frame",
                "b.Disable", "b.Destroy",
            ],
            _journal.Take());

        // Call, routine and tween were one-shot and b is gone, so only the hooks of a's two
        // recorders remain.
        rt.Step(0);
        Assert.Equal(["input", "a.Update", "a#2.Update", "a.Late", "a#2.Late", "draw"], _journal.Take());
    }

    [Fact]
    public void ComponentAddedDuringUpdateStartsNextFrameBeforeItsFirstUpdate()
    {
        var rt = Frames.NewRuntime();
        var a = new SceneObject(rt, "a");
        var ra = a.AddComponent<Recorder>();
        ra.WhenUpdated = r =>
        {
            if (rt.Clock.FrameCount == 1) new SceneObject(rt, "late").AddComponent<Recorder>();
        };
        rt.Step(0);
        // The new component gets neither Start nor Late in the frame that made it.
        Assert.Equal(["a.Create", "a.Enable", "a.Start", "a.Update", "late.Create", "late.Enable", "a.Late"], _journal.Take());
        rt.Step(0);
        Assert.Equal(["late.Start", "a.Update", "late.Update", "a.Late", "late.Late"], _journal.Take());
    }

    [Fact]
    public void DisabledComponentGetsNoStartOrUpdateUntilEnabled()
    {
        var rt = Frames.NewRuntime();
        var r = new SceneObject(rt, "a").AddComponent<Recorder>();
        r.Enabled = false;
        rt.Run(2);
        Assert.Equal(["a.Create", "a.Enable", "a.Disable"], _journal.Take());
        r.Enabled = true;
        rt.Step(0);
        Assert.Equal(["a.Enable", "a.Start", "a.Update", "a.Late"], _journal.Take());
    }

    /// <summary>
    /// The first part runs inside StartRoutine, the second after the next frame's updates, and the
    /// third in that same frame, after Draw.
    /// </summary>
    private static IEnumerator Steps(Recorder r)
    {
        r.Write("routine 0");
        yield return null;
        r.Write("routine 1");
        yield return Wait.EndOfFrame;
        r.Write("end of frame");
    }
}
