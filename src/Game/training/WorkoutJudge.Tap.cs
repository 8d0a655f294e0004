namespace Brawnix.Game.Training;

/// <summary>
/// The tap bar: held, the arrow moves right a unit on the first frame and two a frame after, one
/// a frame inside the zone; let go, it drifts back a unit a frame. The step sizes change on every
/// second frame, so the slowing inside the zone starts and ends up to a frame late.
/// </summary>
internal sealed partial class WorkoutJudge
{
    /// <summary>The running role's speed at the bar's left end, less a tenth.</summary>
    public const float TapStartSpeed = 0.5f;

    public const float TapZoneSpeed = 1.5f;
    public const float TapPastSpeed = 2f;

    private const int StepFrames = 1;
    private const int MaxPush = 2;
    private const int MaxZoneBrake = -1;
    private const int MaxDrift = 1;

    private int framesSinceStep;
    private int push;
    private int zoneBrake;
    private int drift;

    /// <summary>The arrow's x, from 0 at the bar's left end.</summary>
    public float ArrowX { get; private set; }

    /// <summary>The arrow or the needle was inside the zone on its last move.</summary>
    public bool InZone { get; private set; }

    public void PressTap()
    {
        zoneBrake = 0;
        framesSinceStep = 0;
        push = 1;
    }

    public void ReleaseTap()
    {
        framesSinceStep = 0;
        drift = 1;
        zoneBrake = 0;
    }

    public TapFrame StepTap(bool held)
    {
        framesSinceStep++;
        if (held)
        {
            if (framesSinceStep > StepFrames)
            {
                framesSinceStep = 0;
                push = Math.Min(push + 1, MaxPush);
                zoneBrake = InZone ? Math.Max(zoneBrake - 1, MaxZoneBrake) : 0;
            }

            return moveArrow(true);
        }

        if (framesSinceStep > StepFrames)
        {
            framesSinceStep = 0;
            drift = Math.Min(drift + 1, MaxDrift);
        }

        return moveArrow(false);
    }

    /// <summary>The running role's speed with the arrow short of the zone: 0.6 at the left end, rising in ten steps to 1.5 just before it.</summary>
    public static float TapSpeedBefore(float arrowX, float zoneStartX) =>
        TapStartSpeed + (MathF.Floor(arrowX / (zoneStartX / 10f)) + 1f) / 10f;

    private TapFrame moveArrow(bool pushed)
    {
        if (IsOver) return default;
        var bar = TapBar;
        var x = pushed ? ArrowX + push + zoneBrake : ArrowX - drift;
        // Slowed, the step is scaled as one: the arrow keeps the same pattern of steps at 0.7 their length.
        if (Assists.SlowerBars) x = pushed ? ArrowX + (push + zoneBrake) * Assists.SpeedFactor : ArrowX - drift * Assists.SpeedFactor;
        x = Math.Clamp(x, 0f, bar.ArrowEnd);
        var place = bar.PlaceOf(x);
        TapFrame frame;
        if (place == ZonePlace.Inside)
        {
            frame = new TapFrame(true, place, TapZoneSpeed, growBest());
            InZone = true;
        }
        else
        {
            var roleSpeed = place == ZonePlace.Before ? TapSpeedBefore(x, bar.ZoneStartX) : TapPastSpeed;
            InZone = false;
            frame = new TapFrame(true, place, roleSpeed, emptyBest());
        }

        ArrowX = x;
        return frame;
    }
}
