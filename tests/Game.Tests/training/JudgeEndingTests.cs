/*
 * Drives a WorkoutJudge directly to pin down how judged repetitions fill the dots, what points
 * they add up to, and how a workout ends by time or by a win. The judges come from
 * HoldJudgeTests.Hold and TapJudgeTests.Tap, or from the constructor for the timer, and each
 * theory takes its cases from the table above it. The tests play the caller's part: Record takes a
 * judgement, Tick advances the seconds, Resize answers a resize result, and ForceDot is called
 * while DotsLeftToForce holds.
 */
using Brawnix.Game.Training;

namespace Brawnix.Game.Tests.Training;

/// <summary>The judge's dots, points, timer and endings, on either bar.</summary>
public sealed class JudgeEndingTests
{
    public static TheoryData<Judgement, int> Points => new()
    {
        { Judgement.Good, 600 },
        { Judgement.Perfect, 1000 },
        { Judgement.Miss, 200 },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void EachJudgementFillsADotAndAddsItsPoints(Judgement judged, int points)
    {
        var judge = HoldJudgeTests.Hold();
        // Record returns the zero-based index of the dot it filled, so the second judgement must
        // give 1.
        Assert.Equal(0, judge.Record(judged));
        Assert.Equal(1, judge.Record(judged));
        Assert.Equal(2 * points, judge.Points);
    }

    /// <summary>
    /// The points include the closing good, worth 600: GPMP gives 600 + 1000 + 200 + 1000, and the
    /// good makes it 3400. After E that good adds nothing, so GE stays at the 1000 to which End
    /// raised its 600.
    /// </summary>
    public static TheoryData<string, int?, int, bool> Dots => new()
    {
        // the repetitions before (G good, P perfect, M miss, E the end by time), the dot the next good fills (none: null), the points after it, whether all five are filled
        { "", 0, 600, false },
        { "GGG", 3, 2400, false },
        { "GGGG", 4, 3000, true },
        { "GGGGG", null, 3000, true },
        { "GPMP", 4, 3400, true },
        { "GE", null, 1000, false },
        { "GGE", null, 1200, false },
    };

    [Theory]
    [MemberData(nameof(Dots))]
    public void TheFifthJudgedDotIsTheLastAndNothingIsJudgedAfterTheEnd(string before, int? dot, int points, bool allFilled)
    {
        var judge = HoldJudgeTests.Hold();
        foreach (var c in before)
        {
            if (c == 'E') judge.End();
            else judge.Record(c switch { 'P' => Judgement.Perfect, 'M' => Judgement.Miss, _ => Judgement.Good });
        }

        Assert.Equal(dot, judge.Record(Judgement.Good));
        Assert.Equal(points, judge.Points);
        Assert.Equal(allFilled, judge.AllDotsFilled);
    }

    /// <summary>
    /// One good is 600 points, raised to 1000 and shown after a count; two make 1200 and are shown
    /// at once. Five goods fill the dots, yet the first End after them still returns ShowNow, not
    /// AlreadyOver.
    /// </summary>
    public static TheoryData<int, WorkoutEnd, int> Ends => new()
    {
        // the goods judged before the end, how it goes on, the points handed over
        { 0, WorkoutEnd.ShowAfterCount, 1000 },
        { 1, WorkoutEnd.ShowAfterCount, 1000 },
        { 2, WorkoutEnd.ShowNow, 1200 },
        { 5, WorkoutEnd.ShowNow, 3000 },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void AWorkoutEndingShortOfAThousandPointsHandsOverAThousandAndOnlyTheFirstEndCounts(int goods, WorkoutEnd end, int points)
    {
        var judge = HoldJudgeTests.Hold();
        for (var i = 0; i < goods; i++) judge.Record(Judgement.Good);
        Assert.Equal(end, judge.End());
        Assert.Equal(points, judge.Points);
        Assert.True(judge.IsOver);
        Assert.Equal(WorkoutEnd.AlreadyOver, judge.End());
        Assert.Equal(points, judge.Points);
    }

    /// <summary>
    /// The points do not climb by 1000 a dot: from zero the first forced dot gives 1000 and the
    /// second jumps to 5000, while after three perfects (3000) the first forced dot already gives
    /// 5000.
    /// </summary>
    public static TheoryData<string, int[]> ForcedDots => new()
    {
        // the win, the points after each dot forced best
        { "a tap win, no dot judged", [1000, 5000, 5000, 5000, 5000] },
        { "three perfects", [5000, 5000] },
    };

    [Theory]
    [MemberData(nameof(ForcedDots))]
    public void AfterAWinTheDotsLeftTurnBestAndThePointsBecomeFiveThousand(string win, int[] points)
    {
        var judge = win.StartsWith("a tap", StringComparison.Ordinal) ? TapJudgeTests.Tap(0, 100, 0, 100) : HoldJudgeTests.Hold();
        if (judge.Bar == TouchType.HOLD)
            for (var i = 0; i < 3; i++) winOne(judge);
        else
        {
            judge.PressTap();
            // The loop has no limit of its own: held steps go on until the win turns IsOver true,
            // with Resize called after a step that reports Filled.
            while (!judge.IsOver)
                if (judge.StepTap(held: true).Best == BestStep.Filled) judge.Resize();
        }

        var seen = new List<int>();
        while (judge.DotsLeftToForce)
        {
            judge.ForceDot();
            seen.Add(judge.Points);
        }

        Assert.Equal(points, seen);
        Assert.Equal(WorkoutJudge.Dots, judge.DotsFilled);

        static void winOne(WorkoutJudge judge)
        {
            judge.Record(HoldJudgeTests.Repetition(judge, "inside").Judged);
            for (var i = 0; i < 20; i++) judge.StepHold(held: false);
            judge.ResetGauge();
        }
    }

    public static TheoryData<TouchType, int, int[]> Timers => new()
    {
        // the bar, the seconds shown at setup, the ticks (the first at setup) that resize the tap zone
        { TouchType.HOLD, 60, [] },
        { TouchType.CLICK, 15, [5, 10, 15] },
    };

    [Theory]
    [MemberData(nameof(Timers))]
    public void TheTickThatShowsZeroEndsTheWorkoutAndTheTapZoneNarrowsFourSecondsAfterSetupThenEveryFive(TouchType bar, int seconds, int[] resizes)
    {
        var judge = new WorkoutJudge(bar, (15, 92), (20, 44));
        var shown = new List<int>();
        var resized = new List<int>();
        // Tick 1 falls at setup and shows the full time, so a 15-second bar shows 0 on tick 16,
        // which returns TimeUp and leaves the loop. By the same count tick 5 is four seconds after
        // setup.
        for (var tick = 1; ; tick++)
        {
            shown.Add(judge.SecondsLeft);
            var result = judge.Tick();
            if (result == TimerTick.TimeUp) break;
            if (result == TimerTick.ResizeDue)
            {
                resized.Add(tick);
                judge.Resize();
            }
        }

        Assert.Equal(Enumerable.Range(0, seconds + 1).Reverse(), shown);
        Assert.Equal(resizes, resized);
    }

    [Fact]
    public void AfterAWinTheSecondsStopCountingDown()
    {
        var judge = HoldJudgeTests.Hold();
        judge.Tick();
        for (var i = 0; i < 3; i++)
        {
            // The judgement is not passed to Record here: the three inside repetitions bring the
            // win by themselves.
            HoldJudgeTests.Repetition(judge, "inside");
            for (var f = 0; f < 20; f++) judge.StepHold(held: false);
            judge.ResetGauge();
        }

        Assert.True(judge.IsOver);
        var left = judge.SecondsLeft;
        // The one tick before the win took 60 to 59; these ten still return Counted but must leave
        // the 59 alone.
        for (var i = 0; i < 10; i++) Assert.Equal(TimerTick.Counted, judge.Tick());
        Assert.Equal(59, left);
        Assert.Equal(left, judge.SecondsLeft);
    }
}
