/*
 * Checks how an Animator moves through its states: the normalized time it reports and the pose it
 * gives the object or a rig below it. Make builds a role with a one-second, a looping and a
 * two-second clip, and most tests play one, run a number of 1/60 s frames and read the result.
 * Time in a non-looping state stops at 0 or 1, while in a looping one it keeps counting rounds.
 */
using Brawnix.Engine.Core;
using Brawnix.Engine.World;

namespace Brawnix.Engine.Tests.World;

public class AnimatorTests
{
    /// <summary>
    /// "Ready" moves X between 100 and 200 and "Lift" between 0 and 10, so a position tells which
    /// of the two clips the pose comes from, or that they are mixed.
    /// </summary>
    private static (Runtime Runtime, Animator Animator) Make(float speed = 1f)
    {
        var runtime = WorldFixture.NewRuntime();
        var controller = new AnimatorController()
            .Add(new AnimationClipData("Lift", 1f).With(ClipProperty.PositionX, new Keyframe(0f, 0f), new Keyframe(1f, 10f)))
            .Add(new AnimationClipData("Spin", 0.5f, loop: true).With(ClipProperty.Rotation, new Keyframe(0f, 0f), new Keyframe(0.5f, 180f)))
            .Add(new AnimationClipData("Ready", 2f).With(ClipProperty.PositionX, new Keyframe(0f, 100f), new Keyframe(2f, 200f)));
        var animator = new SceneObject(runtime, "role").AddComponent<Animator>();
        animator.Controller = controller;
        animator.Speed = speed;
        return (runtime, animator);
    }

    /// <summary>
    /// The case of 61 frames allows one more than the 60 needed, so a rounding error in the summed
    /// steps cannot leave the clip just short of its end.
    /// </summary>
    [Theory]
    [InlineData(30, 0.5f)]
    [InlineData(61, 1f)]
    [InlineData(300, 1f)]
    public void ForwardNonLoopingReachesOneAndStays(int frames, float expected)
    {
        var (runtime, animator) = Make();
        animator.Play("Lift");
        runtime.Frames(frames);
        Assert.Equal(expected, animator.NormalizedTime, 3);
        if (expected >= 1f)
        {
            // The comparison above rounds to three places and would accept 0.9996; this one
            // demands that the end is really reached.
            Assert.True(animator.NormalizedTime >= 1f);
            Assert.Equal(10f, animator.Transform.LocalPosition.X, 3);
        }
    }

    /// <summary>
    /// Starts at normalized time 1, since a clip played backwards from 0 would have nowhere to go.
    /// At speed -2 the second takes 30 frames, and the 31st is the margin for rounding.
    /// </summary>
    [Theory]
    [InlineData(-1f, 30, 0.5f)]
    [InlineData(-1f, 61, 0f)]
    [InlineData(-2f, 31, 0f)]
    [InlineData(-1.5f, 600, 0f)]
    public void BackwardsFromTheEndReachesZeroAndStays(float speed, int frames, float expected)
    {
        var (runtime, animator) = Make(speed);
        animator.Play("Lift", 1f);
        runtime.Frames(frames);
        Assert.Equal(expected, animator.NormalizedTime, 3);
        if (expected <= 0f)
        {
            Assert.True(animator.NormalizedTime <= 0f);
            Assert.Equal(0f, animator.Transform.LocalPosition.X, 3);
        }
    }

    [Fact]
    public void ReversingAfterALongRestAtTheEndTurnsBackAtOnce()
    {
        var (runtime, animator) = Make();
        animator.Play("Lift");
        // Ten seconds for a one-second clip: had the time run on past the end, 30 frames backwards
        // would still leave it there. Stopped at 1, it comes back to 0.5.
        runtime.Frames(600);
        animator.Speed = -1f;
        runtime.Frames(30);
        Assert.Equal(0.5f, animator.NormalizedTime, 3);
    }

    /// <summary>
    /// The whole part of the normalized time counts rounds and the fraction gives the pose: 50
    /// frames are 0.833 s, or 1.667 rounds of 0.5 s, and 0.667 of 180 degrees is 120.
    /// </summary>
    [Theory]
    [InlineData(45, 1.5f, 90f)]
    [InlineData(50, 1.6667f, 120f)]
    [InlineData(75, 2.5f, 90f)]
    public void LoopingKeepsGrowing(int frames, float expectedNormalized, float expectedRotation)
    {
        var (runtime, animator) = Make();
        animator.Play("Spin");
        runtime.Frames(frames);
        Assert.Equal(expectedNormalized, animator.NormalizedTime, 3);
        Assert.Equal(expectedRotation, animator.Transform.LocalRotation, 1);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    public void CrossFadeEndsOnTheNewStateAfterItsFraction(float fraction)
    {
        var (runtime, animator) = Make();
        animator.Play("Lift");
        runtime.Frames(30);
        animator.CrossFade("Ready", fraction);
        Assert.Equal("Ready", animator.CurrentStateName);
        Assert.True(animator.IsInTransition);
        // The fraction is of the new state's length, 2 s for "Ready": 0.25 makes a fade of 0.5 s,
        // 30 frames. The checks fall one frame before that end and one after it.
        var fadeFrames = (int)MathF.Round(fraction * 2f * 60f);
        runtime.Frames(fadeFrames - 1);
        Assert.True(animator.IsInTransition);
        var mid = animator.Transform.LocalPosition.X;
        runtime.Frames(2);
        Assert.False(animator.IsInTransition);
        // Once blended in, the pose is exactly the new clip's at its own time.
        var expected = 100f + 100f * animator.NormalizedTime;
        Assert.Equal(expected, animator.Transform.LocalPosition.X, 2);
        // During the fade the low "Lift" position still pulls X down, so it lies below the pure
        // "Ready" value.
        Assert.True(mid < expected);
    }

    /// <summary>
    /// Starting at 0.5 rather than 0 makes a restart visible: a refused call must keep the time as
    /// well as the state.
    /// </summary>
    [Fact]
    public void UnknownStateChangesNothing()
    {
        var (_, animator) = Make();
        animator.Play("Lift", 0.5f);
        Assert.False(animator.Play("Missing"));
        Assert.False(animator.CrossFade("Missing", 0.1f));
        Assert.Equal("Lift", animator.CurrentStateName);
        Assert.Equal(0.5f, animator.NormalizedTime, 3);
    }

    [Fact]
    public void RigStatesDriveTheRigOnAChild()
    {
        var runtime = WorldFixture.NewRuntime();
        var role = new SceneObject(runtime, "role");
        var rig = new SceneObject(runtime, "body", role).AddComponent<CharacterRig>();
        var animator = role.AddComponent<Animator>();
        var raised = RigPose.Of((RigChannel.UpperArmRight, 90f), (RigChannel.Spine, 4f));
        animator.Controller = new AnimatorController().Add(RigPose.Clip("Raise", 1f, false, (0f, new float[AnimationClipData.RigChannelCount]), (1f, raised)));
        // No frame runs between this and the checks, so Play itself must bring the pose at the
        // clip's end to the rig, which sits on a child of the animator's object.
        animator.Play("Raise", 1f);
        Assert.Equal(90f, rig.GetAngle(RigChannel.UpperArmRight), 3);
        Assert.Equal(4f, rig.GetAngle(RigChannel.Spine), 3);
    }
}
