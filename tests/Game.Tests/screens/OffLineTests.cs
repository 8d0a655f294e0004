/*
 * Checks what a player gets after time away: the minutes paid, the experience each body region
 * gains, and what the offline panel shows of both. Returning writes a save whose last tick lies a
 * chosen number of seconds back, plus optional plan and power records, then boots the game into
 * the house. The tests then read the panel through ScreenDriver and compare it with figures worked
 * out from the shipped config tables and with the managers' state. The managers are reached
 * through static getInstance, so they are read only after a game has been booted. Dispose closes
 * the game that the test created.
 */
using System.Globalization;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.Economy;
using Brawnix.Game.Screens;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.screens;

public sealed class OffLineTests : IDisposable
{
    private const long Start = GameFixture.DefaultStart;

    /// <summary>
    /// Stays null until Returning runs, so a test that fails before that point still disposes
    /// without error.
    /// </summary>
    private GameFixture? _game;

    public void Dispose() => _game?.Dispose();

    /// <summary>A player whose last production tick was <paramref name="away"/> seconds before this start.</summary>
    private GameFixture Returning(long away, int plan = 1, string? power = null)
    {
        // The wall clock stands still, so the absence is exact to the second.
        _game = EconomyGame.Create(wallClockFollowsFrames: false);
        // A negative away gives a last tick after Start, which is how the tests set the clock
        // back. The 10 coins are the base that the later balance checks count from.
        _game.Seed("DEFAULT_SAVE_DATA", "{\"level\":1,\"coin\":\"10\",\"jade\":\"0\",\"vit\":200,\"stage\":1,\"lastLoginTime\":\"" + (Start - away) + "\"}");
        // Plan 2 started 100 seconds before the game's clock, so nearly all of its eight hours are
        // left and it is the running plan at boot.
        if (plan == 2) _game.Seed("PLAN_SAVE_DATA", "{\"firstPlanPart\":1,\"twoPlanStartTime\":" + (Start - 100) + ",\"thirdPlanAdNum\":0}");
        // Five videos watched is the count that opens plan 3; its start time for plan 2 stays at
        // zero.
        if (plan == 3) _game.Seed("PLAN_SAVE_DATA", "{\"firstPlanPart\":1,\"twoPlanStartTime\":0,\"thirdPlanAdNum\":5}");
        if (power != null) _game.Seed("POWER_SAVE_DATA", power);
        // The records above have to be in storage before this boot, because the game reads its
        // saves from there. The few frames after it let the offline panel open and fill in.
        _game.InHouse();
        _game.RunFrames(3);
        return _game;
    }

    /// <summary>
    /// The key joins region and level. A level without a row yields null, which then fails the test
    /// at the first cell read.
    /// </summary>
    private static ConfigData PowerRow(EquipPart part, int level) => PowerManager.getInstance.configField.findByKey(PowerManager.rowKey(part, level))!;

    private static int Cell(ConfigData row, string column) => (int)row.getField(column)!;

    /// <summary>
    /// Coins expected for one minute away, from the level 3 row: 120 minutes should pay 1,440 times
    /// pro_resNum. It is looked up at each read, so the config must already be loaded, and the long
    /// factor keeps the products from overflowing an int.
    /// </summary>
    private static long PerMinute => 12L * Cell(ConfigManager.getConfig(ConfigList.LEVEL_CONFIG).findByKey("3")!, "pro_resNum");

