namespace Brawnix.Engine.UI;

/// <summary>
/// Breaks text into lines no wider than a limit: between words at spaces, and anywhere
/// next to a full-width (CJK) character; a word longer than the line is cut where it overflows.
/// Explicit line breaks always start a new line. Spaces at a wrap point are dropped.
/// </summary>
public static class TextWrapper
{
    public static void Wrap(string text, float fontSize, float maxWidth, ITextMeasurer m, List<TextLine> lines)
    {
        lines.Clear();
        if (text.Length == 0) return;
        var paraStart = 0;
        while (paraStart <= text.Length)
        {
            var nl = text.IndexOf('\n', paraStart);
            var paraEnd = nl < 0 ? text.Length : nl;
            WrapParagraph(text, paraStart, paraEnd, fontSize, maxWidth, m, lines);
            if (nl < 0) break;
            paraStart = nl + 1;
        }
    }

    private static void WrapParagraph(string s, int start, int end, float size, float max, ITextMeasurer m, List<TextLine> lines)
    {
        var lineStart = start;
        var pos = start;
        while (pos < end)
        {
            var tokenEnd = TokenEnd(s, pos, end);
            var w = m.Measure(s.AsSpan(lineStart, tokenEnd - lineStart), size);
            if (w <= max)
            {
                pos = tokenEnd;
                continue;
            }

            if (TrimmedEnd(s, lineStart, pos) == lineStart)
            {
                // Nothing but this token on the line: cut it where it overflows, keeping at least one character.
                var cut = pos + 1;
                while (cut < tokenEnd && m.Measure(s.AsSpan(lineStart, cut + 1 - lineStart), size) <= max) cut++;
                Emit(s, lineStart, cut, size, m, lines);
                lineStart = pos = cut;
                continue;
            }

            Emit(s, lineStart, pos, size, m, lines);
            while (pos < end && s[pos] == ' ') pos++;
            lineStart = pos;
        }

        Emit(s, lineStart, end, size, m, lines);
    }

    private static int TokenEnd(string s, int pos, int end)
    {
        var c = s[pos];
        if (c == ' ' || ApproximateTextMeasurer.IsFullWidth(c)) return pos + 1;
        if (char.IsHighSurrogate(c) && pos + 1 < end) return pos + 2;
        var i = pos + 1;
        while (i < end && s[i] != ' ' && !ApproximateTextMeasurer.IsFullWidth(s[i]) && !char.IsHighSurrogate(s[i])) i++;
        return i;
    }

    private static int TrimmedEnd(string s, int start, int end)
    {
        while (end > start && s[end - 1] == ' ') end--;
        return end;
    }

    private static void Emit(string s, int start, int end, float size, ITextMeasurer m, List<TextLine> lines)
    {
        end = TrimmedEnd(s, start, end);
        lines.Add(new TextLine(start, end - start, m.Measure(s.AsSpan(start, end - start), size)));
    }
}
