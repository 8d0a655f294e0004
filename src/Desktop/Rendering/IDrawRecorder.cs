using System.Numerics;
using Raylib_cs;

namespace Brawnix.Desktop.Rendering;

/// <summary>
/// Told every call a frame makes into Raylib, in order, while it is set as <see cref="Prims.Recorder"/>:
/// the clear, each quad as it goes to rlgl (a 9-slice piece, a fan's or a disc's quads one by one,
/// a text's glyphs), the start of each text run, the scissor changes and blending turned off and on. The frame benchmark
/// records one frame this way and replays it as its baseline. While playing it is never set,
/// so the drawing code pays one null test per call. The blurred side bars of a window whose shape
/// is not the canvas's are drawn from an off-screen copy and are not told, nor is the drawing of
/// the still scenery's texture (<see cref="StillPicture"/>); its copy into the frame is.
/// </summary>
public interface IDrawRecorder
{
    void Clear(Color background);

    void Quad(in DrawnQuad quad);

    /// <summary>A text run starts; its glyphs follow as quads.</summary>
    void Text(ReadOnlySpan<char> text);

    void Scissor(int x, int y, int width, int height);

    void EndScissor();

    /// <summary>Blending goes off (an opaque copy follows) or back on; the batch before it has been drawn.</summary>
    void Blending(bool on);
}
