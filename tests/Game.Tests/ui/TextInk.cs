using System.Numerics;
using Brawnix.Engine.UI;

namespace Brawnix.Game.Tests.ui;

/// <summary>Where a text's words are drawn on the window, as the painter draws them, for the layout tests.</summary>
internal static class TextInk
{
    // The glyphs' boxes of a text, one font size tall in the middle of each line, as the painter draws them.
    public static ClipRect Ink(Text text, Matrix3x2 toScreen)
    {
        var size = LaidOutSize(text);
        var drop = (text.LineHeight - size) * 0.5f;
        ClipRect? all = null;
        foreach (var s in text.GetSegments())
        {
            if (s.Text.Trim().Length == 0) continue;
            var one = ClipRect.Around(
                Vector2.Transform(new Vector2(s.X, s.Y - drop), toScreen), Vector2.Transform(new Vector2(s.X + s.Width, s.Y - drop), toScreen),
                Vector2.Transform(new Vector2(s.X + s.Width, s.Y - drop - size), toScreen), Vector2.Transform(new Vector2(s.X, s.Y - drop - size), toScreen));
            all = all is { } a ? Union(a, one) : one;
        }

        return all ?? default;
    }

    // The size a text is laid out and drawn at, read off its line height (which grows in step
    // with it): its font size, or more where a text floor of the canvas lifts it.
    public static float LaidOutSize(Text text) => text.FontSize * text.LineHeight / (text.Measurer.LineHeight(text.FontSize) * text.LineSpacing);

    public static ClipRect Union(ClipRect a, ClipRect b) =>
        new(MathF.Min(a.Left, b.Left), MathF.Min(a.Top, b.Top), MathF.Max(a.Right, b.Right), MathF.Max(a.Bottom, b.Bottom));
}
