/*
 * Flips the number style in the settings panel and compares the hub, the settings button and an
 * open list with exact strings. The fixture replaces two config tables, so the income and the
 * price behind those strings are known numbers. Texts are read straight after the click, before
 * the hub's own refresh could rewrite them, and again later to see that the refresh keeps the new
 * style.
 */
using Brawnix.Engine.Core;
using Brawnix.Game.Tests.screens;
using Brawnix.Game.Core;
using Brawnix.Game.Economy;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.ui;

/// <summary>The number style switch of the settings: every number on screen follows at once, and the choice outlives a restart.</summary>
public sealed class NumberStyleSettingTests : IDisposable
{
    /// <summary>
    /// Chosen digits show that amounts are cut, not rounded: 123.456789 million reads 123.4M, where
    /// rounding would give 123.5M. In units of 亿 (100,000,000) it is 1.23, shown as 1.2亿.
    /// </summary>
    private const long Coins = 123_456_789;

    /// <summary>
    /// The income 45,678 reads 45.6K or, in units of 万 (10,000), 4.5万; the price 234,567 reads
    /// 234.5K or 23.4万.
    /// </summary>
    private readonly GameFixture _game = EconomyGame.Create(new()
    {
        ["level_config"] = TestTables.LevelTable(45_678, 200, "1.5"),
        ["ornament_config"] = TestTables.OrnamentTable(addition: 0, price: 234_567),
    }).InHouse();

    public void Dispose() => _game.Dispose();

    private static SceneObject Hub() => ScreenDriver.Panel(EnumUIType.UIMain);

    [Fact]
    public void TheSwitchRewritesTheHubAtOnceAndTheStyleOutlivesARestart()
    {
        TreasManager.setResByType(ITEM.ID_RES_COIN, Coins);
        _game.RunSeconds(1.0);
        Assert.Equal("123.4M", Hub().TextOf("txtCoin"));
        Assert.Equal("45.6K", Hub().TextOf("txtProdCoin"));

        var panel = _game.OpenFromHub("btnSetting", EnumUIType.UISetting);
        Assert.Equal(UISetting.ShortStyle, panel.TextOf("txtbtnNumberStyle"));
        // Counted before the click, so that the later comparison sees only saves made from here
        // on.
        var saves = _game.Settings.Saves;

        _game.Click("btnNumberStyle");

        // No second has passed: the hub's own refresh has not run yet.
        Assert.Equal(NumberStyle.WanYi, _game.Settings.NumberStyle);
        Assert.True(_game.Settings.Saves > saves, "the change was not handed to the program to keep");
        Assert.Equal(UISetting.WanYiStyle, panel.TextOf("txtbtnNumberStyle"));
        Assert.Equal("1.2亿", Hub().TextOf("txtCoin"));
        Assert.Equal("4.5万", Hub().TextOf("txtProdCoin"));
        Assert.Equal("+4.5万", Hub().TextOf("MoneyNum"));
        // By now the hub's refresh has run. Income cannot disturb the text, since 1.3亿 would need
        // 130,000,000 coins.
        _game.RunSeconds(1.5);
        Assert.Equal("1.2亿", Hub().TextOf("txtCoin"));

        _game.Restart(TimeSpan.FromSeconds(5)).InHouse();
        Assert.StartsWith("1.2亿", Hub().TextOf("txtCoin"));
        Assert.Equal("4.5万", Hub().TextOf("txtProdCoin"));
        var reopened = _game.OpenFromHub("btnSetting", EnumUIType.UISetting);
        Assert.Equal(UISetting.WanYiStyle, reopened.TextOf("txtbtnNumberStyle"));

        _game.Click("btnNumberStyle");
        Assert.Equal(NumberStyle.Short, _game.Settings.NumberStyle);
        // The decimal is left open because coins may have been earned: one addition of 45,678
        // makes 123,502,467, which reads 123.5M.
        Assert.StartsWith("123.", Hub().TextOf("txtCoin"));
        Assert.EndsWith("M", Hub().TextOf("txtCoin"));
    }

    [Fact]
    public void AnOpenListAndTheHubUnderItFollowTheSwitch()
    {
        TreasManager.setResByType(ITEM.ID_RES_COIN, Coins);
        _game.RunSeconds(1.0);
        var list = _game.OpenFromHub("btnOrnament", EnumUIType.UIOrnament);
        Assert.Equal("234.5K", list.Rows()[0].TextOf("txtPrice"));

        // The settings over the list, as the hub's gear would open them.
        UIManager.getInstance.OpenUI(EnumUIType.UISetting);
        _game.RunFrames(12);
        _game.Click("btnNumberStyle");

        // The list must have stayed open, so that the price below is one rewritten in place and
        // not one from a reopened panel.
        Assert.True(UIManager.getInstance.hasOpen(EnumUIType.UIOrnament));
        Assert.Equal("23.4万", list.Rows()[0].TextOf("txtPrice"));
        Assert.Equal("1.2亿", Hub().TextOf("txtCoin"));
    }
}
