using Brawnix.Engine.Core;
using Brawnix.Game.Core;
using Brawnix.Game.Economy;
using Brawnix.Game.Training;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.Training;

/// <summary>How a workout ends and what the result panel is handed, played on the push-up mat (arms).</summary>
public sealed class WorkoutEndingTests : IDisposable
{
    private Workout? _workout;

    public void Dispose() => _workout?.Dispose();

    public static TheoryData<string, int, double> Endings => new()
    {
        // what the player does, the points handed over, when the overlay hides (seconds after setup)
        { "nothing", 1000, 62 },
        { "two goods", 1200, 60 },
        { "five goods", 3000, -2 },
        { "three perfects", 5000, -3.33 },
        { "two goods then three perfects", 4200, -3.33 },
    };

    /// <summary>
    /// Negative times count from the last judged release: the fifth dot ends the workout 2 s
    /// later; a win comes with the best bar's fill 20 frames after the third perfect and starts
    /// the end sequence 3 s after that. The result opens 2 s after the overlay hides.
    /// </summary>
    [Theory]
    [MemberData(nameof(Endings))]
    public void TheWorkoutEndsAndHandsOverItsPoints(string play, int points, double hidesAt)
    {
        var w = _workout = Workout.Start("1101");
        var goods = play switch { "two goods" => 2, "five goods" => 5, "two goods then three perfects" => 2, _ => 0 };
        var perfects = play.EndsWith("three perfects", StringComparison.Ordinal) ? 3 : 0;
        for (var i = 0; i < goods; i++) w.ShortPress();
        for (var i = 0; i < perfects; i++) w.Perfect();
        var lastRelease = w.Game.Runtime.Clock.Time - w.SetupTime;
        var hides = hidesAt < 0 ? lastRelease - hidesAt : hidesAt;

        RunTo(w, hides - 0.1);
        Assert.True(w.OverlayShown);
        Assert.False(UIManager.getInstance.hasOpen(EnumUIType.UIResult));
        RunTo(w, hides + 0.1);
        Assert.False(w.OverlayShown);
        var opens = hides + 2;
        RunTo(w, opens - 0.1);
        Assert.False(UIManager.getInstance.hasOpen(EnumUIType.UIResult));
        RunTo(w, opens + 0.1);
        var handed = EconomyGame.OpenParams(EnumUIType.UIResult);
        Assert.NotNull(handed);
        Assert.Equal(EquipPart.TOP, handed[0]);
        Assert.Equal(points, handed[1]);
        Assert.Equal("roleShow", ((SceneObject)handed[2]!).Name);

        // Nothing after the end opens it again.
        RunTo(w, 70);
        Assert.Equal(1, w.ResultPanelsOpened);
    }

    [Fact]
    public void AfterAWinTheRemainingDotsTurnBestOneByOne()
    {
        var w = _workout = Workout.Start("1101");
        for (var i = 0; i < 3; i++) w.Perfect();
        // The third fill comes 20 frames after the release; the forced dots follow half a second apart.
        w.Game.RunFrames(21);
        Assert.Equal(["UI/img_straight_best", "UI/img_straight_best", "UI/img_straight_best", "UI/img_straight_best", "UI/img_straight_start"], w.Dots);
        w.Game.RunSeconds(0.5);
        Assert.All(w.Dots, d => Assert.Equal("UI/img_straight_best", d));
    }

    [Fact]
    public void TheTimeCountsDownOnceASecondFromSixty()
    {
        var w = _workout = Workout.Start("1101");
        Assert.Equal("60", w.Text("txtTime"));
        RunTo(w, 0.95);
        Assert.Equal("60", w.Text("txtTime"));
        RunTo(w, 1.05);
        Assert.Equal("59", w.Text("txtTime"));
        RunTo(w, 59.05);
        Assert.Equal("1", w.Text("txtTime"));
    }

    public static TheoryData<double, string, bool> BackButton => new()
    {
        // when it is pressed (seconds after setup), the scene afterwards, whether the result still opens
        { 5, "MainHouse1", false },
        { 61, Scenes.SCENE_DEMOTEXT2, true },
    };

    [Theory]
    [MemberData(nameof(BackButton))]
    public void TheBackButtonLeavesOnlyWhileTheWorkoutRuns(double at, string sceneAfter, bool resultOpens)
    {
        var w = _workout = Workout.Start("1101");
        var exp = PowerManager.getInstance.powerExp(EquipPart.TOP, 0);
        RunTo(w, at);
        w.Game.Click("btnBack");
        w.Game.RunSeconds(5);
        Assert.Equal(sceneAfter, w.Game.ActiveScene);
        Assert.Equal(resultOpens, UIManager.getInstance.hasOpen(EnumUIType.UIResult));
        // Only the result pays: the back button grants nothing of its own, before or after the end.
        var paid = resultOpens ? ScreenDriver.Panel(EnumUIType.UIResult).GetComponent<UIResult>()!.addExp : 0;
        Assert.Equal(exp + paid, PowerManager.getInstance.powerExp(EquipPart.TOP, 0));
    }

    private static void RunTo(Workout w, double secondsAfterSetup)
    {
        var left = w.SetupTime + secondsAfterSetup - w.Game.Runtime.Clock.Time;
        if (left > 0) w.Game.RunSeconds(left);
    }
}
