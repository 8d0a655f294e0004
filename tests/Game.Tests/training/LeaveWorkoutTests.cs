using Brawnix.Engine.Input;
using Brawnix.Game.Core;
using Brawnix.Game.Economy;
using Brawnix.Game.Training;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.Training;

/// <summary>
/// Escape in a workout asks whether to leave and holds everything still while it asks: 继续锻炼
/// (or a second Escape) plays on from the very moment it stopped, 离开 goes home as 返回 does.
/// </summary>
public sealed class LeaveWorkoutTests : IDisposable
{
    private Workout? _workout;

    public void Dispose() => _workout?.Dispose();

    private static void Escape(Workout w)
    {
        w.Game.Runtime.Input.Post(InputEvent.KeyDown(Key.Escape));
        w.Game.Runtime.Input.Post(InputEvent.KeyUp(Key.Escape));
        w.Game.RunFrames(1);
    }

    private static UITouch Touch(Workout w) => w.Game.Find("UITouch")!.GetComponent<UITouch>()!;

    private static bool Asking => UIManager.getInstance.hasOpen(EnumUIType.UIConfirm);

    [Fact]
    public void EscapeAsksWithItsOwnAnswersAndNothingMovesUntilTheWorkoutGoesOn()
    {
        var w = _workout = Workout.Start("2101", EquipPart.BOTTOM);
        w.Game.RunSeconds(2.5);
        w.Press();
        w.Game.RunFrames(20);
        var (time, arrow, speed) = (w.Text("txtTime"), w.ArrowX, w.Role.Speed);

        Escape(w);
        var askedAt = w.Game.Runtime.Clock.Time;
        w.Game.RunSeconds(0.5);
        Assert.True(Asking);
        var question = ScreenDriver.Panel(EnumUIType.UIConfirm);
        Assert.Equal(UITouch.LeaveCancel, question.TextOf("txtCancel"));
        Assert.Equal(UITouch.LeaveSure, question.TextOf("txtSure"));
        Assert.True(Touch(w).paused);

        // Three seconds of asking: the clock, the arrow under the held press and the runner all stand.
        w.Game.RunSeconds(3);
        Assert.Equal(time, w.Text("txtTime"));
        Assert.Equal(arrow, w.ArrowX);
        Assert.Equal(0f, w.Role.Speed);

        // Escape over the question closes it, which goes on, and leaves the finger's press where it was.
        Escape(w);
        w.Game.RunUntil(() => !Touch(w).paused, 1);
        var asked = w.Game.Runtime.Clock.Time - askedAt;
        w.Game.RunFrames(10);
        Assert.False(Asking);
        Assert.True(w.ArrowX > arrow, "the held press does not push the arrow on");
        Assert.True(w.Role.Speed > 0f);

        // The fifteen seconds are seconds of play: the end comes as late as the question lasted.
        w.Release();
        w.Game.RunSeconds(w.SetupTime + asked + 14.9 - w.Game.Runtime.Clock.Time);
        Assert.True(w.OverlayShown);
        Assert.NotEqual("0", w.Text("txtTime"));
        w.Game.RunUntil(() => UIManager.getInstance.hasOpen(EnumUIType.UIResult), 5);
        Assert.Equal(1000, EconomyGame.OpenParams(EnumUIType.UIResult)![1]);
    }

    [Fact]
    public void GoingOnByItsButtonOrByASecondEscapeAndTheNextEscapeAsksAgain()
    {
        var w = _workout = Workout.Start("2101", EquipPart.BOTTOM);
        w.Game.RunSeconds(1);
        Escape(w);
        w.Game.RunSeconds(0.5);
        w.Game.Click("btnCancel");
        w.Game.RunSeconds(0.5);
        Assert.False(Asking);
        Assert.False(Touch(w).paused);
        var time = w.Text("txtTime");
        w.Game.RunSeconds(1);
        Assert.NotEqual(time, w.Text("txtTime"));

        Escape(w);
        w.Game.RunSeconds(0.5);
        Escape(w);
        w.Game.RunSeconds(0.5);
        Assert.False(Asking);
        Assert.False(Touch(w).paused);
        Assert.Equal(Scenes.SCENE_DEMOTEXT2, w.Game.ActiveScene);

        Escape(w);
        w.Game.RunSeconds(0.5);
        Assert.True(Asking);
        Assert.True(Touch(w).paused);
    }

    [Theory]
    [InlineData("escape, then 离开")]
    [InlineData("返回")]
    public void LeavingGoesHomeWithNothingPaidWhicheverWayItIsAsked(string how)
    {
        var w = _workout = Workout.Start("1101");
        var exp = PowerManager.getInstance.powerExp(EquipPart.TOP, 0);
        w.Game.RunSeconds(5);
        if (how == "返回") w.Game.Click("btnBack");
        else
        {
            Escape(w);
            w.Game.RunSeconds(0.5);
            w.Game.Click("btnSure");
        }

        w.Game.RunUntilScene(Scenes.SCENE_House1, 5);
        w.Game.RunSeconds(1);
        Assert.True(UIManager.getInstance.hasOpen(EnumUIType.UIMain));
        Assert.False(UIManager.getInstance.hasOpen(EnumUIType.UIResult));
        Assert.Equal(0, w.ResultPanelsOpened);
        Assert.Equal(exp, PowerManager.getInstance.powerExp(EquipPart.TOP, 0));
    }

    [Fact]
    public void APressHeldAcrossTheQuestionLastsOnlyItsPlayedTime()
    {
        // Under three tenths of a second of play the press is the plain short good, with no pop,
        // however long the question stood in the middle of it.
        var w = _workout = Workout.Start("1101");
        w.WaitReady();
        w.Press();
        w.Game.RunFrames(3);
        Escape(w);
        w.Game.RunSeconds(3);
        Escape(w);
        w.Game.RunFrames(3);
        w.Release();
        w.Game.RunFrames(5);
        Assert.Equal(0f, w.Game.Find("ctnGood")!.Transform.LocalScale.X);
        w.Game.RunSeconds(2);
        Assert.Equal("UI/img_straight_fail", w.Dots[0]);
        Assert.Equal(600, w.PointsShown);
    }

    [Fact]
    public void OnceTheWorkoutIsOverEscapeNoLongerAsks()
    {
        var w = _workout = Workout.Start("2101", EquipPart.BOTTOM);
        w.Game.RunSeconds(w.SetupTime + 15.5 - w.Game.Runtime.Clock.Time);
        Escape(w);
        w.Game.RunSeconds(0.5);
        Assert.False(Asking);
        w.Game.RunUntil(() => UIManager.getInstance.hasOpen(EnumUIType.UIResult), 5);
    }
}
