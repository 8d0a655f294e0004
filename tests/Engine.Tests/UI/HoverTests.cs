/*
 * Checks what happens when the mouse rests on an object: the enter and exit calls, the hovered
 * object, and the growth of a button in the drawn output. MoveTo posts a mouse move and runs the
 * frame that handles it, and Drawn then takes a snapshot of the item corners to compare with one
 * taken earlier. Hovering is worked out again in frames without a move too, so a change in the
 * tree alone can end it.
 */
using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.Input;
using Brawnix.Engine.UI;

namespace Brawnix.Engine.Tests.UI;

public class HoverTests
{
    /// <summary>
    /// Being a handler for enter and exit is enough to make its object hoverable, with or without a
    /// graphic on it.
    /// </summary>
    private sealed class HoverLog : Component, IPointerEnterHandler, IPointerExitHandler
    {
        public List<string> Calls { get; } = [];

        public void HandlePointerEnter(PointerEventData e) => Calls.Add("enter " + Object.Name);

        public void HandlePointerExit(PointerEventData e) => Calls.Add("exit " + Object.Name);
    }

    /// <summary>
    /// Draws three items in a fixed order that the tests index by: 0 the panel, 1 the button's
    /// image, 2 its label.
    /// </summary>
    private static (UiFixture F, SceneObject Button) ButtonOnPanel()
    {
        var f = new UiFixture(540, 960);
        f.Box("panel", null, 0, 0, 600, 600).AddComponent<Image>();
        var b = f.Box("btn", null, 100, 100, 200, 80);
        b.AddComponent<Image>();
        b.AddComponent<Button>();
        f.Box("label", b, 0, 0, 180, 60).AddComponent<Text>().Content = "go";
        f.Step();
        return (f, b);
    }

    private static void MoveTo(UiFixture f, Vector2 p)
    {
        f.Runtime.Input.Post(InputEvent.Move(p));
        f.Step();
    }

    private static List<(Vector2, Vector2)> Drawn(UiFixture f)
    {
        var list = new UiDrawList();
        list.Build(f.Runtime);
        // Copies the corners into a list of values, so an earlier snapshot stays as it was when
        // another is taken.
        return [.. list.Items.ToArray().Select(i => (i.TopLeft, i.BottomRight))];
    }

    [Fact]
    public void AButtonUnderTheMouseIsDrawnGrownAboutItsMiddleAndExactlyAsBeforeOnceLeft()
    {
        var (f, b) = ButtonOnPanel();
        var before = Drawn(f);
        var button = b.GetComponent<Button>()!;

        MoveTo(f, f.Screen(100, 100));
        Assert.True(button.IsHighlighted);
        Assert.Same(b, f.Events.HoveredObject);
        var grown = Drawn(f);
        // The panel lies under the mouse too but is no part of the button, so it must not move at
        // all.
        Assert.Equal(before[0], grown[0]);
        // The button's image and its label, both 5 % larger about the button's middle.
        var middle = f.Screen(100, 100);
        for (var i = 1; i < before.Count; i++)
        {
            // Growing about the middle means that a corner's offset from it is multiplied by the
            // growth. Subtracting the middle first leaves just that offset to compare.
            Assert.Equal((before[i].Item1 - middle) * UiEventSystem.HoverGrowth, grown[i].Item1 - middle, new Vec2Near());
            Assert.Equal((before[i].Item2 - middle) * UiEventSystem.HoverGrowth, grown[i].Item2 - middle, new Vec2Near());
        }

        MoveTo(f, f.Screen(-200, -200));
        Assert.False(button.IsHovered);
        // Compared without tolerance: the growth must not leave a rounding error behind in the
        // layout.
        Assert.Equal(before, Drawn(f));
    }

    [Fact]
    public void PressesWithoutAMouseMoveLeaveNothingHoveredOrGrown()
    {
        var (f, b) = ButtonOnPanel();
        var before = Drawn(f);
        // The press has a position, but only a mouse move starts a hover, so a tap leaves no
        // button grown after it.
        f.Click(f.Screen(100, 100));
        f.Step();
        Assert.Null(f.Events.HoveredObject);
        Assert.False(b.GetComponent<Button>()!.IsHovered);
        Assert.Equal(before, Drawn(f));
    }

    [Fact]
    public void AButtonThatTakesNoPressesDoesNotGrow()
    {
        var (f, b) = ButtonOnPanel();
        var before = Drawn(f);
        b.GetComponent<Button>()!.Interactable = false;
        MoveTo(f, f.Screen(100, 100));
        // IsHovered tells where the mouse is; IsHighlighted also asks that the button can be
        // pressed, and it is the one the growth follows.
        Assert.True(b.GetComponent<Button>()!.IsHovered);
        Assert.False(b.GetComponent<Button>()!.IsHighlighted);
        Assert.Equal(before.Count, Drawn(f).Count);
        Assert.Equal(before[1], Drawn(f)[1]);
    }

    [Fact]
    public void AHoverOnlyObjectIsFoundByItsRectangleWhilePressesStillGoThroughIt()
    {
        var f = new UiFixture(540, 960);
        f.Box("back", null, 0, 0, 600, 600).AddComponent<PointerListener>();
        var label = f.Box("label", null, 0, 0, 200, 60);
        // With this off the text takes no presses, so the ray goes on to the listener behind.
        label.AddComponent<Text>().RaycastTarget = false;
        var log = label.AddComponent<HoverLog>();

        MoveTo(f, f.Screen(0, 0));
        Assert.Same(label, f.Events.HoveredObject);
        Assert.Equal("back", f.Events.Raycast(f.Screen(0, 0))?.Name);
        Assert.Equal(["enter label"], log.Calls);
    }

    [Fact]
    public void EnterAndExitComeOncePerVisitOuterFirstAndSomethingOpenedInFrontEndsTheHoverWithoutAMove()
    {
        var f = new UiFixture(540, 960);
        var row = f.Box("row", null, 0, 0, 400, 100);
        var rowLog = row.AddComponent<HoverLog>();
        var inner = f.Box("inner", row, 100, 0, 100, 80);
        inner.AddComponent<Image>();
        var innerLog = inner.AddComponent<HoverLog>();
        f.Step();

        MoveTo(f, f.Screen(-100, 0));
        // A second move within the row must not enter it again.
        MoveTo(f, f.Screen(-90, 0));
        // The inner box covers x from 50 to 150, so the mouse is now on both; the row stays
        // entered because the inner box is its child.
        MoveTo(f, f.Screen(100, 0));
        f.Step();
        Assert.Equal(["enter row"], rowLog.Calls);
        Assert.Equal(["enter inner"], innerLog.Calls);

        var cover = f.Box("cover", null, 0, 0, 600, 600);
        cover.AddComponent<Image>();
        // No move is posted: the frame itself finds the cover between the mouse and the row and
        // sends both exits.
        f.Step();
        Assert.Equal(["enter row", "exit row"], rowLog.Calls);
        Assert.Equal(["enter inner", "exit inner"], innerLog.Calls);
        Assert.Null(f.Events.HoveredObject);
    }

    /// <summary>
    /// Treats points less than 0.01 pixel apart as equal, to absorb float rounding in the growth.
    /// </summary>
    private sealed class Vec2Near : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.01f;

        /// <summary>
        /// Points that count as equal may differ in their bits, so one constant is the hash that
        /// cannot contradict Equals.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
