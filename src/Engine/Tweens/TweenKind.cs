namespace Brawnix.Engine.Tweens;

public enum TweenKind
{
    Move,
    Scale,
    Timer,

    /// <summary>Any float, handed to a callback each frame (gauges, bars, weights).</summary>
    Value,
}
