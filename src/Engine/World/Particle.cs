using System.Numerics;
using Brawnix.Engine.Core;

namespace Brawnix.Engine.World;

/// <summary>One live particle, in world space; <see cref="Size"/> is its diameter in world units.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Size;
    public Color Color;

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation;

    public float Spin;
    public float Age;
    public float Lifetime;
    internal Color Tint;
}
