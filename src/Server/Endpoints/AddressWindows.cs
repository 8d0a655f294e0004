using System.Collections.Concurrent;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Http;

namespace Brawnix.Server.Endpoints;

/// <summary>
/// The every-request quota per address, a fixed window of a minute, for the framework's rate
/// limiting middleware. The framework's own partitioned limiter takes a lock on every request to
/// find the partition and another in the window, and with all players of a load balancer or a
/// benchmark behind one address every request of the server queued on them; here a request
/// only counts up with an interlocked increment, and a lock is taken once a minute per address,
/// when its window turns.
/// </summary>
public sealed class AddressWindows(int perMinute, Func<HttpContext, string> addressOf, Func<long>? clockMs = null) : PartitionedRateLimiter<HttpContext>
{
    private const long WindowMs = 60_000;

    // Addresses seen in no recent window are dropped once there are this many, so a flood of
    // addresses cannot grow the table without end.
    private const int MaxAddresses = 100_000;

    private readonly ConcurrentDictionary<string, Window> _windows = new(StringComparer.Ordinal);
    private readonly Func<long> _clockMs = clockMs ?? (() => Environment.TickCount64);

    public override RateLimiterStatistics? GetStatistics(HttpContext resource) => null;

    protected override RateLimitLease AttemptAcquireCore(HttpContext resource, int permitCount) => Take(resource, permitCount);

    protected override ValueTask<RateLimitLease> AcquireAsyncCore(HttpContext resource, int permitCount, CancellationToken cancellationToken) =>
        ValueTask.FromResult(Take(resource, permitCount));

    private RateLimitLease Take(HttpContext resource, int permitCount)
    {
        if (permitCount == 0) return Lease.Granted;
        var index = _clockMs() / WindowMs;
        var address = addressOf(resource);
        if (!_windows.TryGetValue(address, out var window))
        {
            // Counting the table takes every one of its locks, so it is counted only when an address is new.
            if (_windows.Count > MaxAddresses) DropStale(index);
            window = _windows.GetOrAdd(address, static (_, i) => new Window(i), index);
        }

        if (Volatile.Read(ref window.Index) != index)
        {
            lock (window)
            {
                if (window.Index != index)
                {
                    window.Count = 0;
                    Volatile.Write(ref window.Index, index);
                }
            }
        }

        return Interlocked.Add(ref window.Count, permitCount) <= perMinute ? Lease.Granted : Lease.Refused;
    }

    private void DropStale(long index)
    {
        foreach (var (address, window) in _windows)
            if (Volatile.Read(ref window.Index) < index - 1) _windows.TryRemove(address, out _);
    }

    private sealed class Window(long index)
    {
        public long Index = index;
        public long Count;
    }

    private sealed class Lease(bool acquired) : RateLimitLease
    {
        public static readonly Lease Granted = new(true);
        public static readonly Lease Refused = new(false);

        public override bool IsAcquired => acquired;

        public override IEnumerable<string> MetadataNames => [];

        public override bool TryGetMetadata(string metadataName, out object? metadata)
        {
            metadata = null;
            return false;
        }

        // Nothing to give back: a fixed window counts requests, not requests in flight.
        protected override void Dispose(bool disposing)
        {
        }
    }
}
