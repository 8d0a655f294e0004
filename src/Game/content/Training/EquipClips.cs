using Brawnix.Engine.World;
using Brawnix.Game.Training;

namespace Brawnix.Game.Content.Training;

/// <summary>
/// An exercise's model states, named after the model ("equipment01_Start", "equipment01_1" …
/// "_4"), from its row's timings, scales and turn; a machine that runs by itself also gets its
/// looping "_run" as the default.
/// </summary>
public static class EquipClips
{
    public static AnimatorController For(Exercise exercise)
    {
        var c = new AnimatorController();
        var model = exercise.Model;
        var k = exercise.Clips;
        var (rest, loaded, turn) = (k.RestScale, k.LoadedScale, k.Turn);
        c.Add(Clip(model + "_Start", k.Start, rest, rest, 0f, 0f));
        c.Add(Clip(model + "_1", k.Ready, rest, rest, 0f, 0f));
        c.Add(Clip(model + "_2", k.Lift, rest, loaded, 0f, turn));
        c.Add(Clip(model + "_3", k.Return, loaded, rest, turn, 0f));
        c.Add(Clip(model + "_4", k.Hold, loaded, loaded, turn, turn));
        if (k.Run is { } run)
        {
            c.Add(new AnimationClipData(model + "_run", run, loop: true));
            c.DefaultState = model + "_run";
        }

        return c;
    }

    private static AnimationClipData Clip(string name, float length, float fromScale, float toScale, float fromTurn, float toTurn)
    {
        var clip = new AnimationClipData(name, length);
        if (fromScale != 1f || toScale != 1f)
            clip.With(ClipProperty.ScaleY, new Keyframe(0f, fromScale, CurveEase.EaseInOut), new Keyframe(length, toScale, CurveEase.EaseInOut));
        if (fromTurn != 0f || toTurn != 0f)
            clip.With(ClipProperty.Rotation, new Keyframe(0f, fromTurn, CurveEase.EaseInOut), new Keyframe(length, toTurn, CurveEase.EaseInOut));
        return clip;
    }
}
