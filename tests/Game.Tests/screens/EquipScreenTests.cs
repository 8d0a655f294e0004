/*
 * Drives the equipment panel through real clicks and drags: its tabs, its list, buying, wearing
 * and scrolling. House starts a game with a chosen top level and purse, and OpenFromHub then opens
 * the panel. Expected values come from the config tables through Ids, Price and Power, so they
 * follow the tables when those change. States condenses the buttons of the rows into one letter
 * per row, which lets a test compare the whole list at once.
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

public sealed class EquipScreenTests : IDisposable
{
    /// <summary>
    /// Null until House runs, as each test picks its own level and coins; Dispose allows for a test
    /// that never got that far.
    /// </summary>
    private GameFixture? _game;

    public void Dispose() => _game?.Dispose();

    /// <summary>
    /// Enters the house first and only then alters the managers, so the values set here are the
    /// ones the panel meets. Level and experience are raised together, with the experience taken
    /// from the table row of that level, so that the two agree. The coins are set outright, not
    /// added, which makes the purse exact.
    /// </summary>
    private GameFixture House(int topLevel = 1, long coins = 0)
    {
        _game = EconomyGame.Create();
        _game.InHouse();
        if (topLevel > 1)
        {
            var power = PowerManager.getInstance;
            power.powerData.dicLevel["TOP"] = topLevel;
            power.powerData.dicExp["TOP"] = Exp(1, topLevel);
            power.save();
        }

        TreasManager.setResByType(ITEM.ID_RES_COIN, coins);
        return _game;
    }

    private static int Exp(int region, int level) => (int)PowerManager.getInstance.configField.findByKey(region + "," + level)!.getField("exp")!;

    /// <summary>
    /// The key is region, comma, level: Power(1, 3) reads row "1,3". A missing row makes the test
    /// throw here instead of comparing against a default.
    /// </summary>
    private static int Power(int region, int level) => (int)PowerManager.getInstance.configField.findByKey(region + "," + level)!.getField("power")!;

    private static long Price(string id) => long.Parse(ConfigData.textOf(ConfigManager.getConfig(ConfigList.EQUIP_CONFIG).findByKey(id)!.getField("resNum")), CultureInfo.InvariantCulture);

    /// <summary>
    /// Keeps the order in which findRecs returns the records, which the tests match to row
    /// positions: index 0 is the piece worn at the start, index 1 the first one for sale.
    /// </summary>
    private static List<string> Ids(int region) =>
        [.. ConfigManager.getConfig(ConfigList.EQUIP_CONFIG).findRecs("bw", region).Select(r => ConfigData.textOf(r.getField("id")))];

    // "U" in use (only the label), "S" owned (only the wear button), "B" for sale (only the buy button).
    private static string States(SceneObject panel) => string.Concat(panel.Rows().Select(row =>
        (row.Shown("txtUse"), row.Shown("btnSet"), row.Shown("btnBuy"), row.Shown("btnTry")) switch
        {
            (true, false, false, false) => "U",
            (false, true, false, false) => "S",
            (false, false, true, false) => "B",
            var other => throw new Xunit.Sdk.XunitException(row.Name + " shows " + other),
        }));

    [Fact]
    public void OpeningSelectsTheFirstTabAndListsItsPiecesWithCyclingBackgrounds()
    {
        var panel = House().OpenFromHub("btnEquip", EnumUIType.UIEquip);

        Assert.True(panel.FindDescendant("btn1")!.Shown("imgSel"));
        Assert.Equal(UIEquip.SelectedTint, panel.FindDescendant("btn1")!.FindDescendant("img")!.GetComponent<Brawnix.Engine.UI.Image>()!.Color);
        foreach (var tab in new[] { "btn2", "btn3" })
        {
            Assert.False(panel.FindDescendant(tab)!.Shown("imgSel"));
            Assert.Equal(UIEquip.UnselectedTint, panel.FindDescendant(tab)!.FindDescendant("img")!.GetComponent<Brawnix.Engine.UI.Image>()!.Color);
        }

        var rows = panel.Rows();
        Assert.Equal(Ids(1).Count, rows.Count);
        // Three backgrounds repeat, so the fourth row is back at bg_list01; four rows are the
        // fewest that show the wrap.
        Assert.Equal(["UI/bg_list01", "UI/bg_list02", "UI/bg_list03", "UI/bg_list01"], rows.Take(4).Select(r => r.SpriteOf("bg")));
        Assert.Equal("UI/equip_" + Ids(1)[1], rows[1].SpriteOf("img"));
        // The second piece of the first tab asks for the power of level 3, which is why the
        // purchase tests use topLevel 3 to be allowed and 1 to be refused.
        Assert.Equal(Power(1, 3).ToString(CultureInfo.InvariantCulture), rows[1].TextOf("txtPower"));
        Assert.Equal(Price(Ids(1)[1]).ToLargeNum(), rows[1].TextOf("txtPrice"));
        Assert.StartsWith("+", rows[1].TextOf("txtExp"));
        Assert.EndsWith("经验", rows[1].TextOf("txtExp"));
        Assert.Equal("U" + new string('B', rows.Count - 1), States(panel));
    }

    [Fact]
    public void AnotherTabListsItsRegionFromTheTopAndTheSelectedTabChangesNothing()
    {
        var game = House();
        var panel = game.OpenFromHub("btnEquip", EnumUIType.UIEquip);
        var view = panel.FindDescendant("ScrollView")!.GetComponent<UIScrollView>()!;

        // Clicks the tab that is already selected, which must leave the selection at 1.
        game.ClickOn(panel.FindDescendant("btn1")!);
        game.RunFrames(10);
        Assert.Equal(1, panel.GetComponent<UIEquip>()!._selType);

        // Scrolls the list away from its top first; otherwise the zero offset expected after the
        // tab change would hold without any reset.
        view.glide(300f);
        game.RunSeconds(1.0);
        Assert.True(view.scrollOffset > 0f);
        game.ClickOn(panel.FindDescendant("btn3")!);
        game.RunFrames(10);

        Assert.Equal(0f, view.scrollOffset);
        Assert.True(panel.FindDescendant("btn3")!.Shown("imgSel"));
        Assert.False(panel.FindDescendant("btn1")!.Shown("imgSel"));
        Assert.Equal(Ids(3).Count, panel.Rows().Count);
        Assert.Equal("UI/equip_" + Ids(3)[0], panel.Rows()[0].SpriteOf("img"));
        Assert.Equal("UI/icon_belly", panel.Rows()[0].SpriteOf("imgType"));
    }

    /// <summary>
    /// The last case lacks both coins and power and expects the coin shortage, which fixes the
    /// order of the two checks. The first three cases would pass with either order.
    /// </summary>
    [Theory]
    [InlineData(3, 30_000L, "bought")]
    [InlineData(1, 30_000L, "power")]
    [InlineData(3, 100L, "coins")]
    [InlineData(1, 100L, "coins")]
    public void BuyingChecksTheCoinsFirstThenThePower(int topLevel, long coins, string outcome)
    {
        var game = House(topLevel, coins);
        var panel = game.OpenFromHub("btnEquip", EnumUIType.UIEquip);
        var id = Ids(1)[1];
        var price = Price(id);
        // Guards the purses used above: the price must lie between 100 and 30,000, or "bought" and
        // "coins" would no longer describe what the cases set up.
        Assert.True(price < 30_000 && price > 100, "the table's second piece should cost between the two purses");

        game.ClickOn(panel.Rows()[1].FindDescendant("btnBuy")!);
        game.RunFrames(10);

        switch (outcome)
        {
            case "bought":
                Assert.Equal(coins - price, BaseDataManager.getInstance.coin);
                Assert.Equal(id, EquipManager.getInstance.getNowEquipId(EquipPart.TOP));
                // A purchase also puts the piece on: row 1 becomes U, and row 0, worn until then,
                // falls back to S.
                Assert.Equal("SU" + new string('B', panel.Rows().Count - 2), States(panel));
                Assert.Empty(game.Tips());
                break;
            case "power":
                Assert.Equal(coins, BaseDataManager.getInstance.coin);
                Assert.Equal(["无法购买，需力量达到 " + Power(1, 3) + " 才能使用|False"], game.Tips());
                Assert.False(EquipManager.getInstance.hasEquip(id));
                break;
            default:
                // The shortage panel receives the missing amount, not the price: at a price of
                // 5,000 and a purse of 100 it would be 4,900.
                Assert.Equal([ITEM.ID_RES_COIN, price - coins], EconomyGame.OpenParams(EnumUIType.UIEnoughTips)!);
                Assert.Equal(coins, BaseDataManager.getInstance.coin);
                Assert.False(EquipManager.getInstance.hasEquip(id));
                break;
        }
    }

    [Fact]
    public void APurchaseIsPaidOnceHoweverOftenItIsClicked()
    {
        // With prices below 30,000, as the test above demands, 60,000 covers the piece twice. A
        // second charge would therefore show up in the balance instead of being stopped for lack
        // of coins.
        var game = House(topLevel: 3, coins: 60_000);
        var panel = game.OpenFromHub("btnEquip", EnumUIType.UIEquip);
        var price = Price(Ids(1)[1]);

        game.ClickOn(panel.Rows()[1].FindDescendant("btnBuy")!, times: 3);
        game.RunFrames(10);

        Assert.Equal(60_000 - price, BaseDataManager.getInstance.coin);
        // A repeated click must not even reach the coin check, where a purse already charged could
        // open this panel.
        Assert.False(UIManager.getInstance.hasOpen(EnumUIType.UIEnoughTips));
    }

    [Fact]
    public void WearingAnOwnedPieceMovesTheInUseMarkAndIsSaved()
    {
        var game = House(topLevel: 3, coins: 60_000);
        var panel = game.OpenFromHub("btnEquip", EnumUIType.UIEquip);
        // Buying wears the second piece, which leaves the first one owned but not in use; only in
        // that state does its btnSet show.
        game.ClickOn(panel.Rows()[1].FindDescendant("btnBuy")!);
        game.RunFrames(10);

        game.ClickOn(panel.Rows()[0].FindDescendant("btnSet")!);
        game.RunFrames(10);

        Assert.Equal("US" + new string('B', panel.Rows().Count - 2), States(panel));
        // Looks at the stored text as well as the rows, so a change held only in memory would
        // fail.
        Assert.Contains("\"TOP\":\"" + Ids(1)[0] + "\"", game.Stored("EQUIP_SAVE_DATA"));
    }

    [Fact]
    public void DraggingTheListFromABuyButtonScrollsItAndBuysNothing()
    {
        // High level and a full purse keep the coin and power checks from being the reason that
        // nothing is bought.
        var game = House(topLevel: 30, coins: 10_000_000);
        var panel = game.OpenFromHub("btnEquip", EnumUIType.UIEquip);
        var view = panel.FindDescendant("ScrollView")!.GetComponent<UIScrollView>()!;
        // Taken once, before the drag, because the button moves along with the list; later pointer
        // positions are offsets from this fixed point.
        var at = Brawnix.Engine.UI.UiQueries.ScreenCenter(panel.Rows()[2].FindDescendant("btnBuy")!.Rect());

        game.Runtime.Input.Post(Brawnix.Engine.Input.InputEvent.Down(at));
        game.RunFrames(1);
        // Ten moves of 15 make a drag of 150, one per frame so that each is handled separately.
        // The offset must pass 100, which leaves room for some of the travel to be lost before
        // scrolling starts.
        for (var step = 1; step <= 10; step++)
        {
            game.Runtime.Input.Post(Brawnix.Engine.Input.InputEvent.Move(at - new System.Numerics.Vector2(0, 15f * step)));
            game.RunFrames(1);
        }

        // Released where the last move ended, so letting go adds no further travel.
        game.Runtime.Input.Post(Brawnix.Engine.Input.InputEvent.Up(at - new System.Numerics.Vector2(0, 150f)));
        game.RunFrames(1);

        Assert.True(view.scrollOffset > 100f, "offset " + view.scrollOffset);
        Assert.Equal(10_000_000, BaseDataManager.getInstance.coin);
        Assert.False(EquipManager.getInstance.hasEquip(Ids(1)[2]));
    }
}
