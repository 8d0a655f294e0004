using System.Numerics;
using System.Runtime.InteropServices;
using Brawnix.Desktop.Rendering;
using Raylib_cs;

namespace FrameBench;

/// <summary>
/// One frame's draw calls as the renderer made them, in order, and their replay through the same
/// Raylib calls: the clear; the quads, each rlgl Begin/End as the renderer sent it (an image's
/// quad alone, a disc's, ring's or fan's quads together, a text's glyphs one by one, each texture
/// coordinate sent when it changes); the scissor changes; blending turned off for an opaque copy
/// (the still scenery's texture, which the replay copies from the renderer's own) and back on. Text runs are counted, their glyphs being
/// among the quads, so a replay allocates nothing.
/// </summary>
internal sealed unsafe class FrameRecording : IDrawRecorder
{
    private enum Kind { Quad, Scissor, EndScissor, BlendOff, BlendOn }

    /// <summary>For quads, <paramref name="Count"/> of them from <paramref name="Index"/> in one Begin/End.</summary>
    private readonly record struct Step(Kind Kind, int Index, int Count = 1);

    private readonly List<Step> _steps = [];
    private readonly List<DrawnQuad> _quads = [];
    private readonly List<(int X, int Y, int W, int H)> _scissors = [];
    private Color? _background;

    public int Quads => _quads.Count;

    public int TextRuns { get; private set; }

    /// <summary>How often the bound texture changes from one quad to the next (a glyph binds its size's atlas).</summary>
    public int TextureSwitches { get; private set; }

    public int Scissors => _scissors.Count;

    /// <summary>The area the quads cover, in window pixels, overlaps counted as often as drawn.</summary>
    public double QuadPixels { get; private set; }

    private uint _lastTexture;

    public void Clear(Color background)
    {
        if (_background is not null || _steps.Count > 0) throw new InvalidOperationException("the frame was cleared twice, or after drawing");
        _background = background;
    }

    public void Quad(in DrawnQuad quad)
    {
        if (quad.Joined && _steps.Count > 0 && _steps[^1] is { Kind: Kind.Quad } open) _steps[^1] = open with { Count = open.Count + 1 };
        else _steps.Add(new Step(Kind.Quad, _quads.Count));
        _quads.Add(quad);
        Bind(quad.Texture);
        QuadPixels += Math.Abs(Cross(quad.P0, quad.P1) + Cross(quad.P1, quad.P2) + Cross(quad.P2, quad.P3) + Cross(quad.P3, quad.P0)) / 2;
    }

    public void Text(ReadOnlySpan<char> text) => TextRuns++;

    public void Scissor(int x, int y, int width, int height)
    {
        _steps.Add(new Step(Kind.Scissor, _scissors.Count));
        _scissors.Add((x, y, width, height));
    }

    public void EndScissor() => _steps.Add(new Step(Kind.EndScissor, 0));

    public void Blending(bool on) => _steps.Add(new Step(on ? Kind.BlendOn : Kind.BlendOff, 0));

    /// <summary>
    /// Draws the recorded frame, framed as the game frames its own: the frame before is swapped
    /// onto the screen first, and this one is submitted, its swap left to the next frame (with no
    /// work of the game's in between, nothing overlaps its drawing); <paramref name="beforeEnd"/> can read the result.
    /// </summary>
    public void Replay(DeferredPresent present, Action? beforeEnd = null)
    {
        present.Present();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(_background ?? throw new InvalidOperationException("no frame was recorded"));
        Rlgl.DisableBackfaceCulling();
        foreach (var step in _steps)
        {
            switch (step.Kind)
            {
                case Kind.Quad: DrawQuads(step.Index, step.Count); break;
                case Kind.Scissor:
                    var (x, y, w, h) = _scissors[step.Index];
                    Raylib.BeginScissorMode(x, y, w, h);
                    break;
                case Kind.EndScissor: Raylib.EndScissorMode(); break;
                case Kind.BlendOff or Kind.BlendOn:
                    Rlgl.DrawRenderBatchActive();
                    if (step.Kind == Kind.BlendOff) Rlgl.DisableColorBlend();
                    else Rlgl.EnableColorBlend();
                    break;
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        beforeEnd?.Invoke();
        present.Submit();
    }

    private void DrawQuads(int index, int count)
    {
        var quads = CollectionsMarshal.AsSpan(_quads);
        ref readonly var first = ref quads[index];
        Rlgl.CheckRenderBatchLimit(4 * count);
        Rlgl.SetTexture(first.Texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(first.Color.R, first.Color.G, first.Color.B, first.Color.A);
        var uv = new Vector2(float.NaN);
        for (var i = index; i < index + count; i++)
        {
            ref readonly var q = ref quads[i];
            Corner(q.P0, q.Uv0, ref uv);
            Corner(q.P1, q.Uv1, ref uv);
            Corner(q.P2, q.Uv2, ref uv);
            Corner(q.P3, q.Uv3, ref uv);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector2 p, Vector2 uv, ref Vector2 sent)
    {
        if (uv != sent)
        {
            Rlgl.TexCoord2f(uv.X, uv.Y);
            sent = uv;
        }

        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void Bind(uint texture)
    {
        if (_lastTexture != 0 && texture != _lastTexture) TextureSwitches++;
        _lastTexture = texture;
    }

    private static double Cross(Vector2 a, Vector2 b) => (double)a.X * b.Y - (double)a.Y * b.X;
}
