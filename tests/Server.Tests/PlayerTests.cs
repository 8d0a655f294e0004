/*
 * Plays a client against a test server and checks the replies, the saves and the stored counts.
 * Each test starts a server of its own on the backend it is given and disposes it at the end. Time
 * is the server's settable clock: a test adds seconds to it, so login days and server times can be
 * compared exactly. What a reply cannot show, such as the number of heartbeats or trace points, is
 * read from the store directly.
 */
using System.Net;

namespace Brawnix.Server.Tests;

/// <summary>Login, cloud save, heartbeat, trace points and stage records, on both databases.</summary>
public sealed class PlayerTests
{
    [Theory]
    [MemberData(nameof(Backends.Both), MemberType = typeof(Backends))]
    public async Task LoginCreatesThePlayerCountsLoginDaysAndReturnsTheLastSave(string backend)
    {
        await using var s = await TestServer.StartAsync(backend);

        var (status, first) = await s.Client.Login("p1");
        Assert.Equal(HttpStatusCode.OK, status);
        // A player who has never saved gets a null here, not an empty save, which is how a new
        // player is told from a returning one.
        Assert.Null(first["userData"]);
        Assert.Equal(1, (int)first["loginDay"]!);
        Assert.Equal(TestServer.Start, (long)first["serverTime"]!);
        Assert.Equal(0, (int)first["payTotal"]!);
        Assert.Equal(0, (int)first["hasFreeAd"]!);

        // The Chinese text makes the save prove that characters outside ASCII survive the request,
        // the database and the reply.
        var save = """{"version":1,"entries":[{"key":"a","type":"text","value":"训练"}]}""";
        var (saveStatus, saved) = await s.Client.Coded("2100", "p1", ("userData", save));
        Assert.Equal(HttpStatusCode.OK, saveStatus);
        Assert.Equal(0, (int)saved["code"]!);

        // The same day again counts no new day; the next day does, and a later save replaces the first.
        s.Clock.Now += 3600;
        Assert.Equal(1, (int)(await s.Client.Login("p1")).Body["loginDay"]!);
        // The clock is now 3600 + 86400 = 90000 seconds past the first login, one calendar day
        // later, so the day count goes from 1 to 2.
        s.Clock.Now += 86400;
        // The added space is the only difference from the first save, so the comparison below
        // fails both if the old save is kept and if the text is trimmed.
        await s.Client.Coded("2100", "p1", ("userData", save + " "));
        var (_, again) = await s.Client.Login("p1");
        Assert.Equal(2, (int)again["loginDay"]!);
        Assert.Equal(save + " ", (string)again["userData"]!);
        Assert.Equal(s.Clock.Now, (long)again["serverTime"]!);

        // Another player sees none of it.
        var (_, other) = await s.Client.Login("p2");
        Assert.Null(other["userData"]);
        Assert.Equal(1, (int)other["loginDay"]!);
    }

    [Theory]
    [MemberData(nameof(Backends.Both), MemberType = typeof(Backends))]
    public async Task ASaveBeforeAnyLoginIsKeptForTheFirstLogin(string backend)
    {
        await using var s = await TestServer.StartAsync(backend);
        // The reply is not checked here; a save that was refused or dropped shows up as a missing
        // userData at the login.
        await s.Client.Coded("2100", "early", ("userData", "{\"x\":1}"));
        var (_, login) = await s.Client.Login("early");
        Assert.Equal("{\"x\":1}", (string)login["userData"]!);
    }

    [Theory]
    [MemberData(nameof(Backends.Both), MemberType = typeof(Backends))]
    public async Task HeartbeatsAnswerTheServerTimeAndAreCounted(string backend)
    {
        await using var s = await TestServer.StartAsync(backend);
        await s.Client.Login("h1");
        for (var i = 0; i < 3; i++)
        {
            // Moving the clock before each beat makes the three expected answers differ (10, 20
            // and 30 seconds after the start), so a time remembered from an earlier beat would
            // fail.
            s.Clock.Now += 10;
            var (status, beat) = await s.Client.Coded("100", "h1", ("initTime", "1800000000"), ("timeLong", "0"), ("cheat", "0"));
            Assert.Equal(HttpStatusCode.OK, status);
            Assert.Equal(s.Clock.Now, (long)beat["serverTime"]!);
        }

        Assert.Equal(3, (await s.Store.PlayerAsync("h1"))!.Value.Heartbeats);

        // A heartbeat from a uid the server has never seen still gets the time, and creates no player.
        var (_, stranger) = await s.Client.Coded("100", "nobody", ("initTime", "0"), ("timeLong", "0"), ("cheat", "0"));
        Assert.Equal(s.Clock.Now, (long)stranger["serverTime"]!);
        Assert.Null(await s.Store.PlayerAsync("nobody"));
    }

    [Theory]
    [MemberData(nameof(Backends.Both), MemberType = typeof(Backends))]
    public async Task TracePointsAndStageRecordsAreStoredPerPlayer(string backend)
    {
        await using var s = await TestServer.StartAsync(backend);
        await s.Client.Login("t1");
        Assert.Equal(HttpStatusCode.OK, (await s.Client.Coded("101", "t1", ("point", "story_end"))).Status);
        Assert.Equal(HttpStatusCode.OK, (await s.Client.Coded("101", "t1", ("point", "level_up_5"))).Status);
        var (status, stage) = await s.Client.Coded("2005", "t1", ("dupId", "3"), ("result", "1"), ("useTime", "42"));
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(0, (int)stage["code"]!);

        // The two kinds are counted apart: two points and one stage record, each in its own table.
        Assert.Equal(2, await s.Store.CountAsync("trace_points", "t1"));
        Assert.Equal(1, await s.Store.CountAsync("stage_records", "t1"));
        // No request was made for t2, so a count that ignored the uid would give 2 here.
        Assert.Equal(0, await s.Store.CountAsync("trace_points", "t2"));
    }
}
