/*
 * Drives buttons, pointer listeners, drag handlers and sliders on a test canvas and checks what
 * they report. Pointer tests post events through the fixture and then step a frame, because posted
 * input takes effect only when a frame runs. Positions are given in canvas units from the centre
 * with y upwards, and f.Screen turns them into window pixels. The slider and group alpha tests set
 * properties directly and read the result without a frame.
 */
using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;

namespace Brawnix.Engine.Tests.UI;

public class ControlsTests
{
    /// <summary>
    /// The ways a press and release can go; only a press and release that both reach an
    /// interactable button count as a click.
    /// </summary>
    public enum Gesture
    {
        ReleaseOnButton,
        ReleaseOutside,
        NotInteractable,
        GroupNotInteractable,
        CoveredByPanel,
        PressOutsideReleaseOn,
    }

    [Theory]
    [InlineData(Gesture.ReleaseOnButton, 1)]
    [InlineData(Gesture.ReleaseOutside, 0)]
    [InlineData(Gesture.NotInteractable, 0)]
    [InlineData(Gesture.GroupNotInteractable, 0)]
    [InlineData(Gesture.CoveredByPanel, 0)]
    [InlineData(Gesture.PressOutsideReleaseOn, 0)]
    public void ButtonClicksOnceThroughTheRealInputPath(Gesture gesture, int clicks)
    {
        var f = new UiFixture(540, 960);
        var btnObj = f.Box("btnStart", null, 0, -300, 200, 80);
        btnObj.AddComponent<Image>();
        var btn = btnObj.AddComponent<Button>();
        var count = 0;
        btn.OnClick.AddListener(() => count++);
        var on = UiQueries.ScreenCenter(btnObj.Rect());
        var off = f.Screen(0, 300);
        if (gesture == Gesture.NotInteractable) btn.Interactable = false;
        if (gesture == Gesture.GroupNotInteractable) btnObj.AddComponent<CanvasGroup>().Interactable = false;
        // Added after the button as a later sibling, so it lies in front and its image takes the
        // press over the whole 720 × 1280 canvas.
        if (gesture == Gesture.CoveredByPanel) f.Box("panel", null, 0, 0, 720, 1280).AddComponent<Image>();
        f.Down(gesture == Gesture.PressOutsideReleaseOn ? off : on);
        f.Step();
        f.Up(gesture == Gesture.ReleaseOutside ? off : on);
        f.Step();
        // One frame beyond the release, so that a click reported twice would show in the count.
        f.Step();
        Assert.Equal(clicks, count);
    }

    [Fact]
    public void PressOnALabelBubblesToTheButtonAndTintsItsImageWhileHeld()
    {
        var f = new UiFixture();
        var btnObj = f.Box("btn", null, 0, 0, 200, 80);
        var img = btnObj.AddComponent<Image>();
        var btn = btnObj.AddComponent<Button>();
        var clicks = 0;
        btn.OnClick.AddListener(() => clicks++);
        // The label covers the button exactly and is in front of it, so the press lands on the
        // text and must find its way up to the parent.
        f.Box("label", btnObj, 0, 0, 200, 80).AddComponent<Text>().Content = "开始";
        f.Down(f.Screen(0, 0));
        f.Step();
        Assert.Equal(btn.PressedColor, img.StateTint);
        // The pressed object is the one that handles the press, not the label that was hit.
        Assert.Same(btnObj, f.Events.PressedObject);
        f.Up(f.Screen(0, 0));
        f.Step();
        Assert.Equal(btn.NormalColor, img.StateTint);
        Assert.Equal(1, clicks);
        // The tint follows Interactable at once, with no frame in between.
        btn.Interactable = false;
        Assert.Equal(btn.DisabledColor, img.StateTint);
    }

    [Fact]
    public void TouchAreaReportsPressReleaseAndClickWithLocalPoints()
    {
        var f = new UiFixture(540, 960);
        var area = f.Box("btnTouch", null, 100, 100, 200, 200);
        var l = area.AddComponent<PointerListener>();
        var log = new List<string>();
        l.OnPointerDown += e => log.Add(FormattableString.Invariant($"down {e.LocalPosition.X:0},{e.LocalPosition.Y:0}"));
        l.OnPointerUp += e => log.Add(FormattableString.Invariant($"up {e.ScreenPosition.X:0},{e.ScreenPosition.Y:0}"));
        l.OnPointerClick += _ => log.Add("click");
        f.Down(f.Screen(150, 50));
        f.Step();
        f.Up(f.Screen(150, 50));
        f.Step();
        // Local points count from the middle of the area: (150 − 100, 50 − 100) = (50, −50). The
        // window is 0.75 of the canvas, so the release is at 270 + 112.5 = 382.5 and 480 − 37.5 =
        // 442.5, which the "0" format rounds away from zero to 383 and 443.
        Assert.Equal(["down 50,-50", "up 383,443", "click"], log);
    }

