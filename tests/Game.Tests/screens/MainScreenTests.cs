/*
 * Tests the main screen: its coin, jade, production and power texts, the task red dot, the buttons
 * that open other panels, and the free area in the middle. House builds a game, optionally with
 * replaced config tables and seeded saves, and enters the house, after which the main screen is
 * open. Tests that change data through the managers then run the clock, because the texts catch up
 * within a second and not at once. Expected numbers come from small test tables or from the loaded
 * config.
 */
using System.Numerics;
using Brawnix.Engine.UI;
using Brawnix.Game.Content.Screens;
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.Economy;
using Brawnix.Game.Screens;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.screens;

public sealed class MainScreenTests : IDisposable
{
    private GameFixture? _game;

    public void Dispose() => _game?.Dispose();

    private GameFixture House(Dictionary<string, string>? tables = null, params (string key, string text)[] seeds)
    {
        _game = EconomyGame.Create(tables);
        // Seeds go in before InHouse, so that the saved data is in place when the game starts up
        // and reads it.
        foreach (var (key, text) in seeds) _game.Seed(key, text);
        return _game.InHouse();
    }

    /// <summary>
    /// Pairs the given level table with an ornament table in which an ornament adds 25 percent; the
    /// bonus counts only if the save also owns that ornament.
    /// </summary>
    private static Dictionary<string, string> BonusTables(string levelTable) => new()
    {
        ["level_config"] = levelTable,
        ["ornament_config"] = TestTables.OrnamentTable(addition: 25),
    };

    private const string OwnsTheOrnament = "{\"scene\":1,\"dicOrnament\":{\"101\":1}}";

    [Fact]
    public void ProductionShowsOneTickWithTheOrnamentBonus()
    {
        var game = House(BonusTables(TestTables.LevelTable(40, 200, "1.5")), ("ORNAMENT_SAVE_DATA", OwnsTheOrnament));
        var main = ScreenDriver.Panel(EnumUIType.UIMain);

        Assert.Equal(25, OrnamentManager.getInstance.totalAdd);
        // One tick is 40 from the level table plus 25 percent: 40 * 1.25 = 50. The 1.5 in that
        // table plays no part here, as it would give 75.
        Assert.Equal("50", main.TextOf("txtProdCoin"));
        Assert.Equal("+50", main.TextOf("MoneyNum"));

        // A production tick pays those 50; the counter follows within a second.
        var before = BaseDataManager.getInstance.coin;
        game.RunUntil(() => BaseDataManager.getInstance.coin > before, 6);
        Assert.Equal(before + 50, BaseDataManager.getInstance.coin);
        game.RunSeconds(1.0);
        // Plain digits match only for a small balance: 999 is shown in full, but 1,999 becomes
        // 1.9K.
        Assert.Equal((before + 50).ToString(System.Globalization.CultureInfo.InvariantCulture), main.TextOf("txtCoin"));
    }

    [Fact]
    public void TheGainBesideTheCounterShowsOnlyForAMomentAfterTheCoinsGoUp()
    {
        var game = House();
        var main = ScreenDriver.Panel(EnumUIType.UIMain);
        var gain = main.FindDescendant("MoneyNum")!.GetComponent<Text>()!;
        // Lets a gain shown during start-up fade out, so that the flash seen below belongs to the
        // 5 coins added next.
        game.RunSeconds(GainFlash.Seconds);
        Assert.Equal(0f, gain.Color.A, 2);

        TreasManager.setResByType(ITEM.ID_RES_COIN, BaseDataManager.getInstance.coin + 5);
        // Waits for the text to become visible before noting its position, since the rise is
        // measured from that moment to the end of the fade.
        game.RunUntil(() => gain.Color.A > 0.5f, 1.5);
        var shownAt = gain.RectTransform.AnchoredPosition;
        game.RunSeconds(GainFlash.Seconds);

        Assert.Equal(0f, gain.Color.A, 2);
        Assert.True(gain.RectTransform.AnchoredPosition.Y > shownAt.Y, "the gain rises as it fades");
    }

    [Fact]
    public void WithoutARowForThePlayerLevelTheProductionTextsKeepTheirContent()
    {
        // The table holds level 4 only, so a fresh player's level finds no row. The coin text must
        // still update to 777, while the two production texts keep what they had.
        var game = House(new() { ["level_config"] = "{\"field\": [\"level\", \"pro_resNum\", \"dup_resNum\", \"mult\"], \"datas\": {\"4\": [4, 40, 200, 1.5]}}" });
        var main = ScreenDriver.Panel(EnumUIType.UIMain);

        TreasManager.setResByType(ITEM.ID_RES_COIN, 777);
        game.RunSeconds(1.0);

        Assert.Equal("777", main.TextOf("txtCoin"));
        Assert.Equal("0", main.TextOf("txtProdCoin"));
        Assert.Equal("", main.TextOf("MoneyNum"));
    }

