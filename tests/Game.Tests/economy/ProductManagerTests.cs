/*
 * Checks the periodic coin income: its amount per tick, its five-second rhythm and the time stamp
 * left by each tick. The row of the level table is chosen by the player level, which is the sum of
 * the region levels, and the ornament bonus is added as a percentage. The tests run the game and
 * watch the coins and lastLoginTime in BaseDataManager, where a changed stamp marks a new tick.
 * Each test creates its own game because the tables and seeded records differ.
 */
using System.Globalization;
using Brawnix.Engine.Storage;
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.Economy;

namespace Brawnix.Game.Tests;

/// <summary>Coins every 5 seconds with the ornament bonus, each tick stamping the wall-clock time.</summary>
public sealed class ProductManagerTests
{
    /// <summary>
    /// Level 3 is where a fresh game starts, with three regions at level 1.
    /// </summary>
    private const string Level = """
        {"field":["level","pro_resNum","dup_resNum","mult"],
         "datas":{"3":[3,10,60,1.5],"4":[4,7,65,1.5]}}
        """;

    /// <summary>
    /// The bonus is coins × percent / 100 with the fraction dropped: 10 at 25 percent gives 2.5, so
    /// 12; 7 at 30 gives 2.1, so 9; 2 at 80 gives 1.6, so 3. At 10 and 5 percent the bonus of 0.5
    /// vanishes.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 10)]
    [InlineData(10, 5, 10)]
    [InlineData(10, 25, 12)]
    [InlineData(7, 30, 9)]
    [InlineData(40, 25, 50)]
    [InlineData(2, 80, 3)]
    public void OneTickIsTheLevelsCoinsPlusTheTruncatedBonus(int proResNum, int totalAdd, int amount) =>
        Assert.Equal(amount, ProductManager.tickAmount(proResNum, totalAdd));

    [Fact]
    public void EachTickAddsTheBonusedAmountAndStampsTheTimeOfTheTick()
    {
        using var game = EconomyGame.Create(new()
        {
            ["level_config"] = Level,
            ["ornament_config"] = OrnamentManagerTests.Ornaments,
        });
        // "1" and "2" give 10 percent; the second house 5 more: 10 × 15 / 100 = 1 extra coin.
        game.Seed("ORNAMENT_SAVE_DATA", "{\"scene\":2,\"dicOrnament\":{\"1\":1,\"2\":1}}");
        // Only booted, not run on into the house, so that watching starts before the first tick.
        game.Boot();
        var stamps = new List<(long stamp, long coins, long now)>();
        long seen = 0;
        game.RunUntil(() =>
        {
            // hasInstance is asked first so that the check itself does not create the manager
            // during boot. The stamp is 0 before the first tick, so the first difference is that
            // tick.
            if (BaseDataManager.hasInstance && BaseDataManager.getInstance.lastLoginTime != seen)
            {
                seen = BaseDataManager.getInstance.lastLoginTime;
                stamps.Add((seen, BaseDataManager.getInstance.coin, TimeUtils.currTime()));
            }

            return stamps.Count == 3;
        }, 20);

        // The game starts with 10 coins and each tick adds 10 + 1.
        Assert.Equal([10 + 11, 10 + 22, 10 + 33], stamps.Select(s => s.coins));
        // The clock is read in the same frame in which the new stamp is noticed, so the two must
        // be equal.
        Assert.All(stamps, s => Assert.Equal(s.now, s.stamp));
        Assert.Equal([5L, 5L], stamps.Zip(stamps.Skip(1), (a, b) => b.stamp - a.stamp));
        Assert.Empty(game.Tips());
    }

    [Fact]
    public void ThePlayerLevelChoosesTheRow()
    {
        using var game = EconomyGame.Create(new() { ["level_config"] = Level });
        // Region levels 2 + 1 + 1 make player level 4, whose row pays 7 instead of 10.
        game.Seed("POWER_SAVE_DATA", "{\"dicLevel\":{\"TOP\":2,\"BOTTOM\":1,\"CENTER\":1},\"dicExp\":{\"TOP\":1000,\"BOTTOM\":0,\"CENTER\":0}}");
        game.InHouse();

        // Ten seconds hold two ticks.
        game.RunSeconds(10);

        Assert.Equal(10 + 2 * 7, BaseDataManager.getInstance.coin);
    }

    [Fact]
    public void ALevelWithoutARowProducesNothingAndLeavesTheTimeAlone()
    {
        using var game = EconomyGame.Create(new() { ["level_config"] = """{"field":["level","pro_resNum","dup_resNum","mult"],"datas":{"4":[4,7,65,1.5]}}""" });
        game.InHouse();

        // Enough time for four ticks at level 3, which has no row in this table.
        game.RunSeconds(21);

        Assert.Equal((10L, 0L), (BaseDataManager.getInstance.coin, BaseDataManager.getInstance.lastLoginTime));
    }

    [Fact]
    public void ProductionGoesOnInTheTrainingScene()
    {
        using var game = EconomyGame.Create(new() { ["level_config"] = Level }).InHouse();
        EquipManager.getInstance.nowEquipPart = EquipPart.TOP; // the training scene plays the chosen region
        SceneLoadManager.LoadScene(Scenes.SCENE_DEMOTEXT2, []);
        game.RunUntilScene(Scenes.SCENE_DEMOTEXT2);
        // Read only after the scene has loaded, as ticks during the loading would spoil the
        // difference.
        var before = BaseDataManager.getInstance.coin;

        game.RunSeconds(10);

        Assert.Equal(before + 20, BaseDataManager.getInstance.coin);
    }

    /// <summary>The same run as the scripted check: 62 seconds from a new data directory, story first.</summary>
    [Fact]
    public void AFreshSixtyTwoSecondRunEndsWithTwelveTicksAndTheLastTicksTime()
    {
        // Made without EconomyGame, so the story has not been seen and the shipped tables apply.
        using var game = new GameFixture(1_766_000_000, store: new MemoryKeyValueStore());
        game.Boot();
        long lastTickNow = 0, stamp = 0;
        var ticks = 0;
        // The tiny margin keeps rounding in the summed frame times from adding one frame too many.
        var end = game.Runtime.Clock.Time + 62 - 1e-9;
        while (game.Runtime.Clock.Time < end)
        {
            game.RunFrames(1);
            // Frames without a new stamp are skipped, so the counter counts ticks and not frames.
            if (!BaseDataManager.hasInstance || BaseDataManager.getInstance.lastLoginTime == stamp) continue;
            stamp = BaseDataManager.getInstance.lastLoginTime;
            lastTickNow = TimeUtils.currTime();
            ticks++;
        }

        // Taken from the shipped table, so the expected coins follow a change to that row.
        var proResNum = (int)ConfigManager.getConfig(ConfigList.LEVEL_CONFIG).findByKey("3")!.getField("pro_resNum")!;
        Assert.Equal(12, ticks);
        var record = game.Store.GetString(EconomyGame.Prefix + "DEFAULT_SAVE_DATA");
        Assert.Contains("\"coin\":\"" + (10 + 12 * proResNum).ToString(CultureInfo.InvariantCulture) + "\"", record);
        Assert.Contains("\"lastLoginTime\":\"" + lastTickNow.ToString(CultureInfo.InvariantCulture) + "\"", record);
        // The last tick falls 61 seconds after the start. Twelve ticks span eleven gaps of 5
        // seconds, so the first came at second 6.
        Assert.Equal(1_766_000_061L, lastTickNow);
    }
}
