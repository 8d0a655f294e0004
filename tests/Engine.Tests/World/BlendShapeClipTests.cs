/*
 * Checks that clips drive a rig's blend shape weights, whether an Animator or a ClipAnimation
 * plays them, and that the weights reach the rig's capsules. The tests set up a rig, play a
 * one-second clip, step the runtime in 1/60 s frames and read the weights or capsule radii back.
 */
using Brawnix.Engine.Core;
using Brawnix.Engine.World;

namespace Brawnix.Engine.Tests.World;

public class BlendShapeClipTests
{
    /// <summary>
    /// Has curves for shapes 0 and 2 but none for 1, one rising and one falling, so a test can tell
    /// driven weights from an untouched one and catch mixed-up shapes.
    /// </summary>
    private static AnimationClipData Swell(string name = "Swell", bool loop = false) =>
        new AnimationClipData(name, 1f, loop)
            .With(ClipProperty.BlendShape0, new Keyframe(0f, 0f), new Keyframe(1f, 100f))
            .With(ClipProperty.BlendShape2, new Keyframe(0f, 80f), new Keyframe(1f, 40f));

    /// <summary>
    /// True plays the clip through an Animator, false through a ClipAnimation; both must give the
    /// same weights.
    /// </summary>
    public static TheoryData<bool> Players => [true, false];

    [Theory]
    [MemberData(nameof(Players))]
    public void AClipDrivesTheWeightsItHasCurvesForAndLeavesTheOtherAlone(bool animator)
    {
        var runtime = WorldFixture.NewRuntime();
        var holder = new SceneObject(runtime, "player");
        var rig = new SceneObject(runtime, "body", holder).AddComponent<CharacterRig>();
        rig.SetBlendShapeWeight(1, 33f);
        if (animator)
        {
            var a = holder.AddComponent<Animator>();
            a.Controller = new AnimatorController().Add(Swell());
            a.Play("Swell");
        }
        else holder.AddComponent<ClipAnimation>().AddClip(Swell()).Play("Swell");

        // Halfway through the clip: shape 0 is at 50 and shape 2 at 80 - 40 / 2 = 60, while shape
        // 1 keeps the 33 set by hand.
        runtime.Frames(30);
        Assert.Equal(50f, rig.GetBlendShapeWeight(0), 1);
        Assert.Equal(60f, rig.GetBlendShapeWeight(2), 1);
        Assert.Equal(33f, rig.GetBlendShapeWeight(1));
        runtime.Frames(40);
        Assert.Equal(100f, rig.GetBlendShapeWeight(0), 3);
        Assert.Equal(40f, rig.GetBlendShapeWeight(2), 3);
    }

    [Fact]
    public void ACrossFadeBlendsTheWeightsFromWhatTheRigShowed()
    {
        var runtime = WorldFixture.NewRuntime();
        var rig = new SceneObject(runtime, "body").AddComponent<CharacterRig>();
        var a = rig.Object.AddComponent<Animator>();
        a.Controller = new AnimatorController()
            .Add(new AnimationClipData("Thin", 1f).With(ClipProperty.BlendShape0, new Keyframe(0f, 0f), new Keyframe(1f, 0f)));
        // The weight is set by hand with no state playing, so the fade has to start from the rig's
        // own value. It lasts the whole one-second clip, and 30 frames in, 100 has blended halfway
        // to 0.
        rig.SetBlendShapeWeight(0, 100f);
        a.CrossFade("Thin", 1f);
        runtime.Frames(30);
        Assert.Equal(50f, rig.GetBlendShapeWeight(0), 1);
        runtime.Frames(40);
        Assert.Equal(0f, rig.GetBlendShapeWeight(0), 3);
    }

    [Fact]
    public void TheThickerWeightsShowAsWiderCapsulesInTheWorld()
    {
        var runtime = WorldFixture.NewRuntime();
        var rig = new SceneObject(runtime, "body").AddComponent<CharacterRig>();
        // Sums the radii at both ends of the capsules tied to shape 0; the same sum after the clip
        // has reached weight 100 must be over a tenth larger.
        var before = rig.Capsules.Where(c => c.BlendShape == 0).Sum(c => c.StartRadius + c.EndRadius);
        rig.Object.AddComponent<ClipAnimation>().AddClip(Swell()).Play("Swell");
        runtime.Frames(70);
        var after = rig.Capsules.Where(c => c.BlendShape == 0).Sum(c => c.StartRadius + c.EndRadius);
        Assert.True(after > before * 1.1f, $"{before} -> {after}");
    }
}
