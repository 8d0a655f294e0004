namespace Brawnix.Engine.Timing;

/// <summary>Whole seconds and milliseconds since 1970 UTC, read from an injected clock.</summary>
public static class WallClock
{
    public static long UnixSeconds(TimeProvider clock) => clock.GetUtcNow().ToUnixTimeSeconds();

    public static long UnixMilliseconds(TimeProvider clock) => clock.GetUtcNow().ToUnixTimeMilliseconds();
}
