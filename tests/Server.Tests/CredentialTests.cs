using System.Net;
using Microsoft.Extensions.Logging;

namespace Brawnix.Server.Tests;

/// <summary>
/// A uid's secret: handed out at its first login, asked of every request for it from then on. A
/// request without it is refused with 403 and changes nothing the player has.
/// </summary>
public sealed class CredentialTests
{
    [Theory]
    [MemberData(nameof(Backends.Both), MemberType = typeof(Backends))]
    public async Task TheFirstLoginBindsTheUidAndOnlyItsSecretLogsInAgain(string backend)
    {
        await using var s = await TestServer.StartAsync(backend);
        var (_, first) = await s.Client.Login("owner");
        var secret = (string)first["sid"]!;
        Assert.Matches("^[0-9a-f]{32}$", secret);
        await s.Client.Coded("2100", "owner", ("userData", "{\"coin\":7}"));

        // The right secret logs in and gets no new one.
        var (status, again) = await s.Client.Login("owner");
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Null(again["sid"]);
        Assert.Equal("{\"coin\":7}", (string)again["userData"]!);

        // Without it, or with another, the login is refused and counts nothing.
        foreach (var wrong in new[] { "", "s1", secret.ToUpperInvariant(), secret[..31] })
        {
            s.Client.UseSid("owner", wrong);
            var (refused, body) = await s.Client.Login("owner");
            Assert.Equal(HttpStatusCode.Forbidden, refused);
            Assert.Equal(403, (int)body["code"]!);
            Assert.Null(body["userData"]);
            Assert.Null(body["sid"]);
        }

        s.Client.UseSid("owner", secret);
        Assert.Equal(HttpStatusCode.OK, (await s.Client.Login("owner")).Status);
        var logins = await Scalar(s, "SELECT logins FROM players WHERE uid = 'owner'");
        Assert.Equal(3L, logins);

        // Another uid is bound to a secret of its own.
        var (_, other) = await s.Client.Login("other");
        Assert.NotEqual(secret, (string)other["sid"]!);
    }

    // A request of each kind, for a bound uid, sent without its secret.
    public static TheoryData<string, string, string> Requests()
    {
        var d = new TheoryData<string, string, string>();
        foreach (var b in new[] { Backends.Sqlite, Backends.Postgres })
        {
            d.Add(b, "2100", "userData={\"coin\":1}");
            d.Add(b, "100", "cheat=1");
            d.Add(b, "101", "point=story_end");
            d.Add(b, "2005", "dupId=1,result=1,useTime=3");
            d.Add(b, "8000", "code=GIFT");
        }

        return d;
    }

    [Theory]
    [MemberData(nameof(Requests))]
    public async Task ARequestForABoundUidWithoutItsSecretChangesNothing(string backend, string pid, string members)
    {
        await using var s = await TestServer.StartAsync(backend);
        await s.Store.AddRedeemCodeAsync(new("GIFT", "jade:1", 1, null), s.Clock.Now);
        await s.Client.Login("victim");
        await s.Client.Coded("2100", "victim", ("userData", "{\"coin\":500}"));
        var before = await Snapshot(s, "victim");
        var secret = s.Client.SidOf("victim");
        var fields = members.Split(',').Select(m => (m[..m.IndexOf('=')], m[(m.IndexOf('=') + 1)..])).ToArray();

        foreach (var wrong in new[] { "", "s1", Storage.Secrets.NewSecret() })
        {
            s.Client.UseSid("victim", wrong);
            s.Clock.Now += 61;
            var warnings = s.Log.AtLeast(LogLevel.Warning).Count;
            var (status, body) = await s.Client.Coded(pid, "victim", fields);
            Assert.Equal(HttpStatusCode.Forbidden, status);
            Assert.Equal(403, (int)body["code"]!);
            Assert.Equal(warnings + 1, s.Log.AtLeast(LogLevel.Warning).Count);
        }

        Assert.Equal(before, await Snapshot(s, "victim"));
        // The code the thief tried is still there for the player.
        s.Client.UseSid("victim", secret);
        if (pid == "8000") Assert.Equal(1, (int)(await s.Client.Coded("8000", "victim", ("code", "GIFT"))).Body["success"]!);
    }

    [Theory]
    [MemberData(nameof(Backends.Both), MemberType = typeof(Backends))]
    public async Task TheSecretIsNeitherLoggedNorStoredAsItIs(string backend)
    {
        await using var s = await TestServer.StartAsync(backend);
        var secret = (string)(await s.Client.Login("quiet")).Body["sid"]!;
        await s.Client.Coded("2100", "quiet", ("userData", "{}"));
        s.Client.UseSid("quiet", "wrong");
        await s.Client.Coded("2100", "quiet", ("userData", "{}"));

        Assert.DoesNotContain(s.Log.All, l => l.Text.Contains(secret, StringComparison.Ordinal));
        Assert.Equal("", await Scalar(s, "SELECT sid FROM players WHERE uid = 'quiet'"));
        var stored = (string)(await Scalar(s, "SELECT secret_hash FROM credentials WHERE uid = 'quiet'"))!;
        Assert.DoesNotContain(secret, stored, StringComparison.Ordinal);
    }

    /// <summary>What the player has on the server: the save and its time, login days, heartbeats, trace and stage rows, redeemed codes.</summary>
    internal static async Task<string> Snapshot(TestServer s, string uid)
    {
        var p = await s.Store.PlayerAsync(uid);
        var saved = await Scalar(s, $"SELECT saved_at FROM players WHERE uid = '{uid}'");
        return string.Join("|", p?.UserData, saved, p?.LoginDays, p?.Heartbeats, await s.Store.CountAsync("trace_points", uid),
            await s.Store.CountAsync("stage_records", uid), await s.Store.CountAsync("redeem_uses", uid),
            await Scalar(s, "SELECT uses FROM redeem_codes WHERE code = 'GIFT'"));
    }

    /// <summary>One value read straight from the server's database, beside the running server.</summary>
    internal static async Task<object?> Scalar(TestServer s, string sql)
    {
        await using var c = await s.Store.Db.OpenAsync();
        await using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        var v = await cmd.ExecuteScalarAsync();
        return v is DBNull ? null : v is int i ? (long)i : v;
    }
}
