using Brawnix.Engine.Core;
using Brawnix.Engine.Input;
using Brawnix.Engine.UI;
using Brawnix.Game;
using Brawnix.Game.Boot;
using Brawnix.Game.Core;

namespace Brawnix.Desktop.Tests;

/// <summary>
/// The game's text floor over its real draw list, headless: booted the ordinary way into the
/// hub in a window of the given size, then with the equipment panel opened through the real
/// input path, no text shown is drawn below 12 window pixels.
/// </summary>
public class TextFloorGameTests
{
    private const float Floor = 12f;

    [Theory]
    [InlineData(400, 700)]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void NoTextOfTheHubOrAPanelIsDrawnBelowTwelveWindowPixels(int width, int height)
    {
        var runtime = new Runtime();
        runtime.Clock.FixedStepMode = true;
        runtime.FrameInputs.SetScreenSize(width, height);
        GameStartup.Install(runtime, new GameStartOptions { Seed = 1, ServerHost = "" });
        GameStartup.StartIn(runtime, StartScene.Parse(Scenes.SCENE_House1, runtime.Scenes.Names));
        runtime.MakeCurrent();
        runtime.Run(120);
        AssertNoTextBelowTheFloor(runtime, "the hub");

        var button = UiQueries.FindFrontMost(runtime, "btnEquip") ?? throw new InvalidOperationException("the hub shows no btnEquip");
        var at = UiQueries.ScreenCenter(button);
        runtime.Input.Post(InputEvent.Down(at));
        runtime.Input.Post(InputEvent.Up(at));
        runtime.Run(90);
        AssertNoTextBelowTheFloor(runtime, "the equipment panel");
    }

    private static void AssertNoTextBelowTheFloor(Runtime runtime, string what)
    {
        var list = new UiDrawList();
        list.Build(runtime);
        var texts = 0;
        var smallest = (Pixels: float.MaxValue, Name: "");
        foreach (var item in list.Items)
        {
            if (item.Graphic is not Text text || text.GetSegments().Count == 0 || item.Multiplier.A <= 0f) continue;
            texts++;
            var pixels = text.EffectiveFontSize * item.Scale;
            if (pixels < smallest.Pixels) smallest = (pixels, $"{text.Object.Name} \"{text.DisplayText}\"");
        }

        Assert.True(texts > 5, $"{what} shows {texts} texts");
        Assert.True(smallest.Pixels >= Floor - 0.01f, $"{what}: {smallest.Name} is drawn {smallest.Pixels:0.00} px high");
    }
}
