/*
 * Plays the opening story in a booted game and checks the ways it advances: the timer, next() and
 * skip(). Each test reaches the StoryPlayer through one helper, then reads the single active frame
 * or waits for the first house to load. The log line written for a scene load is counted to show
 * that the handover happens once. A last test walks through the game scenes and looks for their
 * canvas and camera.
 */
using Brawnix.Game.Content;
using Brawnix.Game.Core;
using Brawnix.Game.Economy;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests;

/// <summary>The opening story moves on by time, by click and by skip, and ends in the house once.</summary>
public sealed class StorySceneTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private StoryPlayer Story()
    {
        // Relies on an empty save, which routes to the story. The extra frame lets the scene's
        // components start before they are read.
        _game.BootToRouted();
        Assert.Equal(Scenes.SCENE_STORY, _game.ActiveScene);
        _game.RunFrames(1);
        return _game.Find("story")!.GetComponent<StoryPlayer>()!;
    }

    /// <summary>
    /// Also holds the rule that exactly one frame is active: none or two would fail here.
    /// </summary>
    private string ShownFrame(StoryPlayer p) => Assert.Single(p.frames, f => f.ActiveSelf).Name;

    [Fact]
    public void FramesMoveOnByThemselvesAndTheLastHandsOverToTheHouse()
    {
        var story = Story();
        Assert.InRange(story.frames.Count, 4, 6);
        Assert.Equal("frame1", ShownFrame(story));

        _game.RunSeconds(StoryPlayer.SecondsPerFrame);
        Assert.Equal("frame2", ShownFrame(story));

        // The limit allows the full length of the story plus a second, although one frame's time
        // has already passed.
        _game.RunUntilScene(Scenes.SCENE_House1, maxSeconds: StoryPlayer.SecondsPerFrame * story.frames.Count + 1);
        Assert.Single(_game.GameLines, l => l == "sceneName:MainHouse1");
    }

    [Fact]
    public void TheHintPromisesNoClickWhileThePagesTurnByThemselves()
    {
        var story = Story();
        var hint = _game.Find("txtHint")!;
        Assert.True(hint.ActiveInHierarchy);
        var words = hint.GetComponent<Brawnix.Engine.UI.Text>()!.Content;
        // The hint may not speak of "click" or "continue", the two words refused here, but must
        // mention "skip", the word required below.
        Assert.DoesNotContain("点击", words, StringComparison.Ordinal);
        Assert.DoesNotContain("继续", words, StringComparison.Ordinal);
        Assert.Contains("跳过", words, StringComparison.Ordinal);

        // Nobody clicks, and the next page comes all the same.
        _game.RunSeconds(StoryPlayer.SecondsPerFrame);
        Assert.Equal("frame2", ShownFrame(story));
    }

    [Fact]
    public void AClickShowsTheNextFrameAndSkipEndsTheStoryOnce()
    {
        var story = Story();
        story.next();
        Assert.Equal("frame2", ShownFrame(story));

        story.skip();
        // The repeated skip and the late next must not ask for the house again; a second load
        // would write a second sceneName line.
        story.skip();
        story.next();
        _game.RunUntilScene(Scenes.SCENE_House1, maxSeconds: 1);

        Assert.Single(_game.GameLines, l => l == "sceneName:MainHouse1");
        Assert.True(UIManager.getInstance.hasOpen(EnumUIType.UIMain));
    }

    [Fact]
    public void EverySceneHasTheCanvasAndTheCamera()
    {
        _game.BootToRouted();
        foreach (var scene in Scenes.gameScenes.Where(s => s != Scenes.SCENE_WELCOME))
        {
            EquipManager.getInstance.nowEquipPart = EquipPart.TOP; // the training scene plays the chosen region
            SceneLoadManager.LoadScene(scene, []);
            _game.RunUntilScene(scene, maxSeconds: 1);
            Assert.NotNull(_game.Find("UIRoot")?.GetComponent<Engine.UI.Canvas>());
            Assert.NotNull(_game.Find("Main Camera")?.GetComponent<Engine.World.Camera2D>());
        }
    }
}
