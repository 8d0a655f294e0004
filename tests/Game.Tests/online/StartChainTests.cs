/*
 * Runs the start of an online session against scripted replies: request 1000 fetches the switches,
 * and request 2000 logs in once that step has ended. The pc platform begins the chain by itself,
 * android waits for the app information message, and the remaining tests call getGameConfs by
 * hand. Results are read from the static NATIVE_CONFIG, so each test waits for the login or for
 * the requests to end before it asserts.
 */
using Brawnix.Game.Core;
using Brawnix.Game.Online;

namespace Brawnix.Game.Tests.Online;

/// <summary>The online start: app information, switches, login, as a server on loopback answers it.</summary>
public sealed class StartChainTests
{
    /// <summary>
    /// Picks the reply by pid; anything but switches and login gets an empty object. The default
    /// login reply mixes numbers and text on purpose of coverage: serverTime is quoted while
    /// loginDay is not, and both must be read as numbers.
    /// </summary>
    private static Func<ReceivedRequest, Reply> Server(string switches, string login = "{\"userData\":\"cloud\",\"loginDay\":3,\"serverTime\":\"1700000100\",\"payTotal\":0,\"hasFreeAd\":1}") =>
        req => OnlineGame.Members(req).Single(m => m.Key == "pid").Value switch
        {
            "1000" => Reply.Json(switches),
            "2000" => Reply.Json(login),
            _ => Reply.Json("{}"),
        };

    [Fact]
    public void TheDeveloperStartFetchesSwitchesThenLogsInAndReadsTheLoginReply()
    {
        using var o = new OnlineGame(platform: "pc", handler: Server("{\"heartTime\":\"5\",\"devTime\":12,\"reyunAppId\":\"ry-1\"}"));
        o.RunUntilNetwork(() => NATIVE_CONFIG.isLogin);
        Assert.Equal(["1000", "2000"], o.Pids());
        Assert.Single(o.Game.Logs.Lines("获取参数成功:{\"heartTime\""));
        Assert.Single(o.Game.GameLines, l => l.StartsWith("登录成功:", StringComparison.Ordinal));
        Assert.Equal((5, 12, "ry-1"), (NATIVE_CONFIG.heartTime, NATIVE_CONFIG.devTime, NATIVE_CONFIG.reyunAppId));
        // The one serverTime in the reply fills both serverTime and loginTime, hence 1700000100
        // twice.
        Assert.Equal(("cloud", 3, 1700000100, 1700000100, 1), (NATIVE_CONFIG.userData, NATIVE_CONFIG.loginDay, NATIVE_CONFIG.serverTime, NATIVE_CONFIG.loginTime, NATIVE_CONFIG.hasFreeAd));
        // The clock moves on while frames run, so localTime can only be pinned between the
        // fixture's start and now.
        Assert.InRange(NATIVE_CONFIG.localTime, (int)GameFixture.DefaultStart, TimeUtils.currTime(o.Game.WallClock));
        var login = OnlineGame.Members(o.Server!.To("/server/p.php")[1]).Select(m => m.Key);
        Assert.Equal(["model", "brand", "sysVersion", "pid", "uid", "sid", "qd", "client_ver"], login);
    }

    [Fact]
    public void AppInformationFromTheNativeModuleSetsTheIdentityAndStartsTheChain()
    {
        using var o = new OnlineGame(platform: "android", handler: Server("{}"));
        // The message below carries no uid, so the one made at boot must survive it.
        var bootUid = NATIVE_CONFIG.uid;
        o.Game.Find("GM")!.SendMessage("onGetAppInfoCallBack", "{\"ver\":\"1.2\",\"code\":\"7\",\"qd\":\"x1\",\"model\":\"M\",\"other\":\"ignored\"}");
        o.RunUntilNetwork(() => NATIVE_CONFIG.isLogin);
        // The client version is ver and code joined by a dot: "1.2" and "7" give "1.2.7".
        Assert.Equal(("1.2.7", "x1", "M", bootUid), (NATIVE_CONFIG.clientVer, NATIVE_CONFIG.qd, NATIVE_CONFIG.model, NATIVE_CONFIG.uid));
        var first = OnlineGame.Members(o.Server!.To("/server/p.php")[0]).ToDictionary();
        // Checked on the first request, which shows that the identity is in place before the chain
        // starts.
        Assert.Equal(("x1", "1.2.7", bootUid), (first["qd"], first["client_ver"], first["uid"]));
    }

