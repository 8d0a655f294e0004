using Raylib_cs;

namespace Brawnix.Desktop.Rendering;

/// <summary>
/// A frame's rlgl calls written down in order and sent later, one for one, with the same
/// arguments. The painters' own work (nine-slices, glyph placement, discs' rims) can so be done
/// while the software rasteriser still draws the frame before, and once that frame is swapped
/// only the calls themselves are left to make; rlgl, given the same calls in the same order,
/// draws the same pixels. The buffer is kept from frame to frame, so a steady frame allocates nothing.
/// </summary>
public sealed class RlglScript
{
    private enum Op : byte { Limit, Texture, Begin, Color, TexCoord, Vertex, End, Scissor, EndScissor, Flush, BlendOff, BlendOn }

    private struct Entry
    {
        public Op Op;
        public int A, B, C, D;
    }

    private Entry[] _entries = new Entry[4096];

    /// <summary>Calls written since the last <see cref="Clear"/>.</summary>
    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void CheckRenderBatchLimit(int vertices) => Add(Op.Limit, vertices);

    public void SetTexture(uint id) => Add(Op.Texture, (int)id);

    public void Begin(DrawMode mode) => Add(Op.Begin, (int)mode);

    public void Color4ub(byte r, byte g, byte b, byte a) => Add(Op.Color, r, g, b, a);

    public void TexCoord2f(float u, float v) => Add(Op.TexCoord, BitConverter.SingleToInt32Bits(u), BitConverter.SingleToInt32Bits(v));

    public void Vertex2f(float x, float y) => Add(Op.Vertex, BitConverter.SingleToInt32Bits(x), BitConverter.SingleToInt32Bits(y));

    public void End() => Add(Op.End);

    public void BeginScissorMode(int x, int y, int width, int height) => Add(Op.Scissor, x, y, width, height);

    public void EndScissorMode() => Add(Op.EndScissor);

    public void DrawRenderBatchActive() => Add(Op.Flush);

    public void ColorBlend(bool on) => Add(on ? Op.BlendOn : Op.BlendOff);

    /// <summary>Makes the written calls, in the order written.</summary>
    public void Play()
    {
        var entries = _entries.AsSpan(0, Count);
        for (var i = 0; i < entries.Length; i++)
        {
            ref readonly var e = ref entries[i];
            switch (e.Op)
            {
                case Op.Vertex: Rlgl.Vertex2f(BitConverter.Int32BitsToSingle(e.A), BitConverter.Int32BitsToSingle(e.B)); break;
                case Op.TexCoord: Rlgl.TexCoord2f(BitConverter.Int32BitsToSingle(e.A), BitConverter.Int32BitsToSingle(e.B)); break;
                case Op.Limit: Rlgl.CheckRenderBatchLimit(e.A); break;
                case Op.Texture: Rlgl.SetTexture((uint)e.A); break;
                case Op.Begin: Rlgl.Begin((DrawMode)e.A); break;
                case Op.Color: Rlgl.Color4ub((byte)e.A, (byte)e.B, (byte)e.C, (byte)e.D); break;
                case Op.End: Rlgl.End(); break;
                case Op.Scissor: Raylib.BeginScissorMode(e.A, e.B, e.C, e.D); break;
                case Op.EndScissor: Raylib.EndScissorMode(); break;
                case Op.Flush: Rlgl.DrawRenderBatchActive(); break;
                case Op.BlendOff: Rlgl.DisableColorBlend(); break;
                case Op.BlendOn: Rlgl.EnableColorBlend(); break;
                default: throw new InvalidOperationException($"unknown rlgl call {e.Op}");
            }
        }
    }

    private void Add(Op op, int a = 0, int b = 0, int c = 0, int d = 0)
    {
        if (Count == _entries.Length) Array.Resize(ref _entries, _entries.Length * 2);
        ref var e = ref _entries[Count++];
        e.Op = op;
        (e.A, e.B, e.C, e.D) = (a, b, c, d);
    }
}
