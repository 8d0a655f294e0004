namespace Brawnix.Game.Training;

/// <summary>
/// The three body regions a player trains, as the character rig's blend-shape indices: a
/// region's weight (0 a weak beginner, 100 a bodybuilder) thickens its parts of the rig.
/// </summary>
internal static class BodyRegions
{
    public const int ArmsAndShoulders = 0;
    public const int BellyShape = 1;
    public const int Legs = 2;
}
