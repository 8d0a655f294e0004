/*
 * Opens the result panel straight from the house, without playing a workout, and checks what it
 * shows against what the managers hold. A test first calls House, which builds the game with
 * optional config tables and saved records, then Open, which hands the panel a region, the points
 * and an optional character. Payment, level and task progress are read back within a few frames of
 * opening, while the bar, the body swing and the way home need further running time. The running
 * game is kept in one field that the helpers share and Dispose releases.
 */
using Brawnix.Engine.Core;
using Brawnix.Engine.World;
using Brawnix.Game.Tests.screens;
using Brawnix.Game.Core;
using Brawnix.Game.Economy;
using Brawnix.Game.Training;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.Training;

/// <summary>The result of a workout, opened as the training scene hands it over: stars, gains, the bar, the body change and the two ways out.</summary>
public sealed class ResultPanelTests : IDisposable
{
    private GameFixture? _game;

    public void Dispose() => _game?.Dispose();

    /// <summary>
    /// Must run before the other helpers, which read the game it stores. The records are seeded
    /// before InHouse so that they are in place when the house comes up; null tables and no seeds
    /// leave the defaults.
    /// </summary>
    private GameFixture House(Dictionary<string, string>? tables = null, params (string Key, string Text)[] seeds)
    {
        _game = EconomyGame.Create(tables);
        foreach (var (key, text) in seeds) _game.Seed(key, text);
        return _game.InHouse();
    }

    /// <summary>
    /// Varies the arms alone: legs and belly stay at level 1 with no experience, so a change of
    /// level or shape can be put down to TOP.
    /// </summary>
    private static string Power(int level, int exp) =>
        "{\"dicLevel\":{\"TOP\":" + level + ",\"BOTTOM\":1,\"CENTER\":1},\"dicExp\":{\"TOP\":" + exp + ",\"BOTTOM\":0,\"CENTER\":0}}";

    private SceneObject HouseRole => _game!.Find("roleHouse") ?? throw new Xunit.Sdk.XunitException("no character in the house");

    /// <summary>
    /// The panel always gets the TOP region here. The three frames let it set itself up before its
    /// texts are read; a null role opens it without a character to reshape.
    /// </summary>
    private SceneObject Open(int points, SceneObject? role = null)
    {
        UIManager.getInstance.OpenUI(EnumUIType.UIResult, EquipPart.TOP, points, role);
        _game!.RunFrames(3);
        return ScreenDriver.Panel(EnumUIType.UIResult);
    }

    /// <summary>
    /// Counts openings from the log, so a panel that was opened twice or has closed again is still
    /// counted, which hasOpen cannot tell.
    /// </summary>
    private int Opened(EnumUIType type) => _game!.GameLines.Count(l => l.Contains("panelName:" + type, StringComparison.Ordinal));

    /// <summary>
    /// The second star comes at exactly 2500 points and the third at exactly 5000, with the value
    /// just below each as its counterpart. The 600 case shows the floor: it reads 1000 and still
    /// earns one star.
    /// </summary>
    [Theory]
    [InlineData(600, 1, "1000")]
    [InlineData(1000, 1, "1000")]
    [InlineData(2499, 1, "2499")]
    [InlineData(2500, 2, "2500")]
    [InlineData(4999, 2, "4999")]
    [InlineData(5000, 3, "5000")]
    public void StarsFollowThePointsWhichAreNeverBelowAThousand(int points, int stars, string shown)
    {
        House();
        var panel = Open(points);

        Assert.Equal(shown, panel.TextOf("txtResult"));
        for (var i = 1; i <= 3; i++) Assert.Equal(i <= stars, panel.Shown("imgStar" + i));
        Assert.Equal("UI/img_xm01", panel.SpriteOf("PowerImage"));
    }

    /// <summary>
    /// The figures fit points / 5000 × rate, then the bonus, with the fraction dropped: 4200 / 5000
    /// × 600 = 504 coins, and 15% more is 579.6, shown as 579. Experience takes 260 in place of the
    /// rate and no bonus: 4200 / 5000 × 260 = 218.4, shown as 218.
    /// </summary>
    public static TheoryData<int, int, int, string, string> Gains => new()
    {
        // points, rate of the level, ornament bonus %, coins shown, experience shown (push-up mat: exp 260)
        { 4200, 600, 15, "+579", "+218经验" },
        { 4200, 600, 0, "+504", "+218经验" },
        { 1000, 600, 15, "+138", "+52经验" },
        { 2600, 41, 15, "+24", "+135经验" },
    };

