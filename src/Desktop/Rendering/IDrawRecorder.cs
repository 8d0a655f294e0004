using System.Numerics;
using Raylib_cs;

namespace Brawnix.Desktop.Rendering;

/// <summary>
/// Told every call a frame makes into Raylib, in order, while it is set as <see cref="Prims.Recorder"/>:
/// the clear, each quad as it goes to rlgl (a 9-slice piece, a fan's or a disc's quads one by one),
/// each text run with the font it is drawn in, and the scissor changes. The frame benchmark
/// records one frame this way and replays it as its baseline. While playing it is never set,
/// so the drawing code pays one null test per call. The blurred side bars of a window whose shape
/// is not the canvas's are drawn from an off-screen copy and are not told.
/// </summary>
public interface IDrawRecorder
{
    void Clear(Color background);

    void Quad(in DrawnQuad quad);

    void Text(Font font, ReadOnlySpan<char> text, Vector2 position, float rotation, float size, Color color);

    void Scissor(int x, int y, int width, int height);

    void EndScissor();
}
