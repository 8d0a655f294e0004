using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Engine.World;
using Raylib_cs;
using Camera2D = Brawnix.Engine.World.Camera2D;
using Color = Raylib_cs.Color;
using EngineColor = Brawnix.Engine.Core.Color;

namespace Brawnix.Desktop.Rendering;

/// <summary>
/// Draws the world through the main camera in <see cref="WorldDrawOrder"/>: sprites, particles
/// (their sprite, or discs), the character as shaded capsules (a darker full-size body, the
/// lit colour slightly smaller towards the light, a soft highlight) and the primitives of the
/// skeletal effects. Everything is mapped to window pixels by the camera, so its roll and zoom apply.
/// </summary>
public sealed class WorldPainter(TextureCache textures)
{
    private static readonly Func<SceneObject, bool> SkipCanvases = static o => o.GetComponent<Canvas>() is not null;
    private static readonly EngineColor Highlight = new(1f, 1f, 1f, 0.22f);
    private readonly List<IWorldDrawable> _drawables = [];

    public int DrawableCount => _drawables.Count;

    public void Draw(Runtime runtime, Camera2D camera)
    {
        WorldDrawOrder.Collect(runtime, _drawables, SkipCanvases);
        var proj = Projection.Through(camera);
        for (var i = 0; i < _drawables.Count; i++) DrawOne(_drawables[i], in proj);
    }

    /// <summary>Draws one drawable; the UI painter calls it for effects that sit inside a canvas.</summary>
    public void DrawOne(IWorldDrawable drawable, in Projection proj)
    {
        switch (drawable)
        {
            case SpriteRenderer s: DrawSprite(s, in proj); break;
            case ParticleSystem p: DrawParticles(p, in proj); break;
            case CharacterRig r: DrawRig(r, in proj); break;
            case SkeletonGraphic g: DrawSkeleton(g, in proj); break;
        }
    }

    private void DrawSprite(SpriteRenderer s, in Projection proj)
    {
        var color = Prims.ToRaylib(s.Color.WithAlpha(s.ResolvedOpacity));
        if (color.A == 0) return;
        var size = s.Size;
        var scale = s.Transform.LossyScale;
        var w = size.X * scale.X;
        var h = size.Y * scale.Y;
        var pos = s.Transform.Position;
        var centre = new Vector2(pos.X, pos.Y) + Rotate(new Vector2((0.5f - s.Pivot.X) * w, (0.5f - s.Pivot.Y) * h), s.Transform.Rotation);
        var uv0 = new Vector2(s.FlipX ? 1f : 0f, s.FlipY ? 1f : 0f);
        var uv1 = new Vector2(s.FlipX ? 0f : 1f, s.FlipY ? 0f : 1f);
        WorldQuad(s.Sprite, centre, new Vector2(w, h), s.Transform.Rotation, uv0, uv1, color, in proj);
    }

    private void DrawParticles(ParticleSystem p, in Projection proj)
    {
        var sprite = p.Burst.Sprite;
        var opacity = WorldDrawOrder.InheritedOpacity(p.Object);
        var ppu = proj.PixelsPerUnit;
        foreach (ref readonly var particle in p.Particles)
        {
            var color = Prims.ToRaylib(particle.Color.WithAlpha(particle.Color.A * opacity));
            if (color.A == 0 || particle.Size <= 0f) continue;
            if (sprite is null) Prims.Disc(proj.ToScreen(particle.Position), particle.Size * 0.5f * ppu, color);
            else WorldQuad(sprite, particle.Position, new Vector2(particle.Size), particle.Rotation, Vector2.Zero, Vector2.One, color, in proj);
        }
    }