    /// <summary>
    /// Minutes are whole and capped by the plan: 36,000 s is 600 minutes, cut to 120 by plan 1 and
    /// 480 by plan 2, but paid in full under plan 3, whose cap is 960. The bar is the capped
    /// seconds over 57,600 (16 hours), so 7,200 gives 0.125. It is not rounded to minutes: 61 s
    /// pays one minute yet fills 61/57,600.
    /// </summary>
    [Theory]
    [InlineData(36_000, 1, 120, 0.125f, "当前计划最大支持2小时离线奖励")]
    [InlineData(36_000, 2, 480, 0.5f, "当前计划最大支持8小时离线奖励")]
    [InlineData(36_000, 3, 600, 0.625f, "当前计划最大支持16小时离线奖励")]
    [InlineData(72_000, 3, 960, 1f, "当前计划最大支持16小时离线奖励")]
    [InlineData(61, 1, 1, 61f / 57_600f, "当前计划最大支持2小时离线奖励")]
    [InlineData(7_199, 2, 119, 7_199f / 57_600f, "当前计划最大支持8小时离线奖励")]
    public void TheRewardCountsTheMinutesAwayUpToThePlansCapAndTrainsThePlansRegions(long away, int plan, int minutes, float bar, string caption)
    {
        var game = Returning(away, plan);
        var panel = ScreenDriver.Panel(EnumUIType.UIOffLine);

        Assert.Equal(caption, panel.TextOf("txtMaxTime"));
        Assert.Equal(bar, panel.FindDescendant("barTime")!.GetComponent<Slider>()!.Value, 5);
        Assert.Equal(minutes * PerMinute, panel.GetComponent<UIOffLine>()!.totalProdNum);
        Assert.Equal((minutes * PerMinute).ToLargeNum(), panel.TextOf("txtGetCoin"));
        for (var p = 1; p <= 3; p++)
        {
            // Only the current plan carries the tick. The background sprite is compared for plans
            // 1 and 2 only.
            Assert.Equal(p == plan, panel.Shown("imgGou" + p));
            if (p < 3) Assert.Equal(p == plan ? "UI/bg_outlink03" : "UI/bg_outlink04", panel.SpriteOf("ctnPlan" + p));
        }

        // The log reports the absence before the cap, so a 36,000 s case expects lastMin:600 even
        // under plan 1. The division is whole: 7,199 s gives 119.
        Assert.Contains(game.GameLines, l => l.StartsWith("nowTime:" + Start + " lastTime:" + (Start - away) + "  lastSec:" + away + "  lastMin:" + away / 60, StringComparison.Ordinal));
        foreach (var (part, txt) in new[] { (EquipPart.TOP, "txtExpTop"), (EquipPart.BOTTOM, "txtExpBottom"), (EquipPart.CENTER, "txtExpCenter") })
        {
            // Plan 1 trains its one region (arms on a fresh record); the other plans train all three.
            var trained = plan > 1 || part == EquipPart.TOP;
            var start = Cell(PowerRow(part, 1), "exp");
            // A fresh record starts at the level 1 row's exp, so anything above that is what the
            // absence granted.
            var gained = PowerManager.getInstance.powerExp(part, 0) - start;
            Assert.Equal(trained ? minutes * Cell(PowerRow(part, 1), "prodNum") : 0, gained);
            // An untrained region must end in the unchanged mark and a trained one must not, which
            // ties the text to the experience actually granted.
            Assert.Equal(!trained, panel.TextOf(txt).EndsWith("(不变)", StringComparison.Ordinal));
            // The figure left of the arrow is the state before the reward, hence 0% even for a
            // region that has just gained experience.
            Assert.StartsWith(Cell(PowerRow(part, 1), "power") + "(0%)→", panel.TextOf(txt));
        }
    }

