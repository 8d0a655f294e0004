using System.Numerics;
using Brawnix.Engine.Core;

using Brawnix.Engine.World;

namespace Brawnix.Game.Content.Effects;

public static partial class SkeletonEffectSet
{
    private static readonly Color Skin = new(0.96f, 0.74f, 0.56f);
    private static readonly Color Glow = new(1f, 0.93f, 0.45f);

    // "shou": an arm curls into a flex, the biceps swells and golden rays burst behind it.
    private static void Shou(float t, List<SkeletonShape> o)
    {
        Burst(o, t, new Vector2(0.1f, 0.15f));
        var curl = Out(Phase(t, 0.1f, 0.5f));
        var pump = 1f + 0.12f * MathF.Sin(Phase(t, 0.5f, 1.3f) * MathF.PI * 3f) * (1f - Phase(t, 1.3f, 1.6f));
        var shoulder = new Vector2(-0.55f, -0.05f);
        var elbow = new Vector2(0.2f, -0.1f);
        var angle = (30f + 70f * curl) * MathF.PI / 180f;
        var fist = elbow + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 0.6f;
        var bulge = Vector2.Lerp(shoulder, elbow, 0.55f) + new Vector2(0f, 0.1f + 0.1f * curl);
        o.Add(SkeletonShape.Capsule(shoulder, elbow, 0.2f, Skin));
        o.Add(SkeletonShape.Circle(bulge, (0.16f + 0.1f * curl) * pump, Skin));
        o.Add(SkeletonShape.Capsule(elbow, fist, 0.16f, Skin));
        o.Add(SkeletonShape.Circle(fist, 0.17f, Skin));
        Flash(o, t);
    }

    // "tui": a leg kicks out, rings of force roll from the thigh and speed lines trail the foot.
    private static void Tui(float t, List<SkeletonShape> o)
    {
        Burst(o, t, new Vector2(0f, 0.1f));
        var kick = Out(Phase(t, 0.1f, 0.45f));
        var hip = new Vector2(-0.3f, 0.55f);
        var knee = new Vector2(-0.05f + 0.15f * kick, 0.05f);
        var angle = (-110f + 80f * kick) * MathF.PI / 180f;
        var ankle = knee + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 0.6f;
        for (var i = 0; i < 3; i++)
        {
            var k = Phase(t, 0.35f + 0.25f * i, 0.95f + 0.25f * i);
            if (k > 0f && k < 1f) o.Add(SkeletonShape.Ring(Vector2.Lerp(hip, knee, 0.5f), 0.3f + 0.7f * k, 0.06f, Glow.WithAlpha(1f - k)));
        }

        for (var i = 0; i < 4; i++)
        {
            var y = ankle.Y + 0.12f * (i - 1.5f);
            o.Add(SkeletonShape.Ray(new Vector2(ankle.X - 0.15f, y), new Vector2(ankle.X - 0.7f * kick, y), 0.05f, Color.White.WithAlpha(0.8f * kick * (1f - Phase(t, 1.1f, 1.5f)))));
        }

        o.Add(SkeletonShape.Capsule(hip, knee, 0.26f, Skin));
        o.Add(SkeletonShape.Capsule(knee, ankle, 0.19f, Skin));
        o.Add(SkeletonShape.Capsule(ankle, ankle + new Vector2(0.3f, 0f), 0.1f, Skin));
        Flash(o, t);
    }

    // "fu": a glowing belly whose six abs light up pair by pair from the top.
    private static void Fu(float t, List<SkeletonShape> o)
    {
        var pulse = 0.5f + 0.5f * MathF.Sin(t * MathF.PI * 2.5f);
        o.Add(SkeletonShape.Circle(Vector2.Zero, 0.85f + 0.08f * pulse, Glow.WithAlpha(0.35f * (1f - Phase(t, 1.2f, 1.6f)))));
        o.Add(SkeletonShape.Capsule(new Vector2(0f, -0.35f), new Vector2(0f, 0.35f), 0.5f, Skin));
        var shade = new Color(0.8f, 0.55f, 0.4f);
        for (var row = 0; row < 3; row++)
        {
            var lit = Phase(t, 0.2f + 0.25f * row, 0.45f + 0.25f * row) * (1f - Phase(t, 1.3f, 1.6f));
            var y = 0.32f - 0.3f * row;
            for (var side = -1; side <= 1; side += 2)
            {
                var at = new Vector2(0.15f * side, y);
                o.Add(SkeletonShape.Quad(at, new Vector2(0.24f, 0.22f), 0f, Color.Lerp(shade, Glow, lit)));
            }
        }

        o.Add(SkeletonShape.Ray(new Vector2(0f, 0.5f), new Vector2(0f, -0.55f), 0.03f, shade));
        Flash(o, t);
    }

    // Rays that spin out from behind the part.
    private static void Burst(List<SkeletonShape> o, float t, Vector2 centre)
    {
        var grow = Out(Phase(t, 0f, 0.4f)) * (1f - Phase(t, 1.2f, 1.6f));
        if (grow <= 0f) return;
        for (var i = 0; i < 12; i++)
        {
            var a = (i * 30f + t * 40f) * MathF.PI / 180f;
            var len = (0.7f + 0.3f * Hash(i, 7)) * grow;
            o.Add(SkeletonShape.Ray(centre, centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * len, 0.16f, Glow.WithAlpha(0.7f)));
        }
    }

    // A white flash over everything at the start.
    private static void Flash(List<SkeletonShape> o, float t)
    {
        var k = Phase(t, 0f, 0.25f);
        if (k < 1f) o.Add(SkeletonShape.Circle(Vector2.Zero, 0.4f + 0.8f * k, Color.White.WithAlpha(1f - k)));
    }
}
