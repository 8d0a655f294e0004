namespace Brawnix.Engine.UI;

/// <summary>
/// Breaks text into lines no wider than a limit: between words at spaces, and anywhere
/// next to a full-width (CJK) character; a word longer than the line is cut after its last
/// hyphen, underscore or slash that fits, else where it overflows.
/// Explicit line breaks always start a new line. Spaces at a wrap point are dropped.
/// Closing punctuation never starts a line (the character before it moves down with it), and
/// a paragraph's last line is never a single character or punctuation alone: characters move
/// down from the line before until it holds at least two that are not punctuation
/// (full-width characters only: a Latin word is never split for it).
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
        var paragraphFirst = lines.Count;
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
                // A path or a file name reads on after its last separator that fits, not in the middle of "json".
                if (cut < tokenEnd)
                {
                    var after = s.LastIndexOfAny(Separators, cut - 1, cut - pos) + 1;
                    if (after > pos + 1) cut = after;
                }

                Emit(s, lineStart, cut, size, m, lines);
                lineStart = pos = cut;
                continue;
            }

            // A closing mark may not begin the next line: break before the character it closes.
            if (IsClosing(s[pos]) && pos - 1 > lineStart && s[pos - 1] != ' ') pos--;
            Emit(s, lineStart, pos, size, m, lines);
            while (pos < end && s[pos] == ' ') pos++;
            lineStart = pos;
        }

        Emit(s, lineStart, end, size, m, lines);
        if (lines.Count - paragraphFirst >= 2) AvoidLoneLastLine(s, lines, size, max, m);
    }

    // Where a word too long for the line may be cut: after any of these.
    private static readonly char[] Separators = ['-', '_', '/', '\\'];

    /// <summary>Punctuation that belongs to what comes before it.</summary>
    public static bool IsClosing(char c) => "，。！？、；：）》」』】〉”’…,.!?;:)]}%".Contains(c);

    private static void AvoidLoneLastLine(string s, List<TextLine> lines, float size, float max, ITextMeasurer m)
    {
        var last = lines[^1];
        var prev = lines[^2];
        for (var moves = 0; moves < 3 && IsLone(s, last) && prev.Length > 1; moves++)
        {
            // One full-width character moves down; a closing mark goes together with the one it closes.
            var take = prev.Length - 1;
            if (IsClosing(s[prev.Start + take]) && take > 0) take--;
            if (!ApproximateTextMeasurer.IsFullWidth(s[prev.Start + take]) || take == 0) return;
            var newLast = s.AsSpan(prev.Start + take, last.Start + last.Length - prev.Start - take);
            var width = m.Measure(newLast, size);
            if (width > max) return;
            prev = new TextLine(prev.Start, take, m.Measure(s.AsSpan(prev.Start, take), size));
            last = new TextLine(prev.Start + take, newLast.Length, width);
        }

        lines[^2] = prev;
        lines[^1] = last;
    }

    // Fewer than two characters that are not punctuation ("房。" is one character and its full stop).
    private static bool IsLone(string s, TextLine line)
    {
        var text = s.AsSpan(line.Start, line.Length);
        if (text.Length == 0) return false;
        var visible = 0;
        var words = 0;
        foreach (var c in text)
        {
            if (c == ' ' || char.IsLowSurrogate(c)) continue;
            visible++;
            if (!IsClosing(c)) words++;
        }

        return visible > 0 && words < 2;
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
