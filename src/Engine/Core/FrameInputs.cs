using Brawnix.Engine.Input;
using Brawnix.Engine.UI;

namespace Brawnix.Engine.Core;

/// <summary>
/// What the host knows about its window and hands to the runtime before each
/// <see cref="Runtime.Step"/>: the drawing area's size in pixels (the canvases' screen and every
/// camera's viewport), the text measurer of the font it draws with, and the clipboard. Because they are set before
/// the step, a scene's first frame and the frame after a resize lay out with the right values; a
/// camera made during the step sees the window's size at once. Without a host (tests, headless
/// runs) the screen is a 720 × 1280 portrait one, texts are measured by an approximation and the
/// clipboard is the process's own.
/// </summary>
public sealed class FrameInputs
{
    private ITextMeasurer _textMeasurer = ApproximateTextMeasurer.Instance;

    public float ScreenWidth { get; private set; } = 720f;

    public float ScreenHeight { get; private set; } = 1280f;

    /// <summary>Glyph widths for layout; a new measurer may give new widths, so layout is redone.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => _textMeasurer;
        set
        {
            value ??= ApproximateTextMeasurer.Instance;
            if (ReferenceEquals(_textMeasurer, value)) return;
            _textMeasurer = value;
            LayoutSystem.MarkChanged();
        }
    }

    /// <summary>Where text fields paste from and copy to.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>The window's drawing area in pixels; negative sizes count as 0.</summary>
    public void SetScreenSize(float width, float height)
    {
        ScreenWidth = MathF.Max(0f, width);
        ScreenHeight = MathF.Max(0f, height);
    }
}
