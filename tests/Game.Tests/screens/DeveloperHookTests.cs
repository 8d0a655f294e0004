/*
 * Covers the two developer buttons on the main screen, one giving coins and one buying the next
 * ornament. ReopenAs sets the static platform first and then opens the main screen, so the buttons
 * are judged under that platform. The purchase tests run as "pc", where the buttons show, and
 * compare the balance, the owned ornaments and the building in the scene.
 */
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.Economy;
using Brawnix.Game.Screens;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.screens;

public sealed class DeveloperHookTests : IDisposable
{
    private readonly GameFixture _game = EconomyGame.Create().InHouse();

    public void Dispose() => _game.Dispose();

    private Engine.Core.SceneObject ReopenAs(string platform)
    {
        GlobalManager.platform = platform;
        UIManager.getInstance.OpenUI(EnumUIType.UIMain);
        _game.RunFrames(2);
        return ScreenDriver.Panel(EnumUIType.UIMain);
    }

    [Theory]
    [InlineData("android", false)]
    [InlineData("ios", false)]
    [InlineData("pc", true)]
    public void TheDeveloperButtonsShowOnlyInDeveloperMode(string platform, bool shown)
    {
        var main = ReopenAs(platform);

        Assert.Equal(shown, main.Shown(UIMain.DevBuyName));
        Assert.Equal(shown, main.Shown(UIMain.DevCoinName));
    }

    [Fact]
    public void BuyingPaysForTheNextOrnamentAndShowsItsBuildingASecondLater()
    {
        ReopenAs("pc");
        _game.Click(UIMain.DevCoinName);
        // Read after the coin button and before the purchase, so the difference checked below is
        // the price alone.
        var coins = BaseDataManager.getInstance.coin;
        // With nothing owned yet, the next ornament is the first record of scene 1; its row
        // supplies the price, the id and the name of its building.
        var first = ConfigManager.getConfig(ConfigList.ORNAMENT_CONFIG).findRecs("scenes", 1)[0];
        var price = long.Parse(ConfigData.textOf(first.getField("resNum")), System.Globalization.CultureInfo.InvariantCulture);
        var building = BuildingManager.getInstance.dicBuilding[ConfigData.textOf(first.getField("sce_name"))];

        _game.Click(UIMain.DevBuyName);

        Assert.True(OrnamentManager.getInstance.hasOrnament(ConfigData.textOf(first.getField("id"))));
        Assert.Equal(coins - price, BaseDataManager.getInstance.coin);
        // The ornament is owned and paid for at once, but its building must still be hidden here
        // and appear only after the second that follows.
        Assert.False(building.ActiveSelf);
        _game.RunSeconds(1.0);
        Assert.True(building.ActiveSelf);
        Assert.Contains("ornament_open|False", _game.Sounds());
    }

    [Fact]
    public void BuyingWithTooFewCoinsOpensTheShortagePanelAndBuysNothing()
    {
        ReopenAs("pc");
        // Replaces the balance with 50, too little for the first ornament, so the purchase must
        // end in the shortage panel with the coin id as its first parameter.
        TreasManager.setResByType(ITEM.ID_RES_COIN, 50);

        _game.Click(UIMain.DevBuyName);

        Assert.True(UIManager.getInstance.hasOpen(EnumUIType.UIEnoughTips));
        Assert.Equal(ITEM.ID_RES_COIN, EconomyGame.OpenParams(EnumUIType.UIEnoughTips)![0]);
        Assert.Empty(OrnamentManager.getInstance.ornamentData.dicOrnament);
        Assert.Equal(50, BaseDataManager.getInstance.coin);
    }
}
