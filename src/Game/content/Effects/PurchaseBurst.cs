using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.World;

namespace Brawnix.Game.Content.Effects;

/// <summary>
/// "purchase_burst": confetti flung out of a bought thing and falling away, over a quick white ring,
/// gone in <see cref="Seconds"/>. Every piece is a drawn shape (a strip, a square, a dot or a little
/// star) with its course fixed by its number, so the burst looks the same every time. It draws over
/// the room's buildings and the hero, and removes itself when it is over. Its reach is
/// <see cref="Size"/> world units times its own scale, so whoever plays it sizes it to the thing bought.
/// </summary>
public sealed class PurchaseBurst : Component, IWorldDrawable
{
    public const string TemplateName = "purchase_burst";
    public const float Seconds = 0.6f;
    public const int Pieces = 30;

    private static readonly Color[] Palette =
    [
        Color.FromHex("#FF5A5F"), Color.FromHex("#FFC93C"), Color.FromHex("#3EC1D3"), Color.FromHex("#7BD85A"),
        Color.FromHex("#B57BFF"), Color.FromHex("#FFFFFF"), Color.FromHex("#FF8FC7"),
    ];

    /// <summary>Its reach in world units at scale 1.</summary>
    public float Size { get; set; } = 1f;

    /// <summary>Seconds since it started.</summary>
    public float Age { get; private set; }

    public bool Running => Age < Seconds;

    public int SortingOrder { get; set; } = 400;

    protected override void OnUpdate()
    {
        Age += Runtime.Clock.DeltaTime;
        if (!Running) Object.Destroy();
    }

    public void EmitTo(WorldDrawList list)
    {
        if (!Running) return;
        var t = Age;
        var centre = new Vector2(Transform.Position.X, Transform.Position.Y);
        var opacity = WorldDrawOrder.InheritedOpacity(Object);
        var reach = Size * Transform.LossyScale.X;
        var ring = SkeletonEffectSet.Phase(t, 0f, 0.3f);
        if (ring < 1f) list.AddRing(centre, reach * (0.2f + 0.7f * ring), reach * (0.3f + 0.75f * ring), Color.White.WithAlpha(0.85f * (1f - ring) * opacity));
        for (var i = 0; i < Pieces; i++)
        {
            var angle = (i * 360f / Pieces + 18f * SkeletonEffectSet.Hash(i, 1)) * MathF.PI / 180f;
            var speed = reach * (1.8f + 1.6f * SkeletonEffectSet.Hash(i, 2));
            // Flung out fast, slowed by the air, then pulled down.
            var travel = speed * (1f - MathF.Exp(-5f * t)) / 5f * 2.4f;
            var at = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * travel + new Vector2(0f, -reach * 1.6f * t * t);
            var fade = 1f - SkeletonEffectSet.Phase(t, Seconds * 0.6f, Seconds);
            var colour = Palette[i % Palette.Length].WithAlpha(fade * opacity);
            var spin = (i * 47f + t * (300f + 400f * SkeletonEffectSet.Hash(i, 3))) * MathF.PI / 180f;
            var s = reach * (0.07f + 0.04f * SkeletonEffectSet.Hash(i, 4));
            switch (i % 4)
            {
                case 0: Piece(list, at, new Vector2(s * 0.6f, s * 1.6f), spin, colour); break;
                case 1: Piece(list, at, new Vector2(s, s), spin, colour); break;
                case 2: list.AddDisc(at, s * 0.6f, colour); break;
                default: Star(list, at, s * 1.1f, spin, colour); break;
            }
        }
    }

    // A turned rectangle: a strip or a square of paper.
    private static void Piece(WorldDrawList list, Vector2 at, Vector2 half, float angle, Color colour)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var ax = new Vector2(cos, sin) * half.X;
        var ay = new Vector2(-sin, cos) * half.Y;
        list.AddQuad(at - ax + ay, at + ax + ay, at + ax - ay, at - ax - ay, colour);
    }

    // A four-pointed glint: two thin crossed diamonds.
    private static void Star(WorldDrawList list, Vector2 at, float r, float angle, Color colour)
    {
        for (var k = 0; k < 2; k++)
        {
            var (sin, cos) = MathF.SinCos(angle + k * MathF.PI / 2f);
            var a = new Vector2(cos, sin) * r;
            var b = new Vector2(-sin, cos) * r * 0.28f;
            list.AddQuad(at + a, at + b, at - a, at - b, colour);
        }
    }

    /// <summary>The template: one burst, starting when it is made.</summary>
    public static void Build(SceneObject root) => root.AddComponent<PurchaseBurst>();
}
