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
    /// <summary>Quads drawn this frame (a 9-slice counts nine); the benchmark matches its bare loop to it.</summary>
    public static int QuadCount { get; set; }

    public static Color ToRaylib(EngineColor c) =>
        new((byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
            (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f));

    /// <summary>One quad: corners top-left, top-right, bottom-right, bottom-left; uv rectangle (u0,v0)-(u1,v1), v down.</summary>
    public static void Quad(uint textureId, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Vector2 uv0, Vector2 uv1, Color color)
    {
        QuadCount++;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(textureId == 0 ? Rlgl.GetTextureIdDefault() : textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uv0.X, uv0.Y);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(uv0.X, uv1.Y);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(uv1.X, uv1.Y);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(uv1.X, uv0.Y);
        Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// A fan: triangles (centre, rim[i], rim[i+1]) from the given lists. Sent as quads with the
    /// last corner doubled, as raylib does itself: a change of primitive mode would drop the texture.
    /// </summary>
    public static void Fan(uint textureId, IReadOnlyList<Vector2> points, IReadOnlyList<Vector2> uvs, int start, int count, Color color)
    {
        if (count < 3) return;
        Rlgl.CheckRenderBatchLimit(4 * (count - 2));
        Rlgl.SetTexture(textureId == 0 ? Rlgl.GetTextureIdDefault() : textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var c = points[start];
        var cuv = uvs[start];
        for (var i = start + 1; i < start + count - 1; i++)
        {
            QuadCount++;
            Rlgl.TexCoord2f(cuv.X, cuv.Y);
            Rlgl.Vertex2f(c.X, c.Y);
            Rlgl.TexCoord2f(uvs[i].X, uvs[i].Y);
            Rlgl.Vertex2f(points[i].X, points[i].Y);
            Rlgl.TexCoord2f(uvs[i + 1].X, uvs[i + 1].Y);
            Rlgl.Vertex2f(points[i + 1].X, points[i + 1].Y);
            Rlgl.Vertex2f(points[i + 1].X, points[i + 1].Y);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A tapered capsule between two screen points: two discs joined by a quad.</summary>
    public static void Capsule(Vector2 a, Vector2 b, float ra, float rb, Color color)
    {
        Raylib.DrawCircleV(a, ra, color);
        Raylib.DrawCircleV(b, rb, color);
        var d = b - a;
        var len = d.Length();
        if (len < 1e-3f) return;
        var n = new Vector2(-d.Y, d.X) / len;
        Quad(0, a + n * ra, b + n * rb, b - n * rb, a - n * ra, Vector2.Zero, Vector2.One, color);
    }
}
