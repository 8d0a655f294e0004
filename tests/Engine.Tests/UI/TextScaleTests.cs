using Brawnix.Engine.Core;
using Brawnix.Engine.UI;

namespace Brawnix.Engine.Tests.UI;

/// <summary>
/// The canvas's text scale: a text grows by it as far as its box lets it, never below its own
/// size, and a box fitted to its text grows with it. Sizes are from the approximate measurer: a
/// Chinese character is one font size wide, a line 1.2 high. The canvas is 1:1 with the window,
/// so the text floor plays no part.
/// </summary>
public class TextScaleTests
{
    private static (UiFixture F, Text Text, SceneObject Box) Label(string content, float width, float height, float scale, bool fitted = false, bool wrap = true)
    {
        var f = new UiFixture(720, 1280);
        f.Canvas.TextScale = scale;
        var box = f.Box("box", null, 0, 0, width, height);
        if (fitted)
        {
            var fitter = box.AddComponent<ContentSizeFitter>();
            fitter.HorizontalFit = FitMode.PreferredSize;
            fitter.VerticalFit = FitMode.PreferredSize;
        }

        var text = box.AddComponent<Text>();
        text.FontSize = 20f;
        text.Wrap = wrap;
        text.Content = content;
        f.Step();
        return (f, text, box);
    }

    // Content, box, scale: the size laid out.
    [Theory]
    [InlineData("腹部", 200f, 60f, 1f, 20f)]      // no scale: its own size
    [InlineData("腹部", 200f, 60f, 1.5f, 30f)]    // room to spare: the whole scale
    [InlineData("腹部", 200f, 60f, 1.25f, 25f)]
    [InlineData("腹部", 50f, 60f, 1.5f, 25f)]     // as wide as its box: 50 units for two characters
    [InlineData("腹部", 30f, 60f, 1.5f, 20f, false)] // a label past its box already: never below its own size
    [InlineData("腹部", 200f, 30f, 1.5f, 25f)]    // as tall as its box: one line of 1.2 x 25
    public void AOneLineTextGrowsByTheScaleAsFarAsItsBoxLetsIt(string content, float width, float height, float scale, float laidOut, bool wrap = true)
    {
        var (_, text, _) = Label(content, width, height, scale, wrap: wrap);
        Assert.Equal(laidOut, text.EffectiveFontSize, 2);
        Assert.Single(text.Lines);
    }

    [Fact]
    public void AFittedBoxGrowsWithItsText()
    {
        var (_, text, box) = Label("腹部", 0f, 0f, 1.5f, fitted: true);
        Assert.Equal(30f, text.EffectiveFontSize, 2);
        var size = box.Rect().Size;
        Assert.Equal(60f, size.X, 2);
        Assert.Equal(36f, size.Y, 2);
    }

    [Theory]
    [InlineData(100f, 1.5f)]  // two lines at its own size; at 30 it would take three, 108 units
    [InlineData(40f, 1.5f)]   // overflowing at its own size: it may take that height, no more
    public void AWrappedTextGrowsOnlyWhileItsLinesStillFitTheHeightItHad(float height, float scale)
    {
        var (_, text, _) = Label("一二三四五六七八九十", 100f, height, scale);
        var own = 2 * 1.2f * 20f;
        Assert.InRange(text.EffectiveFontSize, 20f, 20f * scale - 0.5f);
        Assert.True(text.PreferredHeight <= MathF.Max(height, own) + 0.01f, $"{text.Lines.Count} lines at {text.EffectiveFontSize} are {text.PreferredHeight} high");
        if (height >= own) Assert.True(text.EffectiveFontSize > 20f, "a text with room to grow stayed at its own size");
    }

    [Fact]
    public void AChangeOfScaleLaysTheTextsOutAgainOnTheNextFrame()
    {
        var (f, text, _) = Label("腹部", 200f, 60f, 1f);
        f.Canvas.TextScale = 1.5f;
        f.Step();
        Assert.Equal(30f, text.EffectiveFontSize, 2);
        Assert.Equal(60f, text.PreferredWidth, 2);
        Assert.Throws<ArgumentOutOfRangeException>(() => f.Canvas.TextScale = 0.5f);
    }
}
