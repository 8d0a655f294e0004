using Brawnix.Engine.World;
using static Brawnix.Engine.World.RigChannel;

namespace Brawnix.Game.Content.Rig;

/// <summary>
/// Key poses of the character's workouts, one angle per <see cref="RigChannel"/>. Offsets are
/// worked out so the feet (or hands, or back) stay on the floor at y = 0.
/// </summary>
internal static class RigPoses
{
    public static readonly float[] Stand = Pose((UpperArmLeft, 6), (LowerArmLeft, 12), (UpperArmRight, 4), (LowerArmRight, 10));

    public static readonly float[] StandBreath = Pose((Chest, -3), (UpperArmLeft, 8), (LowerArmLeft, 14), (UpperArmRight, 6), (LowerArmRight, 13));

    // A double-biceps seen three-quarter on: the far arm raised ahead of him, the near one behind,
    // both fists up beside the head.
    public static readonly float[] Flex = Pose((Chest, -3), (Neck, 3), (UpperArmLeft, 88), (LowerArmLeft, 95), (HandLeft, 15),
        (UpperArmRight, -84), (LowerArmRight, -98), (HandRight, -15), (ThighLeft, -6), (ThighRight, 8), (CalfRight, -6));

    public static readonly float[] FlexSqueeze = Pose((Chest, -6), (Neck, 6), (UpperArmLeft, 94), (LowerArmLeft, 115), (HandLeft, 25),
        (UpperArmRight, -90), (LowerArmRight, -116), (HandRight, -25), (ThighLeft, -6), (ThighRight, 8), (CalfRight, -6));

    // Kettlebell swing: a hip hinge with the arms between the legs, then standing tall with the arms straight ahead.
    public static readonly float[] SwingReady = Pose((OffsetX, -0.08f), (OffsetY, -0.05f), (Spine, -55), (Chest, -5), (Neck, 35), (Head, 10),
        (UpperArmLeft, 35), (UpperArmRight, 40), (ThighLeft, 20), (CalfLeft, -25), (FootLeft, 5), (ThighRight, 20), (CalfRight, -25), (FootRight, 5));

    public static readonly float[] SwingTop = Pose((Spine, 4), (Neck, -2), (UpperArmLeft, 88), (UpperArmRight, 92), (HandLeft, -5), (HandRight, -5));

    // Back squat: bar on the shoulders, then down until the thighs are level.
    public static readonly float[] SquatReady = Pose((UpperArmLeft, -55), (LowerArmLeft, -135), (UpperArmRight, -60), (LowerArmRight, -140));

    public static readonly float[] SquatBottom = Pose((OffsetX, -0.33f), (OffsetY, -0.454f), (Spine, -35), (Chest, 5), (Neck, 25),
        (UpperArmLeft, -40), (LowerArmLeft, -135), (UpperArmRight, -45), (LowerArmRight, -140),
        (ThighLeft, 85), (CalfLeft, -105), (FootLeft, 15), (ThighRight, 85), (CalfRight, -105), (FootRight, 15));

    // Sit-up: lying with bent knees, then sitting up reaching for the knees.
    public static readonly float[] SitupLying = Pose((OffsetY, -0.78f), (Spine, 90), (Neck, -10), (UpperArmLeft, 15), (UpperArmRight, 20),
        (ThighLeft, 135), (CalfLeft, -105), (FootLeft, -30), (ThighRight, 135), (CalfRight, -105), (FootRight, -30));

    public static readonly float[] SitupUp = Pose((OffsetY, -0.78f), (Spine, 10), (Chest, -8), (Neck, 5), (UpperArmLeft, 85), (UpperArmRight, 90),
        (ThighLeft, 135), (CalfLeft, -105), (FootLeft, -30), (ThighRight, 135), (CalfRight, -105), (FootRight, -30));

    public static readonly float[] Seated = Pose((OffsetY, -0.78f), (Spine, 15), (UpperArmLeft, 20), (UpperArmRight, 25),
        (ThighLeft, 90), (CalfLeft, -90), (ThighRight, 90), (CalfRight, -90));

    // Push-up: a straight plank on straight arms, then down with bent elbows.
    public static readonly float[] PlankHigh = Pose((OffsetX, 0.17f), (OffsetY, -0.5f), (Spine, -66), (Neck, 10),
        (UpperArmLeft, 66), (HandLeft, 90), (UpperArmRight, 66), (HandRight, 90), (ThighLeft, -66), (ThighRight, -66));

    public static readonly float[] PlankLow = Pose((OffsetX, 0.17f), (OffsetY, -0.66f), (Spine, -77), (Neck, 12),
        (UpperArmLeft, 7), (LowerArmLeft, 100), (HandLeft, 60), (UpperArmRight, 7), (LowerArmRight, 100), (HandRight, 60),
        (ThighLeft, -77), (ThighRight, -77));

    // Running: right leg forward and left leg back, and its mirror half a stride later.
    public static readonly float[] RunStrideA = Pose((OffsetY, -0.03f), (Spine, -10), (Neck, 8), (UpperArmLeft, 40), (LowerArmLeft, 80),
        (UpperArmRight, -35), (LowerArmRight, 85), (ThighRight, 40), (CalfRight, -20), (ThighLeft, -25), (CalfLeft, -60), (FootLeft, 20));

    public static readonly float[] RunPassA = Pose((OffsetY, 0.02f), (Spine, -10), (Neck, 8), (UpperArmLeft, 5), (LowerArmLeft, 80),
        (UpperArmRight, 5), (LowerArmRight, 85), (ThighRight, 5), (CalfRight, -15), (ThighLeft, 10), (CalfLeft, -100), (FootLeft, 10));

    public static readonly float[] RunStrideB = Mirror(RunStrideA);

    public static readonly float[] RunPassB = Mirror(RunPassA);

    private static float[] Pose(params (RigChannel Channel, float Value)[] values) => RigPose.Of(values);

    private static float[] Mirror(float[] pose) => RigPose.Mirror(pose);
}
