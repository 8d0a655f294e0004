using Brawnix.Engine.Core;

namespace Brawnix.Engine.UI;

/// <summary>
/// Colour tags in texts: "&lt;color=#RRGGBB&gt;" or "&lt;color=#RRGGBBAA&gt;" up to "&lt;/color&gt;",
/// nestable. A tag that is malformed, never closed, or a closing tag without an opening one is
/// shown as it stands, so a stray "&lt;" in a player-facing text never swallows the rest.
/// </summary>
public static class RichText
{
    private const string CloseTag = "</color>";
    private const string OpenPrefix = "<color=#";

    /// <summary>Splits <paramref name="text"/> into runs (adjacent runs of one colour merged); empty text gives no runs.</summary>
    public static void Parse(string text, Color baseColor, List<TextRun> runs)
    {
        runs.Clear();
        // First pass: pair the tags, so unmatched ones can be kept as literal text.
        var tags = new List<(int Start, int Length, bool Open, Color Color, int Match)>();
        var stack = new Stack<int>();
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] != '<') continue;
            if (string.CompareOrdinal(text, i, CloseTag, 0, CloseTag.Length) == 0)
            {
                if (stack.Count == 0) continue;
                var open = stack.Pop();
                tags.Add((i, CloseTag.Length, false, default, open));
                tags[open] = tags[open] with { Match = tags.Count - 1 };
                i += CloseTag.Length - 1;
            }
            else if (TryOpenTag(text, i, out var len, out var color))
            {
                tags.Add((i, len, true, color, -1));
                stack.Push(tags.Count - 1);
                i += len - 1;
            }
        }

        var colors = new Stack<Color>();
        var current = baseColor;
        var pos = 0;
        var sb = new System.Text.StringBuilder();
        foreach (var tag in tags)
        {
            if (tag.Match < 0) continue; // unclosed opening tag: stays literal
            sb.Append(text, pos, tag.Start - pos);
            Flush(sb, current, runs);
            if (tag.Open)
            {
                colors.Push(current);
                current = tag.Color;
            }
            else current = colors.Pop();
            pos = tag.Start + tag.Length;
        }

        sb.Append(text, pos, text.Length - pos);
        Flush(sb, current, runs);
    }

    public static List<TextRun> Parse(string text, Color baseColor)
    {
        var runs = new List<TextRun>();
        Parse(text, baseColor, runs);
        return runs;
    }

    /// <summary>The text with well-formed colour tags removed.</summary>
    public static string Strip(string text)
    {
        var runs = Parse(text, Color.White);
        return string.Concat(runs.Select(r => r.Text));
    }

    private static bool TryOpenTag(string text, int at, out int length, out Color color)
    {
        length = 0;
        color = default;
        if (string.CompareOrdinal(text, at, OpenPrefix, 0, OpenPrefix.Length) != 0) return false;
        var close = text.IndexOf('>', at + OpenPrefix.Length);
        if (close < 0) return false;
        var digits = text.AsSpan(at + OpenPrefix.Length, close - at - OpenPrefix.Length);
        if (digits.Length is not (6 or 8)) return false;
        foreach (var ch in digits)
            if (!char.IsAsciiHexDigit(ch)) return false;
        if (!Color.TryParseHex(digits.ToString(), out color)) return false;
        length = close - at + 1;
        return true;
    }

    private static void Flush(System.Text.StringBuilder sb, Color color, List<TextRun> runs)
    {
        if (sb.Length == 0) return;
        if (runs.Count > 0 && runs[^1].Color == color) runs[^1] = runs[^1] with { Text = runs[^1].Text + sb };
        else runs.Add(new TextRun(sb.ToString(), color));
        sb.Clear();
    }
}
