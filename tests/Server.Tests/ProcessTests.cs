/*
 * Runs the server program as separate processes and judges it by exit codes, printed output, the
 * files it leaves and its replies over HTTP. RunToEnd is for command lines that finish by
 * themselves, StartAsync for a server the test then talks to through its client. Each resource is
 * declared before the servers that use it, and disposal goes in reverse, so servers stop before
 * their folders and database are removed. The last test needs PostgreSQL and fails when none can
 * be reached.
 */
using System.Net;
using Brawnix.Tests.Support;

namespace Brawnix.Server.Tests;

/// <summary>The server program itself: its command line, its settings file, and two processes on one PostgreSQL.</summary>
public sealed class ProcessTests
{
    [Fact]
    public async Task TheProgramServesFromItsDataDirectoryAndAddsRedeemCodes()
    {
        using var dir = new TempDirectory("brawnix-server-");
        // The code is added before any server runs, so the server started next can know it only
        // from the data directory both are given.
        var (code, added) = await ServerProcess.RunToEnd("add-code", "WELCOME", "jade:50", "--max-uses", "2", "--data-dir", dir.Path);
        // The program's output is the assertion's message, so a failure shows what the command
        // printed.
        Assert.True(code == 0, added);

        await using var s = await ServerProcess.StartAsync("--data-dir", dir.Path);
        Assert.Equal(1, (int)(await s.Client.Login("p")).Body["loginDay"]!);
        var (_, redeemed) = await s.Client.Coded("8000", "p", ("code", "WELCOME"));
        Assert.Equal(1, (int)redeemed["success"]!);
        Assert.Equal("jade:50", (string)redeemed["goods"]!);
        // The test wrote neither file; the program has to create its database and its switches in
        // the directory it was given.
        Assert.True(File.Exists(Path.Combine(dir.Path, "brawnix-server.db")));
        Assert.True(File.Exists(Path.Combine(dir.Path, "switches.json")));

        // A used code keeps what it grants.
        var (again, refused) = await ServerProcess.RunToEnd("add-code", "WELCOME", "coin:1", "--data-dir", dir.Path);
        // The code allows two uses and has had one, so this refusal comes from its having been
        // used, not from its being used up. A refused command ends with 1, a command line that
        // cannot be understood with 2.
        Assert.Equal(1, again);
        Assert.Contains("already been used", refused);
    }

    [Fact]
    public async Task ASettingsFileSetsTheOptionsAndTheCommandLineWins()
    {
        using var dir = new TempDirectory("brawnix-server-");
        var switches = dir.File("my-switches.json");
        await File.WriteAllTextAsync(switches, """{"heart_beat":"1","devTime":"12"}""");
        var settings = dir.File("server.json");
        // With two dollar signs only doubled braces insert a value, so the single ones stay JSON.
        // The paths go in unescaped and must hold no backslash or quote.
        await File.WriteAllTextAsync(settings, $$"""{"listen":"127.0.0.1:1","dataDir":"{{dir.File("data")}}","switchesFile":"{{switches}}","maxBodyBytes":4096}""");

        await using var s = await ServerProcess.StartAsync("--settings", settings);
        // The value 12 stands only in the test's own switches file, so getting it back proves that
        // switchesFile was followed.
        Assert.Equal("12", (string)(await s.Client.Coded("1000", "0")).Body["devTime"]!);
        Assert.True(File.Exists(Path.Combine(dir.File("data"), "brawnix-server.db")));
        // The 5000 characters alone exceed the 4096 bytes set in the file, whatever the other
        // fields add.
        var (status, _) = await s.Client.Coded("2100", "p", ("userData", new string('x', 5000)));
        Assert.Equal(HttpStatusCode.BadRequest, status);
    }

    /// <summary>
    /// Each row is a whole command line with its own fault, for example a listen address without a
    /// port, add-code without goods, a quota without a value, or simulated payments on an address
    /// open to other machines.
    /// </summary>
    [Theory]
    [InlineData("--nonsense")]
    [InlineData("--listen", "nowhere")]
    [InlineData("--max-body", "12")]
    [InlineData("add-code", "ONLY")]
    [InlineData("--settings", "/nonexistent/brawnix/server.json")]
    [InlineData("--quota", "guessesPerMinute=5")]
    [InlineData("--quota", "redeemPerMinute")]
    [InlineData("--keep-days", "0")]
    [InlineData("--certificate", "/nonexistent/server.pem")]
    [InlineData("--simulate-payments", "--listen", "0.0.0.0:7340")]
    public async Task ABadCommandLineIsRefusedWithExitCode2(params string[] args)
    {
        var (code, output) = await ServerProcess.RunToEnd(args);
        Assert.Equal(2, code);
        Assert.StartsWith("brawnix server: ", output);
        // A single line means the reason alone, with no stack trace or usage text after it.
        Assert.Single(output.Trim().Split('\n'));
    }

