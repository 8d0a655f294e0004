using System.Numerics;
using Raylib_cs;
using EngineColor = Brawnix.Engine.Core.Color;

namespace Brawnix.Desktop.Rendering;

/// <summary>
/// Low-level drawing through rlgl: textured quads with arbitrary corners (so rotated and
/// 9-sliced images are one path), triangle fans and capsules. Back-face culling is off while a
/// frame draws, so mirrored geometry needs no winding fix-ups.
/// </summary>
public static class Prims
{
    /// <summary>Quads drawn this frame (a 9-slice counts nine); the benchmark checks its recording against it.</summary>
    public static int QuadCount { get; set; }

    /// <summary>Told every quad sent, when set (see <see cref="IDrawRecorder"/>); null while playing.</summary>
    public static IDrawRecorder? Recorder { get; set; }

    /// <summary>While set, the rlgl calls are written into it instead of being made (see <see cref="RlglScript"/>).</summary>
    public static RlglScript? Ahead { get; set; }

    public static Color ToRaylib(EngineColor c) =>
        new((byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
            (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f));

    /// <summary>One quad: corners top-left, top-right, bottom-right, bottom-left; uv rectangle (u0,v0)-(u1,v1), v down.</summary>
    public static void Quad(uint textureId, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Vector2 uv0, Vector2 uv1, Color color)
    {
        QuadCount++;
        Gl.CheckRenderBatchLimit(4);
        Gl.SetTexture(textureId == 0 ? Rlgl.GetTextureIdDefault() : textureId);
        Gl.Begin(DrawMode.Quads);
        Gl.Color4ub(color.R, color.G, color.B, color.A);
        Gl.TexCoord2f(uv0.X, uv0.Y);
        Gl.Vertex2f(tl.X, tl.Y);
        Gl.TexCoord2f(uv0.X, uv1.Y);
        Gl.Vertex2f(bl.X, bl.Y);
        Gl.TexCoord2f(uv1.X, uv1.Y);
        Gl.Vertex2f(br.X, br.Y);
        Gl.TexCoord2f(uv1.X, uv0.Y);
        Gl.Vertex2f(tr.X, tr.Y);
        Gl.End();
        Gl.SetTexture(0);
        Recorder?.Quad(new DrawnQuad(Bound(textureId), tl, bl, br, tr, uv0, new Vector2(uv0.X, uv1.Y), uv1, new Vector2(uv1.X, uv0.Y), color, Joined: false));
    }

    /// <summary>
    /// A fan: triangles (centre, rim[i], rim[i+1]) from the given lists. Sent as quads with the
    /// last corner doubled, as raylib does itself: a change of primitive mode would drop the texture.
    /// </summary>
    public static void Fan(uint textureId, IReadOnlyList<Vector2> points, IReadOnlyList<Vector2> uvs, int start, int count, Color color)
    {
        if (count < 3) return;
        Gl.CheckRenderBatchLimit(4 * (count - 2));
        Gl.SetTexture(textureId == 0 ? Rlgl.GetTextureIdDefault() : textureId);
        Gl.Begin(DrawMode.Quads);
        Gl.Color4ub(color.R, color.G, color.B, color.A);
        var c = points[start];
        var cuv = uvs[start];
        for (var i = start + 1; i < start + count - 1; i++)
        {
            QuadCount++;
            Gl.TexCoord2f(cuv.X, cuv.Y);
            Gl.Vertex2f(c.X, c.Y);
            Gl.TexCoord2f(uvs[i].X, uvs[i].Y);
            Gl.Vertex2f(points[i].X, points[i].Y);
            Gl.TexCoord2f(uvs[i + 1].X, uvs[i + 1].Y);
            Gl.Vertex2f(points[i + 1].X, points[i + 1].Y);
            Gl.Vertex2f(points[i + 1].X, points[i + 1].Y);
            Recorder?.Quad(new DrawnQuad(Bound(textureId), c, points[i], points[i + 1], points[i + 1], cuv, uvs[i], uvs[i + 1], uvs[i + 1], color, Joined: i > start + 1));
        }

        Gl.End();
        Gl.SetTexture(0);
    }

    /// <summary>
    /// A filled disc as quads of two fan triangles each, on the default texture, so discs,
    /// capsules and images share one primitive mode and batch together instead of each
    /// starting a draw call of its own. Small discs get fewer segments.
    /// </summary>
    public static void Disc(Vector2 centre, float radius, Color color)
    {
        if (radius <= 0.25f) return;
        var segments = Math.Clamp((int)(radius * 0.9f) & ~1, 12, 48);
        Gl.CheckRenderBatchLimit(2 * segments);
        Gl.SetTexture(Rlgl.GetTextureIdDefault());
        Gl.Begin(DrawMode.Quads);
        Gl.Color4ub(color.R, color.G, color.B, color.A);
        Gl.TexCoord2f(0.5f, 0.5f);
        var step = MathF.Tau / segments;
        var rim = UnitCircle(segments);
        for (var k = 0; k < segments; k += 2)
        {
            QuadCount++;
            Gl.Vertex2f(centre.X, centre.Y);
            for (var j = 0; j < 3; j++)
            {
                var (sin, cos) = rim[k + j];
                Gl.Vertex2f(centre.X + cos * radius, centre.Y + sin * radius);
            }

            Recorder?.Quad(DiscQuad(centre, radius, k, step, color));
        }

        Gl.End();
        Gl.SetTexture(0);
    }

    /// <summary>A ring between two radii, as quads.</summary>
    public static void Ring(Vector2 centre, float inner, float outer, Color color)
    {
        if (outer <= inner) return;
        var segments = Math.Clamp((int)(outer * 0.9f), 16, 64);
        Gl.CheckRenderBatchLimit(4 * segments);
        Gl.SetTexture(Rlgl.GetTextureIdDefault());
        Gl.Begin(DrawMode.Quads);
        Gl.Color4ub(color.R, color.G, color.B, color.A);
        Gl.TexCoord2f(0.5f, 0.5f);
        var rim = UnitCircle(segments);
        for (var k = 0; k < segments; k++)
        {
            QuadCount++;
            var (s0, c0) = rim[k];
            var (s1, c1) = rim[k + 1];
            Gl.Vertex2f(centre.X + c0 * inner, centre.Y + s0 * inner);
            Gl.Vertex2f(centre.X + c0 * outer, centre.Y + s0 * outer);
            Gl.Vertex2f(centre.X + c1 * outer, centre.Y + s1 * outer);
            Gl.Vertex2f(centre.X + c1 * inner, centre.Y + s1 * inner);
            Recorder?.Quad(new DrawnQuad(Rlgl.GetTextureIdDefault(), centre + new Vector2(c0, s0) * inner, centre + new Vector2(c0, s0) * outer,
                centre + new Vector2(c1, s1) * outer, centre + new Vector2(c1, s1) * inner, MiddleUv, MiddleUv, MiddleUv, MiddleUv, color, Joined: k > 0));
        }

        Gl.End();
        Gl.SetTexture(0);
    }

    private static readonly Vector2 MiddleUv = new(0.5f, 0.5f);

    // The rim of a unit disc for each segment count a disc or a ring can have, worked out once: a
    // body drawn from a few hundred discs a frame would otherwise spend much of its time in SinCos.
    private static readonly (float Sin, float Cos)[]?[] Rims = new (float, float)[]?[65];

    private static (float Sin, float Cos)[] UnitCircle(int segments)
    {
        if (Rims[segments] is { } rim) return rim;
        rim = new (float, float)[segments + 1];
        var step = MathF.Tau / segments;
        for (var i = 0; i <= segments; i++) rim[i] = MathF.SinCos(i * step);
        Rims[segments] = rim;
        return rim;
    }

    private static uint Bound(uint textureId) => textureId == 0 ? Rlgl.GetTextureIdDefault() : textureId;

    // The disc's quad as Disc sent it, worked out again only for a recorder.
    private static DrawnQuad DiscQuad(Vector2 centre, float radius, int k, float step, Color color)
    {
        Vector2 Rim(int j)
        {
            var (sin, cos) = MathF.SinCos((k + j) * step);
            return new Vector2(centre.X + cos * radius, centre.Y + sin * radius);
        }

        return new DrawnQuad(Rlgl.GetTextureIdDefault(), centre, Rim(0), Rim(1), Rim(2), MiddleUv, MiddleUv, MiddleUv, MiddleUv, color, Joined: k > 0);
    }

    /// <summary>
    /// A tapered capsule between two screen points: a quad joined to a half disc at each end. The
    /// inner halves of the end discs would lie under the quad, so they are not sent.
    /// </summary>
    public static void Capsule(Vector2 a, Vector2 b, float ra, float rb, Color color)
    {
        var d = b - a;
        var len = d.Length();
        if (len < 1e-3f)
        {
            Disc(a, MathF.Max(ra, rb), color);
            return;
        }

        var n = new Vector2(-d.Y, d.X) / len;
        Cap(a, ra, n, color);
        Cap(b, rb, -n, color);
        Quad(0, a + n * ra, b + n * rb, b - n * rb, a - n * ra, Vector2.Zero, Vector2.One, color);
    }

    // The half disc of radius r at centre, from the side `from` round to its opposite (turning
    // counter-clockwise, away from the quad), as quads of two fan triangles each like Disc.
    private static void Cap(Vector2 centre, float r, Vector2 from, Color color)
    {
        if (r <= 0.25f) return;
        var segments = Math.Clamp((int)(r * 0.9f) & ~1, 12, 48);
        var rim = UnitCircle(segments);
        var half = segments / 2;
        Gl.CheckRenderBatchLimit(2 * half + 4);
        Gl.SetTexture(Rlgl.GetTextureIdDefault());
        Gl.Begin(DrawMode.Quads);
        Gl.Color4ub(color.R, color.G, color.B, color.A);
        Gl.TexCoord2f(0.5f, 0.5f);
        Vector2 At(int i)
        {
            var (sin, cos) = rim[Math.Min(i, half)];
            return centre + new Vector2(from.X * cos - from.Y * sin, from.Y * cos + from.X * sin) * r;
        }

        for (var k = 0; k < half; k += 2)
        {
            QuadCount++;
            var p0 = At(k);
            var p1 = At(k + 1);
            var p2 = At(k + 2);
            Gl.Vertex2f(centre.X, centre.Y);
            Gl.Vertex2f(p0.X, p0.Y);
            Gl.Vertex2f(p1.X, p1.Y);
            Gl.Vertex2f(p2.X, p2.Y);
            Recorder?.Quad(new DrawnQuad(Rlgl.GetTextureIdDefault(), centre, p0, p1, p2, MiddleUv, MiddleUv, MiddleUv, MiddleUv, color, Joined: k > 0));
        }

        Gl.End();
        Gl.SetTexture(0);
    }
}

/// <summary>
/// The rlgl calls the painters make, sent at once, or written into <see cref="Prims.Ahead"/>
/// while one is set, to be made later in the same order.
/// </summary>
internal static class Gl
{
    public static void CheckRenderBatchLimit(int vertices)
    {
        if (Prims.Ahead is { } s) s.CheckRenderBatchLimit(vertices);
        else Rlgl.CheckRenderBatchLimit(vertices);
    }