    private static void DrawRig(CharacterRig rig, in Projection proj)
    {
        var opacity = rig.Opacity * WorldDrawOrder.InheritedOpacity(rig.Object);
        if (opacity <= 0f) return;
        var capsules = rig.Capsules;
        var ppu = proj.PixelsPerUnit;
        for (var i = 0; i < capsules.Count; i++)
        {
            var c = capsules[i];
            var a = proj.ToScreen(c.Start);
            var b = proj.ToScreen(c.End);
            var ra = c.StartRadius * ppu;
            var rb = c.EndRadius * ppu;
            Prims.Capsule(a, b, ra, rb, Prims.ToRaylib(c.Shade.WithAlpha(c.Shade.A * opacity)));
            // The light comes from the upper left: the lit body sits a little towards it.
            var lit = new Vector2(-0.12f, -0.16f);
            Prims.Capsule(a + lit * ra, b + lit * rb, ra * 0.8f, rb * 0.8f, Prims.ToRaylib(c.Color.WithAlpha(c.Color.A * opacity)));
            var hi = new Vector2(-0.3f, -0.38f);
            Prims.Capsule(a + hi * ra, b + hi * rb, ra * 0.3f, rb * 0.3f, Prims.ToRaylib(Highlight.WithAlpha(Highlight.A * opacity)));
        }
    }

    private void DrawSkeleton(SkeletonGraphic g, in Projection proj)
    {
        var shapes = g.Shapes;
        var t = g.Transform;
        var scale = MathF.Abs(t.LossyScale.X);
        var ppu = proj.PixelsPerUnit;
        var opacity = WorldDrawOrder.InheritedOpacity(g.Object);
        for (var i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            var color = Prims.ToRaylib(s.Color.WithAlpha(s.Color.A * opacity));
            if (color.A == 0) continue;
            var a3 = t.TransformPoint(new Vector3(s.A, 0f));
            var a = new Vector2(a3.X, a3.Y);
            var k = scale * ppu;
            switch (s.Kind)
            {
                case SkeletonShapeKind.Circle:
                    Prims.Disc(proj.ToScreen(a), s.Radius * k, color);
                    break;
                case SkeletonShapeKind.Ring:
                    var inner = MathF.Max(0f, (s.Radius - s.Width * 0.5f) * k);
                    Prims.Ring(proj.ToScreen(a), inner, (s.Radius + s.Width * 0.5f) * k, color);
                    break;
                case SkeletonShapeKind.Ray or SkeletonShapeKind.Capsule:
                    var b3 = t.TransformPoint(new Vector3(s.B, 0f));
                    var sa = proj.ToScreen(a);
                    var sb = proj.ToScreen(new Vector2(b3.X, b3.Y));
                    if (s.Kind == SkeletonShapeKind.Capsule) Prims.Capsule(sa, sb, s.Radius * k, s.Radius * k, color);
                    else DrawRay(sa, sb, s.Width * k, color);
                    break;
                case SkeletonShapeKind.Quad:
                    WorldQuad(s.Sprite, a, s.Size * scale, s.Rotation + t.Rotation, Vector2.Zero, Vector2.One, color, in proj);
                    break;
            }
        }
    }

    private static void DrawRay(Vector2 a, Vector2 b, float width, Color color)
    {
        var d = b - a;
        var len = d.Length();
        if (len < 1e-3f) return;
        var n = new Vector2(-d.Y, d.X) / len * (width * 0.5f);
        Prims.Quad(0, a + n, b, b, a - n, Vector2.Zero, Vector2.One, color);
    }

    private void WorldQuad(Engine.Resources.Sprite? sprite, Vector2 centre, Vector2 size, float rotation, Vector2 uv0, Vector2 uv1, Color color, in Projection proj)
    {
        uint tex = 0;
        if (sprite is not null && textures.TryGet(sprite, out var t)) tex = t.Id;
        var hx = Rotate(new Vector2(size.X * 0.5f, 0f), rotation);
        var hy = Rotate(new Vector2(0f, size.Y * 0.5f), rotation);
        Prims.Quad(tex,
            proj.ToScreen(centre - hx + hy), proj.ToScreen(centre + hx + hy),
            proj.ToScreen(centre + hx - hy), proj.ToScreen(centre - hx - hy), uv0, uv1, color);
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f) return v;
        var (s, c) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
