namespace Brawnix.Engine.UI;

/// <summary>Glyph metrics for layout; the window's renderer supplies one for its font.</summary>
public interface ITextMeasurer
{
    /// <summary>The advance width of <paramref name="text"/> at <paramref name="fontSize"/>, in the same units as the size.</summary>
    float Measure(ReadOnlySpan<char> text, float fontSize);

    /// <summary>The distance between the tops of two lines.</summary>
    float LineHeight(float fontSize);
}
