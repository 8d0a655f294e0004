/*
 * Hovers over hub counters, buttons and prices in a running game and checks the tooltip's words,
 * timing and place. A test opens the hub with House, which stores the game in _game for the
 * helpers, so House or a direct assignment has to come first. MoveOnto and MoveTo post a pointer
 * move and run one frame; HoverFor then waits past the half-second delay and returns what Shown
 * reads from the box, null when none is up. DrawnBox measures what is on the window in pixels for
 * the tests of fit and size.
 */
using System.Globalization;
using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.Input;
using Brawnix.Engine.UI;
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.Economy;
using Brawnix.Game.Screens;
using Brawnix.Game.Tests.screens;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.ui;

public sealed class TooltipTests : IDisposable
{
    private GameFixture? _game;

    public void Dispose() => _game?.Dispose();

    /// <summary>
    /// Language, seeded saves and window size are put in place before InHouse is called, so the hub
    /// comes up with them already set.
    /// </summary>
    private GameFixture House(int width = 540, int height = 960, Dictionary<string, string>? tables = null, int language = LanguageBase.CHINESE, params (string Key, string Text)[] seeds)
    {
        _game = EconomyGame.Create(tables);
        if (language != LanguageBase.CHINESE) _game.Store.SetInt("Language", language);
        foreach (var (key, text) in seeds) _game.Seed(key, text);
        _game.Runtime.FrameInputs.SetScreenSize(width, height);
        return _game.InHouse();
    }

    private static Dictionary<string, string> Production(int proResNum, int bonus) => new()
    {
        ["level_config"] = TestTables.LevelTable(proResNum, 200, "1.5"),
        ["ornament_config"] = TestTables.OrnamentTable(addition: bonus),
    };

    /// <summary>
    /// A save in which ornament 101 is owned, so the bonus of the ornament table takes effect.
    /// </summary>
    private const string OwnsTheOrnament = "{\"scene\":1,\"dicOrnament\":{\"101\":1}}";

    private void MoveOnto(SceneObject target)
    {
        _game!.Runtime.Input.Post(InputEvent.Move(UiQueries.ScreenCenter(target.Rect())));
        _game.RunFrames(1);
    }

    private void MoveTo(Vector2 at)
    {
        _game!.Runtime.Input.Post(InputEvent.Move(at));
        _game.RunFrames(1);
    }

    private string? Shown() =>
        TooltipBox.shown(_game!.Runtime) is { } box ? box.FindChild(TooltipBox.ContentName)!.GetComponent<Text>()!.Content : null;

    private string? HoverFor(SceneObject target, double seconds = 0.6)
    {
        MoveOnto(target);
        _game!.RunSeconds(seconds);
        return Shown();
    }

    private static SceneObject Hub(string name) => ScreenDriver.Panel(EnumUIType.UIMain).FindDescendant(name)!;

    [Fact]
    public void TheCoinCounterExplainsItsShortFormAfterHalfASecondOfRestAndGoesOnLeaveAndOnAPress()
    {
        var game = House();
        TreasManager.setResByType(ITEM.ID_RES_COIN, 50_012_345);
        game.RunSeconds(1.1);
        var coin = Hub(UIMain.Names.txtCoin);
        Assert.NotEqual("50,012,345", coin.GetComponent<Text>()!.Content);

        // Moving about on the counter keeps the wait going; it is frame time that counts.
        MoveOnto(coin);
        // With the two frames of the moves this makes about 0.43 s, short of the half second, and
        // the next 0.15 s goes past it. Had the second move restarted the wait, the tooltip would
        // still be missing then.
        game.RunSeconds(0.3);
        MoveTo(UiQueries.ScreenCenter(coin.Rect()) + new Vector2(4f, 0f));
        game.RunSeconds(0.1);
        Assert.Null(Shown());
        game.RunSeconds(0.15);
        Assert.Equal("50,012,345 金币", Shown());

        // The middle of the 540 by 960 window, away from the counter.
        MoveTo(new Vector2(270f, 480f));
        Assert.Null(Shown());

        Assert.Equal("50,012,345 金币", HoverFor(coin));
        var at = UiQueries.ScreenCenter(coin.Rect());
        game.Runtime.Input.Post(InputEvent.Down(at));
        game.Runtime.Input.Post(InputEvent.Up(at));
        game.RunFrames(1);
        Assert.Null(Shown());
        // A pointer that stays after the press does not bring it back; leaving and coming back does.
        game.RunSeconds(1.0);
        Assert.Null(Shown());
        MoveTo(new Vector2(270f, 480f));
        Assert.Equal("50,012,345 金币", HoverFor(coin));
    }