    /// <summary>
    /// The short form cuts digits off and does not round: 1,999 shows as 1.9K, not 2.0K, and
    /// 123,456,789,012 as 123.4G although the next digits are 56.
    /// </summary>
    [Theory]
    [InlineData(999L, "999", 12_345L, "12.3K")]
    [InlineData(1_500_000L, "1.5M", 1_999L, "1.9K")]
    [InlineData(123_456_789_012L, "123.4G", 0L, "0")]
    public void AmountsShowInTheirShortFormWithinASecond(long coins, string coinText, long jade, string jadeText)
    {
        var game = House();
        var main = ScreenDriver.Panel(EnumUIType.UIMain);

        TreasManager.setResByType(ITEM.ID_RES_COIN, coins);
        TreasManager.setResByType(ITEM.ID_RES_JADE, jade);
        game.RunSeconds(1.0);

        Assert.Equal(coinText, main.TextOf("txtCoin"));
        Assert.Equal(jadeText, main.TextOf("txtJade"));
    }

    [Fact]
    public void EachRegionsPowerGoesToItsOwnText()
    {
        // The table keys use region numbers: TOP at level 2 is "1,2", BOTTOM at level 1 is "2,1"
        // and CENTER at level 3 is "3,3".
        House(seeds: ("POWER_SAVE_DATA", "{\"dicLevel\":{\"TOP\":2,\"BOTTOM\":1,\"CENTER\":3},\"dicExp\":{\"TOP\":180,\"BOTTOM\":0,\"CENTER\":800}}"));
        var main = ScreenDriver.Panel(EnumUIType.UIMain);
        var powers = ConfigManager.getConfig(ConfigList.POWER_CONFIG);
        string power(string key) => ConfigData.textOf(powers.findByKey(key)!.getField("power"));

        // Three different values, so a swapped pair would show.
        Assert.Equal(3, new[] { power("1,2"), power("3,3"), power("2,1") }.Distinct().Count());
        Assert.Equal(power("1,2"), main.TextOf("txtSb"));
        Assert.Equal(power("3,3"), main.TextOf("txtFb"));
        Assert.Equal(power("2,1"), main.TextOf("txtTb"));
    }

    [Fact]
    public void TheTaskRedDotAppearsWithinASecondOfAReachedTask()
    {
        var game = House();
        var main = ScreenDriver.Panel(EnumUIType.UIMain);
        Assert.False(main.Shown("imgRedBall"));

        // The first task of the shipped table is reached by buying an ornament.
        TreasManager.setResByType(ITEM.ID_RES_COIN, 100_000);
        UIMain.devBuy();
        // Asks the manager before looking at the screen, so a failure tells whether the task was
        // not reached or the dot did not follow.
        Assert.True(TaskManager.getInstance.showRedBall(true));
        game.RunSeconds(1.0);

        Assert.True(main.Shown("imgRedBall"));
    }

    public static TheoryData<string, EnumUIType> Buttons => new()
    {
        { "btnStart", EnumUIType.UITarget },
        { "btnOrnament", EnumUIType.UIOrnament },
        { "btnEquip", EnumUIType.UIEquip },
        { "btnPlan", EnumUIType.UIPlan },
        { "btnTask", EnumUIType.UITask },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void EachButtonOpensItsPanelWithoutParametersOverTheMainScreen(string button, EnumUIType opens)
    {
        var game = House();
        var main = ScreenDriver.Panel(EnumUIType.UIMain);

        game.Click(button);

        Assert.True(UIManager.getInstance.hasOpen(opens));
        Assert.Empty(EconomyGame.OpenParams(opens)!);
        // The hub must be the same object as before, neither closed nor rebuilt behind the new
        // panel.
        Assert.Same(main, UIManager.getInstance.GetUIObject(EnumUIType.UIMain));

        // Each screen closes by its own button and leaves the hub.
        game.Click("closeBtn");
        game.RunFrames(2);
        Assert.False(UIManager.getInstance.hasOpen(opens));
        Assert.True(UIManager.getInstance.hasOpen(EnumUIType.UIMain));
    }

    [Fact]
    public void TheRoomInTheMiddleStaysTouchable()
    {
        var game = House();
        var events = UiEventSystem.Get(game.Runtime);

        // Positions are fractions of the screen size, so they hold at any resolution. A null
        // raycast means no UI element takes the touch there.
        foreach (var at in new[] { new Vector2(0.5f, 0.5f), new Vector2(0.2f, 0.35f), new Vector2(0.8f, 0.7f) })
            Assert.Null(events.Raycast(new Vector2(events.ScreenWidth * at.X, events.ScreenHeight * at.Y)));
        // The counter-check: the same raycast must find btnStart at its centre, or the nulls above
        // would prove nothing.
        var start = UiQueries.FindFrontMost(game.Runtime, "btnStart")!;
        Assert.Equal("btnStart", events.Raycast(UiQueries.ScreenCenter(start))!.Name);
    }
}