    /// <summary>
    /// 10 and 30 are the values that stand when a switch is missing, empty, "null" or "0".
    /// heartTime is read before devTime, so "abc" there also keeps the valid 45 from being applied.
    /// 70000 is turned down like a non-number.
    /// </summary>
    public static TheoryData<string, int, int, bool> Switches => new()
    {
        // switches, heartTime, devTime, login sent
        { "{\"devTime\":\"0\"}", 10, 30, true },
        { "{\"devTime\":\"\",\"heartTime\":\"null\"}", 10, 30, true },
        { "{\"devTime\":\"45\",\"heartTime\":7}", 7, 45, true },
        { "{\"heartTime\":\"abc\",\"devTime\":\"45\"}", 10, 30, false },
        { "{\"devTime\":\"70000\"}", 10, 30, false },
        { "{}", 10, 30, true },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void EmptySwitchesChangeNothingAndANonNumberStopsTheRestAndTheLogin(string switches, int heartTime, int devTime, bool loginSent)
    {
        using var o = new OnlineGame(platform: "pc", handler: Server(switches));
        o.RunUntilNetwork(() => o.Game.Logs.Lines("获取参数成功:").Count == 1 && o.Net.pendingRequests == 0);
        Assert.Equal((heartTime, devTime), (NATIVE_CONFIG.heartTime, NATIVE_CONFIG.devTime));
        Assert.Equal(loginSent ? ["1000", "2000"] : ["1000"], o.Pids());
        if (!loginSent) Assert.Single(o.Game.Logs.Lines("is not a number; the remaining switches and the login are skipped"));
        Assert.Empty(o.Game.Logs.Errors());
    }

    /// <summary>
    /// Whole entries are compared: "1.2" is refused although it is the beginning of the listed
    /// "1.2.7". An empty or missing list lets no version through.
    /// </summary>
    [Theory]
    [InlineData("1.1.1,1.2.7", "1.2.7", true)]
    [InlineData("1.1.1,1.2.7", "1.2", false)]
    [InlineData("", "1.2.7", false)]
    [InlineData(null, "1.2.7", false)]
    public void TheVersionGateLetsThroughOnlyTheListedClientVersions(string? allowed, string clientVer, bool passes)
    {
        var switches = "{\"isCheckVersion\":\"1\"" + (allowed is null ? "" : ",\"checkVersion\":\"" + allowed + "\"") + "}";
        using var o = new OnlineGame(handler: Server(switches));
        o.Online.getGameConfs();
        // The chain's own login has to finish first, so that the doLogin below is the only one the
        // callback can speak for.
        o.RunUntilNetwork(() => NATIVE_CONFIG.isLogin);
        Assert.True(NATIVE_CONFIG.isCheckVersion);
        NATIVE_CONFIG.clientVer = clientVer;
        var called = false;
        o.Online.doLogin(NATIVE_CONFIG.uid, "s2", () => called = true);
        o.RunUntilNetwork(() => o.Net.pendingRequests == 0);
        Assert.Equal(passes, called);
        // The secret passed to doLogin is taken over even when the gate holds the callback back.
        Assert.Equal("s2", NATIVE_CONFIG.sid);
    }

    /// <summary>
    /// The status decides, not the body: the 500 row carries valid JSON, yet it is not taken as
    /// switches and confs stays null. The login is sent all the same, unlike after a switch that is
    /// not a number.
    /// </summary>
    [Theory]
    [InlineData(503, "busy")]
    [InlineData(500, "{\"code\":500}")]
    [InlineData(404, "")]
    public void ASwitchReplyThatIsAnHttpErrorIsTheSwitchStepsFailureAndTheLoginFollows(int status, string body)
    {
        using var o = new OnlineGame(platform: "pc", handler: r => OnlineGame.Members(r).Single(m => m.Key == "pid").Value == "1000"
            ? new Reply(status, body)
            : Reply.Json("{\"code\":0}"));
        // The server has the login once it is sent; the game has it only when its reply has been read.
        o.RunUntilNetwork(() => o.Net.pendingRequests == 0 && o.Pids().Count == 2 && NATIVE_CONFIG.isLogin, "the login after the switch step failed");
        Assert.Equal(["1000", "2000"], o.Pids());
        Assert.Single(o.Game.Logs.Lines("获取参数不成功"));
        // The failure text has an extra character in the middle, so this search does not match the
        // line found above.
        Assert.Empty(o.Game.Logs.Lines("获取参数成功"));
        Assert.Empty(o.Game.Logs.Lines("remote switches: reply is not a JSON object"));
        Assert.Null(o.Online.confs);
    }

    [Fact]
    public void GetConfGivesTheTextOfASwitchOrNull()
    {
        using var o = new OnlineGame(handler: Server("{\"a\":\"x\",\"n\":5,\"z\":null}"));
        // Before the switches have arrived, a lookup gives null instead of throwing.
        Assert.Null(o.Online.getConf("a"));
        o.Online.getGameConfs();
        o.RunUntilNetwork(() => o.Online.confs is not null);
        // The number 5 comes back as the text "5", while a JSON null and an absent name both give
        // null, so a caller cannot tell those two apart.
        Assert.Equal(("x", "5", (string?)null, (string?)null), (o.Online.getConf("a"), o.Online.getConf("n"), o.Online.getConf("z"), o.Online.getConf("missing")));
    }
}
