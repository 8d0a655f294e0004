namespace Brawnix.Engine.Timing;

/// <summary>
/// The frame clock: frame time and time since start, advanced once at the beginning of every
/// frame by the loop. Everything that waits "N seconds" (routines, delayed calls, tweens) reads
/// this clock, never the system time, so a scripted run with a fixed step is exactly repeatable.
/// </summary>
public sealed class FrameClock
{
    /// <summary>The step used by the fixed-step mode: one frame at 60 frames per second.</summary>
    public const float FixedStep = 1f / 60f;

    /// <summary>Seconds covered by the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of frame time since the clock started, including the current frame.</summary>
    public double Time { get; private set; }

    /// <summary>Number of the current frame; 0 before the first frame.</summary>
    public long FrameCount { get; private set; }

    /// <summary>The frame rate the program tries to keep; the game sets it at boot.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>When set, every frame advances by <see cref="FixedStep"/> whatever the caller measured.</summary>
    public bool FixedStepMode { get; set; }

    /// <summary>Raised after every advance with the frame's delta, for clocks that follow frame time.</summary>
    public event Action<float>? Advanced;

    public void Advance(float measuredDelta)
    {
        if (float.IsNaN(measuredDelta) || measuredDelta < 0f)
            throw new ArgumentOutOfRangeException(nameof(measuredDelta), measuredDelta, "frame time must be a non-negative number");
        DeltaTime = FixedStepMode ? FixedStep : measuredDelta;
        Time += DeltaTime;
        FrameCount++;
        Advanced?.Invoke(DeltaTime);
    }
}
