/*
 * Checks the target panel through what a player sees and what is stored: which regions a stage
 * asks for, which one is selected, and what the start button does with it. OpenAt builds a game
 * from an experience record, a stage and an earlier choice, then opens the panel through the hub;
 * Row finds one region's line in it. The choice is held in the EquipManager singleton, so tests
 * compare its nowEquipPart with the mark shown on the rows. Only the picture check works without
 * the panel, on a game of its own.
 */
using Brawnix.Engine.Core;
using Brawnix.Engine.Resources;
using Brawnix.Engine.UI;
using Brawnix.Game.Core;
using Brawnix.Game.Economy;
using Brawnix.Game.Training;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.Training;

/// <summary>The target panel, opened from the hub's start button: the stage, its open targets, the choice and the start.</summary>
public sealed class TargetPanelTests : IDisposable
{
    /// <summary>
    /// Set by OpenAt and disposed after the test. Call OpenAt once per test: a second call would
    /// replace the first game without disposing it.
    /// </summary>
    private GameFixture? _game;

    public void Dispose() => _game?.Dispose();

    /// <summary>
    /// The arguments run in the order of the rows: arms, legs, belly. Levels are fixed at 1, so a
    /// test steers progress by experience alone.
    /// </summary>
    private static string Power(int topExp, int bottomExp, int centerExp) =>
        "{\"dicLevel\":{\"TOP\":1,\"BOTTOM\":1,\"CENTER\":1},\"dicExp\":{\"TOP\":" + topExp + ",\"BOTTOM\":" + bottomExp + ",\"CENTER\":" + centerExp + "}}";

    /// <summary>Far past every target of the shipped table.</summary>
    private const int Plenty = 10_000_000;

    private SceneObject OpenAt(int stage, string power, EquipPart chosenBefore = EquipPart.NONE)
    {
        _game = EconomyGame.Create();
        _game.Seed("POWER_SAVE_DATA", power);
        _game.InHouse();
        BaseDataManager.getInstance.stage = stage;
        // Assigned even when it is NONE, so that no choice already held by the singleton can
        // decide the selection.
        EquipManager.getInstance.nowEquipPart = chosenBefore;
        _game!.RunSeconds(0.5);
        return _game.OpenFromHub("btnStart", EnumUIType.UITarget);
    }

    /// <summary>
    /// Regions count from 1 and match the numeric values of EquipPart, which lets a row be compared
    /// with (int)nowEquipPart.
    /// </summary>
    private static SceneObject Row(SceneObject panel, int region) => panel.FindDescendant("ctnTarget" + region)!;

    [Fact]
    public void TheFirstStageTrainsTheArmsWithTheirProgress()
    {
        // Half the experience that arms level 2 needs.
        var panel = OpenAt(1, Power(ShippedConfig.PowerExp(1, 2) / 2, 0, 0));

        Assert.Equal("UI/Target/target1", panel.SpriteOf("imgTarget"));
        Assert.True(Row(panel, 1).ActiveInHierarchy);
        Assert.False(Row(panel, 2).ActiveInHierarchy);
        Assert.False(Row(panel, 3).ActiveInHierarchy);
        Assert.True(Row(panel, 1).Shown("imgSel"));
        Assert.Equal("12→36", Row(panel, 1).TextOf("txtProg"));
        // The experience was halved as an integer, so exactly 0.5 comes out only while the table's
        // figure is even.
        Assert.Equal(0.5f, Row(panel, 1).FindDescendant("barProg")!.GetComponent<Slider>()!.Value);
        Assert.Equal("50%", Row(panel, 1).TextOf("txtBarProg"));
        Assert.False(Row(panel, 1).Shown("imgGou"));
        Assert.Equal(EquipPart.TOP, EquipManager.getInstance.nowEquipPart);
    }

