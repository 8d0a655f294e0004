using Brawnix.Engine.World;
using Brawnix.Game.Content.Rig;

namespace Brawnix.Game.Content.Training;

/// <summary>
/// The equipment models' states, named after the model ("equipment01_Start", "equipment01_1" …
/// "_4"), as long as the role's states they play with, so both end together. A mat gives a
/// little under the weight, the bar's plates turn; a held kettlebell only follows the hands.
/// The treadmill also has its looping "_run", which it plays by itself.
/// </summary>
public static class EquipClips
{
    public static AnimatorController For(string model)
    {
        var c = new AnimatorController();
        var (rest, loaded) = model switch
        {
            "equipment01" or "equipment03" => (1f, 0.9f),
            _ => (1f, 1f),
        };
        var turn = model == "equipment02" ? -18f : 0f;
        c.Add(Clip(model + "_Start", RigClips.StartLength, rest, rest, 0f, 0f));
        c.Add(Clip(model + "_1", RigClips.ReadyLength, rest, rest, 0f, 0f));
        c.Add(Clip(model + "_2", RigClips.LiftLength, rest, loaded, 0f, turn));
        c.Add(Clip(model + "_3", RigClips.ReturnLength, loaded, rest, turn, 0f));
        c.Add(Clip(model + "_4", RigClips.HoldLength, loaded, loaded, turn, turn));
        if (model == "equipment04")
        {
            c.Add(new AnimationClipData(model + "_run", RigClips.RunLength, loop: true));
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
