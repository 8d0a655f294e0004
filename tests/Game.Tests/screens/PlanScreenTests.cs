/*
 * Follows the three training plans on their screen: choosing plan 1's region, plan 2's eight-hour
 * countdown, and plan 3's unlocking by five videos. Each test opens the screen from the hub,
 * presses a button inside one plan's container and checks how all the affected containers change.
 * Ctn leads to the container through its row. The panel stays open throughout, so the tests also
 * show that it refreshes in place.
 */
using Brawnix.Engine.Core;
using Brawnix.Game.Core;
using Brawnix.Game.Economy;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.screens;

public sealed class PlanScreenTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance for each case, so every case starts from its own
    /// freshly booted game with no saved plan.
    /// </summary>
    private readonly GameFixture _game = EconomyGame.Create().InHouse();

    public void Dispose() => _game.Dispose();

    private SceneObject Open() => _game.OpenFromHub("btnPlan", EnumUIType.UIPlan);

    /// <summary>
    /// Plans count from 1 and rows from 0. Each row holds all three containers, so the name alone
    /// would not say which row is meant.
    /// </summary>
    private static SceneObject Ctn(SceneObject panel, int plan) => panel.Rows()[plan - 1].FindDescendant("ctn" + plan)!;

    [Fact]
    public void AFreshPlayerSeesPlanOnesRegionAndBothVideoButtons()
    {
        var panel = Open();
        var rows = panel.Rows();
        Assert.Equal(3, rows.Count);
        for (var i = 0; i < 3; i++)
        {
            // Each row shows its own plan's container only.
            for (var c = 1; c <= 3; c++) Assert.Equal(c == i + 1, rows[i].FindDescendant("ctn" + c)!.ActiveSelf);
            Assert.Equal("UI/img_plan" + (i + 1), rows[i].SpriteOf("img"));
        }

        Assert.Equal("当前部位：手", Ctn(panel, 1).TextOf("txtDqbw"));
        // With plan 1 in force its button is offered, while the status text and the region chooser
        // stay hidden.
        Assert.True(Ctn(panel, 1).Shown("btn1") && !Ctn(panel, 1).Shown("txtStatus") && !Ctn(panel, 1).Shown("ctn1Sel"));
        Assert.True(Ctn(panel, 2).Shown("btn2") && !Ctn(panel, 2).Shown("txtSxzTime") && !Ctn(panel, 2).Shown("txtStatus"));
        Assert.Equal("0/5", Ctn(panel, 3).TextOf("txtAdNum1"));
        Assert.True(Ctn(panel, 3).Shown("btn3") && !Ctn(panel, 3).Shown("txtSxz"));
    }

    [Theory]
    [InlineData("btnTop", EquipPart.TOP, "当前部位：手")]
    [InlineData("btnBottom", EquipPart.BOTTOM, "当前部位：腿")]
    [InlineData("btnCenter", EquipPart.CENTER, "当前部位：腹部")]
    public void TheChooserStoresPlanOnesRegionAndClosesAgain(string button, EquipPart part, string caption)
    {
        var panel = Open();
        _game.ClickOn(Ctn(panel, 1).FindDescendant("btn1")!);
        Assert.True(Ctn(panel, 1).Shown("ctn1Sel"));

        _game.ClickOn(Ctn(panel, 1).FindDescendant(button)!);
        _game.RunFrames(5);

        // The save holds the region as its enum number, and the same number must be found in
        // memory and in storage.
        Assert.Equal((int)part, PlanManager.getInstance.planData.firstPlanPart);
        Assert.Contains("\"firstPlanPart\":" + (int)part, _game.Stored("PLAN_SAVE_DATA"));
        Assert.False(Ctn(panel, 1).Shown("ctn1Sel"));
        Assert.Equal(caption, Ctn(panel, 1).TextOf("txtDqbw"));
    }

    [Fact]
    public void PlanTwoCountsDownOnceASecondAndGivesWayWhenItsTimeRunsOut()
    {
        var panel = Open();
        _game.ClickOn(Ctn(panel, 2).FindDescendant("btn2")!);
        _game.RunFrames(5);

        Assert.True(Ctn(panel, 2).Shown("txtSxzTime") && Ctn(panel, 2).Shown("txtSxz") && !Ctn(panel, 2).Shown("btn2"));
        // While plan 2 runs, plan 1 loses its button and region caption and shows a status text
        // instead.
        Assert.True(Ctn(panel, 1).Shown("txtStatus") && !Ctn(panel, 1).Shown("btn1") && !Ctn(panel, 1).Shown("txtDqbw"));
        Assert.Equal("08:00:00", Ctn(panel, 2).TextOf("txtSxzTime"));
        _game.RunSeconds(1.0);
        Assert.Equal("07:59:59", Ctn(panel, 2).TextOf("txtSxzTime"));
        // Three seconds have now passed in total, hence 07:59:57.
        _game.RunSeconds(2.0);
        Assert.Equal("07:59:57", Ctn(panel, 2).TextOf("txtSxzTime"));

        // Three seconds are already used up, so eight more hours go past the end. The 1.1 seconds
        // that follow give the once-a-second countdown a chance to notice.
        _game.WallClock.Advance(TimeSpan.FromHours(8));
        _game.RunSeconds(1.1);
        _game.RunFrames(5);

        Assert.True(Ctn(panel, 2).Shown("btn2") && !Ctn(panel, 2).Shown("txtSxzTime"));
        // Plan 1 takes over again without the screen being reopened.
        Assert.True(Ctn(panel, 1).Shown("btn1") && !Ctn(panel, 1).Shown("txtStatus"));
    }

    [Fact]
    public void TheFifthVideoOpensPlanThreeForGoodAndRetiresTheOtherPlansButtons()
    {
        var panel = Open();
        for (var n = 1; n <= 5; n++)
        {
            // The button must still be there before each of the five videos, so it may vanish only
            // after the last.
            Assert.True(Ctn(panel, 3).Shown("btn3"));
            _game.ClickOn(Ctn(panel, 3).FindDescendant("btn3")!);
            _game.RunFrames(5);
            Assert.Equal(n + "/5", Ctn(panel, 3).TextOf("txtAdNum1"));
        }

        Assert.True(Ctn(panel, 3).Shown("txtSxz") && !Ctn(panel, 3).Shown("btn3"));
        // Plan 2 was never started here, yet its button goes too, because plan 3 now outranks it.
        Assert.True(Ctn(panel, 2).Shown("txtStatus") && !Ctn(panel, 2).Shown("btn2") && !Ctn(panel, 2).Shown("txtSxzTime"));
        Assert.True(Ctn(panel, 1).Shown("txtStatus") && !Ctn(panel, 1).Shown("btn1"));
        Assert.Equal(3, PlanManager.getInstance.nowPlan());
    }
}
