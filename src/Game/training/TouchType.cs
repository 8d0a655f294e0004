namespace Brawnix.Game.Training;

/// <summary>The two kinds of workout: the hold gauge, and the tap bar of the treadmill.</summary>
public enum TouchType
{
    HOLD = 0,
    CLICK = 1,
}
