using Brawnix.Engine.UI;

namespace Brawnix.Engine.Tests.UI;

public class TextWrapperTests
{
    // With the approximate measurer a full-width character is as wide as the font size (10 here).
    [Theory]
    [InlineData("一二三四五六七", 6, "一二三四五|六七")]
    [InlineData("一二三四五。", 5, "一二三|四五。")]
    [InlineData("一二三四五六房。", 7, "一二三四五|六房。")]
    [InlineData("一二三四五六！", 6, "一二三四|五六！")]
    [InlineData("一二三，四五", 3, "一二|三，|四五")]
    [InlineData("一二三四五六七八", 4, "一二三四|五六七八")]
    [InlineData("一二三\n四", 10, "一二三|四")]
    [InlineData("一二三四五，六", 6, "一二三四|五，六")]
    [InlineData("走吧……", 3, "走|吧……")]
    // A Latin word is never split, so it may stand alone.
    [InlineData("Level up a", 5, "Level up|a")]
    // A word longer than the line: cut after its last separator that fits, else where it overflows.
    [InlineData("brawnix-save-2026.json", 12, "brawnix-save-|2026.json")]
    // (A Latin letter is 0.55 of the font size: ten full-width characters hold eighteen.)
    [InlineData("/home/player/brawnix/", 10, "/home/player/|brawnix/")]
    [InlineData("C:\\Users\\player", 7, "C:\\Users\\|player")]
    [InlineData("save_2026_12.json", 7, "save_2026_|12.json")]
    [InlineData("abcdefghijklmnop", 5, "abcdefghi|jklmnop")]
    [InlineData("-abcdefghijklmnop", 5, "-abcdefgh|ijklmnop")]
    public void LinesBreakWithoutALoneLastCharacterOrAClosingMarkAtTheirStart(string text, float charsWide, string expected)
    {
        var lines = new List<TextLine>();
        TextWrapper.Wrap(text, 10f, charsWide * 10f, ApproximateTextMeasurer.Instance, lines);

        Assert.Equal(expected, string.Join("|", lines.Select(l => text.Substring(l.Start, l.Length))));
        Assert.All(lines, l => Assert.True(l.Width <= charsWide * 10f + 0.01f, $"a line of {l.Width} in {charsWide * 10f}"));
    }
}
