using Brawnix.Game.Online;

namespace Brawnix.Game.Tests.Online;

/// <summary>
/// What reaches the log of the game's requests and replies: never the player's secret, and of a
/// long text only its start and its length. A reply larger than the game reads ends its step with one line.
/// </summary>
public sealed class RequestLogTests
{
    public static TheoryData<string, string> Texts => new()
    {
        { "{\"pid\":\"100\",\"uid\":\"u\",\"sid\":\"Zq-8/secret\",\"qd\":\"test\"}", "{\"pid\":\"100\",\"uid\":\"u\",\"sid\":\"***\",\"qd\":\"test\"}" },
        { "{\"code\":0,\"sid\" : \"s\\\"q\"}", "{\"code\":0,\"sid\" : \"***\"}" },
        // A save carried inside a reply as text escapes its quotes; its secret is masked all the same.
        { "{\"userData\":\"{\\\"sid\\\":\\\"inner\\\"}\"}", "{\"userData\":\"{\\\"sid\\\":\\\"***\\\"}\"}" },
        { "{\"sidecar\":\"kept\",\"side\":\"sid\"}", "{\"sidecar\":\"kept\",\"side\":\"sid\"}" },
        { "", "" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void TheSecretIsMaskedWhereverItStands(string text, string logged) => Assert.Equal(logged, OnlineLog.Of(text));

    [Fact]
    public void ALongTextIsCutToItsStartWithItsWholeLength()
    {
        var text = "{\"userData\":\"" + new string('a', 5000) + "\"}";
        var logged = OnlineLog.Of(text);
        Assert.Equal(text[..OnlineLog.Kept] + "… (5015 characters)", logged);
        Assert.Equal(new string('b', OnlineLog.Kept), OnlineLog.Of(new string('b', OnlineLog.Kept)));
    }

    [Fact]
    public void ACodedRequestAndItsReplyAreLoggedCutAndWithoutTheSecret()
    {
        var big = new string('z', 20_000);
        using var o = new OnlineGame(handler: _ => Reply.Json("{\"code\":0,\"sid\":\"issued-9\",\"userData\":\"" + big + "\"}"));
        NATIVE_CONFIG.sid = "held-7";
        var reply = o.Send("2100", new() { ["userData"] = big });
        // The game itself still gets every character.
        Assert.Contains(big, reply.text);
        var lines = o.Game.GameLines.Where(l => l.Contains("zzzz", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, lines.Count);
        Assert.All(lines, l => Assert.InRange(l.Length, OnlineLog.Kept, OnlineLog.Kept + 200));
        Assert.All(lines, l => Assert.Contains(" characters)", l));
        Assert.DoesNotContain(o.Game.Logs.Messages, l => l.Contains("held-7", StringComparison.Ordinal) || l.Contains("issued-9", StringComparison.Ordinal));
    }

    public static TheoryData<string> Oversized => ["announced", "endless"];

    [Theory]
    [MemberData(nameof(Oversized))]
    public void AReplyLargerThanTheGameReadsEndsItsStepWithOneLine(string kind)
    {
        using var o = new OnlineGame(handler: _ => kind == "endless" ? Reply.Endless : Reply.Json("{\"pad\":\"" + new string('x', NetUtils.MaxReplyBytes) + "\"}"));
        var (called, unanswered) = (0, 0);
        o.Net.sendHTTPRequest("100", [], _ => called++, () => unanswered++);
        o.RunUntilNetwork(() => o.Net.pendingRequests == 0, "the request to end");
        Assert.Equal((0, 1), (called, unanswered));
        Assert.Single(o.Game.Logs.Lines("request 100 got no reply (the reply"));
        Assert.Single(o.Game.Logs.Lines("larger than the 4 MB the game reads"));
        Assert.DoesNotContain(o.Game.Logs.Messages, l => l.Contains("xxxxxxxx", StringComparison.Ordinal));

        // A form post is capped the same way: the callback hears a failure.
        Assert.Equal(1, o.Post("/gm/ad/getParams_v3.php", []).status);
    }
}
