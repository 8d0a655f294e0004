/*
 * Checks how anchors, pivot, offsets, scale and rotation turn into canvas rectangles. Each test
 * places a child or box under a UiFixture canvas whose origin is its centre, changes one of these
 * inputs and reads back positions, sizes or corners. Corner 0 is the rectangle's own lower-left
 * and corner 2 its upper-right. Results that may carry float error go through AssertNear.
 */
using System.Numerics;
using Brawnix.Engine.UI;

namespace Brawnix.Engine.Tests.UI;

public class RectTransformTests
{
    // Parent 400 x 200 centred on the canvas; child corners in canvas space (lower-left, upper-right).
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, -50f, -25f, 50f, 25f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, -190f, -80f, -90f, -30f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 100f, 50f, 90f, 40f, 190f, 90f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, -190f, -80f, 190f, 80f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 5f, -5f, 30f, 30f, -195f, 65f, -165f, 95f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 40f, 40f, 0f, 0f, 40f, 40f)]
    public void AnchorsPivotAndAnchoredPositionPlaceTheRectangle(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float px, float py, float ax, float ay,
        float sdx, float sdy, float llx, float lly, float urx, float ury)
    {
        var f = new UiFixture();
        var parent = f.Box("parent", null, 0, 0, 400, 200);
        var c = UiFixture.CreateChild(f, parent);
        // The anchor point plus the anchored position gives the pivot's place. In the second case
        // the anchor is the parent's corner (-200, -100); adding (10, 20) gives (-190, -80), which
        // is the lower-left corner because the pivot is (0, 0).
        c.AnchorMin = new Vector2(aMinX, aMinY);
        c.AnchorMax = new Vector2(aMaxX, aMaxY);
        c.Pivot = new Vector2(px, py);
        // SizeDelta is added to the distance between the anchors. With stretched anchors the
        // fourth case gives 400 - 20 = 380 by 200 - 40 = 160; with both anchors at one point it is
        // the size itself.
        c.SizeDelta = new Vector2(sdx, sdy);
        c.AnchoredPosition = new Vector2(ax, ay);
        Span<Vector2> corners = stackalloc Vector2[4];
        c.GetCanvasCorners(corners);
        AssertNear(new Vector2(llx, lly), corners[0]);
        AssertNear(new Vector2(urx, ury), corners[2]);
    }

    [Fact]
    public void StretchedChildFollowsAResizedParentAndKeepsItsOffsets()
    {
        var f = new UiFixture();
        var parent = f.Box("parent", null, 0, 0, 400, 200);
        var c = UiFixture.CreateChild(f, parent);
        c.AnchorMin = Vector2.Zero;
        c.AnchorMax = Vector2.One;
        c.OffsetMin = new Vector2(10, 20);
        c.OffsetMax = new Vector2(-30, -40);
        // The offsets are measured from the parent's corners: 400 - 10 - 30 = 360 and 200 - 20 -
        // 40 = 140. Growing the parent by (200, 100) grows the child by the same amount.
        Assert.Equal(new Vector2(360, 140), c.Size);
        parent.Rect().SizeDelta = new Vector2(600, 300);
        Assert.Equal(new Vector2(560, 240), c.Size);
        Assert.Equal(new Vector2(10, 20), c.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), c.OffsetMax);
    }

    [Fact]
    public void MovingTheTransformMovesTheAnchoredPositionAndBack()
    {
        var f = new UiFixture();
        var parent = f.Box("parent", null, 100, 0, 400, 200);
        var c = UiFixture.CreateChild(f, parent);
        c.AnchorMin = c.AnchorMax = new Vector2(0, 1);
        c.AnchoredPosition = new Vector2(50, -50);
        // The anchor is the parent's top-left, (-200, 100) from its centre; adding (50, -50) gives
        // (-150, 50).
        Assert.Equal(new Vector3(-150, 50, 0), c.LocalPosition);
        c.Position = new Vector3(0, 0, 0); // world = canvas space here: the canvas object sits at the origin
        // The parent's centre is at x 100, so world zero is local (-100, 0), which is (100, -100)
        // from the anchor.
        Assert.Equal(new Vector2(100, -100), c.AnchoredPosition);
        Assert.Equal(new Vector2(100, -100), parent.Rect().Object.Children[0].Rect().AnchoredPosition);
    }

    [Fact]
    public void TweensMoveAndScaleAUiObject()
    {
        var f = new UiFixture();
        var o = f.Box("tip", null, 0, 0, 100, 100);
        f.Runtime.Tweens.MoveTo(o, new Vector3(0, 300, 0), 0.5f);
        f.Runtime.Tweens.ScaleTo(o, new Vector3(2, 2, 1), 0.5f);
        // Forty steps outlast the half-second tweens, so both have reached their end values.
        for (var i = 0; i < 40; i++) f.Step();
        AssertNear(new Vector2(0, 300), o.Rect().AnchoredPosition);
        Span<Vector2> corners = stackalloc Vector2[4];
        o.Rect().GetCanvasCorners(corners);
        // Scaling works about the centre pivot: the 100-unit box doubles to 100 either side of (0,
        // 300).
        AssertNear(new Vector2(-100, 200), corners[0]);
        AssertNear(new Vector2(100, 400), corners[2]);
    }

    [Fact]
    public void ParentScaleAndRotationApplyToScreenRectangles()
    {
        var f = new UiFixture();
        var parent = f.Box("parent", null, 100, 0, 200, 100);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        parent.Transform.LocalRotation = 90;
        var child = f.Box("child", parent, 10, 0, 20, 10);
        Span<Vector2> corners = stackalloc Vector2[4];
        child.Rect().GetCanvasCorners(corners);
        // Child centre (10, 0) in the parent -> scaled (20, 0) -> rotated a quarter turn (0, 20) -> + (100, 0).
        AssertNear(new Vector2(100, 20), (corners[0] + corners[2]) / 2);
        // The child's own lower-left is (0, -5) in the parent: scaled (0, -10), turned
        // counter-clockwise (10, 0), then moved by 100. Corner order therefore turns with the
        // object.
        AssertNear(new Vector2(110, 0), corners[0]);
    }

    internal static void AssertNear(Vector2 expected, Vector2 actual, float eps = 0.01f)
    {
        Assert.True(Vector2.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");
    }
}
