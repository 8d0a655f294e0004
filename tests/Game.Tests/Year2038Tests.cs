/*
 * Runs production, the offline check and a timed plan with the clock beyond the range of signed
 * 32-bit seconds. The clock is held still while frames run, so stored times and remaining seconds
 * can be compared exactly. Each test reads the result from the managers, the UI or the saved text.
 */
using Brawnix.Game.Economy;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests;

/// <summary>Time past 2038 (beyond 32-bit seconds) is stored, compared and counted like any other.</summary>
public sealed class Year2038Tests
{
    /// <summary>
    /// Below the 32-bit limit of 2,147,483,647, while the other value lies above it; cut to 32
    /// bits, 2,200,000,000 would turn into -2,094,967,296.
    /// </summary>
    private const long Before2038 = 2_147_000_000; // 2038-01-13
    private const long After2038 = 2_200_000_000;  // 2039-09-18

    [Fact]
    public void ProductionPast2038StampsThePositiveTime()
    {
        using var game = EconomyGame.Create(start: After2038, wallClockFollowsFrames: false);
        game.InHouse();
        // The extra tenth of a second makes sure that the production tick has passed.
        game.RunSeconds(ProductManager.TickSeconds + 0.1);

        Assert.Equal(After2038, BaseDataManager.getInstance.lastLoginTime);
        Assert.Contains("\"lastLoginTime\":\"2200000000\"", game.Stored("DEFAULT_SAVE_DATA"));
    }

    [Theory]
    [InlineData(Before2038, After2038, true)]        // away across the boundary
    [InlineData(After2038 - 30, After2038, false)]   // back after half a minute, past it
    [InlineData(After2038 + 86_400, After2038, false)] // a clock set back pays nothing
    public void TheOfflineCheckComparesAcross2038(long last, long now, bool offline)
    {
        using var game = new GameFixture(now, wallClockFollowsFrames: false);
        // Marks the story as seen, so the boot goes on to the house, where the offline window can
        // open.
        game.Store.SetString("1_1_brawnix_HAS_SHOW_STORY", "true");
        game.Store.SetString("1_1_brawnix_DEFAULT_SAVE_DATA",
            "{\"level\":1,\"coin\":\"10\",\"jade\":\"0\",\"vit\":200,\"stage\":1,\"lastLoginTime\":\"" + last + "\"}");

        game.BootToRouted();

        Assert.Equal(offline, UIManager.getInstance.hasOpen(EnumUIType.UIOffLine));
    }

    [Fact]
    public void PlanTwoStartedPast2038RunsItsEightHours()
    {
        using var game = EconomyGame.Create(start: After2038, wallClockFollowsFrames: false);
        game.InHouse();
        PlanManager.getInstance.startTwoPlan();

        // Eight hours are 8 * 3600 = 28800 seconds, and none have passed because the clock stands
        // still.
        Assert.Equal(28800, PlanManager.getInstance.reTwoPlanLeftTime());
        Assert.Equal(2, PlanManager.getInstance.nowPlan());
        Assert.Contains("\"twoPlanStartTime\":2200000000", game.Stored("PLAN_SAVE_DATA"));
    }
}
