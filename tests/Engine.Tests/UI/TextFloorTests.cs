using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;

namespace Brawnix.Engine.Tests.UI;

/// <summary>
/// The canvas's text floor: a text that would be drawn below the floor in window pixels is laid
/// out and drawn at the size that reaches it, and the box fitted to it grows with it. Sizes here
/// are from the approximate measurer: a Chinese character is one font size wide, a line 1.2 high.
/// </summary>
public class TextFloorTests
{
    private const float Floor = 12f;

    // A fitted box around a two-character label, under a group of the given scale (a panel drawn larger on a wide canvas).
    private static (UiFixture F, Text Text, SceneObject Box) Label(float width, float height, float fontSize, float groupScale = 1f, bool widens = false)
    {
        var f = new UiFixture(width, height);
        f.Canvas.Widens = widens;
        f.Canvas.MinTextPixels = Floor;
        var group = f.Box("group", null, 0, 0, 600, 400);
        group.Transform.LocalScale = new Vector3(groupScale, groupScale, 1f);
        var box = f.Box("box", group, 0, 0, 0, 0);
        var fitter = box.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        var text = box.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Content = "腹部";
        f.Step();
        return (f, text, box);
    }

    // Window, font size, scale of the group, wide canvas: the size laid out (in units) and the pixels that makes.
    [Theory]
    [InlineData(400, 700, 16f, 1f, false, 21.943f)]   // 0.547 px a unit: 16 would be 8.75 px
    [InlineData(400, 700, 30f, 1f, false, 30f)]       // already 16.4 px: left alone
    [InlineData(540, 960, 14f, 1f, false, 16f)]       // 0.75 px a unit
    [InlineData(540, 960, 20f, 1f, false, 20f)]
    [InlineData(1280, 720, 14f, 1f, true, 21.333f)]   // wide canvas, 0.5625 px a unit
    [InlineData(1280, 720, 14f, 1.3f, true, 16.410f)] // a panel drawn 1.3 times larger needs less
    [InlineData(1280, 720, 20f, 1.3f, true, 20f)]     // 14.6 px: the wide panels' smallest text is above the floor
    [InlineData(1920, 1080, 14f, 1f, true, 14.222f)]
    public void ATextBelowTheFloorGrowsToItAndItsFittedBoxWithIt(int width, int height, float fontSize, float groupScale, bool widens, float laidOut)
    {
        var (f, text, box) = Label(width, height, fontSize, groupScale, widens);
        Assert.Equal(laidOut, text.EffectiveFontSize, 2);
        Assert.Equal(new Vector2(2 * laidOut, 1.2f * laidOut), box.Rect().Size, new Vec2Near(0.02f));

        var list = new UiDrawList();
        list.Build(f.Runtime);
        var item = list.Items.ToArray().Single(i => i.Graphic == text);
        Assert.True(text.EffectiveFontSize * item.Scale >= Floor - 0.001f, $"drawn {text.EffectiveFontSize * item.Scale} px");
        Assert.Equal(2 * laidOut, text.GetSegments().Single().Width, 2);
    }

    [Fact]
    public void ResizingTheWindowLaysTheTextsOutAgainOnTheNextFrame()
    {
        var (f, text, box) = Label(540, 960, 14f);
        Assert.Equal(new Vector2(32f, 19.2f), box.Rect().Size, new Vec2Near(0.01f));

        f.Canvas.SetScreenSize(400, 700);
        f.Step();
        Assert.Equal(new Vector2(43.886f, 26.331f), box.Rect().Size, new Vec2Near(0.01f));

        f.Canvas.SetScreenSize(1080, 1920);
        f.Step();
        Assert.Equal(14f, text.EffectiveFontSize);
        Assert.Equal(new Vector2(28f, 16.8f), box.Rect().Size, new Vec2Near(0.01f));
    }

    [Fact]
    public void WithoutAFloorTextsKeepTheirSizeHoweverSmallTheWindow()
    {
        var (f, text, box) = Label(400, 700, 10f);
        f.Canvas.MinTextPixels = 0f;
        f.Step();
        Assert.Equal(10f, text.EffectiveFontSize);
        Assert.Equal(new Vector2(20f, 12f), box.Rect().Size, new Vec2Near(0.01f));
        Assert.Throws<ArgumentOutOfRangeException>(() => f.Canvas.MinTextPixels = -1f);
    }

    [Fact]
    public void AGroupShrunkForAMomentDoesNotChangeTheSizeOfItsTexts()
    {
        var (f, text, box) = Label(400, 700, 16f);
        var before = (text.EffectiveFontSize, box.Rect().Size);
        // A press or a pop-in scales a group down for a few frames.
        box.Transform.Parent!.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        f.Step();
        Assert.Equal(before, (text.EffectiveFontSize, box.Rect().Size));
    }

    [Fact]
    public void ALabelThatFitsItsBoxKeepsToOneLineWhenGrownWhileAParagraphWrapsAgain()
    {
        var f = new UiFixture(400, 700);
        f.Canvas.MinTextPixels = Floor;
        var label = f.Box("label", null, 0, 0, 40, 30).AddComponent<Text>();
        label.FontSize = 16f;
        label.Content = "腹部";
        var paragraph = f.Box("paragraph", null, 0, -100, 200, 300).AddComponent<Text>();
        paragraph.FontSize = 16f;
        paragraph.Content = new string('力', 24);
        f.Step();

        // 32 units fitted the 40-unit box at 16; at 21.9 the label reaches past it rather than break.
        Assert.Single(label.Lines);
        Assert.Equal(2 * label.EffectiveFontSize, label.Lines[0].Width, 2);
        // Twelve characters a line fitted at 16; nine do at 21.9.
        Assert.Equal(3, paragraph.Lines.Count);
        Assert.All(paragraph.Lines, l => Assert.True(l.Width <= 200f));
    }

    private sealed class Vec2Near(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance;

        public int GetHashCode(Vector2 v) => 0;
    }
}
