/*
 * Checks the shapes of partly filled images, first as pure geometry and then as they arrive in the
 * draw list. A radial fill is a list of points: the centre, the top middle, the corners passed
 * going clockwise, and the point where the sweep ends. A horizontal fill is a narrower rectangle
 * that keeps the edge it starts from. The draw list test joins the two by building real images and
 * comparing window pixels.
 */
using System.Numerics;
using Brawnix.Engine.UI;

namespace Brawnix.Engine.Tests.UI;

public class FillGeometryTests
{
    /// <summary>
    /// Centred on zero, so the expected points are simply combinations of 0 and ±50.
    /// </summary>
    private static readonly UiRect Box = new(-50, -50, 100, 100);

    /// <summary>
    /// Points are written as flat x, y pairs. A quarter gives centre, top middle, top right corner
    /// and right middle; a full turn passes four corners and ends on the top middle again, seven
    /// points in all. Amounts above 1 give the full turn, and 0 gives no points.
    /// </summary>
    public static TheoryData<float, float[]> RadialCases => new()
    {
        { 0f, [] },
        { 0.25f, [0, 0, 0, 50, 50, 50, 50, 0] },
        { 0.5f, [0, 0, 0, 50, 50, 50, 50, -50, 0, -50] },
        { 1f, [0, 0, 0, 50, 50, 50, 50, -50, -50, -50, -50, 50, 0, 50] },
        { 1.5f, [0, 0, 0, 50, 50, 50, 50, -50, -50, -50, -50, 50, 0, 50] },
    };

    [Theory]
    [MemberData(nameof(RadialCases))]
    public void RadialFillIsAFanFromTheTopClockwise(float amount, float[] xy)
    {
        var points = new List<Vector2>();
        FillGeometry.Radial360(Box, amount, points);
        Assert.Equal(xy.Length / 2, points.Count);
        for (var i = 0; i < points.Count; i++)
            RectTransformTests.AssertNear(new Vector2(xy[2 * i], xy[2 * i + 1]), points[i]);
    }

    [Fact]
    public void RadialFillAtAnEighthEndsOnTheDiagonalOfAWideRectangle()
    {
        var points = new List<Vector2>();
        FillGeometry.Radial360(new UiRect(0, 0, 200, 100), 0.125f, points);
        // Centre (100, 50); 45 degrees clockwise from up meets the top edge at x = 150.
        Assert.Equal(3, points.Count);
        // The sweep goes by true angle, not by share of the outline: 50 up and 50 across from the
        // centre, well short of the corner at x = 200.
        RectTransformTests.AssertNear(new Vector2(150, 100), points[2]);
    }

    /// <summary>
    /// From the right, x is the right edge less the width: 0.25 of 100 is 25, so the strip starts
    /// at 50 − 25 = 25. An amount of 0 leaves a strip of no width at the origin's edge.
    /// </summary>
    [Theory]
    [InlineData(0f, FillOrigin.Left, -50f, 0f)]
    [InlineData(0.25f, FillOrigin.Left, -50f, 25f)]
    [InlineData(0.5f, FillOrigin.Left, -50f, 50f)]
    [InlineData(1f, FillOrigin.Left, -50f, 100f)]
    [InlineData(0.25f, FillOrigin.Right, 25f, 25f)]
    [InlineData(0.5f, FillOrigin.Right, 0f, 50f)]
    [InlineData(1f, FillOrigin.Right, -50f, 100f)]
    [InlineData(0f, FillOrigin.Right, 50f, 0f)]
    public void HorizontalFillIsAStripFromItsOrigin(float amount, FillOrigin origin, float x, float w)
    {
        var r = FillGeometry.Horizontal(Box, amount, origin);
        Assert.Equal(new UiRect(x, -50, w, 100), r);
    }

    /// <summary>
    /// NaN needs its own handling, because an ordinary clamp compares and lets NaN through.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmountIsKeptWithinZeroAndOne(float set, float expected)
    {
        var f = new UiFixture();
        var img = f.Box("img", null, 0, 0, 10, 10).AddComponent<Image>();
        img.FillAmount = set;
        Assert.Equal(expected, img.FillAmount);
    }

    [Fact]
    public void DrawListCarriesFillGeometryInWindowPixels()
    {
        var f = new UiFixture(540, 960);
        var bar = f.Box("bar", null, 0, 0, 200, 40).AddComponent<Image>();
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0.25f;
        var gauge = f.Box("gauge", null, 0, 200, 100, 100).AddComponent<Image>();
        gauge.Type = ImageType.Filled;
        gauge.FillMethod = FillMethod.Radial360;
        gauge.FillAmount = 0.5f;
        var empty = f.Box("empty", null, 0, -200, 100, 100).AddComponent<Image>();
        empty.Type = ImageType.Filled;
        empty.FillAmount = 0;
        var list = new UiDrawList();
        list.Build(f.Runtime);
        // The image filled to 0 makes no item, so only the bar and the gauge remain, in the order
        // they were added.
        Assert.Equal(2, list.Count);
        var strip = list.Items[0];
        RectTransformTests.AssertNear(f.Screen(-100, 20), strip.TopLeft);
        RectTransformTests.AssertNear(f.Screen(-50, -20), strip.BottomRight);
        // The texture is cut along with the strip, not squeezed into it: a quarter of the width
        // shows a quarter of the image.
        Assert.Equal(0.25f, strip.UvMax.X, 4);
        var fan = list.Items[1];
        Assert.Equal(5, fan.FanCount);
        // FanStart is an index into the point list shared by the items. Half a turn has five
        // points, so the fifth is the bottom middle, 50 below the gauge's centre at y = 200.
        RectTransformTests.AssertNear(f.Screen(0, 200), list.FanPoints[fan.FanStart]);
        RectTransformTests.AssertNear(f.Screen(0, 150), list.FanPoints[fan.FanStart + 4]);
    }
}
