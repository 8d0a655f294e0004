namespace Brawnix.Game.Training;

/// <summary>How an end by time or by the fifth dot goes on.</summary>
public enum WorkoutEnd
{
    /// <summary>The workout had already ended; this end changes nothing.</summary>
    AlreadyOver,

    /// <summary>A thousand points or more: the end sequence starts at once.</summary>
    ShowNow,

    /// <summary>Fewer: the points were raised to a thousand, and the end waits for them to count up.</summary>
    ShowAfterCount,
}
