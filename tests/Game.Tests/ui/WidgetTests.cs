/*
 * Tests the scrolling list and the button press feedback by running them in a headless game and
 * checking what a player would see or touch. The list tests build a view with List, hand it rows
 * through Fill, and then run frames, because rows are filled over several frames and not all at
 * once. The button tests build a ButtonEffect with Button and then press, release and let game
 * time pass. Pointer tests post input events and need at least one frame afterwards before the
 * outcome can be checked.
 */
using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.Input;
using Brawnix.Engine.Resources;
using Brawnix.Engine.UI;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.ui;

public sealed class WidgetTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no list, template or input
    /// carries over from one test to the next.
    /// </summary>
    private readonly PanelGame _g = new();

    public void Dispose() => _g.Dispose();

    /// <summary>A 600 x 400 top-to-bottom list of 100-high rows, 10 apart, on the scene's canvas.</summary>
    private UIScrollView List()
    {
        // The template must be registered before the Load further down asks for the same path.
        _g.Runtime.Resources.RegisterTemplate("Prefabs/Test/Row", row =>
        {
            row.Rect().SizeDelta = new Vector2(600, 100);
            row.AddComponent<Image>();
        });
        var area = UiFactory.Create(_g.Runtime, "list", _g.UIRoot);
        area.Rect().SizeDelta = new Vector2(600, 400);
        var content = UiFactory.Create(_g.Runtime, "Content", area);
        var rect = content.Rect();
        // The content hangs from the top edge of the list at full width, with its pivot at its own
        // bottom edge. Its anchored Y is therefore minus its height when the first row is at the
        // top.
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 0);
        rect.SizeDelta = Vector2.Zero;
        content.AddComponent<VerticalLayoutGroup>().Spacing = 10;
        // The list stays inactive while the view is added, so the template and spacing are set
        // before it becomes active.
        area.SetActive(false);
        var view = area.AddComponent<UIScrollView>();
        view.itemTemplate = _g.Runtime.Resources.Load<Template>("Prefabs/Test/Row");
        view.spaceY = 10;
        area.SetActive(true);
        return view;
    }

    /// <summary>
    /// Records each index in the order the view asks for it and leaves the row's text on the item.
    /// GetOrAddComponent matters because a reused item already carries a Marker from an earlier
    /// fill.
    /// </summary>
    private static void Fill(UIScrollView view, List<string?> rows, List<int> calls) =>
        view.refresh(rows, (item, row, i) => { calls.Add(i); item.GetOrAddComponent<Marker>().row = (string?)row; }, true);

    private sealed class Marker : Component
    {
        public string? row;
    }

    [Fact]
    public void ItemsAreReusedHiddenAndOnlyTheMissingOnesCloned()
    {
        var view = List();
        var calls = new List<int>();
        Fill(view, ["a", "b", "c", "d", "e"], calls);
        _g.Game.RunFrames(6);
        // A copy of the list, so the later comparisons still hold the first five items whatever
        // the view does to its own list.
        var five = view.GetItemList()!.ToList();

        Fill(view, ["x", "y", "z"], calls);
        _g.Game.RunFrames(6);
        Assert.Equal(five, view.GetItemList());
        Assert.Equal([true, true, true, false, false], five.Select(i => i.ActiveSelf));
        Assert.Equal("z", five[2].GetComponent<Marker>()!.row);

        Fill(view, ["1", "2", "3", "4", "5", "6", "7"], calls);
        // One row is filled per frame, so seven rows need more frames than the six used above.
        _g.Game.RunFrames(8);
        var seven = view.GetItemList()!;
        Assert.Equal(five, seven.Take(5));
        Assert.Equal(["item5", "item6"], seven.Skip(5).Select(i => i.Name));
        Assert.All(seven, i => Assert.False(i.IsDestroyed));
    }

    [Fact]
    public void RowsAreFilledOneAFrameAndARefreshStartsOverFromRowZero()
    {
        var view = List();
        var calls = new List<int>();
        Fill(view, ["a", "b", "c", "d", "e"], calls);
        Assert.Equal([0], calls);
        _g.Game.RunFrames(1);
        Assert.Equal([0, 1], calls);      // called between frames: row 1 comes at the end of the next one
        _g.Game.RunFrames(1);
        Assert.Equal([0, 1, 2], calls);

        // The first fill has only reached row 2 here. Had it carried on beside the new one, extra
        // indexes would show up among the five expected.
        calls.Clear();
        Fill(view, ["a", "b", "c", "d", "e"], calls);
        _g.Game.RunFrames(6);
        Assert.Equal([0, 1, 2, 3, 4], calls);
    }

    [Fact]
    public void ANullRowHidesItsItemWithoutACall()
    {
        var view = List();
        var calls = new List<int>();
        Fill(view, ["a", null, "c"], calls);
        _g.Game.RunFrames(4);

        Assert.Equal([0, 2], calls);
        Assert.False(view.GetItemList()![1].ActiveSelf);
    }

    [Fact]
    public void TheContentIsSizedToTheRowsAndPutAtItsFirstPosition()
    {
        var view = List();
        Fill(view, ["a", "b", "c", "d"], []);

        // Each row counts its gap, the last one included: 4 x (100 + 10) = 440.
        Assert.Equal(440f, view.contentHeight);
        var content = view.content!.Rect();
        Assert.Equal(new Vector2(600, 440), content.Rect.Size);
        Assert.Equal(new Vector2(0, -440), content.AnchoredPosition);
        Assert.Equal(0f, view.scrollOffset);
    }

    [Fact]
    public void RowsOutsideTheListAreNeitherDrawnNorClickableAndThePointerReachesWhatIsBehind()
    {
        var behind = UiFactory.Create(_g.Runtime, "behind", _g.UIRoot);
        behind.Rect().SizeDelta = new Vector2(700, 1200);
        behind.AddComponent<Image>();
        var clicks = new List<string>();
        behind.AddComponent<Button>().OnClick.AddListener(() => clicks.Add("behind"));
        var view = List();
        Fill(view, Enumerable.Range(0, 20).Select(i => (string?)("r" + i)).ToList(), []);
        _g.Game.RunFrames(25);
        // Buttons go on only after the 25 frames have filled all 20 rows, since the items must
        // exist first.
        foreach (var item in view.GetItemList()!) item.AddComponent<Button>().OnClick.AddListener(() => clicks.Add(item.Name));

        // 400 high, rows of 100 every 110: rows 0 to 3 show (the fourth cut off), the rest are not drawn.
        var list = new UiDrawList();
        list.Build(_g.Runtime);
        var drawn = new List<string>();
        // The backdrop is an image too, so only names starting with "item" are counted.
        foreach (var d in list.Items)
            if (d.Kind == UiDrawKind.Image && d.Graphic.Object.Name.StartsWith("item", StringComparison.Ordinal)) drawn.Add(d.Graphic.Object.Name);
        Assert.Equal(["item0", "item1", "item2", "item3"], drawn);

        // Row 4 lies just below the list: a click there goes to what is behind the list.
        var canvas = _g.UIRoot.GetComponent<Canvas>()!;
        var centre = UiQueries.ScreenCenter(view.Object.Rect());
        // The list's centre is 200 below its top. An offset of 150 lands at 350, in the visible
        // part of row 3 (330 to 430, cut at 400); 250 lands at 450, in row 4 (440 to 540) but
        // outside the list. The scale turns canvas units into screen pixels.
        foreach (var y in new[] { 150f, 250f })
        {
            _g.Runtime.Input.Post(InputEvent.Down(centre + new Vector2(0, y * canvas.Scale)));
            _g.Runtime.Input.Post(InputEvent.Up(centre + new Vector2(0, y * canvas.Scale)));
            _g.Game.RunFrames(1);
        }

        Assert.Equal(["item3", "behind"], clicks);
    }

    [Fact]
    public void DraggingAndTheWheelScrollTheListWithinItsEnds()
    {
        var view = List();
        Fill(view, Enumerable.Range(0, 20).Select(i => (string?)("r" + i)).ToList(), []);
        _g.Game.RunFrames(25);
        var max = view.maxScrollOffset;
        Assert.Equal(2200f - 400f, max);
        var centre = UiQueries.ScreenCenter(view.Object.Rect());
        var input = _g.Runtime.Input;

        // Drag up by 200 px: later rows come into view.
        input.Post(InputEvent.Down(centre));
        _g.Game.RunFrames(1);
        for (var i = 1; i <= 10; i++)
        {
            input.Post(InputEvent.Move(centre - new Vector2(0, 20 * i)));
            _g.Game.RunFrames(1);
        }

        // The last argument is an int, which xUnit takes as decimal places, not as a tolerance of
        // one pixel.
        Assert.Equal(200f, view.scrollOffset, 1);
        input.Post(InputEvent.Up(centre - new Vector2(0, 200)));
        _g.Game.RunSeconds(1);
        Assert.True(view.scrollOffset > 210f, "a little inertia after a moving release");

        // The wheel glides back up and stops at the first row.
        for (var i = 0; i < 10; i++)
        {
            input.Post(InputEvent.Wheel(centre, 3));
            _g.Game.RunFrames(5);
        }

        _g.Game.RunSeconds(1);
        Assert.Equal(0f, view.scrollOffset);

        // A push far beyond the 1800 of travel must come to rest exactly at the end.
        view.glide(100000f);
        _g.Game.RunSeconds(2);
        Assert.Equal(max, view.scrollOffset, 1);
    }

    /// <summary>A button with press feedback on the scene's canvas.</summary>
    private ButtonEffect Button()
    {
        var obj = UiFactory.Create(_g.Runtime, "btnTest", _g.UIRoot);
        obj.Rect().SizeDelta = new Vector2(200, 80);
        obj.AddComponent<Image>();
        obj.AddComponent<Button>();
        var fx = obj.AddComponent<ButtonEffect>();
        _g.Game.RunFrames(1);
        return fx;
    }

    [Fact]
    public void APressGrowsTheButtonAndPlaysTheClickUntilReleased()
    {
        var fx = Button();
        _g.Press("btnTest");
        Assert.False(fx.isUp);
        // The manager may hold several audio sources, so any one of them carrying the click clip
        // is enough.
        Assert.Contains(SoundManager.getInstance.Object.GetComponents<Engine.Audio.AudioSource>(), p => p.Clip?.Path == "Sound/click_2");

        _g.Game.RunSeconds(0.2);
        Assert.True(fx.scaleUpOver);
        Assert.Equal(new Vector3(1.2f), fx.Transform.LocalScale);

        _g.Release("btnTest");
        _g.Game.RunSeconds(0.2);
        Assert.Equal(Vector3.One, fx.Transform.LocalScale);
        Assert.True(fx.scaleDownOver && fx.isUp);
    }

    [Fact]
    public void AReleaseBeforeTheGrowEndsShrinksBackRightAfterIt()
    {
        var fx = Button();
        _g.Press("btnTest");
        _g.Release("btnTest");
        // The release came while the button was still growing, so shrinking has not begun; it
        // waits for the grow to finish.
        Assert.False(fx.scaleUpOver);
        Assert.False(fx.scaleDowning);

        _g.Game.RunSeconds(0.1);
        Assert.True(fx.scaleDowning);
        // By now about 0.25 seconds have passed since the tap, enough for both the grow and the
        // shrink.
        _g.Game.RunSeconds(0.15);
        Assert.Equal(Vector3.One, fx.Transform.LocalScale);
        Assert.True(fx.scaleDownOver);
    }

    [Fact]
    public void APressWhileNotReadyOrWithTheFeedbackTurnedOffIsIgnored()
    {
        var fx = Button();
        _g.Press("btnTest");
        _g.Release("btnTest");
        _g.Press("btnTest");   // still growing from the first tap
        _g.Release("btnTest");
        _g.Game.RunSeconds(0.3);
        Assert.Equal(Vector3.One, fx.Transform.LocalScale);

        // After this call a held press is expected to leave the scale at one and isUp true. An
        // accepted press would stand at 1.2 after the same 0.2 seconds.
        fx.SetEnabled(true);
        _g.Press("btnTest");
        _g.Game.RunSeconds(0.2);
        Assert.Equal(Vector3.One, fx.Transform.LocalScale);
        Assert.True(fx.isUp);
    }
}
