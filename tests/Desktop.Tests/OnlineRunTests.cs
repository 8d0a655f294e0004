/*
 * Starts the real program as a separate process against a loopback server and judges it by its
 * exit code, its log file and the requests the server received. Answer plays the game server for
 * the runs that have one. Two further tests load settings files in this process to check the
 * server host and reply key. Each run has its own temporary data directory, so the logs do not
 * mix.
 */
using System.Diagnostics;
using System.Text.Json;
using Brawnix.Desktop.Settings;

namespace Brawnix.Desktop.Tests;

/// <summary>The real program against a game server on loopback: the whole online start, through the desktop native module.</summary>
public sealed class OnlineRunTests
{
    /// <summary>
    /// Requests to the game path are told apart by the "pid" in their JSON body: 1000 gets the
    /// start parameters and 2000 the login data. Other paths, such as the payment ones, get a plain
    /// JSON object.
    /// </summary>
    private static Reply Answer(ReceivedRequest req)
    {
        if (req.Path != "/server/p.php") return Reply.Json("{\"ok\":1}");
        using var doc = JsonDocument.Parse(req.Body);
        return doc.RootElement.GetProperty("pid").GetString() switch
        {
            "1000" => Reply.Json("{\"heart_beat\":\"1\",\"heartTime\":\"1\"}"),
            "2000" => Reply.Json("{\"loginDay\":1,\"serverTime\":1700000000}"),
            _ => Reply.Json("{}"),
        };
    }

    [Fact]
    public void ADefaultStartLogsInThroughTheNativeModuleAndSendsHeartbeats()
    {
        using var server = new LoopbackHttpServer(Answer);
        using var dir = new TempDirectory();
        var run = ProgramRun.Run(["--headless", "--seconds", "3.5", "--server", server.Host, "--data-dir", dir.Path], window: false);
        Assert.True(run.ExitCode == 0, run.ToString());
        var log = File.ReadAllText(dir.File("brawnix.log"));
        Assert.Contains("获取参数成功:{\"heart_beat\"", log);
        Assert.Contains("登录成功:{\"loginDay\"", log);
        var bodies = server.To("/server/p.php").Select(r => JsonDocument.Parse(r.Body).RootElement).ToList();
        // Order matters here: the parameters must be asked for before the login. Later requests
        // are not fixed in number or order, so the heartbeat, pid 100, is only looked for
        // somewhere among them.
        Assert.Equal(["1000", "2000"], bodies.Take(2).Select(b => b.GetProperty("pid").GetString()));
        Assert.All(bodies, b => Assert.Equal("desktop", b.GetProperty("qd").GetString()));
        Assert.Contains(bodies, b => b.GetProperty("pid").GetString() == "100");
    }

