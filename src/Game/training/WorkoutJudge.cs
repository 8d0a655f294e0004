namespace Brawnix.Game.Training;

/// <summary>
/// The rules of one workout, with no scene: the green zone on the bar's stages, the seconds left,
/// the arrow or the needle moved frame by frame and judged against the zone, the five dots and
/// their points, the best bar and its counter, and the three endings: the tick that shows 0, the
/// fifth judged repetition, the third best fill in a row. The overlay feeds it presses, frames
/// and timer ticks, and shows and plays what it answers.
/// </summary>
internal sealed partial class WorkoutJudge
{
    public const int Stages = 100;
    public const int TapSeconds = 15;
    public const int HoldSeconds = 60;
    public const int ResizeEvery = 5;

    private int resizeIn = ResizeEvery;
    private TapBarGeometry? tapBar;

    /// <summary>
    /// A workout on that bar whose zone may ever cover the stages of <paramref name="range"/>
    /// (<c>rand_total</c>) and starts over those of <paramref name="zone"/> (<c>rand_center</c>),
    /// from which a hold workout draws its own.
    /// </summary>
    public WorkoutJudge(TouchType bar, (int First, int Last) range, (int First, int Last) zone, WorkoutAssists assists = default)
    {
        Bar = bar;
        Assists = assists;
        (RangeFirst, RangeLast) = range;
        (ZoneFirst, ZoneLast) = zone;
        ZoneWidth = ZoneLast - ZoneFirst;
        SecondsLeft = bar == TouchType.CLICK ? TapSeconds : HoldSeconds;
    }

    public TouchType Bar { get; }

    /// <summary>The assists this workout is played with; none unless the player chose them.</summary>
    public WorkoutAssists Assists { get; }

    public int RangeFirst { get; }

    public int RangeLast { get; }

    public int ZoneFirst { get; private set; }

    public int ZoneLast { get; private set; }

    /// <summary>The zone's width in stages; the tap zone's resizes can take it to 0 and below, where no place (below 0) or only its start (at 0) is inside.</summary>
    public int ZoneWidth { get; private set; }

    public int SecondsLeft { get; private set; }

    /// <summary>No more judgements and no more arrow moves.</summary>
    public bool IsOver { get; private set; }

    public TapBarGeometry TapBar => tapBar ?? throw new InvalidOperationException("the tap bar has not been measured");

    /// <summary>
    /// A hold workout's zone: a random width a little under the row's (from the larger of 2 and
    /// the width less 6, up to one less than the width) at a random place in the range, pulled
    /// back to end inside it. Returns the first stage as drawn, before that pull.
    /// </summary>
    /// <param name="randomRange">A uniform integer from the first bound up to, not including, the second, or the first when they are equal.</param>
    public int DrawHoldZone(Func<int, int, int> randomRange)
    {
        var c = ZoneLast - ZoneFirst;
        // No width of at least 2 can be drawn below such a span; the span itself still plays.
        if (c < 2) ZoneWidth = c;
        else ZoneWidth = randomRange(c - 6 > 2 ? c - 6 : 2, c);

        var drawn = randomRange(RangeFirst, RangeLast);
        ZoneFirst = drawn;
        if (RangeLast < ZoneWidth + ZoneFirst) ZoneFirst = RangeLast - ZoneWidth;
        ZoneLast = ZoneFirst + ZoneWidth;
        return drawn;
    }

    /// <summary>Measures the tap bar (both workouts do, a hold workout never shows it); the arrow starts where it stands.</summary>
    public TapBarGeometry MeasureTapBar(float width, float leftX, float arrowX)
    {
        ArrowX = arrowX;
        return tapBar = new TapBarGeometry(width, leftX, ZoneLast, ZoneWidth, Assists.ZoneFactor);
    }

    /// <summary>A tick of the one-second timer, made after the seconds left were shown; the seconds stop counting once the workout is over.</summary>
    public TimerTick Tick()
    {
        if (SecondsLeft < 1) return TimerTick.TimeUp;
        if (!IsOver) SecondsLeft--;
        resizeIn--;
        return resizeIn == 0 && Bar == TouchType.CLICK ? TimerTick.ResizeDue : TimerTick.Counted;
    }

    /// <summary>
    /// The tap zone one stage narrower, moved to start just past its old end but never so far
    /// that it would end beyond the range; the next timed resize is five seconds away. Null, and
    /// nothing changes, in a hold workout.
    /// </summary>
    public ZoneResize? Resize()
    {
        if (Bar != TouchType.CLICK) return null;
        ZoneWidth--;
        var (fromFirst, fromLast) = (ZoneFirst, ZoneLast);
        var b = ZoneLast + 1;
        if (b > RangeLast - ZoneWidth) b = RangeLast - ZoneWidth;
        ZoneFirst = b;
        ZoneLast = Math.Min(RangeLast, ZoneWidth + b);
        tapBar?.Narrow(ZoneWidth, b, ZoneLast);
        resizeIn = ResizeEvery;
        return new ZoneResize(ZoneWidth, fromFirst, fromLast, b);
    }

    /// <summary>The end by time or by the fifth dot; a workout that ends with fewer than a thousand points hands over a thousand.</summary>
    public WorkoutEnd End()
    {
        if (IsOver) return WorkoutEnd.AlreadyOver;
        IsOver = true;
        if (Points >= 1000) return WorkoutEnd.ShowNow;
        Points = ForcedPoints(Points);
        return WorkoutEnd.ShowAfterCount;
    }
}