    [Theory]
    [InlineData("btnGet", 1)]
    [InlineData("btnAd", 2)]
    public void CollectingPaysOnceWithTheVideoPayingTwiceAndTheHubBurstsWithCoins(string button, int times)
    {
        // 7,200 s is exactly plan 1's cap of 120 minutes, so nothing is cut off.
        var game = Returning(7_200);
        var panel = ScreenDriver.Panel(EnumUIType.UIOffLine);
        var reward = panel.GetComponent<UIOffLine>()!.totalProdNum;
        Assert.Equal(120 * PerMinute, reward);
        // Read while the panel is still open: the reward is shown by now but reaches the balance
        // only on collecting.
        var coins = BaseDataManager.getInstance.coin;
        if (button == "btnGet")
        {
            // The plain button waits 3 seconds; until then only the video can collect.
            game.RunSeconds(2.9);
            Assert.False(panel.Shown("btnGet"));
            // Together with the 2.9 s before, this passes the three-second mark. The first stop
            // sits just short of it, to leave room for the frames Returning has already run.
            game.RunSeconds(0.2);
            Assert.True(panel.Shown("btnGet"));
        }

        // Three presses in a row must still pay a single reward, or a single double reward for the
        // video. A second payment would show in the balance below.
        game.ClickOn(panel.FindDescendant(button)!, times: 3);

        Assert.Equal(coins + times * reward, BaseDataManager.getInstance.coin);
        Assert.False(UIManager.getInstance.hasOpen(EnumUIType.UIOffLine));
        Assert.Contains(TreasManager.tipText(ITEM.ID_RES_COIN, times * reward) + "|False", game.Tips());
        if (button == "btnAd") Assert.Contains("click_get_money|False", game.Sounds());
        // The coin burst on the hub is looked for a second after the panel has gone.
        game.RunSeconds(1.0);
        Assert.True(ScreenDriver.Panel(EnumUIType.UIMain).Effect().Object.ActiveSelf);
    }

    [Fact]
    public void AClockSetBackBehindTheLastTickPaysNothingAndTheGameGoesOn()
    {
        // The saved last tick lies two hours ahead of the clock, so the panel must not open by
        // itself.
        var game = Returning(-7_200);
        Assert.False(UIManager.getInstance.hasOpen(EnumUIType.UIOffLine));
        Assert.Equal(10, BaseDataManager.getInstance.coin);

        // Even opened by hand, a negative absence is no absence: nothing granted, nothing to collect.
        var exp = PowerManager.getInstance.powerExp(EquipPart.TOP, 0);
        UIManager.getInstance.OpenUI(EnumUIType.UIOffLine);
        game.RunFrames(2);
        var panel = ScreenDriver.Panel(EnumUIType.UIOffLine);
        Assert.Equal(0, panel.GetComponent<UIOffLine>()!.totalProdNum);
        Assert.Equal(exp, PowerManager.getInstance.powerExp(EquipPart.TOP, 0));
        Assert.Equal(0f, panel.FindDescendant("barTime")!.GetComponent<Slider>()!.Value);
        // Opening the panel leaves the saved tick at its future time; it is not pulled back to the
        // present clock.
        Assert.Equal((Start + 7_200).ToString(CultureInfo.InvariantCulture), BaseDataManager.getInstance.defaultSaveData.lastLoginTime);
        game.ClickOn(panel.FindDescendant("btnAd")!);
        Assert.Equal(10, BaseDataManager.getInstance.coin);

        // Production carries on as usual.
        game.RunSeconds(5.5);
        // 5.5 seconds of play must bring in coins although the saved tick is still ahead of the
        // clock.
        Assert.True(BaseDataManager.getInstance.coin > 10);
    }

    [Fact]
    public void ARegionAtItsTopLevelShowsMaxAndOneCrossingALevelShowsTheNextLevelsPower()
    {
        var top = Balance(30, 0);
        // Ten points under the level 2 threshold, so that any larger gain crosses it.
        var center = Balance(2, -10);
        // dicExp holds running totals, not progress inside a level, which is why table thresholds
        // can be written into it directly.
        var power = "{\"dicLevel\":{\"TOP\":30,\"BOTTOM\":1,\"CENTER\":1},\"dicExp\":{\"TOP\":" + top + ",\"BOTTOM\":0,\"CENTER\":" + center + "}}";
        Returning(36_000, plan: 3, power: power);
        var panel = ScreenDriver.Panel(EnumUIType.UIOffLine);

        // At the top level the line has neither arrow nor percentage, and the 600 minutes add no
        // experience.
        Assert.Equal(Cell(PowerRow(EquipPart.TOP, 30), "power") + "(Max)", panel.TextOf("txtExpTop"));
        Assert.Equal(top, PowerManager.getInstance.powerExp(EquipPart.TOP, 0));
        // Ten short of level 2, with 600 minutes of experience: the line ends in level 2's power and its progress into level 2.
        var e1 = Cell(PowerRow(EquipPart.CENTER, 2), "exp");
        var e2 = Cell(PowerRow(EquipPart.CENTER, 3), "exp");
        var gain = 600 * Cell(PowerRow(EquipPart.CENTER, 1), "prodNum");
        // Percentages are cut to whole numbers. The left one measures progress towards level 2
        // from zero; the right one restarts at level 2's threshold, where center + gain - e1 comes
        // to gain - 10, and divides by the distance to level 3.
        var expected = Cell(PowerRow(EquipPart.CENTER, 1), "power") + "(" + (center * 100 / e1) + "%)→"
            + Cell(PowerRow(EquipPart.CENTER, 2), "power") + "(" + ((center + gain - e1) * 100 / (e2 - e1)) + "%)";
        Assert.Equal(expected, panel.TextOf("txtExpCenter"));
        Assert.Equal(2, PowerManager.getInstance.powerLevel(EquipPart.CENTER));
    }

