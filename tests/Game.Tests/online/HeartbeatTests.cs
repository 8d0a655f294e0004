/*
 * Checks the server time rule, the heartbeats and the timed cloud saves, including what happens
 * when the server is silent. Some tests call checkServerTime or heartbeat directly after setting
 * the NATIVE_CONFIG values they depend on. Others start on the pc platform, wait for the login and
 * let the game's timers send. The scripted server answers pid 1000 with the switches that set
 * those timers; heartbeats carry pid 100 and cloud saves pid 2100. Game seconds and network
 * exchanges are advanced separately, so both have to be driven.
 */
using Brawnix.Game.Online;

namespace Brawnix.Game.Tests.Online;

/// <summary>
/// Each test builds its own game, because the platform and the server's answers differ from test to
/// test.
/// </summary>
public sealed class HeartbeatTests
{
    /// <summary>
    /// The time passed on the device is set against the time passed on the server since the pair
    /// 1000 and 5000, with devTime 30 as an inclusive limit. Server 5060 with device 1090 is 60
    /// against 90, a gap of 30, and is accepted; 1100 makes the gap 40 and is refused. Device 999
    /// has run backwards while the server gained 60, so it is refused too. A refusal leaves the old
    /// pair in place.
    /// </summary>
    [Theory]
    [InlineData(5060, 1080, true, 5060, 1080)]
    [InlineData(5060, 1090, true, 5060, 1090)]
    [InlineData(5060, 1100, false, 5000, 1000)]
    [InlineData(5060, 999, false, 5000, 1000)]
    [InlineData(4990, 1000, true, 4990, 1000)]
    public void TheTimeCheckMovesThePairOnlyWhileTheDeviceClockKeepsPaceWithTheServer(int s, long now, bool accepted, int serverTime, long localTime)
    {
        using var o = new OnlineGame(withServer: false);
        (NATIVE_CONFIG.localTime, NATIVE_CONFIG.serverTime, NATIVE_CONFIG.devTime) = (1000, 5000, 30);
        Assert.Equal(accepted, GmInf.checkServerTime(s, now));
        Assert.Equal((serverTime, localTime), (NATIVE_CONFIG.serverTime, NATIVE_CONFIG.localTime));
    }

    /// <summary>
    /// A missing switch counts as off, just like "0", and the switch alone is not enough without a
    /// login.
    /// </summary>
    [Theory]
    [InlineData(false, "1", 0)]
    [InlineData(true, null, 0)]
    [InlineData(true, "0", 0)]
    [InlineData(true, "1", 1)]
    public void AHeartbeatIsSentOnlyAfterLoginWhileTheSwitchIsOne(bool loggedIn, string? heartBeat, int sent)
    {
        using var o = new OnlineGame(handler: req => Reply.Json(req.Body.Contains("\"pid\":\"1000\"")
            ? (heartBeat is null ? "{}" : "{\"heart_beat\":\"" + heartBeat + "\"}")
            : "{\"serverTime\":5010}"));
        o.Online.getGameConfs();
        o.RunUntilNetwork(() => o.Net.pendingRequests == 0 && o.Pids().Count == 2);
        // Set only after the start-up exchanges have ended, so their replies cannot overwrite the
        // values. The heartbeat's timeLong is then serverTime minus loginTime, 5000 - 4000 = 1000.
        NATIVE_CONFIG.isLogin = loggedIn;
        (NATIVE_CONFIG.loginTime, NATIVE_CONFIG.serverTime, NATIVE_CONFIG.cheat) = (4000, 5000, 0);
        o.Online.heartbeat();
        o.RunUntilNetwork(() => o.Net.pendingRequests == 0);
        // The closing quote belongs to the match; without it pid 1000 would be counted as a
        // heartbeat.
        var beats = o.Server!.To("/server/p.php").Where(r => r.Body.Contains("\"pid\":\"100\"")).ToList();
        Assert.Equal(sent, beats.Count);
        if (sent == 0) return;
        Assert.StartsWith("{\"initTime\":\"4000\",\"timeLong\":\"1000\",\"cheat\":\"0\",\"pid\":\"100\"", beats[0].Body);
        Assert.False(o.Online.isLostLink);
        Assert.Single(o.Game.Logs.Lines("心跳发送成功:{\"serverTime\":5010}"));
    }