    /// <summary>
    /// The bonus is the percentage of the base in whole coins with the fraction dropped: 25% of 40
    /// is 10, 30% of 7 is 2.1 and gives 2, 5% of 10 is 0.5 and gives 0.
    /// </summary>
    [Theory]
    [InlineData(40, 25, 10, LanguageBase.CHINESE)]
    [InlineData(7, 30, 2, LanguageBase.CHINESE)]
    [InlineData(10, 5, 0, LanguageBase.CHINESE)]
    [InlineData(40, 25, 10, LanguageBase.ENGLISH)]
    [InlineData(2000, 25, 500, LanguageBase.ENGLISH)]
    public void TheProductionPillsPartsAddUpToWhatATickPays(int proResNum, int bonusPercent, int bonusCoins, int language)
    {
        var game = House(tables: Production(proResNum, bonusPercent), language: language, seeds: ("ORNAMENT_SAVE_DATA", OwnsTheOrnament));
        var text = HoverFor(Hub(UIMain.ProdPill));
        Assert.NotNull(text);
        var lines = text.Split('\n');
        var total = proResNum + bonusCoins;
        string[] expected = language == LanguageBase.ENGLISH
            ? ["Every 5 s: " + total.ToString("N0", CultureInfo.InvariantCulture) + " Coins", "Level base: " + proResNum.ToString("N0", CultureInfo.InvariantCulture) + " Coins",
                "Plan 1: ×1 (plans only set offline earnings)", "Decor bonus: +" + bonusPercent + "%, " + bonusCoins + " Coins"]
            : ["每 5 秒产出 " + total + " 金币", "等级基础：" + proResNum + " 金币", "计划1：×1（计划只决定离线收益）", "装饰加成：+" + bonusPercent + "%，" + bonusCoins + " 金币"];
        Assert.Equal(expected, lines);

        // The limit of 6 s is longer than one 5 s tick, and the first change of the coins has to
        // be exactly the total the tooltip named.
        var before = BaseDataManager.getInstance.coin;
        game.RunUntil(() => BaseDataManager.getInstance.coin != before, 6);
        Assert.Equal(before + total, BaseDataManager.getInstance.coin);
    }

    /// <summary>
    /// The missing amount is divided by the coins per tick, rounded up, and counted at 5 s a tick:
    /// 1000 at 5 is 200 ticks, 1000 s or 16 min 40 s, while 6 at 5 takes 2 ticks. For 100,000 at 7
    /// it is 14,286 ticks, 71,430 s, and the 30 s left over 19 h 50 min are not shown. With no
    /// production the answer is null unless the price is already covered.
    /// </summary>
    [Theory]
    [InlineData(960, 1000, 1, "约 3 分 20 秒后可购买", "Affordable in about 3 min 20 s")]
    [InlineData(0, 1000, 5, "约 16 分 40 秒后可购买", "Affordable in about 16 min 40 s")]
    [InlineData(10, 15, 5, "约 5 秒后可购买", "Affordable in about 5 s")]
    [InlineData(10, 16, 5, "约 10 秒后可购买", "Affordable in about 10 s")]
    [InlineData(0, 100_000, 7, "约 19 小时 50 分后可购买", "Affordable in about 19 h 50 min")]
    [InlineData(1000, 1000, 0, "已可购买", "Affordable now")]
    [InlineData(5000, 1000, 50, "已可购买", "Affordable now")]
    [InlineData(0, 1, 0, null, null)]
    public void TheTimeUntilAPriceIsInReachCountsWholeTicks(long have, long price, long perTick, string? chinese, string? english)
    {
        // The words come from the shipped language table, read through a running game.
        _game = EconomyGame.Create().Boot();
        Assert.Equal(chinese, TooltipTexts.affordable(have, price, perTick));
        LanguageBase.SetLanguage(LanguageBase.ENGLISH);
        Assert.Equal(english, TooltipTexts.affordable(have, price, perTick));
    }

