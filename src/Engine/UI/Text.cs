using Brawnix.Engine.Core;

namespace Brawnix.Engine.UI;

/// <summary>
/// A text drawn in the object's rectangle: aligned at one of nine positions, wrapped to the
/// rectangle's width (unless <see cref="Wrap"/> is off), overflowing vertically. With
/// <see cref="RichText"/> on, colour tags colour parts of it (see <see cref="UI.RichText"/>).
/// Lines and segments are worked out again only when something they depend on changes.
/// Where the canvas sets a text floor (<see cref="Canvas.MinTextPixels"/>), a text that would be
/// drawn smaller than that many window pixels is laid out and drawn at the size that reaches it
/// (<see cref="EffectiveFontSize"/>), its preferred size growing with it. Where the canvas sets
/// a text scale (<see cref="Canvas.TextScale"/>), a text grows by it as far as its box lets it.
/// </summary>
public sealed partial class Text : Graphic, ILayoutElement
{
    private readonly List<TextRun> _runs = [];
    private readonly List<TextLine> _lines = [];
    private readonly List<TextSegment> _segments = [];
    private string _content = "";
    private float _fontSize = 24f;
    private bool _richText = true;
    private bool _wrap = true;
    private bool _shrinkToFit;
    private float _lineSpacing = 1f;
    private string _display = "";
    private bool _runsValid;
    private (float Width, ITextMeasurer? M, float Size) _linesKey;
    private bool _linesValid;
    private (UiRect Rect, UiAlignment Align, Color Base) _segmentsKey;
    private bool _segmentsValid;

    public string Content
    {
        get => _content;
        set
        {
            value ??= "";
            if (_content == value) return;
            _content = value;
            Invalidate();
        }
    }

    public float FontSize
    {
        get => _fontSize;
        set { if (_fontSize != value) { _fontSize = value; Invalidate(); } }
    }

    public UiAlignment Alignment { get; set; } = UiAlignment.UpperLeft;

    public bool RichText
    {
        get => _richText;
        set { if (_richText != value) { _richText = value; Invalidate(); } }
    }

    /// <summary>Breaks lines at the rectangle's width; off, lines are as long as they come.</summary>
    public bool Wrap
    {
        get => _wrap;
        set { if (_wrap != value) { _wrap = value; Invalidate(); } }
    }

    /// <summary>
    /// A text too long for its box at its size is drawn smaller, as far as it then fits, but never
    /// below <see cref="MinShrink"/> of its size (nor below its canvas's text floor); a text that
    /// fits is untouched. Off, a long text overflows as it comes.
    /// </summary>
    public bool ShrinkToFit
    {
        get => _shrinkToFit;
        set { if (_shrinkToFit != value) { _shrinkToFit = value; Invalidate(); } }
    }

