using Brawnix.Game.Training;

namespace Brawnix.Game.Tests.Training;

/// <summary>The hold gauge's rules on the judge alone: the needle's sweep, the zone's edges, the judged release, the speeds and the zone's draw.</summary>
public sealed class HoldJudgeTests
{
    /// <summary>A hold workout on the push-up mat's shipped stages, its zone kept as the row gives it, the gauge ready.</summary>
    internal static WorkoutJudge Hold(int first = 48, int last = 62)
    {
        var judge = new WorkoutJudge(TouchType.HOLD, (20, 90), (first, last));
        judge.ResetGauge();
        return judge;
    }

    /// <summary>Holds from engine time 0 until the needle is where <paramref name="where"/> says, then lets go at <paramref name="heldSeconds"/>.</summary>
    internal static HoldRelease Repetition(WorkoutJudge judge, string where, float heldSeconds = 1f)
    {
        judge.PressHold(0f);
        for (var frame = 0; frame < 600 && !(where switch
        {
            "top" => true,
            "before" => judge.Needle < 355f,
            "inside" => judge.Gauge.PlaceOf(judge.Needle) == ZonePlace.Inside,
            "past" => judge.Gauge.PlaceOf(judge.Needle) == ZonePlace.Past,
            _ => judge.Needle <= HoldGauge.Bottom,
        }); frame++)
            judge.StepHold(held: true);
        return judge.ReleaseHold(heldSeconds);
    }

    /// <summary>A repetition released where it says, then the gauge reset for the next, as the role's return does.</summary>
    private static void Play(WorkoutJudge judge, string where)
    {
        if (where == "short") Repetition(judge, "before", 0.2f);
        else Repetition(judge, where);
        // The best bar's twenty frames, when a perfect release has set it filling.
        for (var i = 0; i < 20; i++) judge.StepHold(held: false);
        judge.ResetGauge();
    }

    [Fact]
    public void TheNeedleSweepsTheWholeGaugeInAHundredAndSixtySevenFramesOfHolding()
    {
        var judge = Hold();
        var frames = 0;
        while (judge.Needle > HoldGauge.Bottom)
        {
            judge.StepHold(held: true);
            frames++;
        }

        Assert.Equal(167, frames);
        judge.StepHold(held: true);
        Assert.Equal(HoldGauge.Bottom, judge.Needle);
        // Released, it stays where it stopped.
        judge.StepHold(held: false);
        Assert.Equal(HoldGauge.Bottom, judge.Needle);
    }

