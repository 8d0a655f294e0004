namespace Brawnix.AssetGen.Scenery;

/// <summary>How the story hero holds his arms and what face he makes.</summary>
public enum Pose
{
    Relaxed,
    Struggle,
    Flex,
    Overhead,
    Cheer,
    Reach,
}
