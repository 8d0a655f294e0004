using System.Numerics;
using Brawnix.Engine.Core;

namespace Brawnix.EngineBench;

/// <summary>The per-frame work of one benchmark object: a small drift of its transform.</summary>
public sealed class Mover : Component
{
    private float _phase;

    protected override void OnUpdate()
    {
        _phase += Runtime.Clock.DeltaTime;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X + 0.01f, p.Y + _phase * 0.001f, p.Z);
    }
}
