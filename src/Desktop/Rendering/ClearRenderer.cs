using Brawnix.Engine.Core;
using Raylib_cs;

namespace Brawnix.Desktop.Rendering;

/// <summary>Fills the window with the background colour; the fallback when a scene has nothing to draw.</summary>
public sealed class ClearRenderer : IFrameRenderer
{
    public void Draw(Runtime runtime, int width, int height) => Raylib.ClearBackground(new Raylib_cs.Color(24, 26, 38, 255));

    public void Dispose()
    {
    }
}
