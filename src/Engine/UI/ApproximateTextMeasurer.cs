namespace Brawnix.Engine.UI;

/// <summary>
/// Metrics without a font, so layout works headless: full-width characters (CJK and their
/// punctuation) are as wide as the font size, everything else 0.55 of it; lines are 1.2 sizes apart.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public float Measure(ReadOnlySpan<char> text, float fontSize)
    {
        var w = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
                w += fontSize;
            }
            else w += IsFullWidth(ch) ? fontSize : fontSize * 0.55f;
        }

        return w;
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    public static bool IsFullWidth(char c) =>
        c is (>= '\u1100' and <= '\u115F') or (>= '\u2E80' and <= '\uA4CF') or (>= '\uAC00' and <= '\uD7A3')
            or (>= '\uF900' and <= '\uFAFF') or (>= '\uFE30' and <= '\uFE4F') or (>= '\uFF00' and <= '\uFF60')
            or (>= '\uFFE0' and <= '\uFFE6');
}