    [Fact]
    public void DragOnAListCancelsTheClickOfTheButtonUnderTheFinger()
    {
        var f = new UiFixture();
        var list = f.Box("list", null, 0, 0, 400, 600);
        var drag = list.AddComponent<DragRecorder>();
        var btnObj = f.Box("item", list, 0, 0, 300, 100);
        var clicks = 0;
        btnObj.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        f.Down(f.Screen(0, 0));
        // Press, move and release are all waiting when the one frame below runs, so they must be
        // handled in the order posted for the drag to begin before the release.
        f.Runtime.Input.Post(Input.InputEvent.Move(f.Screen(0, 30)));
        f.Up(f.Screen(0, 30));
        f.Step();
        Assert.Equal(0, clicks);
        // The delta is positive for an upward move, although window y gets smaller on the way up.
        Assert.Equal("begin drag(0,30) end", drag.Log);
        f.Runtime.Input.Post(Input.InputEvent.Wheel(f.Screen(0, 0), -2));
        f.Step();
        Assert.EndsWith("scroll-2", drag.Log);
    }

    /// <summary>
    /// Columns are min, max, whole numbers, the value set, the value kept and the fill. NaN falls
    /// back to the minimum, and an empty range (2 to 2) gives a fill of 0 where (value − min) /
    /// (max − min) would divide by zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, 5f, 5f, 0.5f)]
    [InlineData(0f, 10f, false, -3f, 0f, 0f)]
    [InlineData(0f, 10f, false, 12f, 10f, 1f)]
    [InlineData(0f, 10f, true, 4.6f, 5f, 0.5f)]
    [InlineData(0f, 1f, false, float.NaN, 0f, 0f)]
    [InlineData(2f, 2f, false, 7f, 2f, 0f)]
    public void SliderKeepsItsValueInRangeAndTheFillFollows(float min, float max, bool whole, float set, float value, float fill)
    {
        var f = new UiFixture();
        var s = f.Box("barProg", null, 0, 0, 300, 20).AddComponent<Slider>();
        var fillRect = f.Box("Fill", s.Object, 0, 0, 0, 0).Rect();
        s.FillRect = fillRect;
        s.MaxValue = max;
        s.MinValue = min;
        s.WholeNumbers = whole;
        var changes = new List<float>();
        // Listening starts only after the range is set up, so changes made by the setup are not
        // counted.
        s.OnValueChanged.AddListener(changes.Add);
        s.Value = set;
        Assert.Equal(value, s.Value, 4);
        Assert.Equal(fill, fillRect.AnchorMax.X, 4);
        Assert.Equal(0f, fillRect.AnchorMin.X);
        s.Value = set;
        // None is allowed as well as one, since setting −3 or NaN may leave the value where it
        // was.
        Assert.True(changes.Count <= 1, "setting the same value again notifies nobody");
    }

    [Fact]
    public void GroupAlphaMultipliesDownTheTreeIntoTheDrawColour()
    {
        var f = new UiFixture();
        var outer = f.Box("outer", null, 0, 0, 100, 100);
        outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = f.Box("inner", outer, 0, 0, 100, 100);
        inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var img = inner.AddComponent<Image>();
        img.Color = new Color(1, 0, 0, 0.8f);
        // 0.8 of the image × 0.5 × 0.5 of the two groups = 0.2; the draw list must carry the same
        // product.
        Assert.Equal(0.2f, img.EffectiveColor.A, 4);
        var list = new UiDrawList();
        list.Build(f.Runtime);
        Assert.Equal(0.2f, list.Items[0].Color.A, 4);
    }

    /// <summary>
    /// Writes the drag and scroll calls it gets into one string, so a test can compare their order
    /// and their amounts together. Formatting is invariant so that the result does not depend on
    /// the machine's culture.
    /// </summary>
    private sealed class DragRecorder : Component, IDragHandler, IScrollHandler
    {
        public string Log { get; private set; } = "";

        public void HandleBeginDrag(PointerEventData e) => Log += "begin ";

        public void HandleDrag(PointerEventData e) => Log += FormattableString.Invariant($"drag({e.Delta.X:0},{e.Delta.Y:0}) ");

        public void HandleEndDrag(PointerEventData e) => Log += "end";

        public void HandleScroll(PointerEventData e) => Log += FormattableString.Invariant($" scroll{e.ScrollDelta:0}");
    }
}
