/*
 * Sets up one particle burst on the template's root object, with the settings held in a single
 * ParticleBurst.
 */
using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.World;

namespace Brawnix.Game.Content.Effects;

/// <summary>"effects_shanyao_start": small golden glints that drift up and twinkle for about a second and a half.</summary>
internal static class OpenSparkleEffect
{
    public static void Build(SceneObject root)
    {
        var particles = root.AddComponent<ParticleSystem>();
        // One above OpenFlashEffect's 200, which keeps the two effects in a fixed order.
        particles.SortingOrder = 201;
        particles.Seed = 23;
        // Emission is spread over 0.8 s, so a glint born last and living the full 1.0 s ends at
        // about 1.8 s.
        particles.Burst = new ParticleBurst
        {
            Count = 24,
            EmissionDuration = 0.8f,
            SpeedMin = 0.3f,
            SpeedMax = 0.9f,
            Direction = 90f,
            Spread = 120f,
            LifetimeMin = 0.6f,
            LifetimeMax = 1.0f,
            StartSize = 0.18f,
            EndSize = 0f,
            SpinMin = -180f,
            SpinMax = 180f,
            EmitRadius = 0.8f,
            Colors = [Color.FromBytes(255, 236, 140), Color.FromBytes(255, 255, 230)],
            ColorMode = ParticleColorMode.Gradient,
            FadeOut = true,
            Gravity = new Vector2(0f, 0.4f),
        };
    }
}
