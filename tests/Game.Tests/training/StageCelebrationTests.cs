/*
 * Opens the target panel from the hub with every region's experience far past its targets, and
 * checks how a finished stage is left behind. The stored stage moves on as soon as the panel
 * opens, while the page keeps the finished stage under a banner until time or a press ends it.
 * Open prepares the save, the house and the stage and returns the panel; each test then drives the
 * clock and clicks from there. The stage lives in the BaseDataManager singleton, so it outlasts a
 * closed panel and decides what the next opening shows.
 */
using Brawnix.Engine.UI;
using Brawnix.Engine.World;
using Brawnix.Game.Core;
using Brawnix.Game.Economy;
using Brawnix.Game.Training;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.Training;

/// <summary>A stage whose targets are all reached: a banner over the finished page first, then the next stage, one step per opening.</summary>
public sealed class StageCelebrationTests : IDisposable
{
    private readonly GameFixture _game = EconomyGame.Create();

    public void Dispose() => _game.Dispose();

    private const int Plenty = 10_000_000;

    private Brawnix.Engine.Core.SceneObject Open(int stage)
    {
        // The stored levels stay at 1: the experience alone is enough for the targets to count as
        // reached.
        _game.Seed("POWER_SAVE_DATA", "{\"dicLevel\":{\"TOP\":1,\"BOTTOM\":1,\"CENTER\":1},\"dicExp\":{\"TOP\":" + Plenty + ",\"BOTTOM\":" + Plenty + ",\"CENTER\":" + Plenty + "}}");
        _game.InHouse();
        BaseDataManager.getInstance.stage = stage;
        _game.RunSeconds(0.5);
        return _game.OpenFromHub("btnStart", EnumUIType.UITarget);
    }

    private static bool Celebrating(Brawnix.Engine.Core.SceneObject panel) => panel.Shown(UITarget.Names.ctnStageDone);

    [Fact]
    public void TheFinishedStageIsCelebratedBeforeThePageTurnsAndEachOpeningMovesOnByOneStage()
    {
        var panel = Open(4);

        // The move is stored at once; the page still shows the finished stage, every target ticked, under the banner.
        Assert.Equal(5, BaseDataManager.getInstance.stage);
        // A missing record becomes an empty string, so the check fails on its content and not on a
        // null.
        Assert.Contains("\"stage\":5", _game.Stored("DEFAULT_SAVE_DATA") ?? "");
        Assert.True(Celebrating(panel));
        Assert.Equal("阶段完成！", panel.TextOf(UITarget.Names.txtStageDone));
        Assert.Contains("第4阶段", panel.TextOf(UITarget.Names.txtStageDoneSub));
        Assert.Equal("第4阶段目标", panel.TextOf(UITarget.Names.txtStage));
        Assert.Equal("UI/Target/target4", panel.SpriteOf(UITarget.Names.imgTarget));
        var burst = panel.FindDescendant(UITarget.Names.effects_stage_done)!.GetComponent<SkeletonGraphic>()!;
        Assert.Equal(UITarget.StageDoneEffect, burst.AnimationName);
        Assert.NotEmpty(burst.Shapes);

        // A quarter second before its time is up the banner must still show; 0.3 more ends 0.05
        // past that time, by when the page must have turned.
        _game.RunSeconds(UITarget.CelebrationSeconds - 0.25);
        Assert.True(Celebrating(panel));
        _game.RunSeconds(0.3);
        Assert.False(Celebrating(panel));
        Assert.Equal("第5阶段目标", panel.TextOf(UITarget.Names.txtStage));
        Assert.Equal("UI/Target/target5", panel.SpriteOf(UITarget.Names.imgTarget));
        // Stage 5 is reached too, yet it waits for the next opening.
        Assert.Equal(5, BaseDataManager.getInstance.stage);

        // The hub button is pressed only once the old panel is gone, and panel then points at the
        // second opening. That one moves the stored stage from 5 to 6 while its page shows 5.
        _game.ClickOn(panel.FindDescendant(PanelNames.closeBtn)!);
        _game.RunUntil(() => !UIManager.getInstance.hasOpen(EnumUIType.UITarget), 2);
        panel = _game.OpenFromHub("btnStart", EnumUIType.UITarget);
        Assert.True(Celebrating(panel));
        Assert.Equal(6, BaseDataManager.getInstance.stage);
        Assert.Equal("第5阶段目标", panel.TextOf(UITarget.Names.txtStage));
    }

    [Fact]
    public void APressWhileTheBannerShowsOnlyTurnsThePageAtOnce()
    {
        var panel = Open(4);
        Assert.True(Celebrating(panel));

        // Where the start button is, the banner takes the press: no workout starts from the finished page.
        _game.ClickOn(panel.FindDescendant(UITarget.Names.btnStart)!);
        _game.RunFrames(5);

        Assert.Null(_game.Runtime.Scenes.PendingSceneName);
        Assert.StartsWith("MainHouse", _game.ActiveScene);
        Assert.False(Celebrating(panel));
        Assert.Equal("UI/Target/target5", panel.SpriteOf(UITarget.Names.imgTarget));
        // The same button now starts the workout, which proves that the banner took the first
        // press and the button was not simply dead.
        _game.Click(UITarget.Names.btnStart);
        _game.RunUntilScene(Scenes.SCENE_DEMOTEXT2, 5);
    }

    [Fact]
    public void TheLastStageHasNothingToCelebrate()
    {
        // The targets are all reached here too, but no stage follows, so the stored stage stays.
        var panel = Open(UITarget.LastStage);

        Assert.False(Celebrating(panel));
        Assert.Equal(UITarget.LastStage, BaseDataManager.getInstance.stage);
    }
}
