namespace Brawnix.Engine.World;

/// <summary>The body part a capsule of the rig draws.</summary>
public enum RigPart
{
    Hair,
    Head,
    Neck,
    Chest,
    Shoulder,
    UpperArm,
    Forearm,
    Hand,
    Belly,
    Abs,
    Shorts,
    Thigh,
    Calf,
    Foot,

    /// <summary>The muscle lines drawn on the chest (the pectorals' edge).</summary>
    Pecs,
    Ear,
    Eye,
    Brow,
    Mouth,
    Cheek,
    Sweat,
}
