namespace Brawnix.Game.Training;

/// <summary>Where the arrow or the needle stands against the green zone, in the direction it travels.</summary>
public enum ZonePlace
{
    Before,
    Inside,
    Past,
}
