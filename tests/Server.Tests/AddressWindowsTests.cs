/*
 * Tests the per-address quota against a clock moved by hand, so a minute passes without waiting.
 * From builds a bare request context holding just the remote address, and Limiter wires the quota
 * and the clock together.
 */
using System.Net;
using Brawnix.Server.Endpoints;
using Microsoft.AspNetCore.Http;

namespace Brawnix.Server.Tests;

public sealed class AddressWindowsTests
{
    private long _now = 5_000_000;

    private static HttpContext From(string address)
    {
        var ctx = new DefaultHttpContext();
        ctx.Connection.RemoteIpAddress = IPAddress.Parse(address);
        return ctx;
    }

    /// <summary>
    /// The lambda reads the field at each call, so a later change of _now reaches a limiter already
    /// made.
    /// </summary>
    private AddressWindows Limiter(int perMinute) => new(perMinute, Quotas.AddressOf, () => _now);

    [Fact]
    public void AnAddressGetsItsQuotaInAMinuteAndAgainInTheNextWhileOthersCountApart()
    {
        using var limiter = Limiter(3);
        var a = From("10.0.0.1");
        var granted = Enumerable.Range(0, 5).Select(_ => limiter.AttemptAcquire(a).IsAcquired).ToList();
        Assert.Equal([true, true, true, false, false], granted);
        Assert.True(limiter.AttemptAcquire(From("10.0.0.2")).IsAcquired);
        // The same IPv4 address seen through an IPv6 socket is the same player.
        Assert.False(limiter.AttemptAcquire(From("::ffff:10.0.0.1")).IsAcquired);

        // The clock counts milliseconds: 60,000 is the full minute.
        _now += 60_000;
        Assert.True(limiter.AttemptAcquire(a).IsAcquired);
    }

    [Fact]
    public void ManyThreadsAtOnceGetExactlyTheQuota()
    {
        using var limiter = Limiter(1000);
        var a = From("10.0.0.9");
        var granted = 0;
        Parallel.For(0, 5000, _ =>
        {
            if (limiter.AttemptAcquire(a).IsAcquired) Interlocked.Increment(ref granted);
        });
        // The clock stands still throughout, so no new minute can add grants.
        Assert.Equal(1000, granted);
    }
}
