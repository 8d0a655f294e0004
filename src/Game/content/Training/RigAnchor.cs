using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.World;

namespace Brawnix.Game.Content.Training;

/// <summary>
/// Keeps a held thing (a kettlebell, a barbell) on a joint of the character: after the animators
/// have posed the rig, its object goes to the end of the near-side capsule of <see cref="Part"/>,
/// plus <see cref="Offset"/> along and across that capsule, turned with it when <see cref="Turn"/> is set.
/// </summary>
internal sealed class RigAnchor : Component
{
    public CharacterRig? Rig { get; set; }

    public RigPart Part { get; set; } = RigPart.Hand;

    /// <summary>true: the capsule's start (a shoulder for the upper arm), false: its end.</summary>
    public bool AtStart { get; set; }

    /// <summary>x along the capsule, y across it (to its left), in world units.</summary>
    public Vector2 Offset { get; set; }

    public bool Turn { get; set; }

    /// <summary>A further offset in the rig's own units (x forward, y up), scaled with the rig.</summary>
    public Vector2 RigOffset { get; set; }

    protected override void OnLateUpdate() => Follow();

    public void Follow()
    {
        if (Rig is not { IsDestroyed: false } rig) return;
        var capsules = rig.Capsules;
        for (var i = 0; i < capsules.Count; i++)
        {
            var c = capsules[i];
            if (c.Part != Part || c.Far) continue;
            var along = c.End - c.Start;
            var length = along.Length();
            var dir = length > 1e-5f ? along / length : Vector2.UnitX;
            var side = new Vector2(-dir.Y, dir.X);
            var scale = rig.Transform.LossyScale;
            var at = (AtStart ? c.Start : c.End) + dir * Offset.X + side * Offset.Y + new Vector2(RigOffset.X * scale.X, RigOffset.Y * scale.Y);
            Transform.Position = new Vector3(at, Transform.Position.Z);
            if (Turn) Transform.Rotation = MathF.Atan2(dir.Y, dir.X) * 180f / MathF.PI + 90f;
            return;
        }
    }
}
