namespace Brawnix.Engine.World;

/// <summary>
/// What a pose of the character rig is made of. The rig faces +x; angles are degrees,
/// counter-clockwise, and each is relative to its parent:
/// - <see cref="OffsetX"/>, <see cref="OffsetY"/>: the pelvis moved from its standing place, in rig units
///   (the standing figure is about 1.8 units tall, feet on y = 0);
/// - <see cref="Spine"/>: the belly segment's lean from upright (positive leans back);
/// - <see cref="Chest"/> on the spine, <see cref="Neck"/> on the chest, <see cref="Head"/> on the neck;
/// - upper arms hang along the chest at 0 (positive raises them forward), lower arms and hands
///   bend on their parent (positive curls forward);
/// - thighs hang straight down at 0 (positive lifts the knee forward), calves bend on the thigh
///   (negative folds the knee), feet point forward at 0.
/// Left limbs are the far ones, drawn behind the body.
/// </summary>
public enum RigChannel
{
    OffsetX,
    OffsetY,
    Spine,
    Chest,
    Neck,
    Head,
    UpperArmLeft,
    LowerArmLeft,
    HandLeft,
    UpperArmRight,
    LowerArmRight,
    HandRight,
    ThighLeft,
    CalfLeft,
    FootLeft,
    ThighRight,
    CalfRight,
    FootRight,
}
