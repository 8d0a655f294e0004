using System.Numerics;
using Brawnix.Engine.Core;

namespace Brawnix.Game.UI;

internal sealed partial class EffectManager
{
    /// <summary>
    /// Pops <paramref name="target"/> in: it grows from nothing to a little past its size and
    /// settles back, standing on its base line the whole time (<paramref name="baseDrop"/>: how far
    /// below its origin its base is, in its parent's units).
    /// </summary>
    public static PopIn PopInFromBase(SceneObject target, float baseDrop)
    {
        var pop = target.GetComponent<PopIn>() ?? target.AddComponent<PopIn>();
        pop.Begin(baseDrop);
        return pop;
    }
}

/// <summary>
/// The motion of <see cref="EffectManager.PopInFromBase"/>: over <see cref="Seconds"/> of frame
/// time the scale goes 0 → about 1 + <see cref="Overshoot"/> → 1. Each frame it takes back the
/// offset it gave the frame before, so a move of the target meanwhile (a new layout) is kept.
/// </summary>
internal sealed class PopIn : Component
{
    public const float Seconds = 0.4f;

    /// <summary>How far past its size it grows before it settles, as a fraction.</summary>
    public const float Overshoot = 0.12f;

    private Vector3 home = Vector3.One;
    private Vector3 offset;
    private float baseDrop;

    /// <summary>Seconds since the pop began; at <see cref="Seconds"/> or more it is over.</summary>
    public float Age { get; private set; } = Seconds;

    public bool Running => Age < Seconds;

    /// <summary>The scale it gives now, as a fraction of the target's own.</summary>
    public float Factor { get; private set; } = 1f;

    public void Begin(float drop)
    {
        if (Running) return;
        home = Transform.LocalScale;
        baseDrop = drop;
        Age = 0f;
        apply();
    }

    protected override void OnUpdate()
    {
        if (!Running) return;
        Age = MathF.Min(Seconds, Age + Runtime.Clock.DeltaTime);
        apply();
    }

    /// <summary>The scale at <paramref name="k"/> (0 … 1) of the pop: a back ease out, peaking near 1 + <see cref="Overshoot"/>.</summary>
    public static float Curve(float k)
    {
        // The back ease's overshoot constant that peaks at about Overshoot.
        const float c1 = 1.9f;
        const float c3 = c1 + 1f;
        var x = Math.Clamp(k, 0f, 1f) - 1f;
        return 1f + c3 * x * x * x + c1 * x * x;
    }

    private void apply()
    {
        Factor = Curve(Age / Seconds);
        Transform.LocalScale = new Vector3(home.X * Factor, home.Y * Factor, home.Z);
        // Grown about its middle, so its base is lifted back to its line.
        var now = new Vector3(0f, -baseDrop * (1f - Factor), 0f);
        Transform.LocalPosition += now - offset;
        offset = now;
    }
}
