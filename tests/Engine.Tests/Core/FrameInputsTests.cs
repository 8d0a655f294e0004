/*
 * Checks that what the host sets on FrameInputs, the screen size and the text measurer, is already
 * in force in the first frame that needs it. Tests set the input, step at most once, then read the
 * result from a camera, a label or a canvas. A later change of size must reach a camera that
 * already exists.
 */
using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Engine.World;

namespace Brawnix.Engine.Tests.Core;

public class FrameInputsTests
{
    /// <summary>Every character the same width, so a text's width tells which measurer laid it out.</summary>
    private sealed class FixedWidth(float perChar) : ITextMeasurer
    {
        /// <summary>
        /// Ignores the font size: at 10 per character "abcd" is 40 wide, which the fitter then
        /// gives the label.
        /// </summary>
        public float Measure(ReadOnlySpan<char> text, float fontSize) => text.Length * perChar;

        public float LineHeight(float fontSize) => fontSize;
    }

    [Fact]
    public void ACameraMadeDuringTheStepSeesTheWindowTheHostGaveBeforeIt()
    {
        var runtime = new Runtime();
        runtime.Scenes.Register("room", r => new SceneObject(r, Camera2D.MainCameraName).AddComponent<Camera2D>());
        runtime.Scenes.Load("room");
        runtime.FrameInputs.SetScreenSize(800, 600);
        runtime.Step(1 / 60f);
        var camera = Camera2D.MainOf(runtime)!;
        Assert.Equal((800, 600), (camera.ViewportWidth, camera.ViewportHeight));
        // The world origin lands in the middle of the viewport: 800 by 600 gives (400, 300).
        Assert.Equal(new Vector2(400, 300), camera.WorldToScreen(Vector2.Zero));
        runtime.FrameInputs.SetScreenSize(1000, 500);
        runtime.Step(1 / 60f);
        Assert.Equal(new Vector2(500, 250), camera.WorldToScreen(Vector2.Zero));
    }

    [Fact]
    public void TheFirstFrameLaysTextOutWithTheMeasurerGivenBeforeIt()
    {
        var runtime = new Runtime();
        runtime.FrameInputs.TextMeasurer = new FixedWidth(10f);
        var root = UiFactory.Create(runtime, "UIRoot");
        root.AddComponent<Canvas>();
        var label = UiFactory.Create(runtime, "label", root);
        var text = label.AddComponent<Text>();
        text.Content = "abcd";
        var fitter = label.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        runtime.Step(1 / 60f);
        Assert.Equal(40f, label.Rect().Rect.Width, 3);
    }

    [Fact]
    public void TheCanvasFollowsTheScreenSizeTheHostGives()
    {
        var runtime = new Runtime();
        var canvas = UiFactory.Create(runtime, "UIRoot").AddComponent<Canvas>();
        runtime.FrameInputs.SetScreenSize(360, 640);
        // No step has run since the size was set, so the canvas must show it without waiting for a
        // frame.
        Assert.Equal((360f, 640f), (canvas.ScreenWidth, canvas.ScreenHeight));
        Assert.Equal(0.5f, canvas.Scale, 4);
    }
}