    [Fact]
    public void AfterLoginHeartbeatsFollowHeartTimeAndCloudSavesSendTheExportedSave()
    {
        using var o = new OnlineGame(platform: "pc", handler: req => Reply.Json(req.Body.Contains("\"pid\":\"1000\"")
            ? "{\"heart_beat\":\"1\",\"heartTime\":\"2\",\"saveDiskTime\":\"3\"}"
            : "{\"serverTime\":1700000000}"));
        o.RunUntilNetwork(() => NATIVE_CONFIG.isLogin);
        // Written after the login, so only saves made from here on can hold it; the check below
        // therefore reads the last one sent.
        o.Runtime.Store.SetString("marker_for_cloud", "体重 80");
        // Sent at 2, 4 and 6 seconds after login; the saves at 3 and 6. Each stretch lets the
        // replies arrive, since a timer skips its beat while the previous one is on its way.
        for (var i = 0; i < 3; i++)
        {
            o.Game.RunSeconds(2);
            // Waiting on the exchanges themselves, not on frames, keeps frame time exact.
            o.DeliverExchanges();
        }

        Assert.Equal(3, o.Pids().Count(p => p == "100"));
        Assert.Equal(2, o.Pids().Count(p => p == "2100"));
        var save = OnlineGame.Members(o.Server!.To("/server/p.php").Last(r => r.Body.Contains("\"pid\":\"2100\""))).ToDictionary()["userData"];
        Assert.Contains(Engine.Storage.SaveFile.Parse(save), e => e.Key == "marker_for_cloud" && (string)e.Value == "体重 80");
        // The configuration keeps the very text that was sent.
        Assert.Equal(save, NATIVE_CONFIG.userData);
    }

    [Fact]
    public void WithCloudSavesSwitchedOffOnlyHeartbeatsGo()
    {
        using var o = new OnlineGame(platform: "pc", handler: req => Reply.Json(req.Body.Contains("\"pid\":\"1000\"")
            ? "{\"heart_beat\":\"1\",\"isSaveDisk\":\"2\",\"saveDiskTime\":\"1\"}" : "{}"));
        o.RunUntilNetwork(() => NATIVE_CONFIG.isLogin);
        // With a period of one second, saves would have been due within this stretch had the
        // switch been on.
        o.Game.RunSeconds(3);
        o.RunUntilNetwork(() => o.Net.pendingRequests == 0);
        Assert.False(NATIVE_CONFIG.isSaveDisk);
        Assert.DoesNotContain("2100", o.Pids());
    }

    [Fact]
    public void BehindAServerThatDoesNotAnswerHeartbeatsAndSavesWaitInsteadOfPilingUp()
    {
        using var o = new OnlineGame(platform: "pc", handler: req =>
            req.Body.Contains("\"pid\":\"1000\"") ? Reply.Json("{\"heart_beat\":\"1\",\"heartTime\":\"1\",\"saveDiskTime\":\"1\"}")
            : req.Body.Contains("\"pid\":\"2000\"") ? Reply.Json("{}")
            : Reply.Never);
        o.RunUntilNetwork(() => NATIVE_CONFIG.isLogin);
        // Several beats fall due in this time, yet only the first is logged, because it is still
        // waiting for its answer. The limit of two pending requests leaves room for one heartbeat
        // and one save.
        o.Game.RunSeconds(5.5);
        Assert.Equal(1, o.Game.GameLines.Count(l => l == "in heartbeat:1"));
        Assert.True(o.Net.isPending(GmInf.HEART_CODE));
        Assert.True(o.Net.pendingRequests <= 2);
    }

    [Fact]
    public void AHeartbeatWithoutAReplyMarksTheLinkLostAndTheNextAnsweredOneMendsIt()
    {
        // Captured by the handler, so changing it later alters the answer to the next heartbeat.
        var answer = false;
        using var o = new OnlineGame(handler: req => req.Body.Contains("\"pid\":\"1000\"") ? Reply.Json("{\"heart_beat\":\"1\"}")
            : answer ? Reply.Json("{}") : Reply.Truncated("{\"serverTime\""));
        o.Online.getGameConfs();
        o.RunUntilNetwork(() => o.Online.confs is not null && o.Net.pendingRequests == 0);
        // Set by hand because heartbeat sends nothing before a login.
        NATIVE_CONFIG.isLogin = true;
        o.Online.heartbeat();
        o.DeliverExchanges();
        Assert.True(o.Online.isLostLink);
        answer = true;
        o.Online.heartbeat();
        // An empty object is enough to mend the link: what counts is that a reply arrived, not
        // that it holds a server time.
        o.DeliverExchanges();
        Assert.False(o.Online.isLostLink);
    }
}
