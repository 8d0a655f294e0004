/*
 * Checks how an input field edits its text: caret moves, deletion, length limit, character filter,
 * clipboard, key repeat and submit. The tests drive a fresh FieldFixture through posted input
 * events rather than by calling edit methods. The field must be clicked first, since typed input
 * reaches it only while it holds the keyboard. Results are then read from Text and CaretIndex.
 */
using System.Text;
using Brawnix.Engine.Input;

namespace Brawnix.Engine.Tests.UI;

public class InputFieldEditingTests
{
    /// <summary>
    /// A maxLength of 0 means no limit. The limit counts an emoji as one character although it
    /// takes two UTF-16 units: "ab😀cd" with a limit of 4 keeps "ab😀c", and the later "xy" is
    /// dropped because the field is full. Control characters are skipped, and keys with nothing to
    /// act on leave the text alone.
    /// </summary>
    [Theory]
    [InlineData("abc", 0, "abc", 3)]
    [InlineData("abc<Left><Left>X", 0, "aXbc", 2)]
    [InlineData("abc<Home>X", 0, "Xabc", 1)]
    [InlineData("abc<Home><Delete>", 0, "bc", 0)]
    [InlineData("abc<Backspace><Backspace>", 0, "a", 1)]
    [InlineData("abc<Left><Backspace>", 0, "ac", 1)]
    [InlineData("<Backspace><Delete><Left><Right>", 0, "", 0)]
    [InlineData("abc<Home><Right><End>Z", 0, "abcZ", 4)]
    [InlineData("abc<End><Delete><Right>", 0, "abc", 3)]
    [InlineData("a b", 0, "a b", 3)]
    [InlineData("健身大亨<Left><Backspace>", 0, "健身亨", 2)]
    [InlineData("a😀b<Left><Left>", 0, "a😀b", 1)]
    [InlineData("a😀<Backspace>", 0, "a", 1)]
    [InlineData("a😀b<Home><Right><Delete>", 0, "ab", 1)]
    [InlineData("a\u0001\u007Fb", 0, "ab", 2)]
    [InlineData("abcdefg", 5, "abcde", 5)]
    [InlineData("ab😀cd<Home>xy", 4, "ab😀c", 0)]
    [InlineData("abcde<Backspace>fg", 5, "abcdf", 5)]
    public void KeysAndCharactersEditTheTextAtTheCaret(string script, int maxLength, string text, int caret)
    {
        var f = new FieldFixture();
        f.Field.MaxLength = maxLength;
        f.ClickField();
        f.Play(script);
        Assert.Equal(text, f.Field.Text);
        Assert.Equal(caret, f.Field.CaretIndex);
    }

    [Fact]
    public void EveryEventOfOneFrameIsTakenInOrder()
    {
        var f = new FieldFixture();
        f.ClickField();
        var input = f.Runtime.Input;
        // All events are queued before the one Step, so order alone decides the result: "abc",
        // Left, X gives "abXc", then Home and Y give "YabXc". Handling text before keys would give
        // "abcXY".
        input.PostText("abc");
        input.Post(InputEvent.KeyDown(Key.Left));
        input.Post(InputEvent.KeyUp(Key.Left));
        input.PostText("X");
        input.Post(InputEvent.KeyDown(Key.Home));
        input.PostText("Y");
        f.Ui.Step();
        Assert.Equal("YabXc", f.Field.Text);
        Assert.Equal(1, f.Field.CaretIndex);
    }

    [Fact]
    public void CtrlVPastesWhatTheFilterAndTheLengthAllowAndCtrlCCopies()
    {
        var f = new FieldFixture();
        f.Field.MaxLength = 6;
        f.Field.CharacterFilter = r => Rune.IsLetterOrDigit(r);
        var clipboard = f.Runtime.FrameInputs.Clipboard;
        clipboard.SetText(" ab-12\r\ncd34 ");
        f.ClickField();
        f.Type("Z");
        f.Press(Key.Home);
        // The filter reduces the clipboard to "ab12cd34". With "Z" present, the limit of 6 leaves
        // room for five characters, so "ab12c" goes in before it.
        f.Ctrl(Key.V);
        Assert.Equal("ab12cZ", f.Field.Text);
        Assert.Equal(5, f.Field.CaretIndex);
        f.Press(Key.V);
        Assert.Equal("ab12cZ", f.Field.Text);
        f.Ctrl(Key.C);
        Assert.Equal("ab12cZ", clipboard.GetText());
    }

    [Fact]
    public void AnEmptyClipboardPastesNothing()
    {
        var f = new FieldFixture();
        var changes = 0;
        f.Field.OnValueChanged.AddListener(_ => changes++);
        f.ClickField();
        f.Ctrl(Key.V);
        Assert.Equal("", f.Field.Text);
        Assert.Equal(0, changes);
    }

    [Fact]
    public void HeldEditingKeysRepeatOnTheFrameClockUntilReleased()
    {
        var f = new FieldFixture();
        f.ClickField();
        f.Type("abcdefghijkl");
        f.Runtime.Input.Post(InputEvent.KeyDown(Key.Backspace));
        f.Ui.Step();
        // Twenty frames end before the half-second repeat delay, so the press has deleted just one
        // letter.
        f.Frames(20);
        Assert.Equal("abcdefghijk", f.Field.Text);
        // 43 frames after the press: repeats at 0.5, 0.55, 0.6, 0.65 and 0.7 s.
        f.Frames(23);
        Assert.Equal("abcdef", f.Field.Text);
        f.Runtime.Input.Post(InputEvent.KeyUp(Key.Backspace));
        f.Frames(60);
        Assert.Equal("abcdef", f.Field.Text);
        // The caret starts at 6, so it needs the press plus repeats to reach 0; a lone press would
        // leave it at 5.
        f.Runtime.Input.Post(InputEvent.KeyDown(Key.Left));
        f.Frames(43);
        f.Runtime.Input.Post(InputEvent.KeyUp(Key.Left));
        f.Frames(10);
        Assert.Equal(0, f.Field.CaretIndex);
    }

    [Fact]
    public void EnterSubmitsTheTextAndSettingTheTextKeepsToTheLimit()
    {
        var f = new FieldFixture();
        var submitted = new List<string>();
        f.Field.OnSubmit.AddListener(submitted.Add);
        f.ClickField();
        f.Type("VIP888");
        f.Press(Key.Enter);
        Assert.Equal(["VIP888"], submitted);
        Assert.Equal("VIP888", f.Field.Text);
        f.Field.MaxLength = 3;
        // Assigning Text obeys the limit just as typing does, and the caret, which stood at 6,
        // ends up inside the shortened text.
        f.Field.Text = "健身大亨";
        Assert.Equal("健身大", f.Field.Text);
        Assert.Equal(3, f.Field.CaretIndex);
    }
}
