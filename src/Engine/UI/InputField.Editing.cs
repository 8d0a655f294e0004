/*
 * Turns keys, typed characters and pasted text into edits of the field's text and caret. Typing
 * and pasting both go through Insert, while Backspace, Delete and the arrows go through Edit,
 * first from HandleKeyDown and then from OnUpdate for as long as the key is held. Caret positions
 * are UTF-16 indices, so each move or removal steps by whole surrogate pairs.
 */
using System.Text;
using Brawnix.Engine.Input;

namespace Brawnix.Engine.UI;

public sealed partial class InputField
{
    private Key _repeatKey;
    private double _repeatAt;

    /// <summary>A key pressed while the field has the keyboard (the event system hands it over in the input phase).</summary>
    internal void HandleKeyDown(Key key, bool ctrl)
    {
        // Returns before Consume, so function keys stay available to the rest of the frame.
        if (key is >= Key.F1 and <= Key.F12) return;
        Runtime.Input.Consume(key);
        switch (key)
        {
            case Key.Backspace or Key.Delete or Key.Left or Key.Right:
                Edit(key);
                // One key repeats at a time: pressing Left while Backspace is held hands the
                // repeat over to Left.
                _repeatKey = key;
                _repeatAt = Runtime.Clock.Time + RepeatDelaySeconds;
                break;
            case Key.Home: CaretIndex = 0; break;
            case Key.End: CaretIndex = _text.Length; break;
            case Key.Enter: OnSubmit.Invoke(_text); break;
            case Key.Escape: Blur(); break;
            case Key.V when ctrl: Paste(); break;
            case Key.C when ctrl: Runtime.FrameInputs.Clipboard.SetText(_text); break;
        }
    }

    /// <summary>A typed character; control characters (Enter, Tab and the like arrive as keys) are left out.</summary>
    internal void HandleCharacter(int codePoint)
    {
        if (!Rune.IsValid(codePoint)) return;
        Insert(new Rune(codePoint).ToString());
    }

    /// <summary>Inserts at the caret what the field accepts of <paramref name="text"/>, as if typed.</summary>
    public void Insert(string text)
    {
        // Goes negative when MaxLength was lowered below the current length; the loop then accepts
        // nothing and the existing text stays whole.
        var room = MaxLength > 0 ? MaxLength - RuneCount(_text) : int.MaxValue;
        var accepted = new StringBuilder();
        foreach (var rune in text.EnumerateRunes())
        {
            if (room <= 0) break;
            // A refused character is skipped without using up room, so pasting "a", a line break
            // and "b" inserts "ab".
            if (Rune.IsControl(rune) || CharacterFilter?.Invoke(rune) == false) continue;
            accepted.Append(rune.ToString());
            room--;
        }

        // With nothing accepted the caret still turns solid, but OnValueChanged is not raised.
        if (accepted.Length == 0)
        {
            Touched();
            return;
        }

        _text = _text.Insert(_caret, accepted.ToString());
        _caret += accepted.Length;
        Changed();
    }

    private void Paste()
    {
        if (Runtime.FrameInputs.Clipboard.GetText() is { Length: > 0 } text) Insert(text);
    }

    private void Edit(Key key)
    {
        switch (key)
        {
            case Key.Backspace when _caret > 0:
                var from = Previous(_caret);
                _text = _text.Remove(from, _caret - from);
                _caret = from;
                Changed();
                break;
            case Key.Delete when _caret < _text.Length:
                _text = _text.Remove(_caret, Next(_caret) - _caret);
                Changed();
                break;
            case Key.Left: CaretIndex = Previous(_caret); break;
            case Key.Right: CaretIndex = Next(_caret); break;
        }
    }

    // Held editing keys repeat on the frame clock, so a slow frame repeats as often as a fast one would have.
    protected override void OnUpdate()
    {
        if (_repeatKey == Key.None) return;
        if (!IsFocused || !Runtime.Input.IsKeyDown(_repeatKey))
        {
            _repeatKey = Key.None;
            return;
        }

        var now = Runtime.Clock.Time;
        // Catches up on repeats missed in a long frame: 0.2 s at 0.05 s apart gives about four
        // edits. The small tolerance keeps rounding in the repeated additions from delaying one by
        // a frame.
        while (now >= _repeatAt - 1e-9)
        {
            Edit(_repeatKey);
            _repeatAt += RepeatIntervalSeconds;
        }
    }

    /// <summary>
    /// Counts characters but cuts at a code unit index: with MaxLength 2, "a", an emoji and "b" are
    /// cut at index 3, keeping the emoji whole.
    /// </summary>
    private string Clip(string text)
    {
        if (MaxLength <= 0) return text;
        var n = 0;
        var i = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (n == MaxLength) return text[..i];
            n++;
            i += rune.Utf16SequenceLength;
        }

        return text;
    }

    private static int RuneCount(string text)
    {
        var n = 0;
        foreach (var _ in text.EnumerateRunes()) n++;
        return n;
    }

    /// <summary>
    /// Steps back two units over a surrogate pair, otherwise one, stopping at 0.
    /// </summary>
    private int Previous(int i) => i <= 0 ? 0 : i >= 2 && char.IsLowSurrogate(_text[i - 1]) && char.IsHighSurrogate(_text[i - 2]) ? i - 2 : i - 1;

    private int Next(int i) => i >= _text.Length ? _text.Length : i + 1 < _text.Length && char.IsHighSurrogate(_text[i]) && char.IsLowSurrogate(_text[i + 1]) ? i + 2 : i + 1;

    /// <summary>
    /// Moves an index that falls inside a surrogate pair back to the pair's start.
    /// </summary>
    private int Boundary(int i) => i > 0 && i < _text.Length && char.IsLowSurrogate(_text[i]) && char.IsHighSurrogate(_text[i - 1]) ? i - 1 : i;
}
