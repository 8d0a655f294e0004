using Brawnix.Engine.UI;

namespace Brawnix.Engine.Tests.UI;

/// <summary>
/// A text that shrinks to fit: too long for its box at its size, it is drawn as large as still
/// fits, never below <see cref="Text.MinShrink"/> of its size; one that fits is left alone, and it
/// follows its words and its box as they change. Sizes are from the approximate measurer: a
/// Chinese character is one font size wide, a Latin letter about half, a line 1.2 high.
/// </summary>
public class TextShrinkTests
{
    private static (UiFixture F, Text Text, Engine.Core.SceneObject Box) Label(string content, float width, float height, bool wrap, bool shrink = true)
    {
        var f = new UiFixture(720, 1280);
        var box = f.Box("box", null, 0, 0, width, height);
        var text = box.AddComponent<Text>();
        text.FontSize = 20f;
        text.Wrap = wrap;
        text.ShrinkToFit = shrink;
        text.Content = content;
        f.Step();
        return (f, text, box);
    }

    private static bool Fits(Text text, float width, float height) =>
        text.Lines.All(l => l.Width <= width + 0.5f) && text.Lines.Count * text.LineHeight <= height + 0.5f;

    // Words, box, wrapping: whether it had to shrink.
    [Theory]
    [InlineData("腹部", 100f, 30f, false, false)]                 // 40 wide at 20: fits as it is
    [InlineData("腹部腹部腹部腹部", 100f, 30f, false, true)]      // 160 wide on one line: drawn at 12.5
    [InlineData("Panel's main button", 150f, 30f, false, true)]
    [InlineData("一二三四五六七八九十一二三四五六七八九十一二三四五", 100f, 80f, true, true)] // wrapped to five lines of five at 20: 120 high in 80
    public void ATooLongTextIsDrawnAsLargeAsStillFitsAndAFittingOneIsLeftAlone(string content, float width, float height, bool wrap, bool shrinks)
    {
        var (_, text, _) = Label(content, width, height, wrap);
        if (!shrinks)
        {
            Assert.Equal(20f, text.EffectiveFontSize);
            return;
        }

        var (_, plain, _) = Label(content, width, height, wrap, shrink: false);
        Assert.False(Fits(plain, width, height), "the case does not overflow at its size");
        Assert.InRange(text.EffectiveFontSize, 20f * Text.MinShrink, 19.99f);
        Assert.True(Fits(text, width, height), $"\"{content}\" at {text.EffectiveFontSize} still overflows {width} x {height}");
        // As large as fits: a little larger would not.
        Assert.False(Fits(Grown(content, width, height, wrap, text.EffectiveFontSize * 1.05f), width, height));
    }

    private static Text Grown(string content, float width, float height, bool wrap, float size)
    {
        var (_, t, _) = Label(content, width, height, wrap, shrink: false);
        t.FontSize = size;
        return t;
    }

    [Fact]
    public void ATextNeverShrinksBelowItsFloorShareAndFollowsItsWordsAndItsBox()
    {
        var (f, text, box) = Label("腹部腹部腹部腹部腹部腹部腹部腹部", 100f, 30f, wrap: false);
        // 320 wide at 20 would need 6.25 to fit 100: it stops at 60 %, overflowing.
        Assert.Equal(20f * Text.MinShrink, text.EffectiveFontSize, 2);

        // Half the words: 160 wide at 20, so 12.5 fits the 100 (found to within half a unit of width).
        text.Content = "腹部腹部腹部腹部";
        f.Step();
        Assert.InRange(text.EffectiveFontSize, 12.4f, 12.6f);

        box.Rect().SizeDelta = new System.Numerics.Vector2(400f, 30f);
        f.Step();
        Assert.Equal(20f, text.EffectiveFontSize);
    }
}
