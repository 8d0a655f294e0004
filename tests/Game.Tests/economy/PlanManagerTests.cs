/*
 * Checks which of the three plans is in force as time passes and videos are counted. The wall
 * clock is detached from the frames, so only At and Restart move it and the second-exact limits
 * can be tested. Plan two is worked out from its stored start time, plan three from a stored video
 * count that outranks it, and plan one applies otherwise.
 */
using Brawnix.Game.Core;
using Brawnix.Game.Economy;

namespace Brawnix.Game.Tests;

/// <summary>The plan in force, on a wall clock that only moves when the test moves it.</summary>
public sealed class PlanManagerTests : IDisposable
{
    private const long T = GameFixture.DefaultStart;

    private readonly GameFixture _game = EconomyGame.Create(wallClockFollowsFrames: false).InHouse();

    public void Dispose() => _game.Dispose();

    private static PlanManager P => PlanManager.getInstance;

    private void At(long seconds) => _game.WallClock.Set(DateTimeOffset.FromUnixTimeSeconds(seconds));

    [Fact]
    public void AFreshArchiveHasPlanOneOnTheArmsAndStoresNothing()
    {
        Assert.Equal(1, P.nowPlan());
        Assert.Equal((int)EquipPart.TOP, P.firstSetPart(EquipPart.NONE));
        // A plan never started has start time 0, so its eight hours ended long ago and the time
        // left is far below zero.
        Assert.True(P.reTwoPlanLeftTime() < 0);
        Assert.False(P.thirdHasOpen(false));
        Assert.Equal((5, 28800), (P.thirdPlanAdNum, P.twoPlanTime));
        Assert.Null(_game.Stored("PLAN_SAVE_DATA"));
    }

    /// <summary>
    /// The time left is 28800 minus the seconds passed. At 28799 one second is left and plan two
    /// holds; at 28800 the rest is 0 and plan one is back, so the end itself is excluded. Later the
    /// value goes on below zero.
    /// </summary>
    [Theory]
    [InlineData(0L, 28800, 2)]
    [InlineData(28799L, 1, 2)]
    [InlineData(28800L, 0, 1)]
    [InlineData(40000L, -11200, 1)]
    public void PlanTwoRunsForEightHoursFromItsStart(long after, int left, int plan)
    {
        At(T);
        P.startTwoPlan();
        Assert.Equal("{\"firstPlanPart\":1,\"twoPlanStartTime\":" + T + ",\"thirdPlanAdNum\":0}", _game.Stored("PLAN_SAVE_DATA"));

        At(T + after);

        Assert.Equal(left, P.reTwoPlanLeftTime());
        Assert.Equal(plan, P.nowPlan());
    }

    [Fact]
    public void PlanTwoCanBeStartedAgainForAFullEightHours()
    {
        At(T);
        P.startTwoPlan();
        // 30000 seconds is past the 28800 limit, so the second start begins from an expired plan.
        At(T + 30000);
        Assert.Equal(1, P.nowPlan());

        P.startTwoPlan();

        Assert.Equal(28800, P.reTwoPlanLeftTime());
        Assert.Equal(2, P.nowPlan());
    }

    [Fact]
    public void TheFifthVideoOpensPlanThreeForGoodAlsoOverARunningPlanTwo()
    {
        P.startTwoPlan();
        // Passing true counts one video and passing false only asks. Four are not enough, as the
        // limit is five.
        for (var i = 1; i <= 4; i++) Assert.False(P.thirdHasOpen(true));
        Assert.Equal(2, P.nowPlan());
        Assert.Contains("\"thirdPlanAdNum\":4", _game.Stored("PLAN_SAVE_DATA"));

        Assert.True(P.thirdHasOpen(true));

        Assert.Equal(3, P.nowPlan());
        // Three days outlast plan two many times over, so only the stored count can keep plan
        // three open.
        _game.Restart(TimeSpan.FromDays(3)).InHouse();
        Assert.True(P.thirdHasOpen(false));
        Assert.Equal(3, P.nowPlan());
        Assert.Contains("\"thirdPlanAdNum\":5", _game.Stored("PLAN_SAVE_DATA"));
    }

    [Fact]
    public void PlanOnesRegionIsChangedByARegionAndOnlyReadByNone()
    {
        Assert.Equal(1, P.firstSetPart(EquipPart.NONE));
        Assert.Null(_game.Stored("PLAN_SAVE_DATA"));

        // A real region is stored and returned as its number, here 3 for CENTER; NONE returns the
        // current one without writing.
        Assert.Equal(3, P.firstSetPart(EquipPart.CENTER));
        Assert.Equal("{\"firstPlanPart\":3,\"twoPlanStartTime\":0,\"thirdPlanAdNum\":0}", _game.Stored("PLAN_SAVE_DATA"));

        _game.Restart(TimeSpan.FromHours(2)).InHouse();
        Assert.Equal(3, P.firstSetPart(EquipPart.NONE));
    }
}
