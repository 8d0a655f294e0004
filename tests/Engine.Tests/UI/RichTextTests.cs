/*
 * Checks how colour tags in a string become coloured runs, and how a Text component shows them.
 * RichText.Parse is tested directly on valid, nested and malformed input; the other tests go
 * through Text, using DisplayText for the visible characters and GetSegments for colour and
 * position.
 */
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;

namespace Brawnix.Engine.Tests.UI;

public class RichTextTests
{
    // Runs written as "text|RRGGBBAA" joined by " ; ", the base colour being FFFFFFFF.
    [Theory]
    [InlineData("plain", "plain|FFFFFFFF")]
    [InlineData("a<color=#FF0000>b</color>c", "a|FFFFFFFF ; b|FF0000FF ; c|FFFFFFFF")]
    [InlineData("<color=#DD0000FF>warn</color>", "warn|DD0000FF")]
    [InlineData("<color=#00FF0080>half</color>", "half|00FF0080")]
    [InlineData("<color=#FF0000>r<color=#00FF00>g</color>r</color>", "r|FF0000FF ; g|00FF00FF ; r|FF0000FF")]
    [InlineData("<color=#FF0000>open", "<color=#FF0000>open|FFFFFFFF")]
    [InlineData("x</color>y", "x</color>y|FFFFFFFF")]
    [InlineData("<color=#GG0000>bad</color>", "<color=#GG0000>bad</color>|FFFFFFFF")]
    [InlineData("<color=#FF00>short</color>", "<color=#FF00>short</color>|FFFFFFFF")]
    [InlineData("<color=#FF0000 text", "<color=#FF0000 text|FFFFFFFF")]
    [InlineData("<color=#FF0000>a<color=#00FF00>b</color>", "<color=#FF0000>a|FFFFFFFF ; b|00FF00FF")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0|FFFFFFFF")]
    [InlineData("", "")]
    public void ColourTagsBecomeRunsAndBadTagsStayText(string input, string expected)
    {
        // A closing tag pairs with the nearest open one, so in
        // "<color=#FF0000>a<color=#00FF00>b</color>" b turns green while the unclosed red tag
        // stays as literal text in the base colour. Six digits get full alpha, and empty input
        // gives no runs at all.
        var runs = RichText.Parse(input, Color.White);
        Assert.Equal(expected, string.Join(" ; ", runs.Select(r => $"{r.Text}|{r.Color.ToHex()}")));
    }

    [Fact]
    public void TextWithRichTextOffShowsTags()
    {
        var f = new UiFixture();
        var t = f.Box("t", null, 0, 0, 300, 50).AddComponent<Text>();
        t.Content = "<color=#FF0000>x</color>";
        Assert.Equal("x", t.DisplayText);
        // Content is not assigned again: switching the flag alone must bring the tags back into
        // DisplayText.
        t.RichText = false;
        Assert.Equal("<color=#FF0000>x</color>", t.DisplayText);
    }

    [Fact]
    public void TextSegmentsKeepTagColoursAndFollowTheTextColourElsewhere()
    {
        var f = new UiFixture();
        var t = f.Box("t", null, 0, 0, 600, 50).AddComponent<Text>();
        t.FontSize = 20;
        t.Content = "ab<color=#00FF00>cd</color>";
        // The colour is set after the content on purpose: untagged text must pick up the later
        // colour, while the tagged part keeps its own.
        t.Color = Color.Black;
        var segs = t.GetSegments();
        Assert.Equal(2, segs.Count);
        Assert.Equal(("ab", "000000FF"), (segs[0].Text, segs[0].Color.ToHex()));
        Assert.Equal(("cd", "00FF00FF"), (segs[1].Text, segs[1].Color.ToHex()));
        Assert.Equal(segs[0].X + 22f, segs[1].X, 3); // two ASCII characters at 0.55 x 20
    }
}
