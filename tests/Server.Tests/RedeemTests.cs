/*
 * Drives redeem requests through a running server on both backends and checks the numeric answer
 * in "success" and the goods handed out. The table-driven test plays a short script of uses and
 * judges the last reply, so earlier steps only set the state. The other two tests cover what the
 * table can't: replacing a code before and after its first use, and many simultaneous uses by one
 * player. Each test run starts its own server, so use counts begin at zero.
 */
using System.Net;

namespace Brawnix.Server.Tests;

/// <summary>Redeem codes from the code table: each usable once per player, within its limit and its time.</summary>
public sealed class RedeemTests
{
    // Uses are "uid=code" steps joined by "|"; the last reply is checked.
    // success: 1 granted (with goods), 2 invalid, 3 already used by this player, 4 used up.
    public static TheoryData<string, string, string, int, string?> Steps()
    {
        var d = new TheoryData<string, string, string, int, string?>();
        foreach (var b in new[] { Backends.Sqlite, Backends.Postgres })
        {
            d.Add(b, "first use of an open code", "a=OPEN", 1, "jade:100");
            d.Add(b, "the same player again", "a=OPEN|a=OPEN", 3, null);
            d.Add(b, "another player", "a=OPEN|b=OPEN", 1, "jade:100");
            d.Add(b, "a code nobody added", "a=NOPE", 2, null);
            d.Add(b, "a blank code", "a=", 2, null);
            d.Add(b, "an expired code", "a=OLD", 2, null);
            d.Add(b, "a one-player code taken by another", "a=ONCE|b=ONCE", 4, null);
            // Both answers could apply here, since the limit of one is spent and this player spent
            // it. Expecting 3 pins the player's own earlier use as winning over 4.
            d.Add(b, "the one player again after its limit", "a=ONCE|b=ONCE|a=ONCE", 3, null);
            d.Add(b, "spaces around the code", "a= OPEN ", 1, "jade:100");
        }

        return d;
    }

    [Theory]
    [MemberData(nameof(Steps))]
    public async Task RedeemAnswers(string backend, string title, string uses, int success, string? goods)
    {
        await using var s = await TestServer.StartAsync(backend);
        await s.Store.AddRedeemCodeAsync(new("OPEN", "jade:100", null, null), s.Clock.Now);
        await s.Store.AddRedeemCodeAsync(new("ONCE", "coin:5000", 1, null), s.Clock.Now);
        // The expiry equals the current clock time, so the case sits on the boundary: a code is
        // already invalid at the very second it ends.
        await s.Store.AddRedeemCodeAsync(new("OLD", "coin:1", null, s.Clock.Now), s.Clock.Now);

        System.Text.Json.Nodes.JsonObject? last = null;
        foreach (var use in uses.Split('|'))
        {
            // Splits at the first "=" and trims nothing, so "a=" sends an empty code and "a= OPEN
            // " sends the code with both spaces.
            var (uid, code) = (use[..use.IndexOf('=')], use[(use.IndexOf('=') + 1)..]);
            var (status, reply) = await s.Client.Coded("8000", uid, ("code", code));
            Assert.Equal(HttpStatusCode.OK, status);
            last = reply;
        }

        Assert.True(success == (int)last!["success"]!, title);
        // A missing "goods" member reads as null here, which is what the refused cases expect.
        Assert.Equal(goods, (string?)last["goods"]);
    }

    [Theory]
    [MemberData(nameof(Backends.Both), MemberType = typeof(Backends))]
    public async Task ACodeOnceUsedCannotBeRewritten(string backend)
    {
        await using var s = await TestServer.StartAsync(backend);
        Assert.True(await s.Store.AddRedeemCodeAsync(new("GIFT", "coin:1", null, null), s.Clock.Now));
        // Nobody has used the code yet, so adding it again succeeds and replaces the goods: the
        // next redeem gives coin:2, not coin:1.
        Assert.True(await s.Store.AddRedeemCodeAsync(new("GIFT", "coin:2", null, null), s.Clock.Now));
        Assert.Equal("coin:2", (string?)(await s.Client.Coded("8000", "a", ("code", "GIFT"))).Body["goods"]);
        Assert.False(await s.Store.AddRedeemCodeAsync(new("GIFT", "coin:3", null, null), s.Clock.Now));
        Assert.Equal("coin:2", (string?)(await s.Client.Coded("8000", "b", ("code", "GIFT"))).Body["goods"]);
    }

    [Theory]
    [MemberData(nameof(Backends.Both), MemberType = typeof(Backends))]
    public async Task OnePlayerRedeemingAtOnceWinsExactlyOnce(string backend)
    {
        // The race is the point here, not the quota: sixteen at once are more than a minute's allowance.
        await using var s = await TestServer.StartAsync(backend, o => o.Quotas.RedeemPerMinute = 100);
        await s.Store.AddRedeemCodeAsync(new("RUSH", "jade:1", null, null), s.Clock.Now);
        var replies = await Task.WhenAll(Enumerable.Range(0, 16).Select(_ => s.Client.Coded("8000", "racer", ("code", "RUSH"))));
        Assert.Equal(1, replies.Count(r => (int)r.Body["success"]! == 1));
        // One win and fifteen "already used" account for all sixteen replies, so no request got
        // any other answer.
        Assert.Equal(15, replies.Count(r => (int)r.Body["success"]! == 3));
    }
}