    [Fact]
    public async Task ATakenPortEndsTheStartWithOneLineAndExitCode1()
    {
        using var dir = new TempDirectory("brawnix-server-");
        // Port 0 lets the system pick a free port, and the listener holds it until the test ends,
        // so the server is sure to find it taken.
        using var taken = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        var port = ((IPEndPoint)taken.LocalEndpoint).Port;
        var (code, output) = await ServerProcess.RunToEnd("--data-dir", dir.Path, "--listen", $"127.0.0.1:{port}");
        Assert.Equal(1, code);
        // The first start in an empty folder also reports the files it created; those lines are
        // dropped, and the failure must be all that remains.
        var lines = output.Trim().Split('\n').Where(l => !l.Contains("created ", StringComparison.Ordinal)).ToList();
        Assert.Equal([$"brawnix server: cannot start: Failed to bind to address http://127.0.0.1:{port}: address already in use."], lines);
    }

    [Fact]
    public async Task TwoServersOnOnePostgresServeTheSamePlayers()
    {
        await using var pg = await Postgres.CreateAsync();
        // Each server has its own data directory, so the players, orders and codes they share can
        // only come from the database.
        using var dirA = new TempDirectory("brawnix-server-");
        using var dirB = new TempDirectory("brawnix-server-");
        // The provider's secret reaches the servers the operator's way, in a settings file.
        var settings = dirA.File("server.json");
        await File.WriteAllTextAsync(settings, $$"""{"providerSecret":"{{Provider.Secret}}"}""");
        await using var a = await ServerProcess.StartAsync("--settings", settings, "--data-dir", dirA.Path, "--db", pg.ConnectionString);
        await using var b = await ServerProcess.StartAsync("--settings", settings, "--data-dir", dirB.Path, "--db", pg.ConnectionString);

        Assert.Equal(1, (int)(await a.Client.Login("shared")).Body["loginDay"]!);
        // The player's secret, handed out by one server, is good on the other.
        b.Client.UseSid("shared", a.Client.SidOf("shared"));
        // The save goes to one server and is read from the other, so an answer from a copy held in
        // the first server's memory would fail.
        await b.Client.Coded("2100", "shared", ("userData", "{\"coin\":42}"));
        Assert.Equal("{\"coin\":42}", (string)(await a.Client.Login("shared")).Body["userData"]!);

        // An order paid through one server is delivered once, whichever server is asked.
        await a.Client.PlayerForm("/gm/callback/order_create.php", "shared", ("qd", "test"), ("orderId", "x1"), ("payCode", "p"), ("price", "6"));
        // The order was created on the other server. The signature carries the real time, since
        // these processes do not run on a test clock.
        await b.Client.Form("/gm/callback/order_pay.php", Provider.Signed(DateTimeOffset.UtcNow.ToUnixTimeSeconds(), ("qd", "test"), ("orderId", "x1")));
        var deliveries = await Task.WhenAll(
            a.Client.PlayerForm("/gm/callback/order_update.php", "shared", ("qd", "test"), ("orderId", "x1")),
            b.Client.PlayerForm("/gm/callback/order_update.php", "shared", ("qd", "test"), ("orderId", "x1")));
        // Code 0 marks the delivery. Both requests are under way together, so exactly one may win,
        // and a check followed by a separate write could let both through.
        Assert.Equal(1, deliveries.Count(d => (int)d.Body["code"]! == 0));

        // A code one player may use once, sent to both servers at once, is granted once.
        var (added, output) = await ServerProcess.RunToEnd("add-code", "BOTH", "jade:1", "--db", pg.ConnectionString);
        Assert.True(added == 0, output);
        // Even numbers go to the first server and odd ones to the second, five requests each, all
        // started before any is awaited.
        var replies = await Task.WhenAll(Enumerable.Range(0, 10).Select(i =>
            (i % 2 == 0 ? a : b).Client.Coded("8000", "shared", ("code", "BOTH"))));
        Assert.Equal(1, replies.Count(r => (int)r.Body["success"]! == 1));

        // Heartbeats through both count on the one player, once each server has written its batch.
        await a.Client.Coded("100", "shared", ("cheat", "0"));
        await b.Client.Coded("100", "shared", ("cheat", "0"));
        // A separate process offers no store to the test, so the count is read over a connection
        // of the test's own.
        await using (var db = Storage.Database.OpenPostgres(pg.ConnectionString))
            Assert.Equal(2, await HeartbeatTests.Settled(() => new Storage.GameStore(db).PlayerAsync("shared"), p => p?.Heartbeats, 2));

        Assert.DoesNotContain("Password", a.Output + b.Output, StringComparison.OrdinalIgnoreCase);
        // The word is looked for above, the value itself here; the connection string must carry a
        // password for this to check anything.
        Assert.DoesNotContain(new Npgsql.NpgsqlConnectionStringBuilder(pg.ConnectionString).Password!, a.Output + b.Output);
        Assert.Contains("postgresql host=127.0.0.1", a.Output);
        Assert.Contains("payment callbacks signed by the provider", a.Output);
        Assert.DoesNotContain(Provider.Secret, a.Output + b.Output);
    }
}