    [Theory]
    [MemberData(nameof(Gains))]
    public void CoinsAndExperienceAreGrantedAtOnceWithTheOrnamentBonus(int points, int rate, int bonus, string coins, string exp)
    {
        var tables = new Dictionary<string, string>
        {
            ["level_config"] = TestTables.LevelTable(2, rate, "1"),
            ["ornament_config"] = TestTables.OrnamentTable(addition: bonus),
        };
        House(tables, ("ORNAMENT_SAVE_DATA", "{\"scene\":1,\"dicOrnament\":{\"101\":1}}"));
        // Checks the premise first: if the seeded ornament were not counted, the coin figures
        // below would fail for a misleading reason.
        Assert.Equal(bonus, OrnamentManager.getInstance.totalAdd);
        var coinBefore = BaseDataManager.getInstance.coin;
        var expBefore = PowerManager.getInstance.powerExp(EquipPart.TOP, 0);

        var panel = Open(points);

        Assert.Equal(coins, panel.TextOf("txtAddCoin"));
        Assert.Equal(exp, panel.TextOf("txtAddJy"));
        var result = panel.GetComponent<UIResult>()!;
        // The totals are compared with the panel's own amounts before any button is clicked, so
        // the grant must come from opening alone.
        Assert.Equal(coinBefore + result.addCoin, BaseDataManager.getInstance.coin);
        Assert.Equal(expBefore + result.addExp, PowerManager.getInstance.powerExp(EquipPart.TOP, 0));
    }

    [Theory]
    [InlineData(EquipPart.TOP, 1, 1)]
    [InlineData(EquipPart.BOTTOM, 1, 0)]
    [InlineData(EquipPart.BOTTOM, 2, 1)]
    [InlineData(EquipPart.CENTER, 3, 1)]
    public void TheWorkoutCountsForTheTaskOfItsRegion(EquipPart part, int taskKind, int counted)
    {
        // The table holds a single task whose need_type is the kind under test. It needs 3
        // workouts, so one leaves it at a count of 1, or at 0 when the kind belongs to another
        // region.
        var tasks = "{\"field\": [\"id\", \"positon\", \"index\", \"need_type\", \"need_num\", \"resType\", \"resNum\", \"name\"], \"datas\": {\"1,1\": [1, 1, 1, "
            + taskKind + ", 3, 1, 100, \"训练\"]}}";
        House(new Dictionary<string, string> { ["task_config"] = tasks });

        UIManager.getInstance.OpenUI(EnumUIType.UIResult, part, 1000, null);
        _game!.RunFrames(3);

        Assert.Equal(counted, TaskManager.getInstance.taskData.dicTask.Values.Sum());
    }

    [Fact]
    public void ALevelUpFillsTheBarThenSwingsTheBodyAndOpensTheBodyChangeOnce()
    {
        // Ten short of the experience level 2 needs: the workout's 52 raise the arms to level 2.
        House(null, ("POWER_SAVE_DATA", Power(1, ShippedConfig.PowerExp(1, 2) - 10)));
        var role = HouseRole;
        var rig = role.FindDescendant("body")!.GetComponent<CharacterRig>()!;
        Assert.Equal(0f, rig.GetBlendShapeWeight(0));

        var panel = Open(1000, role);
        // The level rises as the panel opens, while the body-change panel waits for the bar to
        // fill; the two must not be expected together.
        Assert.Equal(2, PowerManager.getInstance.powerLevel(EquipPart.TOP));
        Assert.False(UIManager.getInstance.hasOpen(EnumUIType.UIChange));

        _game!.RunUntil(() => UIManager.getInstance.hasOpen(EnumUIType.UIChange), 10);
        Assert.Equal("100%", panel.TextOf("txtBarProg"));
        Assert.Equal(1, panel.GetComponent<UIResult>()!.bodyChanges);

        // The swing aims at the shape above the new level (level 3 of the arms: 22) and settles there.
        var weight = role.GetComponent<RoleWeight>()!;
        var low = float.MaxValue;
        var high = float.MinValue;
        // The condition also samples the weight each time it is checked, which is how the extremes
        // of the swing are caught. The swing must already be running here, or the wait would end
        // at once.
        _game!.RunUntil(() =>
        {
            low = MathF.Min(low, rig.GetBlendShapeWeight(0));
            high = MathF.Max(high, rig.GetBlendShapeWeight(0));
            return !weight.swinging;
        }, 20);
        Assert.Equal(22f, rig.GetBlendShapeWeight(0));
        // From the level-1 shape (0) it swings between 22 − 20 and 22 + 20 before settling.
        Assert.Equal(0f, low);
        Assert.Equal(42f, high);
        // Runs on after the swing so that a second opening of the body-change panel would show in
        // the count.
        _game!.RunSeconds(3);
        Assert.Equal(1, Opened(EnumUIType.UIChange));
    }

