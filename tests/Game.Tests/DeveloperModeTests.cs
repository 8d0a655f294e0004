/*
 * Starts the game under different platform tags and presses the welcome scene's developer buttons
 * by calling their methods. With the pc tag the game stays in the welcome scene until btnEnter
 * routes it on; with the two phone tags it leaves by itself. PcWelcome prepares the waiting state
 * for the button tests.
 */
using Brawnix.Game.Boot;
using Brawnix.Game.Core;
using Brawnix.Game.Economy;
using Brawnix.Game.Online;

namespace Brawnix.Game.Tests;

/// <summary>The welcome scene's developer buttons and the platform tag.</summary>
public sealed class DeveloperModeTests : IDisposable
{
    /// <summary>
    /// Created inside the tests because the platform is a constructor argument; it stays null until
    /// then, hence the null check in Dispose.
    /// </summary>
    private GameFixture? _game;

    public void Dispose() => _game?.Dispose();

    [Theory]
    [InlineData("android", false)]
    [InlineData("ios", false)]
    [InlineData("pc", true)]
    public void OnlyThePcTagShowsTheButtonsAndWaitsForThem(string platform, bool developer)
    {
        _game = new GameFixture(platform: platform);
        _game.Boot();
        // Two seconds is well beyond the half-second routing delay, so a game still in the welcome
        // scene is really waiting.
        _game.RunSeconds(2);

        Assert.Equal(developer, GlobalManager.isPc);
        foreach (var name in SceneWelcome.buttonNames) Assert.Equal(developer, _game.Find(name) != null);
        Assert.Equal(developer, _game.ActiveScene == Scenes.SCENE_WELCOME);
        Assert.True(GmInf.hasInstance);
    }

    private SceneWelcome PcWelcome()
    {
        _game = new GameFixture(platform: "pc");
        _game.Boot();
        _game.RunSeconds(1);
        // The component may sit on a child of any root object, so the roots are searched in turn;
        // First throws if none has it.
        return _game.Runtime.Roots.Select(r => r.GetComponentInChildren<SceneWelcome>()).First(w => w != null)!;
    }

    [Fact]
    public void EnterRoutesAsBootWouldAndSkipMarksTheStoryAsSeen()
    {
        var welcome = PcWelcome();
        // Skip only writes the flag. The scene changes with btnEnter, which then finds the story
        // already seen and goes to the house.
        welcome.btnSkip();
        Assert.Equal("true", _game!.Store.GetString("1_1_brawnix_HAS_SHOW_STORY"));

        welcome.btnEnter();
        _game.RunUntilScene(Scenes.SCENE_House1);

        Assert.True(BaseDataManager.hasInstance);
    }

    [Fact]
    public void EnterWithoutSkipShowsTheStory()
    {
        PcWelcome().btnEnter();
        _game!.RunUntilScene(Scenes.SCENE_STORY);
    }

    [Fact]
    public void DeleteWipesEveryKey()
    {
        var welcome = PcWelcome();
        // A key of another archive and the shared language setting are added, to show that the
        // wipe is not limited to the current archive.
        _game!.Store.SetString("2_1_brawnix_TASK_SAVE_DATA", "{}");
        _game.Store.SetInt("Language", 1);
        Assert.NotEmpty(_game.Store.GetString("tazu_brawnix_userid"));

        welcome.btnDel();

        Assert.Empty(_game.Store.Entries());
    }
}
