using System.Globalization;
using System.Net;
using Brawnix.Server.Storage;
using Brawnix.Tests.Support;

namespace Brawnix.Server.Tests;

/// <summary>
/// A bound player's heartbeats wait in memory and reach the database together: on the write
/// interval, at shutdown, and before an operator reads the player. A kill of the process loses
/// nothing that a reply said was stored.
/// </summary>
public sealed class HeartbeatTests
{
    [Theory]
    [MemberData(nameof(Backends.Both), MemberType = typeof(Backends))]
    public async Task WaitingHeartbeatsAreWrittenWhenReadAndAtShutdown(string backend)
    {
        await using var s = await TestServer.StartAsync(backend, o => o.HeartbeatWriteInterval = TimeSpan.FromHours(1));
        await s.Client.Login("beater");
        await Beat(s, "beater", 3);
        Assert.Equal($"0|{TestServer.Start}|0", await Row(s.Store.Db, "beater"));

        // An operator's read of the player counts the waiting ones, and writes them.
        Assert.Equal(3, (await s.Store.PlayerAsync("beater"))!.Value.Heartbeats);
        Assert.Equal($"3|{s.Clock.Now}|2", await Row(s.Store.Db, "beater"));

        // A uid that is not bound is written at once, so a heartbeat before a first login never counts on it.
        await s.Client.Coded("2100", "saver", ("userData", "{}"));
        await Beat(s, "saver", 1);
        Assert.Equal($"1|{s.Clock.Now}|0", await Row(s.Store.Db, "saver"));

        await Beat(s, "beater", 2);
        await s.StopAsync();
        await using var db = s.OpenDatabase();
        Assert.Equal($"5|{s.Clock.Now}|1", await Row(db, "beater"));
    }

    [Theory]
    [MemberData(nameof(Backends.Both), MemberType = typeof(Backends))]
    public async Task WaitingHeartbeatsAreWrittenOnTheInterval(string backend)
    {
        await using var s = await TestServer.StartAsync(backend, o => o.HeartbeatWriteInterval = TimeSpan.FromMilliseconds(100));
        await s.Client.Login("beater");
        await Beat(s, "beater", 3);
        var expected = $"3|{s.Clock.Now}|2";
        Assert.Equal(expected, await Settled(() => Row(s.Store.Db, "beater"), r => r, expected));
    }

    [Theory]
    [MemberData(nameof(Backends.Both), MemberType = typeof(Backends))]
    public async Task AKillLosesNoAcknowledgedSaveOrOrder(string backend)
    {
        using var dir = new TempDirectory("brawnix-server-");
        await using var pg = backend == Backends.Postgres ? await Postgres.CreateAsync() : null;
        string[] args = pg == null ? ["--data-dir", dir.Path] : ["--data-dir", dir.Path, "--db", pg.ConnectionString];
        string sid;
        var save = "";
        await using (var s = await ServerProcess.StartAsync(args))
        {
            await s.Client.Login("keeper");
            var (_, order) = await s.Client.PlayerForm("/gm/callback/order_create.php", "keeper", ("qd", "test"), ("orderId", "k-1"), ("payCode", "p"),
                ("price", "6"));
            Assert.Equal(0, (int)order["code"]!);
            for (var i = 0; i < 20; i++)
            {
                await s.Client.Coded("100", "keeper", ("cheat", "0"));
                save = $"{{\"coin\":{i}}}";
                Assert.Equal(HttpStatusCode.OK, (await s.Client.Coded("2100", "keeper", ("userData", save))).Status);
            }

            sid = s.Client.SidOf("keeper");
            // Leaving the block kills the process, right after the last save was acknowledged.
        }

        await using (var s = await ServerProcess.StartAsync(args))
        {
            s.Client.UseSid("keeper", sid);
            var (status, login) = await s.Client.Login("keeper");
            Assert.Equal(HttpStatusCode.OK, status);
            Assert.Equal(save, (string)login["userData"]!);
            var (_, orders) = await s.Client.PlayerForm("/gm/callback/order_query.php", "keeper", ("qd", "test"), ("ids", "k-1"));
            Assert.Equal("created", (string)orders["orders"]!.AsArray().Single()!["status"]!);
        }
    }

    /// <summary>
    /// Reads until <paramref name="project"/> of the result is <paramref name="expected"/>, for what
    /// is written in the background; after half a minute the last value stands, for the assert to show.
    /// </summary>
    internal static async Task<TValue?> Settled<T, TValue>(Func<Task<T>> read, Func<T, TValue?> project, TValue expected)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (true)
        {
            var value = project(await read());
            if (Equals(value, expected) || DateTime.UtcNow > deadline) return value;
            await Task.Delay(50);
        }
    }

    /// <summary>Heartbeats of <paramref name="uid"/>, each 10 s after the last, with the cheat flags 0, 1, 2...</summary>
    private static async Task Beat(TestServer s, string uid, int n)
    {
        for (var i = 0; i < n; i++)
        {
            s.Clock.Now += 10;
            var (status, _) = await s.Client.Coded("100", uid, ("initTime", "0"), ("timeLong", "0"), ("cheat", i.ToString(CultureInfo.InvariantCulture)));
            Assert.Equal(HttpStatusCode.OK, status);
        }
    }

    /// <summary>The player's heartbeats, last time seen and cheat flag as the database holds them.</summary>
    private static async Task<string> Row(Database db, string uid)
    {
        await using var c = await db.OpenAsync();
        await using var cmd = c.Command(null, "SELECT heartbeats, last_seen, cheat FROM players WHERE uid = @uid", ("uid", uid));
        await using var r = await cmd.ExecuteReaderAsync();
        Assert.True(await r.ReadAsync(), "no player " + uid);
        return string.Create(CultureInfo.InvariantCulture, $"{Convert.ToInt64(r.GetValue(0))}|{Convert.ToInt64(r.GetValue(1))}|{r.GetString(2)}");
    }
}