    public static void SetTexture(uint id)
    {
        if (Prims.Ahead is { } s) s.SetTexture(id);
        else Rlgl.SetTexture(id);
    }

    public static void Begin(DrawMode mode)
    {
        if (Prims.Ahead is { } s) s.Begin(mode);
        else Rlgl.Begin(mode);
    }

    public static void Color4ub(byte r, byte g, byte b, byte a)
    {
        if (Prims.Ahead is { } s) s.Color4ub(r, g, b, a);
        else Rlgl.Color4ub(r, g, b, a);
    }

    public static void TexCoord2f(float u, float v)
    {
        if (Prims.Ahead is { } s) s.TexCoord2f(u, v);
        else Rlgl.TexCoord2f(u, v);
    }

    public static void Vertex2f(float x, float y)
    {
        if (Prims.Ahead is { } s) s.Vertex2f(x, y);
        else Rlgl.Vertex2f(x, y);
    }

    public static void End()
    {
        if (Prims.Ahead is { } s) s.End();
        else Rlgl.End();
    }

    public static void BeginScissorMode(int x, int y, int width, int height)
    {
        if (Prims.Ahead is { } s) s.BeginScissorMode(x, y, width, height);
        else Raylib.BeginScissorMode(x, y, width, height);
    }

    public static void EndScissorMode()
    {
        if (Prims.Ahead is { } s) s.EndScissorMode();
        else Raylib.EndScissorMode();
    }

    public static void DrawRenderBatchActive()
    {
        if (Prims.Ahead is { } s) s.DrawRenderBatchActive();
        else Rlgl.DrawRenderBatchActive();
    }

    public static void ColorBlend(bool on)
    {
        if (Prims.Ahead is { } s) s.ColorBlend(on);
        else if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
    }
}
