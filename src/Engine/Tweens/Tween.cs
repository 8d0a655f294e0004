using System.Numerics;
using Brawnix.Engine.Core;

namespace Brawnix.Engine.Tweens;

/// <summary>
/// One running tween. Settings are chained right after creation (ease, delay, ping-pong,
/// completion); the start value of a move or a relative scale is taken when the delay is over.
/// Ping-pong counts round trips (there and back); -1 loops until killed, and never completes.
/// </summary>
public sealed class Tween
{
    private Action? _onComplete;
    private SceneObject? _completeTarget;
    private string? _completeMethod;
    private object? _completeArgument;

    internal Tween(TweenKind kind, SceneObject? target, float duration)
    {
        Kind = kind;
        Target = target;
        Duration = Math.Max(0f, duration);
    }

    public TweenKind Kind { get; }

    public SceneObject? Target { get; }

    public float Duration { get; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutExpo;

    public bool Local { get; internal set; }

    /// <summary>Round trips still to run in ping-pong mode; 0 when not looping, -1 forever.</summary>
    public int PingPongLoops { get; internal set; }

    public bool IsPingPong { get; private set; }

    public bool IsRunning { get; internal set; } = true;

    internal Vector3 From { get; set; }

    internal Vector3 To { get; set; }

    internal Vector3? Offset { get; init; }

    internal float ValueFrom { get; init; }

    internal float ValueTo { get; init; }

    internal Action<float>? ValueApply { get; init; }

    internal bool Begun { get; set; }

    internal float Elapsed { get; set; }

    internal bool Backwards { get; set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        return this;
    }

    public Tween SetPingPong(int roundTrips = -1)
    {
        IsPingPong = true;
        PingPongLoops = roundTrips;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        _onComplete = action;
        return this;
    }

    /// <summary>Calls <paramref name="methodName"/> on the components of <paramref name="target"/> when the tween completes.</summary>
    public Tween OnComplete(SceneObject target, string methodName, object? argument = null)
    {
        _completeTarget = target;
        _completeMethod = methodName;
        _completeArgument = argument;
        return this;
    }

    public void Kill() => IsRunning = false;

    internal void Complete()
    {
        IsRunning = false;
        _onComplete?.Invoke();
        if (_completeTarget is { IsDestroyed: false } t && _completeMethod is { } m) t.SendMessage(m, _completeArgument);
    }
}