    [Fact]
    public void WithNoServerTheGameStartsPlaysAndStopsAsBefore()
    {
        using var dir = new TempDirectory();
        // The port was free when picked, so nothing is expected to answer there. The missing reply
        // must be logged without an error line, and the game must still reach the story scene.
        var run = ProgramRun.Run(["--headless", "--seconds", "2", "--server", "127.0.0.1:" + LoopbackHttpServer.FreePort(), "--data-dir", dir.Path], window: false);
        Assert.True(run.ExitCode == 0, run.ToString());
        var log = File.ReadAllText(dir.File("brawnix.log"));
        Assert.Contains("request 1000 got no reply", log);
        Assert.Contains("Loaded scene name = story", log);
        Assert.DoesNotContain("[error]", log, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public async Task TheReplyKeyFromTheSettingsFileIsNeverLogged()
    {
        using var server = new LoopbackHttpServer(Answer);
        using var dir = new TempDirectory();
        var config = Path.Combine(dir.Path, "config");
        Directory.CreateDirectory(Path.Combine(config, "brawnix"));
        File.WriteAllText(Path.Combine(config, "brawnix", "settings.json"), "{\"serverHost\":\"http://" + server.Host + "\",\"replyKey\":\"Qz7-secret-k3y!!\"}");
        // The process is started by hand because it needs its own XDG_CONFIG_HOME, which makes it
        // read the settings file written above.
        var psi = ProgramRun.StartInfo(["--headless", "--seconds", "6", "--data-dir", dir.File("data")], offline: false);
        psi.Environment["XDG_CONFIG_HOME"] = config;
        using var p = Process.Start(psi)!;
        // Both streams are read while the program runs. Waiting for exit first could hang, as a
        // child blocks once a pipe nobody reads is full.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(60_000), "the program did not stop");
        var everything = await stdout + await stderr + File.ReadAllText(Path.Combine(dir.File("data"), "brawnix.log"));
        // Shows that the run got as far as a login, so the key's absence below is not just the
        // result of a program that stopped early.
        Assert.Contains("登录成功:", everything);
        Assert.DoesNotContain("Qz7-secret-k3y!!", everything);
    }

    /// <summary>
    /// A missing host falls back to the default, but an empty one is kept as empty. The key has its
    /// own default, so leaving it out does not affect the host.
    /// </summary>
    [Theory]
    [InlineData("{}", "127.0.0.1:7340", "brawnix-reply-01")]
    [InlineData("{\"serverHost\":\"https://game.example:8443\",\"replyKey\":\"abcdefghijklmnop\"}", "https://game.example:8443", "abcdefghijklmnop")]
    [InlineData("{\"serverHost\":\"\"}", "", "brawnix-reply-01")]
    public void ServerSettingsHaveDefaultsAndAreReadFromTheFile(string file, string host, string key)
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("settings.json"), file);
        var s = UserSettings.Load(dir.File("settings.json"));
        Assert.Equal((host, key), (s.ServerHost, s.ReplyKey));
    }

    /// <summary>
    /// The first host carries a path and the second a scheme that is not accepted. Loading throws
    /// for these, unlike a misspelt multisampling value, which only gives a warning.
    /// </summary>
    [Theory]
    [InlineData("{\"serverHost\":\"game.example/p\"}")]
    [InlineData("{\"serverHost\":\"gopher://game.example\"}")]
    public void ABadServerHostInTheSettingsIsRefused(string file)
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("settings.json"), file);
        Assert.Contains("is not host:port", Assert.Throws<UsageException>(() => UserSettings.Load(dir.File("settings.json"))).Message);
    }

    [Fact]
    public void InTheWindowAVideoIsWatchedToItsRewardAndAPurchaseIsConfirmedAndRecorded()
    {
        using var server = new LoopbackHttpServer(Answer);
        using var dir = new TempDirectory();
        // The confirmation shows once the order's creation has come back over loopback, which a
        // loaded machine can take well over a second of the window's real-time frames to do.
        File.WriteAllText(dir.File("input.txt"), "at 1 key F5\nat 6.5 key F6\nat 9.5 click btnPayConfirm\n");
        // F5 at 1 second leads to the video and F6 at 6.5 to the purchase, leaving time for the
        // reward in between. The run ends 1.5 seconds after the click, in which the payment has to
        // be recorded and logged.
        var run = ProgramRun.Run(["--seconds", "11", "--server", server.Host, "--data-dir", dir.File("data"), "--input", dir.File("input.txt")], window: true);
        Assert.True(run.ExitCode == 0, run.ToString());
        var log = File.ReadAllText(Path.Combine(dir.File("data"), "brawnix.log"));
        Assert.Contains("in onRewardsVideoAdCallback:finished", log);
        Assert.Contains("orderId:desk-", log);
        Assert.Contains(",payCode:pc-6", log);
        // The same server also receives the login and heartbeats, so only the payment paths are
        // compared, in order.
        Assert.Equal(["/gm/callback/order_simulate_pay.php", "/gm/callback/order_create.php", "/gm/callback/order_simulate_pay.php"], server.Received.Select(r => r.Path).Where(p => p.StartsWith("/gm/", StringComparison.Ordinal)));
    }
}
