using System.Globalization;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;

namespace Brawnix.Game.UI;

/// <summary>
/// A one-line text that would run out of its rectangle loses its middle to an ellipsis, keeping
/// its start and its end (a file name's date and ".json" are at the end). It is fitted again when
/// the font's metrics change: a font that has just gained the line's characters measures them
/// anew, and a fit made before would be wrong.
/// </summary>
internal sealed class FitLine : Component
{
    public const string Ellipsis = "…";

    private Text text = null!;
    private string whole = "";
    private ITextMeasurer? fittedWith;
    private float fittedWidth;

    /// <summary>The whole line, as given, whatever part of it is shown.</summary>
    public string Whole => whole;

    /// <summary>Shows <paramref name="line"/> in <paramref name="text"/>, shortened in the middle when it is too wide.</summary>
    public static void show(Text text, string line)
    {
        var c = text.Object.GetComponent<FitLine>() ?? text.Object.AddComponent<FitLine>();
        c.text = text;
        c.whole = line;
        c.fit();
    }

    protected override void OnUpdate()
    {
        if (text != null && (text.Measurer != fittedWith || text.RectTransform.Rect.Width != fittedWidth)) fit();
    }

    private void fit()
    {
        fittedWith = text.Measurer;
        fittedWidth = text.RectTransform.Rect.Width;
        text.Content = fitted(fittedWith, text.FontSize, whole, fittedWidth);
    }

    /// <summary>
    /// <paramref name="line"/> when it is no wider than <paramref name="width"/>, else the most of
    /// its start and end, whole characters only, around an ellipsis that is.
    /// </summary>
    public static string fitted(ITextMeasurer measurer, float fontSize, string line, float width)
    {
        if (measurer.Measure(line, fontSize) <= width) return line;
        var starts = StringInfo.ParseCombiningCharacters(line);
        string keep(int n)
        {
            var head = n / 2;
            var tail = n - head;
            var tailFrom = tail == 0 ? line.Length : starts[starts.Length - tail];
            return line[..(head == 0 ? 0 : starts[head])] + Ellipsis + line[tailFrom..];
        }

        // The widest shortening that fits: more characters kept never makes the line narrower.
        int lo = 0, hi = starts.Length - 1;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (measurer.Measure(keep(mid), fontSize) <= width) lo = mid;
            else hi = mid - 1;
        }

        return keep(lo);
    }
}
