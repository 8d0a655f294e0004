using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.World;

namespace Brawnix.Game.Content.Effects;

public static partial class SkeletonEffectSet
{
    private static readonly Color Skin = new(0.96f, 0.74f, 0.56f);
    private static readonly Color Glow = new(1f, 0.93f, 0.45f);

    private static readonly Color SkinShade = new(0.86f, 0.6f, 0.44f);
    private const float Line = 0.045f;

    // "shou": a flexed arm seen from the side: the upper arm level from the shoulder, the forearm
    // raised from the elbow to a clenched fist, and the biceps swelling between them. Every part
    // is outlined first and filled after, so the arm reads as one clear shape on any background.
    private static void Shou(float t, List<SkeletonShape> o)
    {
        Burst(o, t, new Vector2(0f, 0.1f));
        var curl = Out(Phase(t, 0.1f, 0.5f));
        var pump = 1f + 0.1f * MathF.Sin(Phase(t, 0.5f, 1.3f) * MathF.PI * 3f) * (1f - Phase(t, 1.3f, 1.6f));
        var shoulder = new Vector2(-0.62f, -0.22f);
        var elbow = new Vector2(0.18f, -0.3f);
        var angle = (35f + 60f * curl) * MathF.PI / 180f;
        var fist = elbow + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 0.62f;
        var peak = Vector2.Lerp(shoulder, elbow, 0.55f) + new Vector2(0f, 0.12f + 0.1f * curl);
        var biceps = (0.15f + 0.09f * curl) * pump;
        Span<(Vector2 A, Vector2 B, float R)> parts =
        [
            (shoulder + new Vector2(-0.1f, 0.05f), shoulder, 0.26f),
            (shoulder, elbow, 0.16f),
            (peak, peak, biceps),
            (elbow, fist, 0.13f),
            (fist, fist, 0.17f),
        ];
        foreach (var p in parts) o.Add(SkeletonShape.Capsule(p.A, p.B, p.R + Line, Outline));
        foreach (var p in parts) o.Add(SkeletonShape.Capsule(p.A, p.B, p.R, Skin));
        // The biceps' shine and the crease of the bent elbow and the fingers of the fist.
        o.Add(SkeletonShape.Circle(peak + new Vector2(-0.05f, 0.05f) * biceps / 0.2f, biceps * 0.35f, Color.White.WithAlpha(0.45f)));
        o.Add(SkeletonShape.Capsule(elbow + new Vector2(-0.08f, 0.02f), elbow + new Vector2(0.02f, 0.1f), 0.018f, SkinShade));
        for (var i = 0; i < 3; i++)
        {
            var k = fist + new Vector2(-0.07f + 0.07f * i, 0.04f);
            o.Add(SkeletonShape.Capsule(k, k + new Vector2(0f, -0.08f), 0.014f, SkinShade));
        }

        Flash(o, t);
    }

    // "tui": a leg kicking out to the side, the thigh swelling, rings of force rolling from it and
    // speed lines trailing the foot; outlined as the arm is.
    private static void Tui(float t, List<SkeletonShape> o)
    {
        Burst(o, t, new Vector2(0f, 0.1f));
        var kick = Out(Phase(t, 0.1f, 0.45f));
        // The thigh raised level, the shin hanging from the knee and swinging forward: an L a glance reads as a leg.
        var hip = new Vector2(-0.55f, 0.3f);
        var knee = new Vector2(0.12f, 0.22f + 0.08f * kick);
        var angle = (-100f + 30f * kick) * MathF.PI / 180f;
        var ankle = knee + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 0.58f;
        var calf = Vector2.Lerp(knee, ankle, 0.3f) + new Vector2(-0.04f, 0f);
        var toe = ankle + new Vector2(0.28f, 0.02f);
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

        var thigh = Vector2.Lerp(hip, knee, 0.45f);
        Span<(Vector2 A, Vector2 B, float R)> parts =
        [
            (hip, knee, 0.22f),
            (thigh, thigh, 0.27f),
            (knee, ankle, 0.15f),
            (calf, calf, 0.19f),
            (ankle, toe, 0.09f),
        ];
        foreach (var p in parts) o.Add(SkeletonShape.Capsule(p.A, p.B, p.R + Line, Outline));
        foreach (var p in parts) o.Add(SkeletonShape.Capsule(p.A, p.B, p.R, Skin));
        o.Add(SkeletonShape.Capsule(ankle + new Vector2(-0.04f, -0.02f), toe + new Vector2(0.02f, -0.02f), 0.085f, Color.FromHex("#E8553B")));
        o.Add(SkeletonShape.Circle(thigh + new Vector2(0.04f, 0.08f), 0.08f, Color.White.WithAlpha(0.4f)));
        Flash(o, t);
    }

    // "fu": a torso from the chest to the waist, outlined, whose six abs light up pair by pair
    // from the top under a glowing halo.
    private static void Fu(float t, List<SkeletonShape> o)
    {
        var pulse = 0.5f + 0.5f * MathF.Sin(t * MathF.PI * 2.5f);
        o.Add(SkeletonShape.Circle(Vector2.Zero, 0.85f + 0.08f * pulse, Glow.WithAlpha(0.35f * (1f - Phase(t, 1.2f, 1.6f)))));
        var chestL = new Vector2(-0.32f, 0.42f);
        var chestR = new Vector2(0.32f, 0.42f);
        var waist = new Vector2(0f, -0.45f);
        o.Add(SkeletonShape.Capsule(chestL, chestR, 0.2f + Line, Outline));
        o.Add(SkeletonShape.Capsule(new Vector2(0f, 0.3f), waist, 0.42f + Line, Outline));
        o.Add(SkeletonShape.Capsule(chestL, chestR, 0.2f, Skin));
        o.Add(SkeletonShape.Capsule(new Vector2(0f, 0.3f), waist, 0.42f, Skin));
        for (var row = 0; row < 3; row++)
        {
            var lit = Phase(t, 0.2f + 0.25f * row, 0.45f + 0.25f * row);
            var y = 0.18f - 0.24f * row;
            for (var side = -1; side <= 1; side += 2)
            {
                var at = new Vector2(0.13f * side, y);
                o.Add(SkeletonShape.Capsule(at + new Vector2(0f, 0.03f), at - new Vector2(0f, 0.03f), 0.09f + Line * 0.5f, SkinShade));
                o.Add(SkeletonShape.Capsule(at + new Vector2(0f, 0.03f), at - new Vector2(0f, 0.03f), 0.085f, Color.Lerp(Skin, Glow, lit)));
            }
        }

        o.Add(SkeletonShape.Ray(new Vector2(0f, 0.3f), new Vector2(0f, -0.5f), 0.025f, SkinShade));
        o.Add(SkeletonShape.Circle(new Vector2(0f, -0.5f), 0.025f, SkinShade));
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
