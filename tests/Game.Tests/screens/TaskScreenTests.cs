/*
 * Checks the task panel: which card each of the three positions shows, how progress is worded, and
 * what claiming a reward does. House can seed saved task and power records before the game boots,
 * which puts a test straight at a chosen task or level. Power and Levels build those records from
 * the shipped file, while Row and Name use the game's own config and so need a booted game. Most
 * tests then open the panel from the hub and read the first face of its cards.
 */
using System.Globalization;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.Economy;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.screens;

public sealed class TaskScreenTests : IDisposable
{
    private GameFixture? _game;

    public void Dispose() => _game?.Dispose();

    /// <summary>
    /// Records must be seeded before InHouse, which starts the game that loads them. A null leaves
    /// the record unwritten, as for a new player.
    /// </summary>
    private GameFixture House(string? taskRecord = null, string? powerRecord = null)
    {
        _game = EconomyGame.Create();
        if (taskRecord != null) _game.Seed("TASK_SAVE_DATA", taskRecord);
        if (powerRecord != null) _game.Seed("POWER_SAVE_DATA", powerRecord);
        return _game.InHouse();
    }

    /// <summary>
    /// Keys are "position,level", so "2,1" is the first task of position 2. An unknown key gives
    /// null here and fails at its first use.
    /// </summary>
    private static ConfigData Row(string id) => ConfigManager.getConfig(ConfigList.TASK_CONFIG).findByKey(id)!;

    private static string Name(string id) => ConfigData.textOf(Row(id).getField("name"));

