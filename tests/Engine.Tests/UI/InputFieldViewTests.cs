/*
 * Checks the input field as the player meets it: who owns the keyboard, which keys the rest of the
 * game sees, where a press puts the caret, and what is drawn. Focus comes from pointer presses
 * sent through the fixture's UI, so most tests click the field before typing. Visibility is judged
 * by the object names in the draw output, and key hiding by a KeyProbe component polling the same
 * runtime input.
 */
using Brawnix.Engine.Core;
using Brawnix.Engine.Input;
using Brawnix.Engine.UI;

namespace Brawnix.Engine.Tests.UI;

public class InputFieldViewTests
{
    [Fact]
    public void TheKeyboardGoesToTheFieldOnlyBetweenAPressOnItAndAPressElsewhere()
    {
        var f = new FieldFixture();
        // Text typed before any press on the field is dropped, not kept for when it gains focus.
        f.Type("early");
        Assert.Equal("", f.Field.Text);
        Assert.False(f.Field.IsFocused);
        f.ClickField();
        Assert.True(f.Field.IsFocused);
        f.Type("ab");
        f.Ui.Click(f.Ui.Screen(0, 400));
        Assert.False(f.Field.IsFocused);
        f.Type("late");
        Assert.Equal("ab", f.Field.Text);
        f.ClickField();
        // Deactivating the focused object must also clear the event system's focus; otherwise the
        // keyboard would stay with a hidden field.
        f.Field.Object.SetActive(false);
        Assert.Null(f.Ui.Events.Focused);
    }

