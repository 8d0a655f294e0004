/*
 * Drives the ornament screen from the first purchase to the move into the second house. House
 * boots a game, optionally with ornaments already owned, and then sets the purse; each test opens
 * the screen from the hub and clicks its rows. States condenses the rows into one letter each, so
 * that the buying order can be compared as a string, and PriceOf takes the expected prices from
 * the config. A purchase closes the screen, so a test has to open it again and use the new panel
 * before reading on.
 */
using System.Globalization;
using Brawnix.Engine.Core;
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.Economy;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.screens;

public sealed class OrnamentScreenTests : IDisposable
{
    private GameFixture? _game;

    public void Dispose() => _game?.Dispose();

    /// <summary>
    /// Listed in buying order, which is also the row order on the screen, so an index here serves
    /// as a row index too.
    /// </summary>
    private static readonly string[] FirstHouse = ["101", "102", "103", "104", "105", "106", "107", "108"];

    /// <summary>
    /// The default purse is meant to cover the whole first house, so that only the order of
    /// purchase limits a test unless it asks for less.
    /// </summary>
    private GameFixture House(string[]? owned = null, int scene = 1, long coins = 10_000_000, long jade = 1_000)
    {
        _game = EconomyGame.Create();
        // An empty list gives an empty dicOrnament, while null seeds no record at all. Like other
        // seeds, it must be stored before the boot below.
        if (owned != null)
            _game.Seed("ORNAMENT_SAVE_DATA", "{\"scene\":" + scene + ",\"dicOrnament\":{" + string.Join(",", owned.Select(id => "\"" + id + "\":1")) + "}}");
        _game.InHouse();
        // Set after the boot, so these amounts replace whatever the game started with.
        TreasManager.setResByType(ITEM.ID_RES_COIN, coins);
        TreasManager.setResByType(ITEM.ID_RES_JADE, jade);
        return _game;
    }

    private static (int Type, long Price) PriceOf(string id)
    {
        var row = ConfigManager.getConfig(ConfigList.ORNAMENT_CONFIG).findByKey(id)!;
        // The price goes through text to long, so the cell may hold either a number or a string.
        return ((int)row.getField("resType")!, long.Parse(ConfigData.textOf(row.getField("resNum")), CultureInfo.InvariantCulture));
    }

    // Per row: "T" owned (tick, no button), "B" buyable, "-" waiting for the one before it.
    private static string States(SceneObject panel) => string.Concat(panel.Rows().Select(row =>
        row.Shown("imgGou") && !row.Shown("btnBuy") ? 'T'
        : row.Shown("btnBuy") && !row.Shown("imgGou") ? (row.ButtonOf("btnBuy").Interactable ? 'B' : '-')
        : throw new Xunit.Sdk.XunitException(row.Name + " shows both or neither")));

    [Fact]
    public void OrnamentsAreBoughtInOrderAndEachPurchaseClosesTheScreenAndShowsItsBuilding()
    {
        var game = House();
        var panel = game.OpenFromHub("btnOrnament", EnumUIType.UIOrnament);
        // One letter per ornament: the first can be bought and the other seven wait for the one
        // before them.
        Assert.Equal("B-------", States(panel));
        Assert.Equal("0%", panel.TextOf("Times_num_current"));
        Assert.Equal("UI/btn_disabled", panel.Rows()[1].SpriteOf("btnBuy"));
        Assert.Equal(PriceOf("101").Price.ToLargeNum(), panel.Rows()[0].TextOf("txtPrice"));

        // A disabled buy button does nothing.
        var coins = BaseDataManager.getInstance.coin;
        game.ClickOn(panel.Rows()[1].FindDescendant("btnBuy")!);
        Assert.Equal(coins, BaseDataManager.getInstance.coin);

        game.ClickOn(panel.Rows()[0].FindDescendant("btnBuy")!);
        Assert.False(UIManager.getInstance.hasOpen(EnumUIType.UIOrnament));
        Assert.Equal(coins - PriceOf("101").Price, BaseDataManager.getInstance.coin);
        var building = game.Find("Buildings")!.FindChild("obj_yoga_mat")!;
        // The screen closes at once but the building appears later, so it is checked hidden first
        // and shown after 1.1 seconds.
        Assert.False(building.ActiveSelf);
        game.RunSeconds(1.1);
        Assert.True(building.ActiveSelf);

        // Fetched again because the purchase closed the earlier panel.
        panel = game.OpenFromHub("btnOrnament", EnumUIType.UIOrnament);
        Assert.Equal("TB------", States(panel));
        Assert.Equal("UI/bg_list04", panel.Rows()[0].SpriteOf("bg"));
        Assert.Equal("UI/bg_list02", panel.Rows()[1].SpriteOf("bg"));
        Assert.Equal(OrnamentManager.getInstance.totalAdd + "%", panel.TextOf("Times_num_current"));
        // Without this, the comparison above would also pass if manager and screen both stayed at
        // zero.
        Assert.NotEqual("0%", panel.TextOf("Times_num_current"));
    }

