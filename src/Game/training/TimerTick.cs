namespace Brawnix.Game.Training;

/// <summary>What a tick of the one-second timer calls for.</summary>
public enum TimerTick
{
    Counted,

    /// <summary>The tap zone's five seconds are up: narrow it.</summary>
    ResizeDue,

    /// <summary>The tick that shows 0: the workout ends.</summary>
    TimeUp,
}
