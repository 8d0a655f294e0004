using System.Net;
using Microsoft.Extensions.DependencyInjection;

namespace Brawnix.Server.Tests;

/// <summary>
/// Quotas: what a script could flood is refused with 429 once a minute's allowance is used, per uid
/// and per address, and what was refused was not done. Trace points and stage records are kept
/// for the set number of days.
/// </summary>
public sealed class QuotaTests
{
    [Theory]
    [MemberData(nameof(Backends.Both), MemberType = typeof(Backends))]
    public async Task RedeemGuessesRunOutPerUidAndPerAddress(string backend)
    {
        // Only the address limit is lowered, to 15; the limit per uid stays at its default, which
        // the loop below shows to be 10.
        await using var s = await TestServer.StartAsync(backend, o => o.Quotas.RedeemPerMinutePerAddress = 15);
        await s.Store.AddRedeemCodeAsync(new("REAL", "jade:1", null, null), s.Clock.Now);
        await s.Client.Login("guesser");
        // A wrong code is answered with success 2, and each such guess counts, so these ten use up
        // the uid's allowance.
        for (var i = 0; i < 10; i++)
            Assert.Equal(2, (int)(await s.Client.Coded("8000", "guesser", ("code", $"GUESS{i}"))).Body["success"]!);

        // The eleventh, though right, is refused and uses nothing.
        var (status, body) = await s.Client.Coded("8000", "guesser", ("code", "REAL"));
        Assert.Equal(HttpStatusCode.TooManyRequests, status);
        Assert.Equal(429, (int)body["code"]!);
        Assert.Equal(0, await s.Store.CountAsync("redeem_uses"));

        // Another uid from the address has its own allowance, until the address has used up its own.
        await s.Client.Login("player");
        Assert.Equal(1, (int)(await s.Client.Coded("8000", "player", ("code", "REAL"))).Body["success"]!);
        var fresh = 0;
        while ((await s.Client.Coded("8000", $"fresh-{fresh}", ("code", "NOPE"))).Status == HttpStatusCode.OK) fresh++;
        // The guesser sent 11 requests, the refused one included, and the player 1, which leaves
        // 15 - 11 - 1 = 3. Each further guess uses a new uid, so only the address limit can end
        // the loop.
        Assert.Equal(15 - 11 - 1, fresh);
    }

    [Theory]
    [MemberData(nameof(Backends.Both), MemberType = typeof(Backends))]
    public async Task TracePointsAndStageRecordsShareAnAllowanceAMinute(string backend)
    {
        await using var s = await TestServer.StartAsync(backend);
        await s.Client.Login("chatty");
        // Thirty rounds of one point and one stage record make 60 requests, after which either
        // kind is refused.
        for (var i = 0; i < 30; i++)
        {
            Assert.Equal(HttpStatusCode.OK, (await s.Client.Coded("101", "chatty", ("point", $"p{i}"))).Status);
            Assert.Equal(HttpStatusCode.OK, (await s.Client.Coded("2005", "chatty", ("dupId", "1"), ("result", "1"), ("useTime", "2"))).Status);
        }

        Assert.Equal(HttpStatusCode.TooManyRequests, (await s.Client.Coded("101", "chatty", ("point", "one more"))).Status);
        Assert.Equal(HttpStatusCode.TooManyRequests, (await s.Client.Coded("2005", "chatty", ("dupId", "1"), ("result", "1"), ("useTime", "2"))).Status);
        // Still 30 of each: the two refused requests were not stored.
        Assert.Equal(30, await s.Store.CountAsync("trace_points", "chatty"));
        Assert.Equal(30, await s.Store.CountAsync("stage_records", "chatty"));
        // Play goes on: heartbeats and saves have no such allowance.
        Assert.Equal(HttpStatusCode.OK, (await s.Client.Coded("100", "chatty", ("cheat", "0"))).Status);
        Assert.Equal(HttpStatusCode.OK, (await s.Client.Coded("2100", "chatty", ("userData", "{}"))).Status);
    }

