/*
 * Drives the not-enough-resources panel, UIEnoughTips, through the running game. House builds a
 * game whose level table is replaced by a single row, so the coin offer is known in advance, and
 * each test then opens the panel, usually by a cost check that must fail. The tests read the
 * panel's texts, click its two buttons and compare the balances before and after. The fixture is
 * kept in _game so that Dispose can end it even when an assertion throws.
 */
using Brawnix.Game.Core;
using Brawnix.Game.Economy;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.screens;

public sealed class ShortageTests : IDisposable
{
    private GameFixture? _game;

    public void Dispose() => _game?.Dispose();

    /// <summary>
    /// The mult text goes into the table as a raw JSON cell, so "1.5" becomes a number and
    /// "\"1.5\"" a string.
    /// </summary>
    private GameFixture House(int dup = 200, string mult = "1.5")
    {
        _game = EconomyGame.Create(new() { ["level_config"] = TestTables.LevelTable(2, dup, mult) });
        return _game.InHouse();
    }

    /// <summary>
    /// The offer is dup times mult with the fraction dropped: 100 × 0.333 = 33.3 gives 33. The
    /// quoted cells, one padded with spaces, must give the same result as numbers.
    /// </summary>
    [Theory]
    [InlineData(200, "1.5", 300L)]
    [InlineData(100, "0.333", 33L)]
    [InlineData(100, "\"0.333\"", 33L)]
    [InlineData(60, "2", 120L)]
    [InlineData(70, "\" 1.5 \"", 105L)]
    public void ShortCoinsOfferMultTimesDupResNumTruncated(int dup, string mult, long offer)
    {
        House(dup, mult);
        TreasManager.setResByType(ITEM.ID_RES_COIN, 7);

        Assert.False(TreasManager.checkCost(ITEM.ID_RES_COIN, 10, true));
        var panel = ScreenDriver.Panel(EnumUIType.UIEnoughTips);

        // A balance of 7 against a cost of 10 hands the panel the resource type and the missing 3.
        // The offer in the text does not depend on that shortfall.
        Assert.Equal([ITEM.ID_RES_COIN, 3L], EconomyGame.OpenParams(EnumUIType.UIEnoughTips)!);
        Assert.Equal("您的金钱不足，是否立即获 " + offer.ToLargeNum() + " 金钱？", panel.TextOf("Txt_Gold_Ask"));
        Assert.True(panel.Shown("Txt_Gold") && panel.Shown("Txt_Gold_Ask"));
        Assert.False(panel.Shown("Txt_Diamond") || panel.Shown("Txt_Diamond_Ask"));
        Assert.Contains("------UIEnoughTips--------1/3", _game!.GameLines);
    }

    [Fact]
    public void ShortDiamondsAlwaysOfferTen()
    {
        House();
        Assert.False(TreasManager.checkCost(ITEM.ID_RES_JADE, 500, true));
        var panel = ScreenDriver.Panel(EnumUIType.UIEnoughTips);

        Assert.Equal("您的钻石不足，是否立即获 10 钻石？", panel.TextOf("Txt_Diamond_Ask"));
        Assert.True(panel.Shown("Txt_Diamond") && panel.Shown("Txt_Diamond_Ask"));
        Assert.False(panel.Shown("Txt_Gold") || panel.Shown("Txt_Gold_Ask"));
    }

    [Fact]
    public void OpenedWithoutParametersItOffersCoins()
    {
        House(dup: 200, mult: "1.5");
        UIManager.getInstance.OpenUI(EnumUIType.UIEnoughTips);

        Assert.Equal("您的金钱不足，是否立即获 300 金钱？", ScreenDriver.Panel(EnumUIType.UIEnoughTips).TextOf("Txt_Gold_Ask"));
    }

    [Theory]
    [InlineData(ITEM.ID_RES_COIN, 300L, AddResType.COIN)]
    [InlineData(ITEM.ID_RES_JADE, 10L, AddResType.JADE)]
    public void TheVideoGrantsTheOfferWithATipAndCloses(int type, long grant, AddResType flag)
    {
        var game = House(dup: 200, mult: "1.5");
        var before = TreasManager.getResByType(type);
        // Asking for 1,000 more than the balance makes the check fail whatever the player starts
        // with.
        TreasManager.checkCost(type, before + 1_000, true);
        game.RunFrames(2);

        game.Click("btnAd");

        Assert.Equal(before + grant, TreasManager.getResByType(type));
        Assert.Contains(TreasManager.tipText(type, grant) + "|False", game.Tips());
        Assert.False(UIManager.getInstance.hasOpen(EnumUIType.UIEnoughTips));
        Assert.True(UIManager.getInstance.hasOpen(EnumUIType.UIMain));
        // The hub reacts to offline gains only, so the flag is still there for a coin counter.
        Assert.Equal(flag, TreasManager.addResType);
    }

    [Fact]
    public void TheCloseButtonAppearsAfterThreeSecondsAndClosesWithoutAGrant()
    {
        var game = House();
        TreasManager.checkCost(ITEM.ID_RES_COIN, 1_000_000, true);
        var panel = ScreenDriver.Panel(EnumUIType.UIEnoughTips);

        // 2.9 s is 174 frames at 60 a second; five more make 179, and the next one is the 180th,
        // exactly 3 s.
        game.RunSeconds(2.9);
        Assert.False(panel.Shown("btnGet"));
        // Still hidden on the last frame before 3 s, shown on the frame that reaches it.
        game.RunFrames(5);
        Assert.False(panel.Shown("btnGet"));
        game.RunFrames(1);
        Assert.True(panel.Shown("btnGet"));

        var coins = BaseDataManager.getInstance.coin;
        game.Click("btnGet");
        Assert.False(UIManager.getInstance.hasOpen(EnumUIType.UIEnoughTips));
        Assert.Equal(coins, BaseDataManager.getInstance.coin);
    }

    [Fact]
    public void TheVideosOfferIsPaidOnceHoweverOftenItIsClicked()
    {
        var game = House(dup: 200, mult: "1.5");
        TreasManager.checkCost(ITEM.ID_RES_COIN, 1_000_000, true);
        game.RunFrames(2);
        var coins = BaseDataManager.getInstance.coin;

        // The button is looked up once, before the clicks, because the first one closes the panel.
        // The later two must add nothing, so the gain stays 200 × 1.5 = 300.
        game.ClickOn(ScreenDriver.Panel(EnumUIType.UIEnoughTips).FindDescendant("btnAd")!, times: 3);

        Assert.Equal(coins + 300, BaseDataManager.getInstance.coin);
    }
}
