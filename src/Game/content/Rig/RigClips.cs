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

    // The lift is timed to the gauge: its speed climbs from the base 1.5 to 4.5 while the needle
    // sweeps to the zone, about 2 s of holding for a zone in the middle, so at those speeds
    // 4.5 s of clip ends just as the needle reaches green. A burst at speed 8 then chains a few
    // fast lifts and returns in its 1.5 s.
    public const float StartLength = 1.8f;
    public const float ReadyLength = 0.6f;
    public const float LiftLength = 4.5f;
    public const float ReturnLength = 2f;
    public const float HoldLength = 0.6f;
    public const float RunLength = 0.6f;

    public static readonly IReadOnlyList<string> HoldActions = ["KettlebellSwing", "BackSquat", "Situp", "PushUp"];

    public static AnimatorController CreateController()
    {
        var c = new AnimatorController { DefaultState = Idle };
        c.Add(FromPoses(Idle, 2f, true, (0f, RigPoses.Stand), (1f, RigPoses.StandBreath), (2f, RigPoses.Stand)));
        c.Add(FromPoses(Show, 1.6f, true, (0f, RigPoses.Flex), (0.8f, RigPoses.FlexSqueeze), (1.6f, RigPoses.Flex)));
        c.Add(FromPoses(Run, RunLength, true, (0f, RigPoses.RunStrideA), (0.15f, RigPoses.RunPassB), (0.3f, RigPoses.RunStrideB),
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
            ? FromPoses(action + "_Start", StartLength, false, (0f, RigPoses.Stand), (StartLength, ready))
            : FromPoses(action + "_Start", StartLength, false, (0f, RigPoses.Stand), (StartLength / 2f, via), (StartLength, ready));
        c.Add(start);
        c.Add(FromPoses(action + "1", ReadyLength, false, (0f, ready), (ReadyLength, ready)));
        c.Add(FromPoses(action + "2", LiftLength, false, (0f, ready), (LiftLength, top)));
        c.Add(FromPoses(action + "3", ReturnLength, false, (0f, top), (ReturnLength, ready)));
        var shake = (float[])top.Clone();
        shake[(int)RigChannel.Chest] += 2f;
        c.Add(FromPoses(action + "4", HoldLength, false, (0f, top), (HoldLength / 2f, shake), (HoldLength, top)));
    }
}
