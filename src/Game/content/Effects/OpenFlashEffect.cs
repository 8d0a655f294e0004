using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.World;

namespace Brawnix.Game.Content.Effects;

/// <summary>"effects_bao_start1": one bright burst that bursts out fast and is gone in half a second, read as a flash.</summary>
internal static class OpenFlashEffect
{
    public static void Build(SceneObject root)
    {
        var particles = root.AddComponent<ParticleSystem>();
        particles.SortingOrder = 200;
        particles.Seed = 11;
        particles.Burst = new ParticleBurst
        {
            Count = 36,
            SpeedMin = 3f,
            SpeedMax = 6f,
            Spread = 360f,
            Drag = 4f,
            LifetimeMin = 0.25f,
            LifetimeMax = 0.5f,
            StartSize = 0.45f,
            EndSize = 0.05f,
            EmitRadius = 0.15f,
            Colors = [Color.White, Color.FromBytes(255, 240, 170), Color.FromBytes(255, 200, 90)],
            ColorMode = ParticleColorMode.RandomPick,
            FadeOut = true,
            Gravity = Vector2.Zero,
        };
    }
}
