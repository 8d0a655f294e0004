/*
 * Checks the text that names a start scene, first as parsed by StartScene.Parse and then as
 * carried out by a booted game. The parsed start holds the scene name, its parameters and whether
 * the normal boot runs first. GameStartup.StartIn takes that value and leads the game through the
 * welcome scene to the one asked for, with the parameters waiting in SceneLoadManager.dataQueue.
 */
using Brawnix.Game.Boot;
using Brawnix.Game.Core;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests;

public sealed class StartSceneTests
{
    /// <summary>
    /// The order matters, since the refusal message lists the accepted names in this order.
    /// </summary>
    private static readonly string[] Registered = [.. Scenes.gameScenes, "demo", "demo_ui"];

    [Theory]
    [InlineData("MainHouse2", "MainHouse2", EquipPart.NONE, true)]
    [InlineData("story", "story", EquipPart.NONE, true)]
    [InlineData("SceneWelcome", "SceneWelcome", EquipPart.NONE, false)]
    [InlineData("Demotext2", "Demotext2", EquipPart.TOP, true)]
    [InlineData("Demotext2:bottom", "Demotext2", EquipPart.BOTTOM, true)]
    [InlineData("Demotext2:CENTER", "Demotext2", EquipPart.CENTER, true)]
    [InlineData("demo_ui", "demo_ui", EquipPart.NONE, false)]
    public void AcceptedStartsNameTheSceneItsRegionAndWhetherBootComesFirst(string arg, string scene, EquipPart region, bool afterBoot)
    {
        var start = StartScene.Parse(arg, Registered);

        Assert.Equal((scene, afterBoot), (start.Name, start.AfterBoot));
        // NONE in the data means that no parameter is passed, not that NONE is passed: "story"
        // gives an empty array, "Demotext2:bottom" gives one holding BOTTOM.
        Assert.Equal(region == EquipPart.NONE ? [] : new object?[] { region }, start.Params);
    }

    /// <summary>
    /// The region "2" needs its own refusal, because .NET enum parsing also accepts digits.
    /// "demo:TOP" is refused as an unknown scene, not as a scene without regions.
    /// </summary>
    [Theory]
    [InlineData("MainHouse3", "unknown scene \"MainHouse3\" (accepted: SceneWelcome, story, MainHouse1, MainHouse2, Demotext2, Demotext2:TOP|BOTTOM|CENTER, demo, demo_ui)")]
    [InlineData("Demotext2:NONE", "unknown region \"NONE\"")]
    [InlineData("Demotext2:2", "unknown region \"2\"")]
    [InlineData("MainHouse1:TOP", "scene \"MainHouse1\" takes no region")]
    [InlineData("demo:TOP", "unknown scene \"demo:TOP\"")]
    public void OtherStartsAreRefusedWithOneLine(string arg, string message)
    {
        var e = Assert.Throws<ArgumentException>(() => StartScene.Parse(arg, Registered));
        Assert.StartsWith(message, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Theory]
    [InlineData("android", "MainHouse2", new object?[0])]
    [InlineData("pc", "MainHouse2", new object?[0])]
    [InlineData("android", "Demotext2:BOTTOM", new object?[] { EquipPart.BOTTOM })]
    public void ABootedGameHandsOverToTheAskedSceneWithItsParametersAndSkipsTheStory(string platform, string arg, object?[] expected)
    {
        using var game = new GameFixture(platform: platform);
        GameStartup.Install(game.Runtime, new GameStartOptions { Platform = platform });
        var start = StartScene.Parse(arg, game.Runtime.Scenes.Names);
        object?[]? seen = null;
        var scenes = new List<string>();
        // Subscribed before StartIn so that the welcome scene is recorded too.
        game.Runtime.Scenes.SceneLoaded += name =>
        {
            scenes.Add(name);
            // Peek reads the parameters while the scene loads and leaves them queued for the scene
            // itself.
            if (name == start.Name) seen = SceneLoadManager.dataQueue.Peek();
        };

        GameStartup.StartIn(game.Runtime, start);
        game.RunUntilScene(start.Name, 5);

        Assert.Equal([Scenes.SCENE_WELCOME, start.Name], scenes);
        Assert.Equal(expected, seen);
        if (start.Name == Scenes.SCENE_House2) game.RunUntil(() => UIManager.getInstance.hasOpen(EnumUIType.UIMain), 2);
    }
}
