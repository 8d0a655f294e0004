using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.Resources;

namespace Brawnix.Engine.World;

/// <summary>
/// How a <see cref="ParticleSystem"/> emits: <see cref="Count"/> particles per cycle, all at once
/// (<see cref="EmissionDuration"/> 0) or spread evenly over that many seconds; a looping system
/// starts a new cycle every <see cref="CycleLength"/>. Angles are degrees, counter-clockwise
/// from +x; particles leave within ± half the <see cref="Spread"/> of <see cref="Direction"/>.
/// </summary>
public sealed class ParticleBurst
{
    public int Count { get; set; } = 20;

    public float SpeedMin { get; set; } = 1f;

    public float SpeedMax { get; set; } = 2f;

    public float Direction { get; set; } = 90f;

    public float Spread { get; set; } = 360f;

    /// <summary>Acceleration in world units per second², usually (0, -g).</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Velocity lost per second, as a fraction (0 none).</summary>
    public float Drag { get; set; }

    public float LifetimeMin { get; set; } = 0.5f;

    public float LifetimeMax { get; set; } = 1f;

    public float StartSize { get; set; } = 0.1f;

    public float EndSize { get; set; }

    /// <summary>Spin in degrees per second, drawn between these for each particle.</summary>
    public float SpinMin { get; set; }

    public float SpinMax { get; set; }

    /// <summary>Particles start within this radius of the emitter.</summary>
    public float EmitRadius { get; set; }

    public IReadOnlyList<Color> Colors { get; set; } = [Color.White];

    public ParticleColorMode ColorMode { get; set; } = ParticleColorMode.RandomPick;

    /// <summary>Fades each particle's alpha to 0 over its last third of life.</summary>
    public bool FadeOut { get; set; } = true;

    /// <summary>Drawn for each particle; null draws a disc.</summary>
    public Sprite? Sprite { get; set; }

    public float EmissionDuration { get; set; }

    public bool Looping { get; set; }

    public float CycleLength => EmissionDuration > 0f ? EmissionDuration : Math.Max(LifetimeMax, 0.05f);

    /// <summary>The most particles that can be alive at once, which sizes the pool.</summary>
    public int MaxAlive => Looping ? Count * ((int)MathF.Ceiling(Math.Max(LifetimeMax, LifetimeMin) / CycleLength) + 1) : Count;
}
