using static Brawnix.Engine.World.RigChannel;

namespace Brawnix.Engine.World;

/// <summary>
/// Building blocks for rig animation: a pose is one value per <see cref="RigChannel"/>, and a
/// clip can be keyed on whole poses. Which poses exist is up to the game.
/// </summary>
public static class RigPose
{
    public static float[] Of(params (RigChannel Channel, float Value)[] values)
    {
        var pose = new float[AnimationClipData.RigChannelCount];
        foreach (var (c, v) in values) pose[(int)c] = v;
        return pose;
    }

    /// <summary>Swaps the left and right limbs.</summary>
    public static float[] Mirror(float[] pose)
    {
        var m = (float[])pose.Clone();
        for (var i = 0; i < 3; i++)
        {
            (m[(int)UpperArmLeft + i], m[(int)UpperArmRight + i]) = (pose[(int)UpperArmRight + i], pose[(int)UpperArmLeft + i]);
            (m[(int)ThighLeft + i], m[(int)ThighRight + i]) = (pose[(int)ThighRight + i], pose[(int)ThighLeft + i]);
        }

        return m;
    }

    /// <summary>A clip keyed on whole poses; every channel that any pose moves gets a curve.</summary>
    public static AnimationClipData Clip(string name, float length, bool loop, params (float Time, float[] Pose)[] keys) =>
        Clip(name, length, loop, CurveEase.EaseInOut, keys);

    public static AnimationClipData Clip(string name, float length, bool loop, CurveEase ease, params (float Time, float[] Pose)[] keys)
    {
        var clip = new AnimationClipData(name, length, loop);
        for (var ch = 0; ch < AnimationClipData.RigChannelCount; ch++)
        {
            var used = ch == (int)Spine;
            foreach (var k in keys) used |= k.Pose[ch] != 0f;
            if (!used) continue;
            var frames = new Keyframe[keys.Length];
            for (var i = 0; i < keys.Length; i++) frames[i] = new Keyframe(keys[i].Time, keys[i].Pose[ch], ease);
            clip.WithRig((RigChannel)ch, frames);
        }

        return clip;
    }
}
