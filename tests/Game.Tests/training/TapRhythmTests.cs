using System.Text.Json.Nodes;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Content.Training;
using Brawnix.Game.Core;
using Brawnix.Game.Training;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.Training;

/// <summary>
/// The tap bar's own score beside it: a tap let go in the zone or past it fills the newest dot in
/// its grade's colour and adds its points, a tap still short of the zone earns nothing; and the
/// workout's count under it, the best bar and the points handed to the result, is what it was.
/// </summary>
public sealed class TapRhythmTests : IDisposable
{
    // rand_center 20..30 on a range over the whole bar: the zone runs 112 … 168 in arrow units,
    // its middle half 126 … 154.
    private const float ZoneStart = 112f;
    private const float ZoneEnd = 168f;

    private Workout? _workout;
    private int _inZoneRun;

    public void Dispose() => _workout?.Dispose();

    private static Dictionary<string, string> NarrowZone =>
        EquipRows.With("2101", ("rand_total", JsonValue.Create("0,100")), ("rand_center", JsonValue.Create("20,30")));

    public static TheoryData<float, TapGrade?> Releases => new()
    {
        // where the arrow stands when the tap lets go, the tap's grade (none: short of the zone)
        { 111.9f, null },
        { 112f, TapGrade.Good },
        { 125.9f, TapGrade.Good },
        { 126f, TapGrade.Perfect },
        { 140f, TapGrade.Perfect },
        { 154f, TapGrade.Perfect },
        { 154.1f, TapGrade.Good },
        { 168f, TapGrade.Good },
        { 168.1f, TapGrade.Over },
    };

    [Theory]
    [MemberData(nameof(Releases))]
    public void ATapIsGradedByWhereItsReleaseLeavesTheArrow(float arrowX, TapGrade? grade)
    {
        var bar = new TapBarGeometry(TrainingOverlay.ClickBarWidth, -0.5f * (TrainingOverlay.ClickBarWidth - TrainingOverlay.ClickGap), 30, 10);
        bar.Layout();
        Assert.Equal(grade, TapRhythm.GradeOf(arrowX, bar));
    }

    [Fact]
    public void TheDotsKeepTheLatestTapsAndThePointsKeepThemAll()
    {
        var bar = new TapBarGeometry(TrainingOverlay.ClickBarWidth, -0.5f * (TrainingOverlay.ClickBarWidth - TrainingOverlay.ClickGap), 30, 10);
        bar.Layout();
        var rhythm = new TapRhythm();
        float[] taps = [140f, 120f, 200f, 60f, 140f, 140f, 120f, 130f, 150f];
        foreach (var x in taps) rhythm.Release(x, bar);

        Assert.Equal(TapRhythm.Shown, rhythm.Recent.Count);
        // Eight graded taps (the one at 60 falls short): the last six show, all eight count.
        Assert.Equal([TapGrade.Over, TapGrade.Perfect, TapGrade.Perfect, TapGrade.Good, TapGrade.Perfect, TapGrade.Perfect], rhythm.Recent);
        Assert.Equal(5 * 100 + 2 * 50, rhythm.Points);
    }

    [Fact]
    public void TheDotsAndPointsFollowTheTapsWhileTheBestBarCountsTheFramesInTheZoneAsBefore()
    {
        var w = _workout = Workout.Start("2101", EquipPart.BOTTOM, tables: NarrowZone);
        w.Game.RunFrames(2);
        Assert.Equal("0", w.Text(UITouch.TapPointsName));
        Assert.All(Dots(w), c => Assert.Equal(TrainingOverlay.TapDotColors[0], c));

        // A tap short of the zone: a step on the way, no dot.
        Tap(w, () => true);
        Assert.Equal("0", w.Text(UITouch.TapPointsName));

        // Pushed past the zone.
        Tap(w, () => w.ArrowX > ZoneEnd);
        Assert.Equal("0", w.Text(UITouch.TapPointsName));
        Assert.Equal(Colour(TapGrade.Over), Dots(w)[^1]);

        // Drifting back in: a tap let go in the middle, then one near the zone's start.
        DriftUntil(w, () => w.ArrowX <= 142f);
        Tap(w, () => true);
        Assert.Equal("100", w.Text(UITouch.TapPointsName));
        DriftUntil(w, () => w.ArrowX <= 118f);
        Tap(w, () => true);
        Assert.Equal("150", w.Text(UITouch.TapPointsName));

        Assert.Equal(
            [TrainingOverlay.TapDotColors[0], TrainingOverlay.TapDotColors[0], TrainingOverlay.TapDotColors[0], Colour(TapGrade.Over), Colour(TapGrade.Perfect), Colour(TapGrade.Good)],
            Dots(w));
        Assert.True(_inZoneRun > 20, "the taps never kept the arrow in the zone for long");
        Assert.Equal("x0", w.Text("txtZjNum"));

        // None of it reaches the result: a tap workout with no win still hands over a thousand.
        w.Game.RunUntil(() => UIManager.getInstance.hasOpen(EnumUIType.UIResult), 25);
        Assert.Equal(1000, EconomyGame.OpenParams(EnumUIType.UIResult)![1]);
    }

    private static Color Colour(TapGrade grade) => TrainingOverlay.TapDotColors[1 + (int)grade];

    private static Color[] Dots(Workout w) =>
        [.. Enumerable.Range(1, TapRhythm.Shown).Select(i => w.Game.Find(UITouch.TapDotName + i)!.GetComponent<Image>()!.Color)];

    /// <summary>Presses, holds until <paramref name="letGoWhen"/> (checked after each frame held), lets go; every frame is checked against the best bar.</summary>
    private void Tap(Workout w, Func<bool> letGoWhen)
    {
        w.Press();
        Judged(w);
        for (var i = 0; i < 300 && !letGoWhen(); i++)
        {
            w.Game.RunFrames(1);
            Judged(w);
        }

        w.Release();
        Judged(w);
    }

    private void DriftUntil(Workout w, Func<bool> done)
    {
        for (var i = 0; i < 300 && !done(); i++)
        {
            w.Game.RunFrames(1);
            Judged(w);
        }

        Assert.True(done(), "the arrow never drifted there");
    }

    // The best bar grows a hundredth for each frame in a row the arrow ends inside the zone (both
    // ends included) and empties on any frame outside it, whatever the taps' grades.
    private void Judged(Workout w)
    {
        _inZoneRun = w.ArrowX is >= ZoneStart and <= ZoneEnd ? _inZoneRun + 1 : 0;
        Assert.Equal(_inZoneRun * 0.01f, w.Fill("imgBarPerfect"), 4);
    }
}
