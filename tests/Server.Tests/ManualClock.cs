namespace Brawnix.Server.Tests;

/// <summary>The server's clock under the test's hand: login days and server times become exact.</summary>
public sealed class ManualClock(long unixSeconds) : TimeProvider
{
    private long _now = unixSeconds;

    public long Now
    {
        get => Interlocked.Read(ref _now);
        set => Interlocked.Exchange(ref _now, value);
    }

    public override DateTimeOffset GetUtcNow() => DateTimeOffset.FromUnixTimeSeconds(Now);
}