    public static TheoryData<string, ZonePlace> Edges => new()
    {
        // the needle against the zone's angles: perfect is strictly between them
        { "above the upper angle", ZonePlace.Before },
        { "at the upper angle", ZonePlace.Before },
        { "just under the upper angle", ZonePlace.Inside },
        { "just over the lower angle", ZonePlace.Inside },
        { "at the lower angle", ZonePlace.Past },
        { "at the bottom", ZonePlace.Past },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void OnlyANeedleStrictlyBetweenTheZonesAnglesIsInside(string where, ZonePlace place)
    {
        var gauge = Hold().Gauge;
        var angle = where switch
        {
            "above the upper angle" => gauge.PerfectMax + 1f,
            "at the upper angle" => gauge.PerfectMax,
            "just under the upper angle" => MathF.BitDecrement(gauge.PerfectMax),
            "just over the lower angle" => MathF.BitIncrement(gauge.PerfectMin),
            "at the lower angle" => gauge.PerfectMin,
            _ => HoldGauge.Bottom,
        };
        Assert.Equal(place, gauge.PlaceOf(angle));
    }

    [Fact]
    public void TheZonesStagesSpanTheMiddleOfTheGaugePicturesAndItsAnglesFromTheTop()
    {
        var gauge = Hold(48, 62).Gauge;
        Assert.Equal(0.3f + 0.4f * 0.48f, gauge.BlueFill, 4);
        Assert.Equal(0.3f + 0.4f * 0.62f, gauge.GreenFill, 4);
        Assert.Equal(359f - 1.39f * 62, gauge.PerfectMin, 3);
        Assert.Equal(359f - 1.39f * 48, gauge.PerfectMax, 3);
    }

    public static TheoryData<string, float, Judgement, bool, int> Releases => new()
    {
        // where the needle is let go, after how long a press, the judgement, whether too short for the needle, the best count after
        { "inside", 0.29f, Judgement.Good, true, 1 },
        { "past", 0.29f, Judgement.Good, true, 1 },
        { "top", 0.29f, Judgement.Good, true, 1 },
        { "inside", 0.3f, Judgement.Perfect, false, 1 },
        { "before", 1f, Judgement.Good, false, 0 },
        { "inside", 1f, Judgement.Perfect, false, 1 },
        { "past", 1f, Judgement.Miss, false, 0 },
        { "bottom", 5f, Judgement.Miss, false, 0 },
    };

    [Theory]
    [MemberData(nameof(Releases))]
    public void TheReleaseIsJudgedWhereTheNeedleStandsUnlessThePressWasTooShort(string where, float held, Judgement judged, bool tooShort, int count)
    {
        var judge = Hold();
        // One perfect repetition first, so the release shows whether it keeps the best run.
        Play(judge, "inside");
        Assert.Equal(1, judge.BestCount);

        Assert.Equal(new HoldRelease(judged, tooShort), Repetition(judge, where, held));
        Assert.Equal(count, judge.BestCount);
    }

    [Fact]
    public void NearingTheZoneTheRoleSpeedsUpByThreeAndInsideOrPastItIsLeftAlone()
    {
        var judge = Hold();
        judge.PressHold(0f);
        var speeds = new List<float>();
        while (judge.StepHold(held: true).RoleSpeed is { } speed) speeds.Add(speed);

        Assert.InRange(speeds[0], 1.5f, 1.51f);
        Assert.InRange(speeds[^1], 4.4f, 4.5f);
        Assert.Equal(speeds.OrderBy(s => s), speeds);
        Assert.Equal(ZonePlace.Inside, judge.Gauge.PlaceOf(judge.Needle));
        while (judge.Needle > HoldGauge.Bottom) Assert.Null(judge.StepHold(held: true).RoleSpeed);
    }

    public static TheoryData<string, float> BaseSpeeds => new()
    {
        // the repetitions before (perfect, good, miss or too short), the next repetition's base speed
        { "", 1.5f },
        { "inside", 1.55f },
        { "inside inside", 1.6f },
        { "inside before", 1.5f },
        { "inside past", 1.5f },
        { "inside short", 1.5f },
        { "inside before inside", 1.55f },
    };

    [Theory]
    [MemberData(nameof(BaseSpeeds))]
    public void EachPerfectInARowMakesTheNextRepetitionFasterAndAnythingElseStartsAgain(string before, float speed)
    {
        var judge = Hold();
        foreach (var where in before.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Play(judge, where);
        Assert.Equal(speed, judge.BaseSpeed, 4);
    }

    public static TheoryData<string, int, bool> BestRuns => new()
    {
        // the repetitions, the best count after them, whether the workout is won
        { "inside", 1, false },
        { "inside inside", 2, false },
        { "inside inside inside", 3, true },
        { "inside inside before inside", 1, false },
        { "inside inside past inside inside", 2, false },
        // A press too short for the needle neither counts nor breaks the run.
        { "inside short inside inside", 3, true },
    };

    [Theory]
    [MemberData(nameof(BestRuns))]
    public void ThreePerfectReleasesInARowWin(string play, int count, bool won)
    {
        var judge = Hold();
        foreach (var where in play.Split(' ')) Play(judge, where);
        Assert.Equal(count, judge.BestCount);
        Assert.Equal(won, judge.IsOver);
    }

    [Fact]
    public void APerfectReleaseFillsTheBestBarInTwentyFrames()
    {
        var judge = Hold();
        Repetition(judge, "inside");
        var steps = Enumerable.Range(0, 21).Select(_ => judge.StepHold(held: false).Best).ToList();
        Assert.Equal([.. Enumerable.Repeat(BestStep.Growing, 19), BestStep.Filled, BestStep.None], steps);
    }

    public static TheoryData<int, int, int, int> Draws => new()
    {
        // the row's zone, first and last stage; the narrowest and the widest zone drawn
        { 48, 62, 8, 13 },
        { 50, 60, 4, 9 },
        { 50, 58, 2, 7 },
        { 50, 53, 2, 2 },
        { 50, 52, 2, 2 },
        { 50, 51, 1, 1 },
        { 50, 50, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void AHoldZoneIsDrawnALittleNarrowerThanTheRowsAnywhereInsideTheRange(int first, int last, int narrowest, int widest)
    {
        var random = new Random(5);
        var widths = new HashSet<int>();
        for (var i = 0; i < 400; i++)
        {
            var judge = new WorkoutJudge(TouchType.HOLD, (20, 90), (first, last));
            var drawn = judge.DrawHoldZone((min, max) => min == max ? min : random.Next(min, max));
            Assert.InRange(drawn, 20, 89);
            Assert.InRange(judge.ZoneFirst, 20, 89);
            Assert.True(judge.ZoneLast <= 90, $"zone {judge.ZoneFirst}..{judge.ZoneLast} ends past the range");
            Assert.Equal(judge.ZoneWidth, judge.ZoneLast - judge.ZoneFirst);
            widths.Add(judge.ZoneWidth);
        }

        Assert.Equal(narrowest, widths.Min());
        Assert.Equal(widest, widths.Max());
    }
}
