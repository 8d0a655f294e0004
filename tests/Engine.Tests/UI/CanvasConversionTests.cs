using System.Numerics;
using Brawnix.Engine.UI;

namespace Brawnix.Engine.Tests.UI;

public class CanvasConversionTests
{
    // window size, window point, expected point in the local space of a box centred at canvas (100, 100).
    [Theory]
    [InlineData(720, 1280, 360, 640, -100, -100)]
    [InlineData(540, 960, 270, 480, -100, -100)]
    [InlineData(540, 960, 0, 0, -460, 540)]
    [InlineData(540, 960, 540, 960, 260, -740)]
    [InlineData(1080, 960, 540, 480, -100, -100)]  // pillarbox: 270 px bars left and right
    [InlineData(1080, 960, 270, 0, -460, 540)]
    [InlineData(540, 1200, 270, 600, -100, -100)]  // letterbox: 120 px bars above and below
    [InlineData(540, 1200, 0, 120, -460, 540)]
    [InlineData(540, 1200, 540, 1080, 260, -740)]
    public void WindowPointMapsToLocalPointThroughTheLetterbox(float w, float h, float sx, float sy, float lx, float ly)
    {
        var f = new UiFixture(w, h);
        var box = f.Box("box", null, 100, 100, 50, 50).Rect();
        Assert.True(f.Canvas.ScreenPointToLocalPoint(box, new Vector2(sx, sy), out var local));
        RectTransformTests.AssertNear(new Vector2(lx, ly), local);
        // And back: the canvas point shows where it came from.
        RectTransformTests.AssertNear(new Vector2(sx, sy), f.Canvas.CanvasToScreen(box.LocalToCanvas(local)));
    }

    [Theory]
    [InlineData(1080, 960, 100, 480)]   // left bar
    [InlineData(1080, 960, 1000, 480)]  // right bar
    [InlineData(540, 1200, 270, 50)]    // top bar
    [InlineData(540, 1200, 270, 1150)]  // bottom bar
    [InlineData(540, 960, -5, 480)]     // off the window
    public void APointOnTheBarsDoesNotConvert(float w, float h, float sx, float sy)
    {
        var f = new UiFixture(w, h);
        var box = f.Box("box", null, 0, 0, 2000, 2000).Rect();
        Assert.False(f.Canvas.ScreenPointToLocalPoint(box, new Vector2(sx, sy), out _));
        Assert.Null(f.Events.Raycast(new Vector2(sx, sy)));
    }

    [Fact]
    public void UnclampedConversionGoesOnPastTheWindowEdge()
    {
        var f = new UiFixture(540, 960);
        var root = f.Root.Rect();
        // Bottom-left corner of the window and 15 % of the height below it, as the rising tips use.
        var p = f.Canvas.ScreenPointToLocalPointUnclamped(root, f.Canvas.FromBottomLeft(new Vector2(0, -0.15f * 960)));
        RectTransformTests.AssertNear(new Vector2(-360, -640 - 192), p);
    }

    [Theory]
    [InlineData(540, 960, 0.75f, 0, 0)]
    [InlineData(1080, 960, 0.75f, 270, 0)]
    [InlineData(540, 1200, 0.75f, 0, 120)]
    [InlineData(1440, 2560, 2f, 0, 0)]
    public void ScaleAndOffsetFitTheCanvasIntoTheWindow(float w, float h, float scale, float ox, float oy)
    {
        var f = new UiFixture(w, h);
        Assert.Equal(scale, f.Canvas.Scale, 4);
        RectTransformTests.AssertNear(new Vector2(ox, oy), f.Canvas.Offset);
    }

    [Theory]
    // reference size, window, expected scale and bar offset
    [InlineData(1280, 720, 640, 720, 0.5f, 0, 180)]
    [InlineData(100, 100, 300, 200, 2f, 50, 0)]
    public void TheReferenceSizeIsTheCanvasOwnAndSetsItsRectangle(float rw, float rh, float w, float h, float scale, float ox, float oy)
    {
        var f = new UiFixture(w, h);
        f.Canvas.ReferenceSize = new Vector2(rw, rh);
        Assert.Equal(new Vector2(rw, rh), f.Canvas.RectTransform.Rect.Size);
        Assert.Equal(scale, f.Canvas.Scale, 4);
        RectTransformTests.AssertNear(new Vector2(ox, oy), f.Canvas.Offset);
        Assert.Throws<ArgumentOutOfRangeException>(() => f.Canvas.ReferenceSize = new Vector2(0, 100));
    }

    [Fact]
    public void ACanvasWithoutASizeTakesTheWindowsSizeWhenItIsMade()
    {
        var runtime = new Brawnix.Engine.Core.Runtime();
        runtime.FrameInputs.SetScreenSize(400, 300);
        var canvas = UiFactory.Create(runtime, "UIRoot").AddComponent<Canvas>();
        Assert.Equal(new Vector2(400, 300), canvas.ReferenceSize);
        Assert.Equal(1f, canvas.Scale);
    }
}
