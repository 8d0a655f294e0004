using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.Resources;
using Brawnix.Engine.World;

namespace Brawnix.Game.Content.Effects;

/// <summary>
/// The game's own skeletal effects: the hint finger ("finger1", "finger2"), the coin bursts
/// ("money_big", "money_small"), the body-change flashes ("shou", "tui", "fu") and the finished
/// stage's burst ("stage_done") and the new player's pointer ("next_step"), registered
/// with the engine's effect registry when the game's content is.
/// </summary>
public static partial class SkeletonEffectSet
{
    /// <summary>
    /// Makes every effect of the set playable by name; registering again changes nothing. The
    /// coins are drawn with the coin sprite of <paramref name="resources"/>, whose transparent
    /// corners let them fade cleanly; without it they are drawn as discs.
    /// </summary>
    public static void Register(ResourceStore? resources = null)
    {
        if (resources?.Load<Sprite>("UI/fx_coin") is { } coin) coinSprite = coin;
        foreach (var e in All()) SkeletonEffects.Register(e);
    }

    private static Sprite? coinSprite;

    private static readonly Color Gold = new(1f, 0.8f, 0.18f);
    private static readonly Color GoldDark = new(0.82f, 0.52f, 0.05f);
    private static readonly Color Outline = new(0.15f, 0.12f, 0.12f);

    public static IEnumerable<SkeletonEffect> All() =>
    [
        new("finger1", 1.4f, Finger1),
        new("finger2", 0.9f, Finger2),
        new("money_big", 1.5f, MoneyBig),
        new("money_small", 0.9f, MoneySmall),
        new("shou", 1.6f, Shou),
        new("tui", 1.6f, Tui),
        new("fu", 1.6f, Fu),
        new("stage_done", 1.5f, StageDone),
        new("next_step", 1f, NextStep),
    ];

    internal static float Phase(float t, float from, float to) => Math.Clamp((t - from) / (to - from), 0f, 1f);

    internal static float Out(float x) => 1f - (1f - x) * (1f - x);