    /// <summary>
    /// In the second case the arms are chosen but already reached, so the selection falls to the
    /// legs, the first region still open. An expected NONE means that any region will do.
    /// </summary>
    public static TheoryData<int, int, EquipPart, EquipPart> Choices => new()
    {
        // stage, arms experience (stage 10 asks for level 9: 10,000,000 is past it), region chosen before, region selected
        { 10, 0, EquipPart.CENTER, EquipPart.CENTER },
        { 10, Plenty, EquipPart.TOP, EquipPart.BOTTOM },
        { 10, 0, EquipPart.NONE, EquipPart.NONE },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void TheSelectionKeepsAnOpenRegionChosenBeforeOrFallsToTheFirstOpenOne(int stage, int topExp, EquipPart before, EquipPart selected)
    {
        var panel = OpenAt(stage, Power(topExp, 0, 0), before);

        var now = EquipManager.getInstance.nowEquipPart;
        if (selected == EquipPart.NONE) Assert.Contains(now, new[] { EquipPart.TOP, EquipPart.BOTTOM, EquipPart.CENTER });
        else Assert.Equal(selected, now);
        // Whichever region was picked, its row alone may carry the mark; this is the real check
        // when the expected value is NONE.
        for (var r = 1; r <= 3; r++) Assert.Equal(r == (int)now, Row(panel, r).Shown("imgSel"));
    }

    [Fact]
    public void AReachedRegionCannotBeChosenAndAnOpenOneCan()
    {
        // The legs are chosen first, so a click on the reached arms that wrongly took effect would
        // show as a change to TOP.
        var panel = OpenAt(10, Power(Plenty, 0, 0), EquipPart.BOTTOM);
        Assert.True(Row(panel, 1).Shown("imgGou"));
        Assert.False(Row(panel, 1).Shown("barProg"));

        _game!.ClickOn(Row(panel, 1).FindDescendant("btn")!);
        Assert.Equal(EquipPart.BOTTOM, EquipManager.getInstance.nowEquipPart);

        _game!.ClickOn(Row(panel, 3).FindDescendant("btn")!);
        Assert.Equal(EquipPart.CENTER, EquipManager.getInstance.nowEquipPart);
        Assert.True(Row(panel, 3).Shown("imgSel"));
        Assert.False(Row(panel, 2).Shown("imgSel"));
    }

    /// <summary>
    /// Experience is past every target, so stage 5 is finished as well when 4 moves on to it, yet
    /// one opening gives one step. Stage 30 has no successor and stays.
    /// </summary>
    [Theory]
    [InlineData(4, 5)]
    [InlineData(29, 30)]
    [InlineData(30, 30)]
    public void AStageWithEveryTargetReachedMovesOnByOneUpToTheLast(int stage, int shown)
    {
        var panel = OpenAt(stage, Power(Plenty, Plenty, Plenty));
        // The page turns once the finished stage's banner is over.
        _game!.RunSeconds(UITarget.CelebrationSeconds);

        Assert.Equal(shown, BaseDataManager.getInstance.stage);
        Assert.Contains("\"stage\":" + shown, _game!.Stored("DEFAULT_SAVE_DATA") ?? "");
        Assert.Equal("UI/Target/target" + shown, panel.SpriteOf("imgTarget"));
        // Nothing is open, so the arms are selected, and starting still works.
        Assert.Equal(EquipPart.TOP, EquipManager.getInstance.nowEquipPart);
        _game!.Click("btnStart");
        _game!.RunUntilScene(Scenes.SCENE_DEMOTEXT2, 5);
    }

    [Fact]
    public void StartTrainsTheSelectedRegion()
    {
        // Starting from the legs and clicking the belly shows that the click decides what is
        // trained; the choice is read again after the scene change, which it has to survive.
        var panel = OpenAt(10, Power(0, 0, 0), EquipPart.BOTTOM);
        _game!.ClickOn(Row(panel, 3).FindDescendant("btn")!);

        _game!.Click("btnStart");
        _game!.RunUntilScene(Scenes.SCENE_DEMOTEXT2, 5);

        Assert.Equal(EquipPart.CENTER, EquipManager.getInstance.nowEquipPart);
    }

    [Fact]
    public void EveryStageHasItsPicture()
    {
        // Uses a local game, so the field stays null and Dispose has nothing to do.
        using var game = EconomyGame.Create().InHouse();
        for (var stage = 1; stage <= UITarget.LastStage; stage++)
            Assert.NotNull(game.Runtime.Resources.Load<Sprite>("UI/Target/target" + stage));
    }
}
