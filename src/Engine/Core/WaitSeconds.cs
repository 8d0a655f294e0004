namespace Brawnix.Engine.Core;

/// <summary>Waits the given seconds of frame time; reusable, since it holds no state of its own.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
