/*
 * Runs tweens on a runtime with a fixed step of 1/60 s, so a time in seconds is an exact number of
 * frames: 0.5 s is 30. A test creates a tween, sets its delay, ease or callback in the same chain
 * before the first step, advances the frames and then reads the transform. Callbacks record
 * whether or when a tween completed, and the count of pending tweens shows whether it was removed.
 * xunit creates a new instance for each case, so the runtime and the object are never shared
 * between tests.
 */
using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.Tests.Support;
using Brawnix.Engine.Tweens;

namespace Brawnix.Engine.Tests.Tweens;

public sealed class TweenTests
{
    private readonly Runtime _rt = Frames.NewRuntime();
    private readonly SceneObject _obj;

    public TweenTests()
    {
        _obj = new SceneObject(_rt, "obj");
    }

    /// <summary>
    /// The expected frame is (duration + delay) × 60: 0.25 s after a delay of 1 s gives 75.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 30)]
    [InlineData(1f, 0f, 60)]
    [InlineData(0.5f, 0.5f, 60)]
    [InlineData(0.25f, 1f, 75)]
    public void MoveToArrivesAndCompletesOnTheFrameItsTimeIsUp(float duration, float delay, long frame)
    {
        long done = 0;
        _rt.Tweens.MoveTo(_obj, new Vector3(10, 0, 0), duration).SetDelay(delay).SetEase(Ease.Linear)
            .OnComplete(() => done = _rt.Clock.FrameCount);
        // The five extra frames let a late completion show its frame, and a second one would
        // overwrite the recorded value.
        _rt.Run((int)frame + 5);
        Assert.Equal(frame, done);
        Assert.Equal(new Vector3(10, 0, 0), _obj.Transform.Position);
        Assert.Equal(0, _rt.PendingWork.Tweens);
    }