    /// <summary>The smallest share of its own size a text shrinks to under <see cref="ShrinkToFit"/>.</summary>
    public const float MinShrink = 0.6f;

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set { if (_lineSpacing != value) { _lineSpacing = value; Invalidate(); } }
    }

    public ITextMeasurer Measurer => Runtime.FrameInputs.TextMeasurer;

    /// <summary>
    /// The size the text is laid out and drawn at, in its own units: <see cref="FontSize"/>, or
    /// more where that would be drawn below its canvas's <see cref="Canvas.MinTextPixels"/>.
    /// </summary>
    public float EffectiveFontSize
    {
        get
        {
            var floor = FloorSize(out var textScale);
            var size = textScale > 1f ? ScaledSize(textScale) : _fontSize;
            if (_shrinkToFit) size = ShrunkSize(size);
            return floor > size ? floor : size;
        }
    }

    /// <summary>The text as shown: tags removed when rich text is on.</summary>
    public string DisplayText
    {
        get
        {
            EnsureRuns();
            return _display;
        }
    }

    /// <summary>The coloured runs (before tint and group opacity); untagged parts carry <see cref="Graphic.Color"/>.</summary>
    public List<TextRun> GetRuns()
    {
        EnsureRuns();
        return _runs.Select(r => r.Color.Equals(PlainMarker) ? r with { Color = Color } : r).ToList();
    }

    /// <summary>The lines at the rectangle's current width.</summary>
    public IReadOnlyList<TextLine> Lines
    {
        get
        {
            EnsureLines(WrapWidth());
            return _lines;
        }
    }

    public float LineHeight => Measurer.LineHeight(EffectiveFontSize) * _lineSpacing;

    /// <summary>The width of the longest line without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            var m = Measurer;
            var size = EffectiveFontSize;
            var max = 0f;
            var text = DisplayText;
            var start = 0;
            while (start <= text.Length)
            {
                var nl = text.IndexOf('\n', start);
                var end = nl < 0 ? text.Length : nl;
                max = MathF.Max(max, m.Measure(text.AsSpan(start, end - start), size));
                if (nl < 0) break;
                start = nl + 1;
            }

            return max;
        }
    }

    /// <summary>The height of all lines wrapped at the rectangle's current width.</summary>
    public float PreferredHeight => Lines.Count * LineHeight;

    /// <summary>The placed, coloured pieces of the lines in local space, for the renderer.</summary>
    public IReadOnlyList<TextSegment> GetSegments()
    {
        var rect = RectTransform.Rect;
        EnsureLines(_wrap ? rect.Width : float.PositiveInfinity);
        var key = (rect, Alignment, Color);
        if (_segmentsValid && _segmentsKey == key) return _segments;
        _segmentsKey = key;
        _segmentsValid = true;
        BuildSegments(rect);
        return _segments;
    }

    float ILayoutElement.GetMinSize(int axis) => -1f;

    float ILayoutElement.GetPreferredSize(int axis) => axis == 0 ? PreferredWidth : PreferredHeight;

    float ILayoutElement.GetFlexibleSize(int axis) => -1f;

    // The floor in this text's units: the canvas's floor over the window pixels one unit makes,
    // through the canvas's scale and the scales of the text and its ancestors. Scales below one
    // count as one: a press or a pop-in that shrinks a group for a moment must not re-wrap its
    // texts every frame; what a shrunk group still draws below the floor the renderer lifts.
    private float FloorSize(out float textScale)
    {
        var scale = 1f;
        textScale = 1f;
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            if (t.Object.GetComponent<Canvas>() is { } canvas)
            {
                textScale = canvas.TextScale;
                var floor = canvas.MinTextPixels;
                var pixels = canvas.Scale * MathF.Max(1f, scale);
                return floor > 0f && pixels > 0f ? floor / pixels : 0f;
            }

            var s = t.LocalScale;
            scale *= MathF.Sqrt(MathF.Abs(s.X * s.Y));
        }

        return 0f;
    }

    private float WrapWidth() => _wrap ? RectTransform.Rect.Width : float.PositiveInfinity;

    private void Invalidate()
    {
        _runsValid = false;
        _linesValid = false;
        _segmentsValid = false;
        _scaledValid = false;
        _shrunkValid = false;
        LayoutSystem.MarkChanged();
    }

    private void EnsureRuns()
    {
        if (_runsValid) return;
        _runsValid = true;
        // Runs carry Color.White as a stand-in for "the text's own colour", so a colour change
        // needs no new parse; segments resolve it.
        if (_richText) UI.RichText.Parse(_content, PlainMarker, _runs);
        else
        {
            _runs.Clear();
            if (_content.Length > 0) _runs.Add(new TextRun(_content, PlainMarker));
        }

        _display = _runs.Count == 1 ? _runs[0].Text : string.Concat(_runs.Select(r => r.Text));
    }

    private void EnsureLines(float width)
    {
        EnsureRuns();
        var m = Measurer;
        var size = EffectiveFontSize;
        if (_linesValid && _linesKey.Width == width && ReferenceEquals(_linesKey.M, m) && _linesKey.Size == size) return;
        _linesKey = (width, m, size);
        _linesValid = true;
        _segmentsValid = false;
        // A text on one line in its box at its own size stays on one line when the floor grows
        // it: a label reaches a little past its box rather than break in two.
        if (size > _fontSize && float.IsFinite(width) && !_display.Contains('\n') && m.Measure(_display, _fontSize) <= width)
            width = float.PositiveInfinity;
        TextWrapper.Wrap(_display, size, width, m, _lines);
    }

    private void BuildSegments(UiRect rect)
    {
        _segments.Clear();
        var m = Measurer;
        var size = _linesKey.Size;
        var lh = LineHeight;
        var blockTop = rect.YMax - (rect.Height - _lines.Count * lh) * Alignment.FromTop();
        var h = Alignment.Horizontal();
        for (var li = 0; li < _lines.Count; li++)
        {
            var line = _lines[li];
            var x0 = rect.X + (rect.Width - line.Width) * h;
            var y = blockTop - li * lh;
            var runStart = 0;
            foreach (var run in _runs)
            {
                var runEnd = runStart + run.Text.Length;
                var a = Math.Max(runStart, line.Start);
                var b = Math.Min(runEnd, line.Start + line.Length);
                if (a < b)
                {
                    var x = x0 + m.Measure(_display.AsSpan(line.Start, a - line.Start), size);
                    // A one-piece text (a counter, a label) is shown as it is, without a copy.
                    var piece = a == 0 && b == _display.Length ? _display : _display.Substring(a, b - a);
                    var color = run.Color.Equals(PlainMarker) ? Color : run.Color;
                    _segments.Add(new TextSegment(piece, color, x, y, m.Measure(piece, size), li));
                }

                runStart = runEnd;
            }
        }
    }

    // A colour no tag can produce (negative channel), meaning "the text's own colour".
    private static readonly Color PlainMarker = new(-1f, -1f, -1f, -1f);
}