    /// <summary>
    /// At level 1 the 52 experience from 1000 points brings the bar to 8%. Level 30 is the top, so
    /// its bar is full from the start and stays so.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false, "8%")]
    [InlineData(30, 905880, true, "100%")]
    public void WithoutALevelUpTheBarClimbsAndNothingOpens(int level, int exp, bool topLevel, string barAfter)
    {
        House(null, ("POWER_SAVE_DATA", Power(level, exp)));
        var panel = Open(1000, HouseRole);
        if (topLevel) Assert.Equal("100%", panel.TextOf("txtBarProg"));

        _game!.RunSeconds(5);

        Assert.Equal(barAfter, panel.TextOf("txtBarProg"));
        Assert.False(UIManager.getInstance.hasOpen(EnumUIType.UIChange));
        Assert.False(HouseRole.GetComponent<RoleWeight>()!.swinging);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void TheVideoPaysOnceMoreHowEverOftenItIsClickedAndThenLeaves(int clicks)
    {
        House();
        // Read before the panel opens, so the expected total is two payouts: one for opening and
        // one for the video, whether it is clicked once or three times.
        var coinBefore = BaseDataManager.getInstance.coin;
        var expBefore = PowerManager.getInstance.powerExp(EquipPart.TOP, 0);
        var panel = Open(1000);
        var result = panel.GetComponent<UIResult>()!;

        _game!.ClickOn(panel.FindDescendant("btnAd")!, clicks);

        Assert.False(panel.Shown("btnAd"));
        Assert.Equal(coinBefore + 2 * result.addCoin, BaseDataManager.getInstance.coin);
        Assert.Equal(expBefore + 2 * result.addExp, PowerManager.getInstance.powerExp(EquipPart.TOP, 0));
        _game!.RunSeconds(1.5);
        Assert.False(UIManager.getInstance.hasOpen(EnumUIType.UIResult));
        Assert.Equal("MainHouse1", _game!.ActiveScene);
        // Checked again once the panel has closed and the house is active, since leaving must not
        // pay either.
        Assert.Equal(coinBefore + 2 * result.addCoin, BaseDataManager.getInstance.coin);
    }

    [Fact]
    public void BackLeavesForTheHouseAndGrantsNothingMore()
    {
        House();
        var panel = Open(2600);
        var paid = panel.GetComponent<UIResult>()!.addCoin;
        // Read after opening, so the workout's own payout is already in these totals.
        var coins = BaseDataManager.getInstance.coin;
        var exp = PowerManager.getInstance.powerExp(EquipPart.TOP, 0);
        // The house has been entered before, so the loads are compared as a difference: two clicks
        // may add just one.
        var loads = _game!.GameLines.Count(l => l.Contains("Loaded scene name = MainHouse1", StringComparison.Ordinal));

        // Clicked again while the bar still climbs: one way out, nothing paid twice.
        _game!.ClickOn(panel.FindDescendant("btnBack")!, 2);
        _game!.RunSeconds(1.5);

        Assert.False(UIManager.getInstance.hasOpen(EnumUIType.UIResult));
        Assert.Equal(loads + 1, _game!.GameLines.Count(l => l.Contains("Loaded scene name = MainHouse1", StringComparison.Ordinal)));
        Assert.Equal(exp, PowerManager.getInstance.powerExp(EquipPart.TOP, 0));
        // Coins may rise a little in this time but by less than one payout, whereas experience
        // must stay exactly the same.
        Assert.True(BaseDataManager.getInstance.coin >= coins);
        Assert.True(BaseDataManager.getInstance.coin < coins + paid);
    }
}
