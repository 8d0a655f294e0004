using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.World;

namespace Brawnix.Game.Content.Training;

/// <summary>
/// Slides the treadmill belt's stripes backwards with the treadmill's animator: one round of its
/// looping state moves them one stripe gap, so the belt runs as fast as the role's animation.
/// </summary>
internal sealed class BeltScroll : Component
{
    public const int StripeCount = 6;
    private const float Start = -0.7f;
    private const float Span = 1.4f;

    public List<Transform> Stripes { get; } = [];

    protected override void OnLateUpdate()
    {
        var animator = Object.Parent?.GetComponent<Animator>();
        var t = animator?.NormalizedTime ?? 0f;
        var gap = Span / StripeCount;
        var shift = (t - MathF.Floor(t)) * gap;
        for (var i = 0; i < Stripes.Count; i++)
        {
            var x = Start + Span - ((i * gap + shift) % Span);
            var p = Stripes[i].LocalPosition;
            Stripes[i].LocalPosition = new Vector3(x, p.Y, p.Z);
        }
    }
}
