/*
 * Pins the exact text of log lines and colour tags, which other tests compare character by
 * character.
 */
using Brawnix.Game.Core;

namespace Brawnix.Game.Tests;

public class ShowLogAndColorTests
{
    [Theory]
    [InlineData("a", "b", "kvmo----log--  a  -----  b")]
    [InlineData("a", "", "kvmo----log--  a")]
    public void LogJoinsBothTextsAfterThePrefix(string s1, string s2, string expected)
    {
        // Opened before the call, so that the line is captured.
        using var log = LogCapture.OfThisThread();
        ShowLog.Log(s1, s2);
        Assert.Equal([expected], log.Messages);
    }

    [Fact]
    public void LogColorWrapsTheLineInItsColourTag()
    {
        using var log = LogCapture.OfThisThread();
        // Without a second text LogColor keeps the separator, whereas Log drops it.
        ShowLog.LogColor("x", ShowLog.ColorPurple, "y");
        ShowLog.LogColor("only", ShowLog.ColorBlue);
        Assert.Equal(["<color=#cc00cc>kvmo----log--, x, y</color>", "<color=#0000ff>kvmo----log--, only, </color>"], log.Messages);
    }

    /// <summary>
    /// Channels are scaled to 255 and rounded: 0.5 gives 127.5, then 128, hex 80; 0.2 gives 51, hex
    /// 33. Values outside 0 to 1 are clamped, so 1.2 becomes FF and -0.1 becomes 00.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, "<color=#FF0000FF>")]
    [InlineData(0.5f, 0.2f, 1f, 0f, "<color=#8033FF00>")]
    [InlineData(1.2f, -0.1f, 0f, 1f, "<color=#FF0000FF>")]
    public void StartTagIsEightUpperCaseHexDigits(float r, float g, float b, float a, string expected) =>
        Assert.Equal(expected, ColorCommon.StartTag(r, g, b, a));

    [Fact]
    public void WarningColourWrapsTipTexts()
    {
        var (r, g, b, a) = ColorCommon.Color_16;
        Assert.Equal("<color=#FFB0A6FF>金币不足</color>", ColorCommon.AddHtmlColor("金币不足", r, g, b, a));
        // Normalize goes the other way, dividing by 255: 51 / 255 = 0.2.
        Assert.Equal((1f, 0f, 0.2f, 1f), ColorCommon.Normalize(255, 0, 51, 255));
    }
}
