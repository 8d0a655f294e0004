using System.Numerics;
using Brawnix.Engine.Core;

namespace Brawnix.Engine.World;

/// <summary>Where an object stood when a relative clip started on it.</summary>
public readonly record struct ClipBase(Vector3 Position, float Rotation, Vector3 Scale)
{
    public static ClipBase Of(Transform t) => new(t.LocalPosition, t.LocalRotation, t.LocalScale);
}