    /// <summary>A fixed pseudo-random 0..1 for (i, k): effects must look the same every time.</summary>
    internal static float Hash(int i, int k)
    {
        var h = (uint)(i * 374761393 + k * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }

    // Press and hold: the finger comes down, holds while a ring swells around the tip, lifts.
    private static void Finger1(float t, List<SkeletonShape> o)
    {
        var down = Out(Phase(t, 0f, 0.3f)) * (1f - Phase(t, 1.05f, 1.35f));
        if (t > 0.3f && t < 1.05f)
        {
            var k = Phase(t, 0.3f, 1.05f);
            o.Add(SkeletonShape.Circle(Vector2.Zero, 0.16f + 0.05f * k, Color.White.WithAlpha(0.35f)));
            o.Add(SkeletonShape.Ring(Vector2.Zero, 0.2f + 0.3f * k, 0.05f, Color.White.WithAlpha(0.9f * (1f - k))));
        }

        Hand(o, new Vector2(0.18f, -0.18f) * (1f - down));
    }

    // Two quick taps, each with a ripple.
    private static void Finger2(float t, List<SkeletonShape> o)
    {
        float press = 0f;
        foreach (var at in (ReadOnlySpan<float>)[0.1f, 0.45f])
        {
            press = Math.Max(press, 1f - Math.Abs(t - at) / 0.1f);
            var k = Phase(t, at, at + 0.35f);
            if (k > 0f && k < 1f) o.Add(SkeletonShape.Ring(Vector2.Zero, 0.15f + 0.35f * Out(k), 0.05f, Color.White.WithAlpha(1f - k)));
        }

        Hand(o, new Vector2(0.12f, -0.12f) * (1f - press));
    }

    private static readonly Color Glove = Color.White;
    private static readonly Color GloveShade = Color.FromHex("#DCE1EA");
    private static readonly Color Cuff = Color.FromHex("#2FA7C9");
    private const float HandLine = 0.028f;

    /// <summary>
    /// A cartoon pointing hand in a white glove, the index finger up with its tip at
    /// <paramref name="tip"/>, the other three fingers curled over the palm, the thumb out to the
    /// left and a cuff at the wrist. Each part is outlined before it is filled and they go from
    /// the back to the front, so every finger keeps its own edge over the one behind it.
    /// </summary>
    internal static void Hand(List<SkeletonShape> o, Vector2 tip)
    {
        Part(o, tip, new(0.22f, -0.72f), new(0.37f, -0.65f), 0.095f, Cuff);
        Part(o, tip, new(0.1f, -0.47f), new(0.21f, -0.54f), 0.175f, Glove);
        o.Add(SkeletonShape.Circle(tip + new Vector2(0.22f, -0.58f), 0.09f, GloveShade));
        Part(o, tip, new(0.31f, -0.44f), new(0.35f, -0.48f), 0.058f, Glove);
        Part(o, tip, new(0.23f, -0.38f), new(0.29f, -0.42f), 0.064f, Glove);
        Part(o, tip, new(0.14f, -0.33f), new(0.2f, -0.37f), 0.068f, Glove);
        Part(o, tip, new(0.03f, -0.51f), new(-0.1f, -0.4f), 0.062f, Glove);
        Part(o, tip, Vector2.Zero, new(0.03f, -0.31f), 0.072f, Glove);
        // The nail, so the raised finger reads as a finger at a glance.
        o.Add(SkeletonShape.Capsule(tip + new Vector2(0.004f, -0.025f), tip + new Vector2(0.01f, -0.075f), 0.03f, GloveShade));
    }

    private static void Part(List<SkeletonShape> o, Vector2 tip, Vector2 from, Vector2 to, float radius, Color fill)
    {
        o.Add(SkeletonShape.Capsule(tip + from, tip + to, radius + HandLine, Outline));
        o.Add(SkeletonShape.Capsule(tip + from, tip + to, radius, fill));
    }

    private static readonly Color[] Confetti =
    [
        new(1f, 0.35f, 0.37f), new(1f, 0.79f, 0.24f), new(0.24f, 0.76f, 0.83f), new(0.48f, 0.85f, 0.35f), new(0.71f, 0.48f, 1f), Color.White,
    ];

    // A stage done: golden rays turning behind the banner, a ring rolling out, and confetti thrown
    // up from the middle that tumbles down and fades by the end.
    private static void StageDone(float t, List<SkeletonShape> o)
    {
        var rays = Out(Phase(t, 0f, 0.35f)) * (1f - Phase(t, 1.1f, 1.5f));
        for (var i = 0; i < 16 && rays > 0f; i++)
        {
            var a = (i * 22.5f + t * 30f) * MathF.PI / 180f;
            var len = (0.75f + 0.25f * Hash(i, 9)) * rays;
            o.Add(SkeletonShape.Ray(Vector2.Zero, new Vector2(MathF.Cos(a), MathF.Sin(a)) * len, 0.1f, Glow.WithAlpha(0.45f)));
        }

        var ring = Phase(t, 0f, 0.5f);
        if (ring < 1f) o.Add(SkeletonShape.Ring(Vector2.Zero, 0.2f + 0.75f * Out(ring), 0.05f, Color.White.WithAlpha(1f - ring)));
        for (var i = 0; i < 36; i++)
        {
            var angle = (20f + 140f * Hash(i, 11)) * MathF.PI / 180f;
            var speed = 0.9f + 0.7f * Hash(i, 12);
            var pos = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed * t + new Vector2(0f, -0.9f * t * t);
            var fade = 1f - Phase(t, 1.05f, 1.5f);
            var spin = i * 0.9f + t * (5f + 6f * Hash(i, 13));
            var colour = Confetti[i % Confetti.Length].WithAlpha(fade);
            var dir = new Vector2(MathF.Cos(spin), MathF.Sin(spin)) * (0.025f + 0.02f * Hash(i, 14));
            if (i % 3 == 0) o.Add(SkeletonShape.Circle(pos, 0.022f, colour));
            else o.Add(SkeletonShape.Ray(pos - dir, pos + dir, 0.028f, colour));
        }
    }

    // The next step: a hand that presses towards its fingertip and back, once a second, a gold
    // ring swelling from the tip at each press.
    private static void NextStep(float t, List<SkeletonShape> o)
    {
        var k = Math.Clamp(t, 0f, 1f);
        var press = 0.5f + 0.5f * MathF.Cos(k * 2f * MathF.PI);
        o.Add(SkeletonShape.Ring(Vector2.Zero, 0.14f + 0.36f * k, 0.06f, Gold.WithAlpha(0.9f * (1f - k))));
        Hand(o, new Vector2(0.14f, -0.14f) * press);
    }

    // The big gain: a flash and a fountain of coins flung out and falling away.
    private static void MoneyBig(float t, List<SkeletonShape> o)
    {
        var flash = Phase(t, 0f, 0.35f);
        if (flash < 1f) o.Add(SkeletonShape.Circle(Vector2.Zero, 0.2f + 0.6f * Out(flash), Gold.WithAlpha(0.6f * (1f - flash))));
        for (var i = 0; i < 18; i++)
        {
            var start = 0.03f * i;
            var age = t - start;
            if (age <= 0f) continue;
            var angle = (40f + 100f * Hash(i, 1)) * MathF.PI / 180f;
            var speed = 1.6f + 1.2f * Hash(i, 2);
            var pos = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed * age + new Vector2(0f, -2.6f * age * age);
            var fade = 1f - Phase(age, 0.7f, 1.05f);
            if (fade > 0f) Coin(o, pos, 0.11f + 0.05f * Hash(i, 3), age * 6f + i, fade);
        }
    }

    // The small gain: a few coins hop up and fade.
    private static void MoneySmall(float t, List<SkeletonShape> o)
    {
        for (var i = 0; i < 6; i++)
        {
            var age = t - 0.06f * i;
            if (age <= 0f) continue;
            var x = (Hash(i, 5) - 0.5f) * 0.5f;
            var pos = new Vector2(x + x * age, 1.5f * age - 1.4f * age * age);
            var fade = 1f - Phase(age, 0.45f, 0.6f);
            if (fade > 0f) Coin(o, pos, 0.1f, age * 8f + i, fade);
        }
    }

    // A coin turning about its vertical axis: the face narrows and widens with the spin phase.
    // Only the coin's own round face is drawn, so a fading coin never shows a square around it.
    private static void Coin(List<SkeletonShape> o, Vector2 at, float r, float spin, float alpha)
    {
        var w = 0.35f + 0.65f * MathF.Abs(MathF.Cos(spin));
        if (coinSprite is { } sprite)
        {
            o.Add(SkeletonShape.Quad(at, new Vector2(2f * r * w, 2f * r), 0f, Color.White.WithAlpha(alpha), sprite));
            return;
        }

        o.Add(SkeletonShape.Circle(at, r * MathF.Max(w, 0.5f), GoldDark.WithAlpha(alpha)));
        o.Add(SkeletonShape.Circle(at, r * 0.8f * MathF.Max(w, 0.5f), Gold.WithAlpha(alpha)));
    }
}