    [Fact]
    public void APurchaseIsPaidOnceHoweverOftenItIsClicked()
    {
        var game = House();
        var panel = game.OpenFromHub("btnOrnament", EnumUIType.UIOrnament);
        var coins = BaseDataManager.getInstance.coin;

        game.ClickOn(panel.Rows()[0].FindDescendant("btnBuy")!, times: 3);

        Assert.Equal(coins - PriceOf("101").Price, BaseDataManager.getInstance.coin);
        // The extra clicks must not fall through to another purchase either: 101 is the only
        // ornament owned.
        Assert.Equal(["101"], OrnamentManager.getInstance.ornamentData.dicOrnament.Keys);
    }

    /// <summary>
    /// One case for each resource: 104 is priced in jade and 105 in coins.
    /// </summary>
    [Theory]
    [InlineData("104", ITEM.ID_RES_JADE)]
    [InlineData("105", ITEM.ID_RES_COIN)]
    public void BuyingWithTooLittleOfItsResourceOpensTheShortagePanelForThatResource(string id, int type)
    {
        // Owns everything before the wanted ornament, which makes it the next one for sale. For
        // 104 that is 101 to 103, and the count of 3 is also its row index.
        var owned = FirstHouse.TakeWhile(o => o != id).ToArray();
        var game = House(owned, coins: 5, jade: 3);
        var panel = game.OpenFromHub("btnOrnament", EnumUIType.UIOrnament);
        var row = panel.Rows()[owned.Length];
        game.ScrollIntoView(panel, row);
        Assert.Equal(type == ITEM.ID_RES_JADE ? "UI/img_jade" : "UI/img_coin", row.SpriteOf("imgRes"));

        game.ClickOn(row.FindDescendant("btnBuy")!);
        game.RunFrames(2);

        // The shortage panel receives the resource type and the missing amount, not the full
        // price: at a price of 100 with 3 jade held, it would be 97.
        Assert.Equal([type, PriceOf(id).Price - (type == ITEM.ID_RES_JADE ? 3 : 5)], EconomyGame.OpenParams(EnumUIType.UIEnoughTips)!);
        Assert.False(OrnamentManager.getInstance.hasOrnament(id));
        // The ornament screen stays open, unlike after a successful purchase.
        Assert.True(UIManager.getInstance.hasOpen(EnumUIType.UIOrnament));
    }

    [Fact]
    public void BuyingTheWholeFirstHouseThroughTheScreenEnablesTheMoveWhichLandsInTheSecondHouseForGood()
    {
        var game = House();
        for (var i = 0; i < FirstHouse.Length; i++)
        {
            var panel = game.OpenFromHub("btnOrnament", EnumUIType.UIOrnament);
            // Checked before each of the eight purchases, so owning seven is still not enough to
            // move.
            Assert.False(panel.ButtonOf("btnBanJia").Interactable);
            Assert.Equal("UI/btn_disabled", panel.SpriteOf("btnBanJia"));
            if (i == 0)
            {
                // The disabled move button does not react.
                game.ClickOn(panel.FindDescendant("btnBanJia")!);
                game.RunFrames(3);
                Assert.Equal(1, OrnamentManager.getInstance.ornamentData.scene);
                Assert.Equal(Scenes.SCENE_House1, game.ActiveScene);
            }

            game.ScrollIntoView(panel, panel.Rows()[i]);
            game.ClickOn(panel.Rows()[i].FindDescendant("btnBuy")!);
            // Lets the new building appear before the hub button is pressed again.
            game.RunSeconds(1.1);
        }

        var full = game.OpenFromHub("btnOrnament", EnumUIType.UIOrnament);
        Assert.Equal("TTTTTTTT", States(full));
        Assert.True(full.ButtonOf("btnBanJia").Interactable);
        Assert.True(game.Find("Buildings")!.Children.All(b => b.ActiveSelf));

        // The second press must not upset the move: the player still ends up in house 2.
        game.ClickOn(full.FindDescendant("btnBanJia")!, times: 2);
        game.RunUntilScene(Scenes.SCENE_House2);
        game.RunFrames(2);

        // Storage is checked as well as memory, since the restart below can only know what was
        // stored.
        Assert.Contains("\"scene\":2", game.Stored("ORNAMENT_SAVE_DATA"));
        Assert.Equal(2, OrnamentManager.getInstance.ornamentData.scene);
        Assert.True(UIManager.getInstance.hasOpen(EnumUIType.UIMain));
        Assert.Equal(9, game.Find("Buildings")!.Children.Count);
        // None of the second house's nine buildings show yet; ornaments bought in the first house
        // do not count here.
        Assert.True(game.Find("Buildings")!.Children.All(b => !b.ActiveSelf));

        var second = game.OpenFromHub("btnOrnament", EnumUIType.UIOrnament);
        // The second house offers no move button and no bonus display, and shows the new-house
        // text instead.
        Assert.False(second.FindDescendant("btnBanJia")!.ActiveSelf);
        Assert.False(second.FindDescendant("Reward_Times")!.ActiveSelf);
        Assert.True(second.FindDescendant("txtNewHouse")!.ActiveSelf);
        Assert.Equal("B--------", States(second));

        // A fresh boot must lead straight to house 2, which proves that the move outlives the
        // session.
        game.Restart(TimeSpan.FromSeconds(10)).BootToRouted();
        Assert.Equal(Scenes.SCENE_House2, game.ActiveScene);
    }
}
