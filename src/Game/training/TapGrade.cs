namespace Brawnix.Game.Training;

/// <summary>How a tap on the tap bar went, told by where its release left the arrow.</summary>
public enum TapGrade
{
    /// <summary>Let go in the middle half of the zone.</summary>
    Perfect,

    /// <summary>Let go in the zone, near one of its ends.</summary>
    Good,

    /// <summary>Pushed past the zone.</summary>
    Over,
}
