namespace Brawnix.Engine.Core;

/// <summary>The waits a timed routine can yield.</summary>
public static class Wait
{
    /// <summary>One frame; the same as yielding null.</summary>
    public static readonly object? NextFrame = null;

    public static readonly object EndOfFrame = new EndOfFrameMarker();

    public static WaitSeconds Seconds(float seconds) => new(seconds);

    private sealed class EndOfFrameMarker
    {
        public override string ToString() => "end of frame";
    }
}
