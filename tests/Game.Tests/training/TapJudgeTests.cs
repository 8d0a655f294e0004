using Brawnix.Game.Training;

namespace Brawnix.Game.Tests.Training;

/// <summary>The tap bar's rules on the judge alone: the arrow's moves, the zone's edges, the runner's speed and the best bar.</summary>
public sealed class TapJudgeTests
{
    private const float Width = 560f;
    private const float LeftX = -0.5f * (Width - TapBarGeometry.Overlap);

    /// <summary>A tap workout over the treadmill's shipped stages unless told otherwise, measured as the overlay lays its bar out.</summary>
    internal static WorkoutJudge Tap(int first = 20, int last = 44, int rangeFirst = 15, int rangeLast = 92)
    {
        var judge = new WorkoutJudge(TouchType.CLICK, (rangeFirst, rangeLast), (first, last));
        judge.MeasureTapBar(Width, LeftX, 0f);
        judge.TapBar.Layout();
        return judge;
    }

    public static TheoryData<string, float> Moves => new()
    {
        // what the player does (P a frame pressed, . a frame released), where the arrow ends
        { "..........", 0f },
        { "P", 1f },
        { "PP", 3f },
        { "PPPPPPPPPP", 19f },
        { "PPPPPPPPPP.", 18f },
        { "PPPPPPPPPP..........", 9f },
        { "PPPPP...............", 0f },
        { new string('P', 400), Width - TapBarGeometry.Overlap },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void HeldTheArrowGainsAUnitThenTwoAFrameAndLetGoItDriftsBackOneWithinTheBar(string play, float x)
    {
        // A zone past the bar's end, so nothing slows the arrow.
        var judge = Tap(first: 100, last: 100, rangeLast: 100);
        var held = false;
        foreach (var frame in play)
        {
            if (frame == 'P' && !held) judge.PressTap();
            if (frame == '.' && held) judge.ReleaseTap();
            held = frame == 'P';
            judge.StepTap(held);
        }

        Assert.Equal(x, judge.ArrowX);
    }

    [Fact]
    public void InsideTheZoneTheArrowSlowsToAUnitAFrameAndTheRunnerKeepsItsZoneSpeed()
    {
        var judge = Tap();
        judge.PressTap();
        while (judge.StepTap(held: true).Place != ZonePlace.Inside) { }
        judge.StepTap(held: true);
        var entered = judge.ArrowX;
        var frames = Enumerable.Range(0, 10).Select(_ => judge.StepTap(held: true)).ToList();
        Assert.Equal(entered + 10f, judge.ArrowX);
        Assert.All(frames, f => Assert.Equal(WorkoutJudge.TapZoneSpeed, f.RoleSpeed));
    }

    public static TheoryData<string, ZonePlace> Edges => new()
    {
        // the arrow against the zone's start S and end S + width
        { "just short of S", ZonePlace.Before },
        { "at S", ZonePlace.Inside },
        { "at S + width", ZonePlace.Inside },
        { "just past S + width", ZonePlace.Past },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void BothEndsOfTheZoneCountAsInside(string where, ZonePlace place)
    {
        var bar = Tap().TapBar;
        var s = bar.ZoneStartX;
        var x = where switch
        {
            "just short of S" => MathF.BitDecrement(s),
            "at S" => s,
            "at S + width" => s + bar.GreenWidth,
            _ => MathF.BitIncrement(s + bar.GreenWidth),
        };
        Assert.Equal(place, bar.PlaceOf(x));
    }

    public static TheoryData<int, int> Zones => new() { { 20, 44 }, { 0, 100 }, { 71, 92 }, { 50, 50 } };

    [Theory]
    [MemberData(nameof(Zones))]
    public void TheGreenSegmentCoversTheZonesStagesAndTheBlueOnesTheRestOverlappingIt(int first, int last)
    {
        var bar = Tap(first, last, 0, 100).TapBar;
        var stage = Width / 100f;
        Assert.Equal(stage * first, bar.ZoneStartX, 3);
        Assert.Equal(stage * (last - first), bar.GreenWidth, 3);
        Assert.Equal(LeftX + stage * first, bar.GreenX, 3);
        Assert.Equal(bar.GreenX + TapBarGeometry.Overlap, LeftX + bar.LeftWidth, 3);
        Assert.Equal(bar.GreenX + bar.GreenWidth - TapBarGeometry.Overlap, bar.RightX, 3);
        Assert.Equal(LeftX + Width, bar.RightX + bar.RightWidth, 3);
    }

    public static TheoryData<float, float> RunnerSpeeds => new()
    {
        // the arrow's share of the way from the left end to the zone's start, the runner's speed
        { 0f, 0.6f },
        { 0.05f, 0.6f },
        { 0.15f, 0.7f },
        { 0.55f, 1.1f },
        { 0.999f, 1.5f },
    };

    [Theory]
    [MemberData(nameof(RunnerSpeeds))]
    public void ShortOfTheZoneTheRunnerGainsATenthInEachTenthOfTheWay(float share, float speed)
    {
        var s = Tap().TapBar.ZoneStartX;
        Assert.Equal(speed, WorkoutJudge.TapSpeedBefore(share * s, s), 4);
    }

    [Fact]
    public void PastTheZoneTheRunnerSprints()
    {
        var judge = Tap(first: 2, last: 4);
        judge.PressTap();
        TapFrame frame;
        do frame = judge.StepTap(held: true);
        while (frame.Place != ZonePlace.Past);
        Assert.Equal(WorkoutJudge.TapPastSpeed, frame.RoleSpeed);
    }

    public static TheoryData<int, BestStep, int> BestFrames => new()
    {
        // frames with the arrow resting at the bar's left end in a zone from stage 0, then (after
        // the fill has moved the zone a stage right) outside it: the last frame's step, the count
        { 100, BestStep.Growing, 0 },
        { 101, BestStep.Filled, 1 },
        { 101 + 59, BestStep.Emptied, 1 },
        { 101 + 60, BestStep.CountReset, 0 },
    };

    [Theory]
    [MemberData(nameof(BestFrames))]
    public void AHundredAndOneFramesInsideFillTheBestBarAndSixtyOutsideResetTheCount(int frames, BestStep last, int count)
    {
        var judge = Tap(0, 100, 0, 100);
        var step = BestStep.None;
        for (var i = 0; i < frames; i++)
        {
            step = judge.StepTap(held: false).Best;
            if (step == BestStep.Filled) judge.Resize();
        }

        Assert.Equal(last, step);
        Assert.Equal(count, judge.BestCount);
    }

    [Fact]
    public void TheFirstFrameOutsideResetsTheCountForTheAllowanceStartsEmpty()
    {
        Assert.Equal(BestStep.CountReset, Tap().StepTap(held: false).Best);
    }

    [Fact]
    public void TheThirdFillWinsAndTheArrowStopsThere()
    {
        var judge = Tap(0, 100, 0, 100);
        var fills = new List<BestStep>();
        // Pushed along, the arrow stays in the zone as it narrows and jumps right after each fill.
        judge.PressTap();
        for (var i = 0; i < 1000 && !judge.IsOver; i++)
        {
            var step = judge.StepTap(held: true).Best;
            if (step is BestStep.Filled or BestStep.Won) fills.Add(step);
            if (step == BestStep.Filled) judge.Resize();
        }

        Assert.Equal([BestStep.Filled, BestStep.Filled, BestStep.Won], fills);
        var x = judge.ArrowX;
        Assert.False(judge.StepTap(held: true).Moved);
        Assert.Equal(x, judge.ArrowX);
    }

    public static TheoryData<int, int, int> Resizes => new()
    {
        // after that many resizes of the treadmill's 20..44 in 15..92: the zone's first stage, its last
        { 1, 45, 68 },
        { 2, 69, 91 },
        { 3, 71, 92 },
        { 4, 72, 92 },
        { 5, 73, 92 },
    };

    [Theory]
    [MemberData(nameof(Resizes))]
    public void EachResizeNarrowsTheZoneByAStageAndJumpsItRightUntilItEndsAtTheRangesEnd(int resizes, int first, int last)
    {
        var judge = Tap();
        for (var i = 0; i < resizes; i++) judge.Resize();
        Assert.Equal((first, last, 24 - resizes), (judge.ZoneFirst, judge.ZoneLast, judge.ZoneWidth));
        Assert.Equal(Width / 100f * first, judge.TapBar.ZoneStartX, 3);
    }
}
