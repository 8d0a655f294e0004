using System.Net;
using System.Threading.RateLimiting;
using Brawnix.Protocol;
using Brawnix.Server.Protocol;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.Extensions.DependencyInjection;

namespace Brawnix.Server.Endpoints;

/// <summary>Too many requests of a kind just now: HTTP 429, one (throttled) line, nothing done.</summary>
public sealed class TooManyException(string reason) : Exception(reason);

/// <summary>
/// The request quotas (<see cref="QuotaOptions"/>), on ASP.NET Core's own rate limiters: fixed
/// windows of a minute, no queue, per address for everything (as middleware, before a body is
/// read) and per uid and address for the kinds a script can flood (in the coded endpoint, which
/// knows the uid only once it has read the body). A partition left idle is dropped by the
/// limiter itself, so a flood of made-up uids costs no lasting memory.
/// </summary>
public sealed class Quotas : IDisposable
{
    private static readonly TimeSpan Window = TimeSpan.FromMinutes(1);

    private readonly PartitionedRateLimiter<string> _redeem;
    private readonly PartitionedRateLimiter<string> _records;

    public Quotas(ServerOptions options)
    {
        var q = options.Quotas;
        _redeem = PerKey(q.RedeemPerMinute, q.RedeemPerMinutePerAddress);
        _records = PerKey(q.RecordsPerMinute, q.RecordsPerMinutePerAddress);
    }

    /// <summary>The middleware's limiter: every request, per address.</summary>
    public static void AddRequestLimiter(IServiceCollection services, ServerOptions options)
    {
        var perMinute = options.Quotas.RequestsPerMinute;
        services.AddRateLimiter(o =>
        {
            o.GlobalLimiter = new AddressWindows(perMinute, AddressOf);
            o.OnRejected = async (context, ct) =>
            {
                var ctx = context.HttpContext;
                ctx.RequestServices.GetRequiredService<RefusalLog>().Refused(ctx, StatusCodes.Status429TooManyRequests, "too many requests from this address");
                await Reply.TooMany("too many requests from this address just now").ExecuteAsync(ctx);
            };
        });
    }

    /// <summary>Takes one permit of a coded request's kind for its address, before anything else is looked at.</summary>
    // The key is made only for requests with a quota of their own: a heartbeat or a save would
    // otherwise build an address string for nothing on every request.
    public void ForAddress(string pid, HttpContext ctx)
    {
        if (LimiterOf(pid) is { } limiter) Take(limiter, "a:" + AddressOf(ctx), pid);
    }

    /// <summary>Takes one permit for the uid, once its secret is checked, so nobody can use up another player's quota.</summary>
    public void ForUid(string pid, string uid)
    {
        if (LimiterOf(pid) is { } limiter) Take(limiter, "u:" + uid, pid);
    }

    private PartitionedRateLimiter<string>? LimiterOf(string pid) => pid switch
    {
        RequestCodes.Exchange => _redeem,
        RequestCodes.Trace or RequestCodes.Stage => _records,
        _ => null,
    };

    private static void Take(PartitionedRateLimiter<string> limiter, string key, string pid)
    {
        using var lease = limiter.AttemptAcquire(key);
        if (!lease.IsAcquired)
            throw new TooManyException(pid == RequestCodes.Exchange ? "too many redeem attempts just now" : "too many records just now");
    }

    private static PartitionedRateLimiter<string> PerKey(int perUid, int perAddress) =>
        PartitionedRateLimiter.Create<string, string>(key => RateLimitPartition.GetFixedWindowLimiter(key, k => Fixed(k[0] == 'u' ? perUid : perAddress)));

    private static FixedWindowRateLimiterOptions Fixed(int perMinute) =>
        new() { PermitLimit = perMinute, Window = Window, QueueLimit = 0, AutoReplenishment = true };

    public static string AddressOf(HttpContext ctx) => ctx.Connection.RemoteIpAddress is { } a ? Normal(a).ToString() : "";

    private static IPAddress Normal(IPAddress a) => a.IsIPv4MappedToIPv6 ? a.MapToIPv4() : a;

    public void Dispose()
    {
        _redeem.Dispose();
        _records.Dispose();
    }
}
