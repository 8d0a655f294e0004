using Brawnix.Engine.Core;

namespace Brawnix.Desktop.Rendering;

/// <summary>Draws the runtime's frames into the current window.</summary>
public interface IFrameRenderer : IDisposable
{
    /// <summary>Before each step: gives the runtime the window's size and the text measurement of the font drawn with.</summary>
    void PrepareFrame(Runtime runtime, int width, int height);

    /// <summary>The drawing phase of a step, between BeginDrawing and EndDrawing.</summary>
    void Draw(Runtime runtime);
}