    // Read from the shipped file, so records can be written before the game boots.
    private static PowerRow Power(int region, int level)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(ShippedConfig.ReadResource("Config/power_config")!);
        var fields = doc.RootElement.GetProperty("field").EnumerateArray().Select(f => f.GetString()).ToList();
        var row = doc.RootElement.GetProperty("datas").GetProperty(region + "," + level);
        return new(row[fields.IndexOf("exp")].GetInt32(), row[fields.IndexOf("power")].GetInt32());
    }

    private sealed record PowerRow(int Exp, int Power);

    /// <summary>
    /// Builds a power record in which each region's experience is exactly the table's figure for
    /// its level, so the two halves of the record agree. Regions 1, 2 and 3 are TOP, BOTTOM and
    /// CENTER.
    /// </summary>
    private static string Levels(int top, int bottom = 1, int center = 1) =>
        "{\"dicLevel\":{\"TOP\":" + top + ",\"BOTTOM\":" + bottom + ",\"CENTER\":" + center + "},\"dicExp\":{\"TOP\":" + Power(1, top).Exp
        + ",\"BOTTOM\":" + Power(2, bottom).Exp + ",\"CENTER\":" + Power(3, center).Exp + "}}";

    /// <summary>
    /// A card has two faces, bg1 and bg2. The second shows only during a turn, so bg1 is the one to
    /// read at rest.
    /// </summary>
    private static SceneObject Face1(SceneObject card) => card.FindDescendant("bg1")!;

    [Fact]
    public void AFreshPlayerSeesTheFirstTaskOfEachPositionWithItsProgress()
    {
        var panel = House().OpenFromHub("btnTask", EnumUIType.UITask);
        var cards = panel.Rows();

        Assert.Equal([Name("1,1"), Name("2,1"), Name("3,1")], cards.Select(c => Face1(c).TextOf("txtName")));
        Assert.Equal(["0/1", "0/1", "0/3"], cards.Select(c => Face1(c).TextOf("txtProg")));
        Assert.All(cards, c => Assert.False(Face1(c).Shown("btnGet") || Face1(c).Shown("imgGou")));
        Assert.Equal(long.Parse(ConfigData.textOf(Row("1,1").getField("resNum")), CultureInfo.InvariantCulture).ToLargeNum(), Face1(cards[0]).TextOf("txtPrizeNum"));
        Assert.Equal("UI/img_coin", Face1(cards[0]).SpriteOf("img"));
        Assert.Equal(["UI/bg_list01", "UI/bg_list02", "UI/bg_list03"], cards.Select(c => c.SpriteOf("bg1")));
    }

    /// <summary>
    /// The first case starts fresh and completes its task by a purchase. The second is seeded at
    /// the third task of position 1 with TOP at level 5, so its task is already complete when the
    /// game starts.
    /// </summary>
    [Theory]
    [InlineData("2,1", "2,2", null, null)]
    [InlineData("1,3", "1,4", "{\"pos1Level\":3,\"pos2Level\":1,\"pos3Level\":1,\"dicTask\":{},\"comTask\":{}}", 5)]
    public void AClaimPaysOnceTicksTheCardAndTurnsItToTheNextTask(string id, string next, string? record, int? topLevel)
    {
        var game = House(record, topLevel is { } l ? Levels(l) : null);
        // The yoga mat task is reached by buying the yoga mat.
        if (record == null) OrnamentManager.getInstance.buyOrnament("101");
        var resType = int.Parse(ConfigData.textOf(Row(id).getField("resType")), CultureInfo.InvariantCulture);
        var reward = long.Parse(ConfigData.textOf(Row(id).getField("resNum")), CultureInfo.InvariantCulture);
        game.RunSeconds(1.0);
        var main = ScreenDriver.Panel(EnumUIType.UIMain);
        // The hub's red ball shows while a finished task waits to be claimed, and must be gone a
        // second after the claim.
        Assert.True(main.Shown("imgRedBall"));

        var panel = game.OpenFromHub("btnTask", EnumUIType.UITask);
        var card = panel.Rows().Single(c => Face1(c).TextOf("txtName") == Name(id));
        Assert.True(Face1(card).Shown("btnGet") && !Face1(card).Shown("imgGou"));
        var before = TreasManager.getResByType(resType);

        // Three clicks on one button must pay a single reward; the balance is checked here and
        // again after the card has turned.
        game.ClickOn(Face1(card).FindDescendant("btnGet")!, times: 3);

        Assert.Equal(before + reward, TreasManager.getResByType(resType));
        Assert.Contains(TreasManager.tipText(resType, reward) + "|False", game.Tips());
        Assert.Contains("click_get_money|False", game.Sounds());
        Assert.True(Face1(card).Shown("imgGou") && !Face1(card).Shown("btnGet"));
        Assert.True(TaskManager.getInstance.hasGet(id, false));
        // The claim has to reach the saved record, not just the manager's memory, or a restart
        // could offer it again.
        Assert.Contains("\"" + id + "\":1", game.Stored("TASK_SAVE_DATA"));
        game.RunSeconds(1.0);
        Assert.False(main.Shown("imgRedBall"));

        // A second after the claim the card turns; halfway through, the next task's face comes round.
        game.RunSeconds(0.5);
        Assert.True(card.FindDescendant("bg2")!.ActiveSelf);
        Assert.Equal(Name(next), card.FindDescendant("bg2")!.TextOf("txtName"));
        // This is 2.5 s after the claim, when the turn is over: bg1 is in front again, now with
        // the next task and no tick, and the card's scale is back at exactly 1.
        game.RunSeconds(1.0);
        Assert.True(Face1(card).ActiveSelf && !card.FindDescendant("bg2")!.ActiveSelf);
        Assert.Equal(Name(next), Face1(card).TextOf("txtName"));
        Assert.False(Face1(card).Shown("imgGou"));
        Assert.Equal(1f, card.FindDescendant("ctnT")!.Transform.LocalScale.X);
        Assert.Equal(before + reward, TreasManager.getResByType(resType));
    }

    /// <summary>
    /// Position 2 is seeded at level 99 and must get no card at all, while the cards for positions
    /// 1 and 3 keep their order.
    /// </summary>
    [Fact]
    public void AFinishedPositionShowsNoCard()
    {
        var panel = House("{\"pos1Level\":1,\"pos2Level\":99,\"pos3Level\":1,\"dicTask\":{},\"comTask\":{}}").OpenFromHub("btnTask", EnumUIType.UITask);

        Assert.Equal([Name("1,1"), Name("3,1")], panel.Rows().Select(c => Face1(c).TextOf("txtName")));
    }

    [Fact]
    public void ARegionTaskComparesPowerNowWithTheLevelAskedForWhileItsBarFollowsExperience()
    {
        // Experience is set midway between the figures for levels 2 and 3. The player is still at
        // level 2, so the text must show level 2's power, yet the bar has already moved on towards
        // level 3.
        var exp = (Power(1, 2).Exp + Power(1, 3).Exp) / 2;
        var power = "{\"dicLevel\":{\"TOP\":2,\"BOTTOM\":1,\"CENTER\":1},\"dicExp\":{\"TOP\":" + exp + ",\"BOTTOM\":0,\"CENTER\":0}}";
        var panel = House("{\"pos1Level\":2,\"pos2Level\":1,\"pos3Level\":1,\"dicTask\":{},\"comTask\":{}}", power).OpenFromHub("btnTask", EnumUIType.UITask);
        var face = Face1(panel.Rows()[0]);

        Assert.Equal(Power(1, 2).Power + "/" + Power(1, 3).Power, face.TextOf("txtProg"));
        // The bar is current experience over the experience of the level asked for, counted from
        // zero and not from the start of level 2. The cast avoids an integer division, which would
        // give 0.
        Assert.Equal(exp / (float)Power(1, 3).Exp, face.FindDescendant("barProg")!.GetComponent<Slider>()!.Value, 4);
        Assert.False(face.Shown("btnGet"));
    }

    [Fact]
    public void AnEquipmentTaskReadsZeroOfOneBeforeThePurchaseAndOneOfOneAfter()
    {
        var game = House();
        var panel = game.OpenFromHub("btnTask", EnumUIType.UITask);
        Assert.Equal("0/1", Face1(panel.Rows()[0]).TextOf("txtProg"));
        // The panel is closed and opened again around the purchase, so the second reading comes
        // from a newly opened panel.
        UIManager.getInstance.CloseUI(EnumUIType.UITask);

        EquipManager.getInstance.buyEquip("1102", EquipPart.TOP);
        game.RunFrames(2);
        panel = game.OpenFromHub("btnTask", EnumUIType.UITask);

        var face = Face1(panel.Rows()[0]);
        Assert.Equal("1/1", face.TextOf("txtProg"));
        Assert.Equal(1f, face.FindDescendant("barProg")!.GetComponent<Slider>()!.Value);
        Assert.True(face.Shown("btnGet"));
    }

    [Fact]
    public void TwoRewardsClaimedInQuickSuccessionShowTwoTipsThatNeverCoverEachOther()
    {
        var game = House();
        EquipManager.getInstance.buyEquip("1102", EquipPart.TOP);
        OrnamentManager.getInstance.buyOrnament("101");
        game.RunFrames(2);
        var panel = game.OpenFromHub("btnTask", EnumUIType.UITask);
        // Only the tasks completed by the two purchases are kept; the card of position 3 has
        // nothing to claim.
        var cards = panel.Rows().Where(c => Name("1,1") == Face1(c).TextOf("txtName") || Name("2,1") == Face1(c).TextOf("txtName")).ToList();
        Assert.Equal(2, cards.Count);

        game.ClickOn(Face1(cards[0]).FindDescendant("btnGet")!);
        // A quarter of a second is short enough for the first tip to be still on screen when the
        // second appears.
        game.RunSeconds(0.25);
        game.ClickOn(Face1(cards[1]).FindDescendant("btnGet")!);

        Assert.Equal(2, game.Tips().Count);
        var tips = game.Runtime.Find(UIManager.UIRootName)!.Children.Where(c => c.Name == "TipsItem").ToList();
        // Both tips move over time, so the boxes are compared on every frame until either one is
        // marked for destruction. Not overlapping means that one box starts at or above the
        // other's top edge.
        while (tips.All(t => !t.IsDestroyRequested))
        {
            var a = TextBox(tips[0]);
            var b = TextBox(tips[1]);
            Assert.True(a.Y >= b.YMax || b.Y >= a.YMax, $"the tip texts {a} and {b} cover each other");
            game.RunFrames(1);
        }
    }

    /// <summary>
    /// Corners 0 and 2 are diagonal opposites, so their differences give the width and height of
    /// the text's box in canvas space.
    /// </summary>
    private static UiRect TextBox(SceneObject tip)
    {
        Span<System.Numerics.Vector2> c = stackalloc System.Numerics.Vector2[4];
        tip.FindDescendant("Content")!.Rect().GetCanvasCorners(c);
        return new UiRect(c[0].X, c[0].Y, c[2].X - c[0].X, c[2].Y - c[0].Y);
    }
}
