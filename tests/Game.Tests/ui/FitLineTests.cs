using Brawnix.Engine.UI;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.ui;

/// <summary>A line too wide for its rectangle keeps as much of its start and end as fits around an ellipsis, never half a character.</summary>
public sealed class FitLineTests
{
    private static readonly ITextMeasurer Measurer = ApproximateTextMeasurer.Instance;

    [Theory]
    [InlineData("brawnix-save-2026-12-24-011409.json", 1000f)]
    [InlineData("brawnix-save-2026-12-24-011409.json", 200f)]
    [InlineData("我的旧电脑上的存档-from-the-old-laptop.json", 250f)]
    [InlineData("存档🏋️🏋️🏋️🏋️🏋️🏋️🏋️🏋️-e\u0301e\u0301e\u0301e\u0301.json", 150f)]
    [InlineData("brawnix-save.json", 5f)]
    public void AFittedLineIsWholeWhenItFitsElseItsStartAndEndAroundAnEllipsisWithinTheWidth(string line, float width)
    {
        var shown = FitLine.fitted(Measurer, 20f, line, width);
        if (Measurer.Measure(line, 20f) <= width)
        {
            Assert.Equal(line, shown);
            return;
        }

        var cut = shown.IndexOf(FitLine.Ellipsis, StringComparison.Ordinal);
        Assert.True(cut >= 0, shown);
        Assert.StartsWith(shown[..cut], line);
        Assert.EndsWith(shown[(cut + 1)..], line);
        // The width is kept unless not even the ellipsis fits.
        Assert.True(Measurer.Measure(shown, 20f) <= width || shown == FitLine.Ellipsis, $"\"{shown}\" is wider than {width}");
        // Whole characters only: no lone surrogate, no accent without its letter.
        Assert.False(shown.Length > cut + 1 && char.GetUnicodeCategory(shown[cut + 1]) == System.Globalization.UnicodeCategory.NonSpacingMark, shown);
        Assert.False(cut > 0 && char.IsHighSurrogate(shown[cut - 1]), shown);
        Assert.False(shown.Length > cut + 1 && char.IsLowSurrogate(shown[cut + 1]), shown);
    }
}
