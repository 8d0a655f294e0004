using Brawnix.Engine.World;

namespace Brawnix.Game.Content.Rig;

/// <summary>
/// The character's ready-made animator states. Each hold workout (KettlebellSwing, BackSquat,
/// Situp, PushUp) has "_Start" (getting into position), "1" (ready), "2" (the lift), "3" (the
/// return) and "4" (holding at the top); none of them loops, so the workout can tell when one
/// has played through. "2" starts on the ready pose, so playing it backwards lands there.
/// "run01" (the tap workout), "idle" and "show" (a flex) loop.
/// </summary>
public static class RigClips
{
    public const string Idle = "idle";
    public const string Show = "show";
    public const string Run = "run01";

    public static readonly IReadOnlyList<string> HoldActions = ["KettlebellSwing", "BackSquat", "Situp", "PushUp"];

    public static AnimatorController CreateController()
    {
        var c = new AnimatorController { DefaultState = Idle };
        c.Add(FromPoses(Idle, 2f, true, (0f, RigPoses.Stand), (1f, RigPoses.StandBreath), (2f, RigPoses.Stand)));
        c.Add(FromPoses(Show, 1.6f, true, (0f, RigPoses.Flex), (0.8f, RigPoses.FlexSqueeze), (1.6f, RigPoses.Flex)));
        c.Add(FromPoses(Run, 0.6f, true, (0f, RigPoses.RunStrideA), (0.15f, RigPoses.RunPassB), (0.3f, RigPoses.RunStrideB),
            (0.45f, RigPoses.RunPassA), (0.6f, RigPoses.RunStrideA)));
        AddHold(c, "KettlebellSwing", RigPoses.SwingReady, RigPoses.SwingTop, null);
        AddHold(c, "BackSquat", RigPoses.SquatReady, RigPoses.SquatBottom, null);
        AddHold(c, "Situp", RigPoses.SitupLying, RigPoses.SitupUp, RigPoses.Seated);
        AddHold(c, "PushUp", RigPoses.PlankHigh, RigPoses.PlankLow, RigPoses.SquatBottom);
        return c;
    }

    private static AnimationClipData FromPoses(string name, float length, bool loop, params (float Time, float[] Pose)[] keys) =>
        RigPose.Clip(name, length, loop, keys);

    private static void AddHold(AnimatorController c, string action, float[] ready, float[] top, float[]? via)
    {
        var start = via is null
            ? FromPoses(action + "_Start", 1f, false, (0f, RigPoses.Stand), (1f, ready))
            : FromPoses(action + "_Start", 1f, false, (0f, RigPoses.Stand), (0.5f, via), (1f, ready));
        c.Add(start);
        c.Add(FromPoses(action + "1", 0.6f, false, (0f, ready), (0.6f, ready)));
        c.Add(FromPoses(action + "2", 0.9f, false, (0f, ready), (0.9f, top)));
        c.Add(FromPoses(action + "3", 0.8f, false, (0f, top), (0.8f, ready)));
        var shake = (float[])top.Clone();
        shake[(int)RigChannel.Chest] += 2f;
        c.Add(FromPoses(action + "4", 0.5f, false, (0f, top), (0.25f, shake), (0.5f, top)));
    }
}
