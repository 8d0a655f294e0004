namespace Brawnix.Engine.World;

public enum ParticleColorMode
{
    /// <summary>Each particle takes one of the tints at random and keeps it.</summary>
    RandomPick,

    /// <summary>Every particle runs from the first tint to the last over its life.</summary>
    Gradient,
}
