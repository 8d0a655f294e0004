using Brawnix.Engine.UI;

namespace Brawnix.Desktop.Rendering;

/// <summary>
/// Layout metrics from the font that draws, so wrapped lines and aligned texts match what is
/// shown. A new instance is made whenever the atlas is rebuilt: texts redo their lines when
/// their measurer changes, and new glyphs may have new widths.
/// </summary>
public sealed class FontTextMeasurer(FontAtlas atlas) : ITextMeasurer
{
    public const float LineFactor = 1.2f;

    public float Measure(ReadOnlySpan<char> text, float fontSize) => atlas.Measure(text, fontSize).X;

    public float LineHeight(float fontSize) => fontSize * LineFactor;
}
