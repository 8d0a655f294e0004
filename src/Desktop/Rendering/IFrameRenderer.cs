using Brawnix.Engine.Core;

namespace Brawnix.Desktop.Rendering;

/// <summary>Draws one frame of the runtime into the current window, between BeginDrawing and EndDrawing.</summary>
public interface IFrameRenderer : IDisposable
{
    void Draw(Runtime runtime, int width, int height);
}
