using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.Logging;
using Brawnix.Engine.Timing;

namespace Brawnix.Engine.Tweens;

/// <summary>
/// Runs tweens on frame time after the late per-frame hooks. A new move on an object replaces
/// the object's running move, a new scale its running scale, and a new value tween its owner's
/// running value tween (one value tween per owner: two values animated side by side need two
/// owners, or one tween whose callback sets both). Tweens of destroyed objects end silently.
/// Tweens keep running on hidden objects.
/// </summary>
public sealed class TweenRunner(FrameClock clock)
{
    // Elapsed time is a float sum of frame times; without a little slack a 1 s tween at 1/60 s
    // per frame would end on the 61st frame instead of the 60th.
    private const float Slack = 1e-5f;

    private readonly List<Tween> _tweens = [];

    public int Count => _tweens.Count;

    public Tween MoveTo(SceneObject obj, Vector3 target, float duration, bool local = false) =>
        Add(new Tween(TweenKind.Move, obj, duration) { To = target, Local = local });

    public Tween MoveBy(SceneObject obj, Vector3 offset, float duration, bool local = false) =>
        Add(new Tween(TweenKind.Move, obj, duration) { Offset = offset, Local = local });

    public Tween ScaleTo(SceneObject obj, Vector3 target, float duration) =>
        Add(new Tween(TweenKind.Scale, obj, duration) { To = target });

    public Tween ScaleBy(SceneObject obj, Vector3 offset, float duration) =>
        Add(new Tween(TweenKind.Scale, obj, duration) { Offset = offset });

    /// <summary>Sets the object's scale to <paramref name="from"/> now and grows or shrinks it back to its own scale.</summary>
    public Tween ScaleFrom(SceneObject obj, Vector3 from, float duration)
    {
        var own = obj.Transform.LocalScale;
        var t = Add(new Tween(TweenKind.Scale, obj, duration) { To = own });
        obj.Transform.LocalScale = from;
        return t;
    }

    /// <summary>
    /// Animates a float from <paramref name="from"/> to <paramref name="to"/>, handing each frame's
    /// value to <paramref name="apply"/> (the last call gets <paramref name="to"/> exactly), with
    /// the ease, delay, ping-pong and completion of the other tweens. It replaces the running
    /// value tween of <paramref name="owner"/> and ends when the owner is destroyed. Nothing is
    /// applied before the delay is over.
    /// </summary>
    public Tween Value(SceneObject owner, float from, float to, float duration, Action<float> apply)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(apply);
        return Add(new Tween(TweenKind.Value, owner, duration) { ValueFrom = from, ValueTo = to, ValueApply = apply });
    }

    /// <summary>An empty tween: a timer whose completion call fires after the duration.</summary>
    public Tween Timer(float duration) => Add(new Tween(TweenKind.Timer, null, duration));

    public void Kill(SceneObject obj, TweenKind? kind = null)
    {
        foreach (var t in _tweens)
            if (ReferenceEquals(t.Target, obj) && (kind is null || t.Kind == kind)) t.IsRunning = false;
    }

    public bool IsTweening(SceneObject obj)
    {
        foreach (var t in _tweens)
            if (t.IsRunning && ReferenceEquals(t.Target, obj)) return true;
        return false;
    }

    internal void Advance()
    {
        var dt = clock.DeltaTime;
        var n = _tweens.Count;
        for (var i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (!t.IsRunning) continue;
            if (t.Target is { IsDestroyed: true })
            {
                t.IsRunning = false;
                continue;
            }

            try
            {
                Step(t, dt);
            }
            catch (Exception e)
            {
                t.IsRunning = false;
                Log.Error($"tween on \"{t.Target?.Name}\" failed: {e}");
            }
        }

        _tweens.RemoveAll(static t => !t.IsRunning);
    }

    private static void Step(Tween t, float dt)
    {
        t.Elapsed += dt;
        if (!t.Begun)
        {
            if (t.Elapsed + Slack < t.Delay) return;
            t.Elapsed = Math.Max(0f, t.Elapsed - t.Delay);
            Begin(t);
        }

        while (true)
        {
            var done = t.Duration <= 0f || t.Elapsed + Slack >= t.Duration;
            var p = done ? 1f : Easing.Apply(t.Ease, t.Elapsed / t.Duration);
            Apply(t, t.Backwards ? 1f - p : p);
            if (!done) return;
            if (!t.IsPingPong)
            {
                t.Complete();
                return;
            }

            t.Elapsed = Math.Max(0f, t.Elapsed - t.Duration);
            if (t.Backwards)
            {
                if (t.PingPongLoops > 0 && --t.PingPongLoops == 0)
                {
                    t.Complete();
                    return;
                }
            }

            t.Backwards = !t.Backwards;
            if (t.Duration <= 0f) return;
        }
    }

    private static void Begin(Tween t)
    {
        t.Begun = true;
        if (t.Target is not { } obj) return;
        t.From = t.Kind switch
        {
            TweenKind.Move => t.Local ? obj.Transform.LocalPosition : obj.Transform.Position,
            TweenKind.Scale => obj.Transform.LocalScale,
            _ => default,
        };
        if (t.Offset is { } offset) t.To = t.From + offset;
    }

    private static void Apply(Tween t, float p)
    {
        if (t.Target is not { } obj) return;
        if (t.Kind == TweenKind.Value)
        {
            t.ValueApply!(p >= 1f ? t.ValueTo : p <= 0f ? t.ValueFrom : t.ValueFrom + (t.ValueTo - t.ValueFrom) * p);
            return;
        }

        var v = Vector3.Lerp(t.From, t.To, p);
        switch (t.Kind)
        {
            case TweenKind.Move when t.Local:
                obj.Transform.LocalPosition = v;
                break;
            case TweenKind.Move:
                obj.Transform.Position = v;
                break;
            case TweenKind.Scale:
                obj.Transform.LocalScale = v;
                break;
        }
    }

    private Tween Add(Tween t)
    {
        if (t.Target is { } obj && t.Kind != TweenKind.Timer) Kill(obj, t.Kind);
        _tweens.Add(t);
        return t;
    }
}