    [Fact]
    public void APressMovesTheKeyboardFromOneFieldToTheOther()
    {
        var f = new FieldFixture();
        var otherObj = f.Ui.Box("other", null, 0, -200, 300, 60);
        otherObj.AddComponent<Image>();
        var other = InputField.Compose(otherObj, 20f, default, Color.Black, Color.White);
        var changes = new List<bool>();
        f.Field.OnFocusChanged.AddListener(changes.Add);
        f.ClickField();
        f.Type("a");
        f.Ui.Click(UiQueries.ScreenCenter(otherObj.Rect()));
        f.Type("b");
        Assert.Equal(("a", "b"), (f.Field.Text, other.Text));
        // The listener is on the first field: true comes from its own press, false from the press
        // on the other one.
        Assert.Equal([true, false], changes);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void EscapeFirstLeavesTheFieldAndOnlyThenReachesTheGame(bool focused, bool gameSeesEscape)
    {
        var f = new FieldFixture();
        var probe = new SceneObject(f.Runtime, "probe").AddComponent<KeyProbe>();
        // With focus, the first Escape is used up by leaving the field and the probe misses it;
        // the second finds no focused field and gets through. Without focus the probe sees the
        // first one.
        if (focused) f.ClickField();
        f.Press(Key.Escape);
        Assert.Equal(gameSeesEscape, probe.Seen.Contains(Key.Escape));
        Assert.False(f.Field.IsFocused);
        f.Press(Key.Escape);
        Assert.Contains(Key.Escape, probe.Seen);
    }

    [Fact]
    public void KeysTheFieldTakesAreHiddenFromTheRestButFunctionKeysAreNot()
    {
        var f = new FieldFixture();
        var probe = new SceneObject(f.Runtime, "probe").AddComponent<KeyProbe>();
        f.ClickField();
        // Backspace, Left and V stay hidden although they follow Enter, so submitting leaves the
        // keyboard with the field.
        foreach (var key in new[] { Key.Space, Key.Enter, Key.Backspace, Key.Left, Key.V, Key.F5 }) f.Press(key);
        Assert.Equal([Key.F5], probe.Seen);
    }

    [Fact]
    public void ThePressPutsTheCaretAtTheNearestCharacter()
    {
        var f = new FieldFixture();
        f.ClickField();
        f.Type("abcdef");
        // The viewport is the parent of the text object. Points are built from its local left edge
        // and converted to screen pixels, so the test does not depend on where the field sits.
        var view = f.Field.TextComponent!.Object.Parent!.Rect();
        // 'a'..'f' are 11 units each from the viewport's left edge; 36 units in is nearest the boundary after "abc".
        var at = f.Ui.Canvas.CanvasToScreen(view.LocalToCanvas(new System.Numerics.Vector2(view.Rect.X + 36f, 0)));
        f.Ui.Click(at);
        Assert.Equal(3, f.Field.CaretIndex);
        // Eight units left of the viewport is still a press on the field, and the caret is held at
        // 0 rather than going negative.
        f.Ui.Click(f.Ui.Canvas.CanvasToScreen(view.LocalToCanvas(new System.Numerics.Vector2(view.Rect.X - 8f, 0))));
        Assert.Equal(0, f.Field.CaretIndex);
    }

    [Fact]
    public void TheCaretShowsSolidAfterTypingThenBlinksAndOnlyWithTheKeyboard()
    {
        var f = new FieldFixture();
        Assert.DoesNotContain("Caret", f.Drawn());
        f.ClickField();
        Assert.Contains("Caret", f.Drawn());
        // The caret has gone dark by 36 frames after its last reset but is still lit at 26. Typing
        // restarts that count, which is why the same 36 frames (26 + 10) pass again below before
        // it disappears, and 30 more bring it back.
        f.Frames(36);
        Assert.DoesNotContain("Caret", f.Drawn());
        f.Type("a");
        Assert.Contains("Caret", f.Drawn());
        f.Frames(26);
        Assert.Contains("Caret", f.Drawn());
        f.Frames(10);
        Assert.DoesNotContain("Caret", f.Drawn());
        f.Frames(30);
        Assert.Contains("Caret", f.Drawn());
        f.Ui.Click(f.Ui.Screen(0, 400));
        Assert.DoesNotContain("Caret", f.Drawn());
    }

    [Fact]
    public void ThePlaceholderShowsOnlyWhileTheFieldIsEmpty()
    {
        var f = new FieldFixture();
        Assert.Contains("Placeholder", f.Drawn());
        f.ClickField();
        // Focus alone does not hide the placeholder; it depends on the text being empty.
        Assert.Contains("Placeholder", f.Drawn());
        f.Type("x");
        Assert.DoesNotContain("Placeholder", f.Drawn());
        f.Press(Key.Backspace);
        Assert.Contains("Placeholder", f.Drawn());
    }

    [Fact]
    public void TheCaretStaysInsideTheViewportWhileATextWiderThanItScrolls()
    {
        var f = new FieldFixture();
        f.ClickField();
        // The caret is checked after each letter, since a scroll that lagged by one letter would
        // be missed by a check at the end. The small slack on the left absorbs float rounding.
        for (var i = 0; i < 40; i++)
        {
            f.Type("m");
            var (caret, left, right) = f.CaretOnScreen();
            Assert.InRange(caret, left - 0.01f, right);
        }

        Assert.True(f.Field.ScrollOffset > 150f, $"scrolled {f.Field.ScrollOffset}");
        f.Press(Key.Home);
        Assert.Equal(0f, f.Field.ScrollOffset);
        Assert.Equal(f.CaretOnScreen().Left, f.CaretOnScreen().Caret, 2);
        f.Press(Key.End);
        var end = f.CaretOnScreen();
        // At the end of a long text the caret must sit close to the right edge, so the viewport is
        // filled with text instead of showing a gap.
        Assert.InRange(end.Caret, end.Right - 10f, end.Right);
        // Deleting all forty letters must bring the scroll back to 0, or the empty field would
        // keep a stale offset.
        for (var i = 0; i < 40; i++) f.Press(Key.Backspace);
        Assert.Equal(0f, f.Field.ScrollOffset);
    }

    [Fact]
    public void TheScrolledTextIsClippedToTheViewport()
    {
        var f = new FieldFixture();
        f.ClickField();
        f.Type(new string('m', 40));
        var list = new UiDrawList();
        list.Build(f.Runtime);
        // Single also fails if the text is drawn twice or not at all. The item keeps its true
        // start far left of the viewport, and the clip rectangle is what cuts it.
        var text = list.Items.ToArray().Single(i => i.Kind == UiDrawKind.Text && i.Graphic.Object.Name == "TextInput");
        var view = f.Field.TextComponent!.Object.Parent!.Rect();
        var left = f.Ui.Canvas.CanvasToScreen(view.LocalToCanvas(new System.Numerics.Vector2(view.Rect.X, 0))).X;
        Assert.True(text.Clipped);
        Assert.Equal(left, text.Clip.Left, 2);
        Assert.True(text.TopLeft.X < left - 100f, "the text's start is scrolled out to the left");
    }

    /// <summary>
    /// Records the key presses that game code would see. It polls during its own update, so a key
    /// taken by the focused field before then does not appear. Presses made in one frame would be
    /// listed in enum order, not in the order they were made.
    /// </summary>
    private sealed class KeyProbe : Component
    {
        public List<Key> Seen { get; } = [];

        protected override void OnUpdate()
        {
            foreach (var key in Enum.GetValues<Key>())
                if (Runtime.Input.WasKeyPressed(key)) Seen.Add(key);
        }
    }
}
