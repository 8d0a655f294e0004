using Brawnix.Engine.World;
using static Brawnix.Engine.World.RigChannel;

namespace Brawnix.Game.Content.Rig;

/// <summary>
/// What the hero does at home between workouts, added to the character's animator beside the
/// workout states. None of them loops: each starts and ends on the standing pose of
/// <see cref="RigClips.Idle"/>, so the house can cross-fade from breathing into one and back
/// when it has played through.
/// </summary>
internal static class HouseClips
{
    public const string Shift = "house_shift";
    public const string Look = "house_look";
    public const string Stretch = "house_stretch";
    public const string Flex = "house_flex";
    public const string Cheer = "house_cheer";

    public static readonly IReadOnlyList<string> All = [Shift, Look, Stretch, Flex, Cheer];

    // The idle's own standing pose, so every house clip starts and ends exactly on it.
    private static readonly float[] Stand = RigPoses.Stand;

    // The weight on one leg: the pelvis slides over it and the other knee relaxes.
    private static readonly float[] OnBackLeg = Pose((OffsetX, -0.035f), (Spine, 3), (Chest, -2), (UpperArmLeft, 8), (LowerArmLeft, 14),
        (UpperArmRight, 2), (LowerArmRight, 8), (ThighLeft, -4), (ThighRight, 7), (CalfRight, -12), (FootRight, 4));

    private static readonly float[] OnFrontLeg = Pose((OffsetX, 0.035f), (Spine, -2), (Chest, 1), (UpperArmLeft, 4), (LowerArmLeft, 10),
        (UpperArmRight, 7), (LowerArmRight, 13), (ThighLeft, -6), (CalfLeft, -12), (FootLeft, 4), (ThighRight, 4));

    // Looking around: the head up towards the room, then down at the floor in front.
    private static readonly float[] LookUp = Pose((Neck, 6), (Head, 12), (UpperArmLeft, 6), (LowerArmLeft, 12), (UpperArmRight, 4), (LowerArmRight, 10));

    private static readonly float[] LookDown = Pose((Neck, -5), (Head, -10), (UpperArmLeft, 7), (LowerArmLeft, 14), (UpperArmRight, 5), (LowerArmRight, 12));

    // A reach overhead on tiptoe, leaning back a little.
    private static readonly float[] Reach = Pose((OffsetY, 0.04f), (Spine, 6), (Chest, 4), (Neck, 4), (Head, 8),
        (UpperArmLeft, 172), (LowerArmLeft, 8), (UpperArmRight, 168), (LowerArmRight, 10), (FootLeft, -18), (FootRight, -18));

    // The house's flex is the show's double-biceps, so one pose reads right in the rig's three-quarter view.
    private static readonly float[] Biceps = RigPoses.Flex;

    private static readonly float[] Squeeze = RigPoses.FlexSqueeze;

    // Both fists up in a V with a small hop, and the crouch before it.
    private static readonly float[] Crouch = Pose((OffsetY, -0.05f), (Spine, -6), (Neck, 4), (UpperArmLeft, 30), (LowerArmLeft, 70),
        (UpperArmRight, 25), (LowerArmRight, 75), (ThighLeft, 12), (CalfLeft, -20), (FootLeft, 8), (ThighRight, 12), (CalfRight, -20), (FootRight, 8));

    private static readonly float[] Hurray = Pose((OffsetY, 0.06f), (Spine, 4), (Neck, 8), (Head, 10), (UpperArmLeft, 160), (LowerArmLeft, -10),
        (UpperArmRight, 150), (LowerArmRight, -12), (FootLeft, -15), (FootRight, -15));

    /// <summary>Adds the house states to <paramref name="controller"/> (the workout's own states stay as they are).</summary>
    public static AnimatorController AddTo(AnimatorController controller)
    {
        controller.Add(RigPose.Clip(Shift, 3.2f, false, (0f, Stand), (0.8f, OnBackLeg), (1.6f, OnBackLeg), (2.4f, OnFrontLeg), (3.2f, Stand)));
        controller.Add(RigPose.Clip(Look, 3f, false, (0f, Stand), (0.7f, LookUp), (1.6f, LookUp), (2.3f, LookDown), (3f, Stand)));
        controller.Add(RigPose.Clip(Stretch, 2.6f, false, (0f, Stand), (0.9f, Reach), (1.7f, Reach), (2.6f, Stand)));
        controller.Add(RigPose.Clip(Flex, 2f, false, (0f, Stand), (0.4f, Biceps), (0.9f, Squeeze), (1.3f, Squeeze), (1.6f, Biceps), (2f, Stand)));
        controller.Add(RigPose.Clip(Cheer, 1.6f, false, (0f, Stand), (0.25f, Crouch), (0.5f, Hurray), (0.8f, Crouch), (1.1f, Hurray), (1.6f, Stand)));
        return controller;
    }

    private static float[] Pose(params (RigChannel Channel, float Value)[] values) => RigPose.Of(values);
}