    [Fact]
    public void AnEquipmentPriceSaysWhenProductionBringsItInReach()
    {
        var game = House();
        // Strong enough for the region's second piece, so its price is on offer.
        var power = PowerManager.getInstance;
        power.powerData.dicLevel["TOP"] = 3;
        power.powerData.dicExp["TOP"] = (int)power.configField.findByKey("1,3")!.getField("exp")!;
        power.save();
        TreasManager.setResByType(ITEM.ID_RES_COIN, 0);
        var panel = game.OpenFromHub(UIMain.Names.btnEquip, EnumUIType.UIEquip);
        var row = panel.Rows()[1];
        long price = EquipTable.resNum.of(row.GetComponent<ItemEquip>()!._itemData!);
        var buy = row.FindDescendant(ItemEquip.Names.btnBuy)!;

        // One coin more than 40 ticks bring: 41 ticks.
        var perTick = ProductManager.partsNow()!.Value.Total;
        // Makes sure the amount set next stays above zero, since price and production come from
        // the game's tables.
        Assert.True(price > 40 * perTick + 1, $"the piece costs {price}, production is {perTick} a tick");
        TreasManager.setResByType(ITEM.ID_RES_COIN, price - 40 * perTick - 1);
        game.RunFrames(2);
        // 41 ticks of 5 s are 205 s, which is 3 min 25 s.
        Assert.Equal("约 3 分 25 秒后可购买", HoverFor(buy));
        TreasManager.setResByType(ITEM.ID_RES_COIN, price);
        game.RunFrames(2);
        // The mouse has not moved since HoverFor, so this shows that an open tooltip follows the
        // coins.
        Assert.Equal("已可购买", Shown());

        // A piece the region is too weak for tells its lock, not a time.
        MoveTo(new Vector2(-50f, -50f));
        Assert.Null(HoverFor(panel.Rows()[2].FindDescendant(ItemEquip.Names.btnBuy)!));
    }

    [Fact]
    public void AnOrnamentPriceCountsDownAsProductionBringsItInReach()
    {
        var game = House(tables: new()
        {
            ["level_config"] = TestTables.LevelTable(40, 200, "1.5"),
            ["ornament_config"] = TestTables.OrnamentTable(addition: 25, price: 100),
        });
        TreasManager.setResByType(ITEM.ID_RES_COIN, 0);
        var panel = game.OpenFromHub(UIMain.Names.btnOrnament, EnumUIType.UIOrnament);
        var buy = panel.Rows()[0].FindDescendant(ItemOrnament.Names.btnBuy)!;
        // 100 coins at 40 a tick: three ticks.
        Assert.Equal("约 15 秒后可购买", HoverFor(buy));
        // 15.5 s takes in three ticks of 5 s, 120 coins against the price of 100, with the mouse
        // resting on the button throughout.
        game.RunSeconds(15.5);
        Assert.Equal("已可购买", Shown());
    }

