namespace Brawnix.Game.Training;

/// <summary>
/// The hold gauge: while held the needle sweeps down from the top, a hundredth of a degree a
/// frame faster each frame, and the role speeds up as it nears the zone; the release is judged
/// where the needle stands. Each perfect release makes the next repetition a little faster.
/// </summary>
internal sealed partial class WorkoutJudge
{
    /// <summary>A repetition's base speed, and what each perfect one in a row adds to the next.</summary>
    public const float BaseSpeedStart = 1.5f;

    public const float BaseSpeedStep = 0.05f;

    /// <summary>The burst after a perfect release, and the most the speed-up while holding reaches.</summary>
    public const float BurstSpeed = 8f;

    /// <summary>The shortest press, in seconds, the needle judges; a shorter one is good wherever it stands.</summary>
    public const float ShortestLift = 0.3f;

    private float needleSpeed;
    private float needleSpeedMax;
    private bool raiseBase;
    private float pressedAt;

    public HoldGauge Gauge { get; } = new();

    /// <summary>The needle's angle.</summary>
    public float Needle { get; private set; }

    /// <summary>The needle has gone past the zone since the gauge was last reset.</summary>
    public bool PastZone { get; private set; }

    /// <summary>The role's speed at the start of the current repetition.</summary>
    public float BaseSpeed { get; private set; }

    /// <summary>The needle back at the top and the zone on the dial, for the next repetition.</summary>
    public void ResetGauge()
    {
        needleSpeed = 0f;
        PastZone = false;
        needleSpeedMax = 3f;
        Needle = HoldGauge.Top;
        if (raiseBase)
        {
            raiseBase = false;
            BaseSpeed += BaseSpeedStep;
        }
        else BaseSpeed = BaseSpeedStart;

        Gauge.Place(ZoneFirst, ZoneLast, Assists.ZoneFactor);
    }

    /// <summary>A frame of the hold gauge: the needle moves while held, and the best bar fills after a perfect release.</summary>
    public HoldFrame StepHold(bool held)
    {
        var speed = held ? stepNeedle() : null;
        return new HoldFrame(speed, BestFilling ? growBest() : BestStep.None);
    }

    /// <summary>Engine time of the press, in seconds.</summary>
    public void PressHold(float time) => pressedAt = time;

    /// <summary>Judges the release at engine time <paramref name="time"/>: a perfect one starts the best bar filling, any other but a short press ends the best run.</summary>
    public HoldRelease ReleaseHold(float time)
    {
        if (time - pressedAt < ShortestLift) return new HoldRelease(Judgement.Good, Short: true);
        if (InZone)
        {
            BestFilling = true;
            raiseBase = true;
            return new HoldRelease(Judgement.Perfect, Short: false);
        }

        BestCount = 0;
        return new HoldRelease(PastZone ? Judgement.Miss : Judgement.Good, Short: false);
    }

    private float? stepNeedle()
    {
        needleSpeed = Math.Min(needleSpeed + 0.01f, needleSpeedMax);
        var a = Math.Clamp(Needle - needleSpeed * Assists.SpeedFactor, HoldGauge.Bottom, HoldGauge.Top);
        float? speed = null;
        switch (Gauge.PlaceOf(a))
        {
            case ZonePlace.Inside:
                InZone = true;
                break;
            case ZonePlace.Past:
                InZone = false;
                PastZone = true;
                break;
            default:
                InZone = false;
                speed = Math.Min(BaseSpeed + (HoldGauge.Top - a) / ((HoldGauge.Top - Gauge.PerfectMax) / 10f) * 0.3f, BurstSpeed);
                break;
        }

        Needle = a;
        return speed;
    }
}
