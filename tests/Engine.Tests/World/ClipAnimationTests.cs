/*
 * Checks keyframe curves on their own, then clips played by ClipAnimation on a scene object. The
 * curve tests evaluate an AnimationCurve directly and need no runtime. The clip tests share Make,
 * which sets a known position and adds a half-second clip named pop; they then call Play and step
 * the runtime by frames, so the expected pose follows from the frame count.
 */
using Brawnix.Engine.Core;
using Brawnix.Engine.World;

namespace Brawnix.Engine.Tests.World;

public class ClipAnimationTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 5f)]
    [InlineData(0.5f, 10f)]
    [InlineData(0.75f, 7f)]
    [InlineData(1f, 4f)]
    [InlineData(3f, 4f)]
    [InlineData(-1f, 0f)]
    public void CurveInterpolatesLinearlyAndHoldsItsEnds(float time, float expected)
    {
        // The keys are given out of time order on purpose: the curve has to sort them. At 0.25 it
        // is halfway from 0 to 10, giving 5; at 0.75 halfway from 10 to 4, giving 7. Times before
        // 0 or after 1 hold the end values.
        var curve = new AnimationCurve(new Keyframe(1f, 4f), new Keyframe(0f, 0f), new Keyframe(0.5f, 10f));
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Theory]
    [InlineData(CurveEase.EaseIn, 0.25f)]
    [InlineData(CurveEase.EaseOut, 0.75f)]
    [InlineData(CurveEase.EaseInOut, 0.5f)]
    [InlineData(CurveEase.Step, 0f)]
    public void EaseOnAKeyShapesTheWayToTheNext(CurveEase ease, float expectedAtHalf)
    {
        // The ease sits on the first key and governs the stretch up to the second. Step therefore
        // still gives 0 at the half and jumps to 1 when the second key is reached.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, ease), new Keyframe(1f, 1f));
        Assert.Equal(expectedAtHalf, curve.Evaluate(0.5f), 4);
        Assert.Equal(1f, curve.Evaluate(1f), 4);
    }

    private static (Runtime, ClipAnimation) Make(bool relative = false)
    {
        var runtime = WorldFixture.NewRuntime();
        var anim = new SceneObject(runtime, "ctnGood").AddComponent<ClipAnimation>();
        // The start differs from the clip's keys so the two modes can be told apart: an absolute
        // clip ends with Y at 1, a relative one at 4 + 1 = 5. X has no track and must stay 3.
        anim.Transform.LocalPosition = new(3f, 4f, 0f);
        anim.AddClip(new AnimationClipData("pop", 0.5f) { Relative = relative }
            .With(ClipProperty.PositionY, new Keyframe(0f, 0f), new Keyframe(0.5f, 1f))
            .With(ClipProperty.ScaleX, new Keyframe(0f, 1f), new Keyframe(0.5f, 2f))
            .With(ClipProperty.Opacity, new Keyframe(0f, 1f), new Keyframe(0.5f, 0f)));
        return (runtime, anim);
    }

    [Fact]
    public void PlaysItsKeysThenCompletesOnceOnTheLastPose()
    {
        var (runtime, anim) = Make();
        var completed = new List<string>();
        anim.Completed += (_, name) => completed.Add(name);
        Assert.True(anim.Play("pop"));
        // 15 frames of 1/60 s are 0.25 s, half of the clip, so each linear track stands at its
        // midpoint.
        runtime.Frames(15);
        Assert.True(anim.IsPlayingClip("pop"));
        Assert.Equal(0.5f, anim.Transform.LocalPosition.Y, 3);
        Assert.Equal(1.5f, anim.Transform.LocalScale.X, 3);
        Assert.Equal(0.5f, anim.CurrentOpacity, 3);
        Assert.Equal(3f, anim.Transform.LocalPosition.X);
        // 60 more frames run well past the end, which would expose a second Completed or a pose
        // that moves on.
        runtime.Frames(60);
        Assert.False(anim.IsPlaying);
        Assert.False(anim.IsPlayingClip("pop"));
        Assert.Equal(["pop"], completed);
        Assert.Equal(1f, anim.Transform.LocalPosition.Y, 3);
        Assert.Equal(0f, anim.CurrentOpacity, 3);
    }

    [Fact]
    public void RelativeClipReplayedMidWayDoesNotDrift()
    {
        var (runtime, anim) = Make(relative: true);
        anim.Play("pop");
        runtime.Frames(15);
        // The replay starts with Y at 4.5. Taking that as the new base would end at 5.5, so the
        // expected 5 shows that the first base is kept.
        anim.Play("pop");
        runtime.Frames(60);
        Assert.Equal(5f, anim.Transform.LocalPosition.Y, 3);
        Assert.Equal(2f, anim.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void StopKeepsThePoseAndRaisesNothing()
    {
        var (runtime, anim) = Make();
        var completed = 0;
        anim.Completed += (_, _) => completed++;
        anim.Play("pop");
        runtime.Frames(15);
        anim.Stop();
        // Long enough for the clip to have finished had it still been running.
        runtime.Frames(60);
        Assert.Equal(0.5f, anim.Transform.LocalPosition.Y, 3);
        Assert.Equal(0, completed);
        Assert.False(anim.Play("missing"));
    }
}