    public static TheoryData<int, int, int> Windows => new()
    {
        { 540, 960, LanguageBase.CHINESE }, { 1280, 720, LanguageBase.CHINESE }, { 400, 700, LanguageBase.CHINESE },
        { 540, 960, LanguageBase.ENGLISH }, { 1280, 720, LanguageBase.ENGLISH },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void EveryHubTooltipFitsTheWindowAndLeavesItsTargetInSight(int width, int height, int language)
    {
        var game = House(width, height, language: language);
        // A ten-digit amount makes the coin counter's tooltip long, which is the hard case for
        // fitting a narrow window.
        TreasManager.setResByType(ITEM.ID_RES_COIN, 9_876_543_210);
        var targets = new List<string> { UIMain.Names.txtCoin, UIMain.Names.txtJade, UIMain.ProdPill };
        targets.AddRange(HotKeyTable.Hub.Select(h => h.Button));
        foreach (var name in targets)
        {
            var target = Hub(name);
            var text = HoverFor(target);
            Assert.False(string.IsNullOrEmpty(text), name + " shows no tooltip");
            if (HotKeyTable.Hub.Any(h => h.Button == name)) Assert.Equal(HotKeyTable.Hub.Single(h => h.Button == name).Caption + " (" + HotKeyTable.LabelFor(name) + ")", text);
            if (language == LanguageBase.ENGLISH) Assert.DoesNotMatch(@"[\u4e00-\u9fff]", text);

            var box = DrawnBox(TooltipBox.shown(game.Runtime)!);
            // Window pixels run from 0 at the top left, so these four comparisons keep the box
            // inside on every side.
            Assert.True(box.Left >= 0 && box.Top >= 0 && box.Right <= width && box.Bottom <= height, $"{width}x{height}: the tooltip of {name} at {box} leaves the window");
            Assert.False(box.Overlaps(DrawnBox(target)), $"{width}x{height}: the tooltip of {name} at {box} covers it at {DrawnBox(target)}");
            // Takes the mouse off the hub so that the next target starts with no tooltip up and a
            // new wait.
            MoveTo(new Vector2(-50f, -50f));
        }
    }

    [Fact]
    public void AHubButtonsTooltipGoesWhenItsPanelOpensAndIsNotLeftOverThePanel()
    {
        var game = House();
        var equip = Hub(UIMain.Names.btnEquip);
        Assert.Equal("器材 (E)", HoverFor(equip));
        game.Click(UIMain.Names.btnEquip);
        Assert.Null(Shown());
        // A full second is twice the wait, so a tooltip that started over under the resting mouse
        // would be up by now.
        game.RunSeconds(1.0);
        Assert.True(UIManager.getInstance.hasOpen(EnumUIType.UIEquip));
        Assert.Null(Shown());
    }

    [Fact]
    public void AHoveredHubButtonIsDrawnGrownAndNoButtonIsWhenTheMouseIsAway()
    {
        var game = House();
        var start = Hub(UIMain.Names.btnStart);
        var away = DrawnBox(start);
        MoveOnto(start);
        var hovered = DrawnBox(start);
        Assert.Equal(away.Width * UiEventSystem.HoverGrowth, hovered.Width, 1f);
        MoveTo(new Vector2(-50f, -50f));
        // This one is compared exactly: the button has to return to the same box, with no growth
        // left over.
        Assert.Equal(away, DrawnBox(start));
    }

    // The union of what the object itself draws (its image or text), or its rectangle when it draws nothing, in window pixels.
    private ClipRect DrawnBox(SceneObject obj)
    {
        // Builds the draw list afresh, so the box reflects what would be drawn now, growth on
        // hover included.
        var list = new UiDrawList();
        list.Build(_game!.Runtime);
        ClipRect? box = null;
        foreach (ref readonly var item in list.Items)
        {
            // Drawings of child objects are left out, as their Object is a different one; a
            // button's label, for example, does not widen its box.
            if (item.Kind is not (UiDrawKind.Image or UiDrawKind.Text) || item.Graphic.Object != obj) continue;
            var b = ClipRect.Around(item.TopLeft, item.TopRight, item.BottomRight, item.BottomLeft);
            box = box is { } u ? new ClipRect(MathF.Min(u.Left, b.Left), MathF.Min(u.Top, b.Top), MathF.Max(u.Right, b.Right), MathF.Max(u.Bottom, b.Bottom)) : b;
        }

        if (box is { } drawn) return drawn;
        // Reached when the object draws nothing itself, as a plain container does; its rectangle's
        // corners are then turned from canvas units into window pixels.
        var rt = obj.Rect();
        Span<Vector2> c = stackalloc Vector2[4];
        rt.GetCanvasCorners(c);
        var canvas = rt.Canvas!;
        return ClipRect.Around(canvas.CanvasToScreen(c[0]), canvas.CanvasToScreen(c[1]), canvas.CanvasToScreen(c[2]), canvas.CanvasToScreen(c[3]));
    }
}