    [Fact]
    public void DelayHoldsTheStartValueAndTakesItWhenTheDelayEnds()
    {
        // The delay takes 30 frames and the move 30 more, so the first 10 frames lie inside the
        // delay and the 80 in total lie past the end.
        _rt.Tweens.MoveBy(_obj, new Vector3(0, 4, 0), 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);
        _rt.Run(10);
        Assert.Equal(Vector3.Zero, _obj.Transform.Position);
        _obj.Transform.Position = new Vector3(1, 1, 0); // moved before the tween begins
        _rt.Run(70);
        // (1, 1) plus (0, 4) gives (1, 5). A start value taken when the tween was created would
        // have ended at (0, 4).
        Assert.Equal(new Vector3(1, 5, 0), _obj.Transform.Position);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutExpo)]
    [InlineData(Ease.InCubic)]
    [InlineData(Ease.OutCubic)]
    [InlineData(Ease.OutCirc)]
    [InlineData(Ease.InSine)]
    public void EveryEaseStartsAtZeroEndsAtOneAndNeverGoesBack(Ease ease)
    {
        Assert.Equal(0f, Easing.Apply(ease, 0f), 5);
        Assert.Equal(1f, Easing.Apply(ease, 1f), 5);
        var last = 0f;
        for (var i = 1; i <= 100; i++)
        {
            var v = Easing.Apply(ease, i / 100f);
            // The small allowance is for float rounding between neighbouring samples, not for a
            // real step back.
            Assert.True(v >= last - 1e-6f, $"{ease} went back at {i}");
            last = v;
        }
    }

    [Fact]
    public void DefaultEaseIsOutExpo()
    {
        var t = _rt.Tweens.MoveTo(_obj, new Vector3(100, 0, 0), 1f);
        Assert.Equal(Ease.OutExpo, t.Ease);
        _rt.Run(6); // a tenth of the way in time, half the way in distance
        // OutExpo follows 1 - 2^(-10t): at t = 0.1 that is 1 - 1/2, so 50 of 100. The comparison
        // is rounded to whole units.
        Assert.Equal(50f, _obj.Transform.Position.X, 0);
    }

    [Fact]
    public void SecondMoveReplacesTheRunningMoveButNotTheScale()
    {
        var firstDone = false;
        var scaleDone = false;
        _rt.Tweens.MoveTo(_obj, new Vector3(100, 0, 0), 1f).OnComplete(() => firstDone = true);
        _rt.Tweens.ScaleTo(_obj, new Vector3(2, 2, 2), 1f).OnComplete(() => scaleDone = true);
        _rt.Run(10);
        // Starts at frame 10 and ends near frame 40, while the scale goes on to frame 60.
        _rt.Tweens.MoveTo(_obj, new Vector3(0, -5, 0), 0.5f).SetEase(Ease.Linear);
        // 80 frames in all, past the 60 the first move needed, so its callback would have run had
        // it not been replaced.
        _rt.Run(70);
        Assert.False(firstDone);
        Assert.True(scaleDone);
        Assert.Equal(new Vector3(0, -5, 0), _obj.Transform.Position);
        Assert.Equal(new Vector3(2, 2, 2), _obj.Transform.LocalScale);
    }

    [Fact]
    public void SecondScaleReplacesTheRunningScale()
    {
        var firstDone = false;
        _rt.Tweens.ScaleTo(_obj, new Vector3(3, 3, 3), 1f).OnComplete(() => firstDone = true);
        _rt.Run(5);
        _rt.Tweens.ScaleTo(_obj, new Vector3(0.5f, 0.5f, 1), 0.2f);
        // Runs beyond the first scale's 60 frames, so a leftover would show in its callback or in
        // the final scale.
        _rt.Run(80);
        Assert.False(firstDone);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1), _obj.Transform.LocalScale);
    }

    /// <summary>
    /// One round trip is 0.5 s out and 0.5 s back, hence 60 frames each: 3 trips complete on frame
    /// 180.
    /// </summary>
    [Theory]
    [InlineData(1, 60)]
    [InlineData(2, 120)]
    [InlineData(3, 180)]
    public void PingPongRunsItsRoundTripsThenCompletesBackAtTheStart(int trips, long completeFrame)
    {
        _obj.Transform.LocalScale = new Vector3(1, 1, 1);
        long done = 0;
        var peaks = 0;
        _rt.Tweens.ScaleTo(_obj, new Vector3(2, 2, 2), 0.5f).SetEase(Ease.Linear).SetPingPong(trips)
            .OnComplete(() => done = _rt.Clock.FrameCount);
        for (var i = 0; i < completeFrame + 10; i++)
        {
            _rt.Step(0);
            // The scale changes by 1/30 a frame, so the frames next to a peak stand at about
            // 1.967, far outside the tolerance, and each trip counts once.
            if (MathF.Abs(_obj.Transform.LocalScale.X - 2f) < 1e-4f) peaks++;
        }

        Assert.Equal(trips, peaks);
        Assert.Equal(completeFrame, done);
        Assert.Equal(Vector3.One, _obj.Transform.LocalScale);
    }

    [Fact]
    public void EndlessPingPongNeverCompletes()
    {
        var done = false;
        // Without a count the round trips have no end; 600 frames are 10 s, or 50 trips of 0.2 s.
        _rt.Tweens.MoveBy(_obj, new Vector3(1, 0, 0), 0.1f).SetPingPong().OnComplete(() => done = true);
        _rt.Run(600);
        Assert.False(done);
        Assert.True(_rt.Tweens.IsTweening(_obj));
    }

    [Fact]
    public void ScaleFromSetsTheGivenScaleAndGrowsBackToTheObjectsOwn()
    {
        _obj.Transform.LocalScale = new Vector3(2, 2, 1);
        _rt.Tweens.ScaleFrom(_obj, Vector3.Zero, 0.5f).SetEase(Ease.Linear);
        // Checked before any step: the starting scale is set at once, so the object is not drawn
        // at full size for a frame.
        Assert.Equal(Vector3.Zero, _obj.Transform.LocalScale);
        _rt.Run(15);
        // 15 of 30 frames on a linear ease is half of 2.
        Assert.Equal(1f, _obj.Transform.LocalScale.X, 3);
        _rt.Run(20);
        Assert.Equal(new Vector3(2, 2, 1), _obj.Transform.LocalScale);
    }

    [Fact]
    public void MoveByIsRelativeToTheWorldPositionUnderAParent()
    {
        var parent = new SceneObject(_rt, "parent");
        parent.Transform.LocalPosition = new Vector3(100, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new SceneObject(_rt, "child", parent);
        child.Transform.LocalPosition = new Vector3(1, 1, 0);
        _rt.Tweens.MoveBy(child, new Vector3(0, 10, 0), 0.2f);
        _rt.Run(20);
        // The child starts at 100 + 2 × 1 = 102 and 2 × 1 = 2 in the world, and 10 world units up
        // make 12. Locally that is 12 / 2 = 6, so the parent's scale is divided out.
        Assert.Equal(new Vector3(102, 12, 0), child.Transform.Position);
        Assert.Equal(new Vector3(1, 6, 0), child.Transform.LocalPosition);
    }

    [Fact]
    public void TimerCallsAMethodByNameOnTheTargetObjectWhenItEnds()
    {
        var host = _obj.AddComponent<Host>();
        _rt.Tweens.Timer(0.5f).OnComplete(_obj, nameof(Host.Tick));
        _rt.Run(40);
        // A single entry shows that the named method ran once, on frame 30.
        Assert.Equal([30L], host.CallFrames);
    }

    [Fact]
    public void TweenOfADestroyedObjectEndsWithoutCompleting()
    {
        var done = false;
        _rt.Tweens.MoveTo(_obj, Vector3.One, 0.5f).OnComplete(() => done = true);
        // One step first, so that the tween is already running when its object goes.
        _rt.Step(0);
        _obj.Destroy();
        _rt.Run(40);
        Assert.False(done);
        // The tween must leave the runner altogether, not just keep its callback silent.
        Assert.Equal(0, _rt.PendingWork.Tweens);
    }

    [Fact]
    public void TweensKeepRunningOnHiddenObjects()
    {
        // Hiding the object must not pause its tweens: 0.1 s is 6 frames, and the move is over
        // within the 10 run here.
        _obj.SetActive(false);
        _rt.Tweens.MoveTo(_obj, new Vector3(3, 0, 0), 0.1f);
        _rt.Run(10);
        Assert.Equal(new Vector3(3, 0, 0), _obj.Transform.Position);
    }
}
