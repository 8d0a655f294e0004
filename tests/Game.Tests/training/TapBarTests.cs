using System.Text.Json.Nodes;
using Brawnix.Game.Core;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.Training;

/// <summary>The tap bar, played on the treadmill (legs) through the real touch path.</summary>
public sealed class TapBarTests : IDisposable
{
    private const float StageWidth = 560f / 100f;
    private const float BarLeft = -0.5f * (560f - 22f);

    private Workout? _workout;

    public void Dispose() => _workout?.Dispose();

    private Workout Start(Dictionary<string, string>? tables = null) => _workout = Workout.Start("2101", EquipPart.BOTTOM, tables: tables);

    /// <summary>A zone over the whole bar, so the arrow resting at the left end is inside it from the first frame.</summary>
    private static Dictionary<string, string> WholeBar => EquipRows.With("2101", ("rand_total", JsonValue.Create("0,100")), ("rand_center", JsonValue.Create("0,100")));

    [Fact]
    public void TheBestBarFillsOnTheHundredAndFirstFrameInTheZoneAndSixtyFramesOutsideResetTheCounter()
    {
        var w = Start(WholeBar);
        Assert.Equal("15", w.Text("txtTime"));
        var grown = (int)MathF.Round(w.Fill("imgBarPerfect") / 0.01f);
        var frames = 0;
        while (w.Text("txtZjNum") != "x1")
        {
            Assert.True(frames < 200, "the best bar never filled");
            w.Game.RunFrames(1);
            frames++;
        }

        Assert.Equal(101, grown + frames);
        Assert.Equal(0f, w.Fill("imgBarPerfect"));

        // The fill moved the zone one stage right of the arrow: 59 frames outside keep the count, the 60th resets it.
        w.Game.RunFrames(59);
        Assert.Equal("x1", w.Text("txtZjNum"));
        w.Game.RunFrames(1);
        Assert.Equal("x0", w.Text("txtZjNum"));
    }

    public static TheoryData<double, int, int> Resizes => new()
    {
        // seconds after setup, the zone's first stage and its width in stages (the row: 20..44 within 15..92)
        { 3.9, 20, 24 },
        { 4.1, 45, 23 },
        { 8.9, 45, 23 },
        { 9.1, 69, 22 },
        { 14.1, 71, 21 },
    };

    [Theory]
    [MemberData(nameof(Resizes))]
    public void TheZoneNarrowsAndJumpsRightFourSecondsAfterSetupThenEveryFive(double at, int start, int width)
    {
        var w = Start();
        w.Game.RunSeconds(w.SetupTime + at - w.Game.Runtime.Clock.Time);
        var green = w.Rect("imgGreenClick");
        Assert.Equal(BarLeft + StageWidth * start, green.AnchoredPosition.X, 2);
        Assert.Equal(StageWidth * width, green.SizeDelta.X, 2);
    }

    [Fact]
    public void HoldingPushesTheArrowRightFasterAndTheRunnerAndTreadmillSpeedUpWithIt()
    {
        var w = Start();
        var treadmill = w.Game.Find("equipment04")!.GetComponent<Brawnix.Engine.World.Animator>()!;
        w.Game.RunFrames(3);
        Assert.Equal(0f, w.ArrowX);
        Assert.Equal("run01", w.Role.CurrentStateName);

        w.Press();
        Assert.Equal(1f, w.ArrowX);
        w.Game.RunFrames(1);
        Assert.Equal(3f, w.ArrowX);
        var speeds = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            w.Game.RunFrames(1);
            speeds.Add(w.Role.Speed);
            Assert.Equal(w.Role.Speed, treadmill.Speed);
        }

        Assert.Equal(83f, w.ArrowX);
        Assert.True(speeds[^1] > speeds[0], "the runner did not speed up");
        Assert.Equal(speeds.OrderBy(s => s), speeds);

        // In the zone the arrow slows to a unit a frame and the runner keeps 1.5.
        w.Game.RunUntil(() => w.ArrowX > StageWidth * 20 + 2, 1);
        var inside = w.ArrowX;
        w.Game.RunFrames(10);
        Assert.InRange(w.ArrowX - inside, 9f, 11f);
        Assert.Equal(1.5f, w.Role.Speed);
        // Let go and the arrow drifts back one unit a frame.
        var x = w.ArrowX;
        w.Release();
        w.Game.RunFrames(10);
        Assert.Equal(x - 11f, w.ArrowX);
    }

    [Fact]
    public void ATapWorkoutRunsFifteenSecondsAndHandsOverAThousandPoints()
    {
        var w = Start();
        w.Game.RunSeconds(w.SetupTime + 14.9 - w.Game.Runtime.Clock.Time);
        Assert.True(w.OverlayShown);
        w.Game.RunSeconds(4.3);
        var handed = EconomyGame.OpenParams(EnumUIType.UIResult);
        Assert.NotNull(handed);
        Assert.Equal(EquipPart.BOTTOM, handed[0]);
        Assert.Equal(1000, handed[1]);
        Assert.Equal("Camera_Win_tui", w.Game.Find("Main Camera")!.GetComponent<Brawnix.Engine.World.ClipAnimation>()!.CurrentClipName);
    }
}
