using Brawnix.Game.Online;

namespace Brawnix.Game.Tests.Online;

/// <summary>What the player sees of a broken server: nothing. The game plays on and later requests still work.</summary>
public sealed class NetworkFaultTests
{
    public static TheoryData<string> Faults => ["no server", "never answers", "truncated reply"];

    [Theory]
    [MemberData(nameof(Faults))]
    public void ARequestWithoutAReplyLogsOneLineCallsNothingAndTheNextOneGoesThrough(string fault)
    {
        var first = true;
        using var o = new OnlineGame(withServer: fault != "no server", handler: _ =>
        {
            if (!first) return Reply.Json("{\"after\":1}");
            first = false;
            return fault == "never answers" ? Reply.Never : Reply.Truncated("{\"serverTime\":17");
        });
        var usual = o.Net.codedTimeout;
        o.Net.codedTimeout = TimeSpan.FromMilliseconds(400);
        var called = 0;
        var framesBefore = o.Runtime.Clock.FrameCount;
        o.Net.sendHTTPRequest("100", [], _ => called++);
        o.RunUntilNetwork(() => o.Net.pendingRequests == 0, "the request to end");
        Assert.Equal(0, called);
        Assert.Single(o.Game.Logs.Lines("request 100 got no reply"));
        // Frames went on while the request waited: had one frame waited for it, the 400 ms would have passed inside a single frame.
        if (fault == "never answers") Assert.True(o.Runtime.Clock.FrameCount - framesBefore > 2);
        Assert.Empty(o.Game.Logs.Errors());

        if (o.Server is null) return;
        // The short limit was for the broken exchange only: on a loaded machine a good loopback
        // reply can take longer than 400 ms, and the next request must be judged by the usual one.
        o.Net.codedTimeout = usual;
        Assert.Equal("{\"after\":1}", o.Send("101").text);
    }

    [Theory]
    [InlineData(500, "Internal error")]
    [InlineData(200, "<html>garbage</html>")]
    [InlineData(200, "{\"userData\":")]
    public void AnUnreadableLoginReplyEndsTheStepWithOneLineAndNoLogin(int status, string body)
    {
        using var o = new OnlineGame(handler: _ => new Reply(status, body));
        var called = false;
        o.Online.doLogin("u1", "s1", () => called = true);
        o.RunUntilNetwork(() => o.Net.pendingRequests == 0);
        o.Game.RunSeconds(1);
        Assert.False(called);
        Assert.False(NATIVE_CONFIG.isLogin);
        Assert.Single(o.Game.Logs.Lines("login: reply is not a JSON object"));
        Assert.Empty(o.Game.Logs.Lines("登录成功"));
        Assert.Empty(o.Game.Logs.Errors());
    }

    [Fact]
    public void WithNoServerAtAllTheDeveloperStartStillPlays()
    {
        using var o = new OnlineGame(platform: "pc", withServer: false);
        o.RunUntilNetwork(() => o.Game.Logs.Lines("got no reply").Count > 0);
        o.Game.RunSeconds(3);
        Assert.False(NATIVE_CONFIG.isLogin);
        Assert.Empty(o.Game.Logs.Errors());
    }
}
