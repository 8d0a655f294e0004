using System.Numerics;

namespace Brawnix.Engine.UI;

public sealed partial class InputField
{
    private double _touchedAt;

    /// <summary>How far the text is scrolled left, in canvas units, to keep the caret in the viewport.</summary>
    public float ScrollOffset { get; private set; }

    /// <summary>Whether the caret shows this frame: only with the keyboard, solid after an edit, then blinking.</summary>
    public bool CaretShown =>
        IsFocused && (Runtime.Clock.Time - _touchedAt) % (2 * BlinkHalfSeconds) < BlinkHalfSeconds;

    /// <summary>The caret's distance from the start of the text, in canvas units, by the host's text measurer.</summary>
    public float CaretX => TextComponent is { } t ? t.Measurer.Measure(_text.AsSpan(0, _caret), t.EffectiveFontSize) : 0f;

    // After the hooks and before layout and drawing, so the frame shows its own edits.
    protected override void OnLateUpdate()
    {
        if (Placeholder is { } p) p.Enabled = _text.Length == 0;
        if (TextComponent is not { } t) return;
        t.RichText = false;
        t.Wrap = false;
        t.Content = _text;
        var view = t.Object.Parent?.Transform as RectTransform;
        var width = view?.Rect.Width ?? t.RectTransform.Rect.Width;
        Scroll(CaretX, t.Measurer.Measure(_text, t.EffectiveFontSize), width);
        var rt = t.RectTransform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = new Vector2(-ScrollOffset, 0f);
        rt.OffsetMax = Vector2.Zero;
        if (Caret is not { } caret) return;
        caret.Enabled = CaretShown;
        var cr = caret.RectTransform;
        cr.AnchorMin = cr.AnchorMax = new Vector2(0f, 0.5f);
        cr.Pivot = new Vector2(0f, 0.5f);
        cr.SizeDelta = new Vector2(CaretWidth, t.LineHeight);
        cr.AnchoredPosition = new Vector2(CaretX - ScrollOffset, 0f);
    }

    // The least scroll that keeps the caret inside, and no more than the text needs.
    private void Scroll(float caretX, float textWidth, float width)
    {
        var room = MathF.Max(0f, width - CaretWidth);
        var s = ScrollOffset;
        if (caretX - s > room) s = caretX - room;
        if (caretX < s) s = caretX;
        s = MathF.Min(s, MathF.Max(0f, textWidth - room));
        ScrollOffset = MathF.Max(0f, s);
    }

    /// <summary>The character boundary nearest to <paramref name="x"/> canvas units from the start of the text.</summary>
    private int IndexAt(float x)
    {
        if (TextComponent is not { } t) return _text.Length;
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; ; i = Next(i))
        {
            var d = MathF.Abs(t.Measurer.Measure(_text.AsSpan(0, i), t.EffectiveFontSize) - x);
            if (d < bestDistance)
            {
                best = i;
                bestDistance = d;
            }

            if (i >= _text.Length) break;
        }

        return best;
    }

    private void Touched() => _touchedAt = Object is null ? 0 : Runtime.Clock.Time;
}
