using Brawnix.Engine.Core;

namespace Brawnix.Desktop.Rendering;

/// <summary>Draws the runtime's frames into the current window.</summary>
public interface IFrameRenderer : IDisposable
{
    /// <summary>Before each step: gives the runtime the window's size and the text measurement of the font drawn with.</summary>
    void PrepareFrame(Runtime runtime, int width, int height);

    /// <summary>
    /// The drawing phase of a step, before any pixel is touched: builds the frame's draw lists and
    /// says whether they paint anything other than the frame last presented.
    /// </summary>
    bool BuildFrame(Runtime runtime);

    /// <summary>
    /// Optional, between <see cref="BuildFrame"/> and the swap of the frame before, for a frame
    /// that will be painted: does the painters' work while the rasteriser is still busy, so that
    /// <see cref="Draw"/> has only to send it.
    /// </summary>
    void PaintAhead(Runtime runtime)
    {
    }

    /// <summary>Paints the lists built by <see cref="BuildFrame"/>, between the start and the end of the window's frame; the frame then counts as presented.</summary>
    void Draw(Runtime runtime);
}