    [Theory]
    // Less than a minute away, or a clock set back: no minute to pay, so no region gains, whatever the plan trains.
    [InlineData(30, 1)]
    [InlineData(30, 2)]
    [InlineData(30, 3)]
    [InlineData(-7_200, 1)]
    public void ARegionThatGainsNothingSaysUnchangedInsteadOfRepeatingItsFigure(long away, int plan)
    {
        var power = "{\"dicLevel\":{\"TOP\":1,\"BOTTOM\":1,\"CENTER\":1},\"dicExp\":{\"TOP\":600,\"BOTTOM\":300,\"CENTER\":0}}";
        var game = Returning(away, plan, power);
        Assert.False(UIManager.getInstance.hasOpen(EnumUIType.UIOffLine));
        // ToList takes the figures now. Left as a lazy query, it would run only at the final
        // comparison and compare the later values with themselves.
        var before = new[] { EquipPart.TOP, EquipPart.BOTTOM, EquipPart.CENTER }.Select(p => PowerManager.getInstance.powerExp(p, 0)).ToList();
        UIManager.getInstance.OpenUI(EnumUIType.UIOffLine);
        game.RunFrames(2);
        var panel = ScreenDriver.Panel(EnumUIType.UIOffLine);

        foreach (var (part, txt) in new[] { (EquipPart.TOP, "txtExpTop"), (EquipPart.BOTTOM, "txtExpBottom"), (EquipPart.CENTER, "txtExpCenter") })
        {
            var level = PowerManager.getInstance.powerLevel(part);
            var p0 = Cell(PowerRow(part, level), "power");
            var e0 = Cell(PowerRow(part, level), "exp");
            // Share of the way from this level's threshold to the next, as a whole percentage. If
            // the thresholds were 0 and 1,000, a total of 600 would give 60.
            var q = (PowerManager.getInstance.powerExp(part, 0) - e0) * 100 / (Cell(PowerRow(part, level + 1), "exp") - e0);
            // Right of the arrow comes the bare power and the unchanged mark, with no second
            // percentage.
            Assert.Equal(p0 + "(" + q + "%)→" + p0 + UIOffLine.Unchanged, panel.TextOf(txt));
        }

        Assert.Equal(before, new[] { EquipPart.TOP, EquipPart.BOTTOM, EquipPart.CENTER }.Select(p => PowerManager.getInstance.powerExp(p, 0)));
    }

    // The shipped experience of a region level, plus an offset; read from the file before boot.
    private static int Balance(int level, int offset)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(ShippedConfig.ReadResource("Config/power_config")!);
        var fields = doc.RootElement.GetProperty("field").EnumerateArray().Select(f => f.GetString()).ToList();
        // Rows are plain arrays, so the column's place is found through the field list. The key
        // always starts with 3, whichever region the caller uses the number for.
        return doc.RootElement.GetProperty("datas").GetProperty("3," + level)[fields.IndexOf("exp")].GetInt32() + offset;
    }
}
