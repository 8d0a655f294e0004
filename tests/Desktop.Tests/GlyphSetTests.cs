/*
 * Tests which characters wait to be added to the font atlas, which font a character comes from and
 * which glyph size a text is drawn from. GlyphSet works in two stages: Note holds a text's new
 * characters and tells whether there were any, and Commit adds them together and returns the full
 * set in order.
 */
using Brawnix.Desktop.Rendering;

namespace Brawnix.Desktop.Tests;

public class GlyphSetTests
{
    [Fact]
    public void MissingCharactersAreCollectedOnceAndAddedTogetherOnCommit()
    {
        var set = new GlyphSet(GlyphSet.Ascii);
        Assert.False(set.Note("Level 12"));
        Assert.False(set.HasPending);
        Assert.True(set.Note("力量 提升！"));
        Assert.False(set.Note("力量"), "characters already pending are not new");
        Assert.True(set.HasPending);
        var before = set.Count;
        var all = set.Commit();
        // The five are 力, 量, 提, 升 and ！; the space is already in the set.
        Assert.Equal(before + 5, set.Count);
        Assert.False(set.HasPending);
        Assert.Equal(all.Order(), all);
        Assert.True(set.Contains('提'));
        Assert.False(set.Note("提升"));
    }

    [Theory]
    [InlineData("\n\t\r", 0)]
    [InlineData("😀", 1)]
    [InlineData("lone high surrogate", 0)]
    [InlineData("A😀B😀", 1)]
    public void ControlCharactersAndBrokenSurrogatesNeverReachTheAtlas(string text, int added)
    {
        // A lone surrogate cannot travel through attribute data, so it is made here.
        if (text == "lone high surrogate") text = "\uD83D";
        var set = new GlyphSet(GlyphSet.Ascii);
        set.Note(text);
        // Taken after Note, so the difference is what Commit alone adds: "A😀B😀" gives 1, as A and
        // B are present and the repeat counts once.
        var before = set.Count;
        set.Commit();
        Assert.Equal(added, set.Count - before);
        if (added == 1) Assert.True(set.Contains(0x1F600));
    }

    [Theory]
    [InlineData('A', true)]
    [InlineData('7', true)]
    [InlineData('é', true)]
    [InlineData('力', false)]
    [InlineData('！', false)]
    [InlineData('…', false)]
    [InlineData('→', true)]
    public void LatinLettersAndDigitsComeFromTheLatinFont(char c, bool latin) => Assert.Equal(latin, FontAtlas.IsLatin(c));
}

public class FontStepTests
{
    // Every size a text is drawn at between the smallest and the largest step, in quarter pixels.
    [Fact]
    public void EveryTextIsDrawnFromGlyphsRasterisedWithinSixPercentOfItsSize()
    {
        var sizes = FontAtlas.StepSizes;
        Assert.Equal(sizes.Order().Distinct(), sizes);
        Assert.True(sizes[0] <= 12 && sizes[^1] >= 256, $"steps {sizes[0]}..{sizes[^1]}");
        // A quarter is exact in binary, so the sum picks up no rounding error and the last step
        // itself is tested.
        for (var px = (float)sizes[0]; px <= sizes[^1]; px += 0.25f)
        {
            var step = sizes[FontAtlas.StepFor(px)];
            // Scaling up and down count alike: 105 px from a 100 px step gives 1.05, and 95 px
            // about 1.053.
            var factor = MathF.Max(px / step, step / px);
            Assert.True(factor <= 1.06f, $"{px} px drawn from the {step} px step, scaled {factor:0.000}");
        }
    }

    /// <summary>
    /// An index of -1 stands for the last step, whatever the number of steps.
    /// </summary>
    [Theory]
    [InlineData(4f, 0)]
    [InlineData(0f, 0)]
    [InlineData(float.NaN, 0)]
    [InlineData(1000f, -1)]
    public void SizesOutsideTheStepsTakeTheNearestEnd(float px, int index) =>
        Assert.Equal(index < 0 ? FontAtlas.StepSizes.Length - 1 : index, FontAtlas.StepFor(px));
}
