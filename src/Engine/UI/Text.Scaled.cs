namespace Brawnix.Engine.UI;

/// <summary>
/// The player's text size: a text grows by its canvas's <see cref="Canvas.TextScale"/>, but a
/// box that does not follow its text keeps its size, so the text grows only as far as it still
/// fits: a label on one line as wide as its box, a wrapped text as tall as its box (or as tall
/// as it already was, when it overflowed at its own size). A text never shrinks below its own
/// size for it, and a box fitted to its text (<see cref="ContentSizeFitter"/>) grows with it.
/// </summary>
public sealed partial class Text
{
    private readonly List<TextLine> _trial = [];
    private (int Layout, float ScreenW, float ScreenH, float Size, ITextMeasurer? M) _scaledKey;
    private float _scaledSize;
    private bool _scaledValid;

    // What a fitted size depends on beyond the text itself: while no size anywhere changed (the
    // layout's version and the window stand) the box is the same, so the last answer holds
    // without walking up to the canvas for the box on each of the many asks a frame.
    private (int, float, float, float, ITextMeasurer?) Stamp(float size)
    {
        var inputs = Runtime.FrameInputs;
        return (LayoutSystem.Version, inputs.ScreenWidth, inputs.ScreenHeight, size, Measurer);
    }

    private float ScaledSize(float textScale)
    {
        var wanted = _fontSize * textScale;
        var key = Stamp(textScale);
        if (_scaledValid && _scaledKey == key) return _scaledSize;
        _scaledKey = key;
        _scaledValid = true;
        _scaledSize = wanted;
        if (Object.GetComponent<ContentSizeFitter>() is not null) return wanted;
        var rect = RectTransform.Rect;
        if (rect.Width > 0f && rect.Height > 0f) _scaledSize = Math.Max(_fontSize, FittedSize(wanted, rect, key.Item5!));
        return _scaledSize;
    }

    private float FittedSize(float wanted, UiRect rect, ITextMeasurer m)
    {
        EnsureRuns();
        if (_display.Length == 0 || _fontSize <= 0f) return wanted;
        var perUnit = m.LineHeight(_fontSize) * _lineSpacing / _fontSize;
        var oneLine = !_display.Contains('\n') && (!_wrap || m.Measure(_display, _fontSize) <= rect.Width);
        if (oneLine)
        {
            var across = m.Measure(_display, _fontSize);
            var byWidth = across > 0f ? _fontSize * rect.Width / across : wanted;
            return MathF.Min(wanted, MathF.Min(byWidth, MathF.Max(rect.Height / perUnit, _fontSize)));
        }

        // Wrapped: the largest size whose lines still fit the height there is, found in a few halvings.
        var width = _wrap ? rect.Width : float.PositiveInfinity;
        var room = MathF.Max(rect.Height, Height(_fontSize, width, m, perUnit));
        if (Height(wanted, width, m, perUnit) <= room) return wanted;
        var (low, high) = (_fontSize, wanted);
        for (var i = 0; i < 6; i++)
        {
            var mid = (low + high) / 2f;
            if (Height(mid, width, m, perUnit) <= room) low = mid;
            else high = mid;
        }

        return low;
    }

    private float Height(float size, float width, ITextMeasurer m, float perUnit)
    {
        TextWrapper.Wrap(_display, size, width, m, _trial);
        return _trial.Count * size * perUnit;
    }

    private (int Layout, float ScreenW, float ScreenH, float Size, ITextMeasurer? M) _shrunkKey;
    private float _shrunkSize;
    private bool _shrunkValid;

    // The largest size up to size at which the text fits its box, on one line as wide as the box
    // or wrapped as tall as it; a box fitted to its text, or one not laid out yet, leaves it as it is.
    private float ShrunkSize(float size)
    {
        var key = Stamp(size);
        if (_shrunkValid && _shrunkKey == key) return _shrunkSize;
        var m = key.Item5!;
        _shrunkKey = key;
        _shrunkValid = true;
        _shrunkSize = size;
        if (Object.GetComponent<ContentSizeFitter>() is not null) return size;
        var rect = RectTransform.Rect;
        if (rect.Width <= 0f || rect.Height <= 0f) return size;
        EnsureRuns();
        if (_display.Length == 0 || size <= 0f) return size;
        var perUnit = m.LineHeight(_fontSize) * _lineSpacing / _fontSize;
        var width = _wrap ? rect.Width : float.PositiveInfinity;
        if (Fits(size, rect, width, m, perUnit)) return size;
        var low = _fontSize * MinShrink;
        if (low >= size) return size;
        var high = size;
        for (var i = 0; i < 8; i++)
        {
            var mid = (low + high) / 2f;
            if (Fits(mid, rect, width, m, perUnit)) low = mid;
            else high = mid;
        }

        _shrunkSize = low;
        return low;
    }

    private bool Fits(float size, UiRect rect, float width, ITextMeasurer m, float perUnit)
    {
        TextWrapper.Wrap(_display, size, width, m, _trial);
        if (_trial.Count * size * perUnit > rect.Height + 0.5f) return false;
        foreach (var line in _trial)
            if (line.Width > rect.Width + 0.5f) return false;
        return true;
    }
}
