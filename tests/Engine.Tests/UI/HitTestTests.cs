/*
 * Checks which object a window point hits, and which object is found by name, when several
 * overlap. The tests build small trees on a fixture canvas and ask f.Events.Raycast or UiQueries
 * directly, without running a frame, so the answers must follow the tree as it stands at that
 * moment. Points pass through f.Screen, which takes canvas units from the centre with y upwards.
 */
using Brawnix.Engine.UI;

namespace Brawnix.Engine.Tests.UI;

public class HitTestTests
{
    /// <summary>
    /// Ways to arrange or switch off the front box. Where b cannot take the hit, a behind it must,
    /// rather than the ray ending at b.
    /// </summary>
    public enum Setup
    {
        ChildOverParent,
        LaterSiblingOverEarlier,
        HiddenChild,
        AlphaZeroGroup,
        NonBlockingGroup,
        RaycastTargetOff,
        TouchAreaWithoutImage,
        HigherSortOrderCanvas,
        DisabledImage,
    }

    // Two overlapping boxes "a" (back) and "b" (front unless the setup says otherwise).
    [Theory]
    [InlineData(Setup.ChildOverParent, "b")]
    [InlineData(Setup.LaterSiblingOverEarlier, "b")]
    [InlineData(Setup.HiddenChild, "a")]
    [InlineData(Setup.AlphaZeroGroup, "a")]
    [InlineData(Setup.NonBlockingGroup, "a")]
    [InlineData(Setup.RaycastTargetOff, "a")]
    [InlineData(Setup.TouchAreaWithoutImage, "b")]
    [InlineData(Setup.HigherSortOrderCanvas, "a")]
    [InlineData(Setup.DisabledImage, "a")]
    public void FrontMostTargetTakesTheHit(Setup setup, string expected)
    {
        var f = new UiFixture(540, 960);
        var a = f.Box("a", null, 0, 0, 300, 300);
        a.AddComponent<Image>();
        var b = f.Box("b", setup == Setup.ChildOverParent ? a : null, 0, 0, 100, 100);
        switch (setup)
        {
            case Setup.TouchAreaWithoutImage:
                // No image is added here: the listener alone makes the rectangle a target.
                b.AddComponent<PointerListener>();
                break;
            case Setup.HigherSortOrderCanvas:
                b.AddComponent<Image>();
                var root2 = UiFactory.Create(f.Runtime, "UIRoot2");
                // The sort order of −1 puts this canvas, and b with it, behind the fixture's
                // canvas, although it was made later.
                root2.AddComponent<Canvas>().SortOrder = -1;
                // Keeps b's local placement under the new root instead of working out a new one
                // from its old world position.
                b.SetParent(root2, keepWorldPosition: false);
                break;
            default:
                var img = b.AddComponent<Image>();
                if (setup == Setup.HiddenChild) b.SetActive(false);
                if (setup == Setup.AlphaZeroGroup) b.AddComponent<CanvasGroup>().Alpha = 0;
                if (setup == Setup.NonBlockingGroup) b.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                if (setup == Setup.RaycastTargetOff) img.RaycastTarget = false;
                if (setup == Setup.DisabledImage) img.Enabled = false;
                break;
        }

        // (10, 10) lies inside both boxes, so only the setup decides which one answers.
        Assert.Equal(expected, f.Events.Raycast(f.Screen(10, 10))?.Name);
    }

    [Fact]
    public void GroupWithAlphaZeroShieldsItsWholeSubtree()
    {
        var f = new UiFixture();
        var panel = f.Box("panel", null, 0, 0, 400, 400);
        panel.AddComponent<CanvasGroup>().Alpha = 0;
        var inner = f.Box("btn", panel, 0, 0, 100, 100);
        inner.AddComponent<Button>();
        // The panel has nothing on it that takes hits, so with the button shielded by the group
        // above it nothing is left to hit.
        Assert.Null(f.Events.Raycast(f.Screen(0, 0)));
        panel.GetComponent<CanvasGroup>()!.Alpha = 0.5f;
        Assert.Equal("btn", f.Events.Raycast(f.Screen(0, 0))?.Name);
    }

    [Fact]
    public void ScaledAndRotatedParentMovesTheHitArea()
    {
        var f = new UiFixture();
        var parent = f.Box("parent", null, 0, 0, 10, 10);
        parent.Transform.LocalScale = new System.Numerics.Vector3(3, 3, 1);
        parent.Transform.LocalRotation = 90;
        var child = f.Box("child", parent, 20, 0, 10, 10); // ends up at canvas (0, 60), 30 x 30
        child.AddComponent<Image>();
        Assert.Equal("child", f.Events.Raycast(f.Screen(0, 60))?.Name);
        // One unit inside the corner at (15, 75), which proves the size is scaled as well as the
        // position.
        Assert.Equal("child", f.Events.Raycast(f.Screen(14, 74))?.Name);
        // The child would be here if the parent's turn were ignored: 20 × 3 = 60 to the right.
        Assert.Null(f.Events.Raycast(f.Screen(60, 0)));
    }

    [Fact]
    public void FrontMostByNameAndItsScreenCentre()
    {
        var f = new UiFixture(540, 960);
        var p1 = f.Box("panel1", null, 0, 0, 720, 1280);
        f.Box("btnClose", p1, -100, 0, 50, 50);
        var p2 = f.Box("panel2", null, 0, 0, 720, 1280);
        f.Box("btnClose", p2, 200, 400, 50, 50);
        // The objects have no graphics; the search goes by name and drawing order, and panel2 was
        // added later, so its button is in front.
        var found = UiQueries.FindFrontMost(f.Runtime, "btnClose");
        Assert.Same(p2, found?.Object.Parent);
        // Window centre (270, 480) plus the canvas position at 0.75: 200 becomes 150 to the right,
        // 400 becomes 300 upwards, which is less in window y.
        RectTransformTests.AssertNear(new System.Numerics.Vector2(270 + 150, 480 - 300), UiQueries.ScreenCenter(found!));
        p2.SetActive(false);
        Assert.Same(p1, UiQueries.FindFrontMost(f.Runtime, "btnClose")?.Object.Parent);
        Assert.Null(UiQueries.FindFrontMost(f.Runtime, "nothing"));
    }
}