    [Fact]
    public async Task RequestsWithoutTheSecretUseNoneOfThePlayersAllowance()
    {
        // The address limit is raised far above the 21 attempts made here, so only the limit per
        // uid could refuse the last one.
        await using var s = await TestServer.StartAsync(Backends.Sqlite, o => o.Quotas.RedeemPerMinutePerAddress = 1000);
        await s.Store.AddRedeemCodeAsync(new("MINE", "jade:1", null, null), s.Clock.Now);
        await s.Client.Login("victim");
        // The secret is kept aside so that it can be put back for the final, genuine request.
        var secret = s.Client.SidOf("victim");
        s.Client.UseSid("victim", "");
        // Twenty attempts are twice the uid's allowance of 10. If they counted, the redemption
        // below would get 429 instead of its reward.
        for (var i = 0; i < 20; i++) Assert.Equal(HttpStatusCode.Forbidden, (await s.Client.Coded("8000", "victim", ("code", "MINE"))).Status);
        s.Client.UseSid("victim", secret);
        Assert.Equal(1, (int)(await s.Client.Coded("8000", "victim", ("code", "MINE"))).Body["success"]!);
    }

    [Fact]
    public async Task EveryRouteCountsTowardsTheAddresssAllowance()
    {
        await using var s = await TestServer.StartAsync(Backends.Sqlite, o => o.Quotas.RequestsPerMinute = 20);
        for (var i = 0; i < 10; i++)
        {
            // Two different routes are called in each of ten rounds, which uses exactly the 20
            // requests allowed; the login that follows is the 21st.
            Assert.Equal(HttpStatusCode.OK, (await s.Client.Coded("1000", "0")).Status);
            Assert.Equal(HttpStatusCode.OK, (await s.Client.Form("/gm/ad/getParams_v3.php", ("qd", "test"))).Status);
        }

        var (status, body) = await s.Client.Login("late");
        Assert.Equal(HttpStatusCode.TooManyRequests, status);
        Assert.Equal(429, (int)body["code"]!);
        // The login was turned away before it could create the player.
        Assert.Null(await s.Store.PlayerAsync("late"));
        Assert.Equal(HttpStatusCode.TooManyRequests, (await s.Client.Form("/gm/callback/order_query.php", ("qd", "test"), ("uid", "late"))).Status);
        // Both refusals log a warning. The last one belongs to the order query, so the login's is
        // the second from the end.
        Assert.StartsWith("refused /server/p.php from 127.0.0.1: too many requests from this address", s.Log.AtLeast(Microsoft.Extensions.Logging.LogLevel.Warning)[^2]);
    }

    [Theory]
    [MemberData(nameof(Backends.Both), MemberType = typeof(Backends))]
    public async Task RecordsOlderThanTheSetDaysArePruned(string backend)
    {
        await using var s = await TestServer.StartAsync(backend, o => o.KeepRecordsDays = 7);
        await s.Client.Login("old");
        await s.Client.Coded("101", "old", ("point", "first"));
        await s.Client.Coded("2005", "old", ("dupId", "1"), ("result", "1"), ("useTime", "2"));
        // The first point and the stage record are now 604790 seconds old, ten short of the seven
        // days.
        s.Clock.Now += 7 * 86400 - 10;
        await s.Client.Coded("101", "old", ("point", "recent"));
        var pruner = s.Services.GetRequiredService<Storage.Pruner>();

        // The pruner returns how many records it removed; nothing is old enough yet.
        Assert.Equal(0, await pruner.PruneOnceAsync());
        s.Clock.Now += 11;
        // Eleven seconds more make the two old records 604801 seconds old, one past the limit,
        // while the recent point is only 11 seconds old and stays.
        Assert.Equal(2, await pruner.PruneOnceAsync());
        Assert.Equal(1, await s.Store.CountAsync("trace_points", "old"));
        Assert.Equal(0, await s.Store.CountAsync("stage_records", "old"));
        // The logged number is the sum over both tables, here one point and one stage record.
        Assert.Contains(s.Log.All, l => l.Text == "pruned 2 trace points and stage records older than 7 days");
    }
}
