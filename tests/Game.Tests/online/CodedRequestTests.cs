/*
 * Checks the requests that sendHTTPRequest posts as JSON to /server/p.php and the way their
 * replies come back. A request's own members are followed by a common envelope, and the replies
 * reach callbacks on the frame thread, one request at a time. Tests use Send when they need a
 * single finished reply; those about timing or order call sendHTTPRequest directly and run the
 * frames themselves. The local server records what arrives, and its Handler decides the answer.
 */
using Brawnix.Game.Online;

namespace Brawnix.Game.Tests.Online;

public sealed class CodedRequestTests : IDisposable
{
    private readonly OnlineGame _o = new();

    public void Dispose() => _o.Dispose();

    [Fact]
    public void AnEmptyRequestCarriesExactlyTheEnvelopeInOrderAsAFormTypedJsonPost()
    {
        _o.Send("1000", []);
        var req = Assert.Single(_o.Server!.To("/server/p.php"));
        Assert.Equal("POST", req.Method);
        Assert.StartsWith("application/x-www-form-urlencoded", req.ContentType);
        Assert.Equal("no-cache", req.Headers["paramaters"]);
        Assert.Equal(["pid", "uid", "sid", "qd", "client_ver"], OnlineGame.Members(req).Select(m => m.Key));
        Assert.Equal("1000", OnlineGame.Members(req)[0].Value);
    }

    [Fact]
    public void TheRequestsOwnMembersComeFirstAndTheBodyIsSentAsItIs()
    {
        // The whole body is compared as text, so the uid is set to a known value. The sid is empty
        // because no login has taken place.
        NATIVE_CONFIG.uid = "0";
        _o.Send("100", new() { ["initTime"] = "0", ["timeLong"] = "0", ["cheat"] = "0" });
        Assert.Equal(
            "{\"initTime\":\"0\",\"timeLong\":\"0\",\"cheat\":\"0\",\"pid\":\"100\",\"uid\":\"0\",\"sid\":\"\",\"qd\":\"test\",\"client_ver\":\"1.1.1\"}",
            Assert.Single(_o.Server!.Received).Body);
    }

    [Fact]
    public void ARequestWithItsOwnClientVersionKeepsItAndGetsNoSecond()
    {
        _o.Send("1000", new() { ["client_ver"] = "9.9.9" });
        var members = OnlineGame.Members(Assert.Single(_o.Server!.Received));
        // The member keeps the first place its caller gave it, and the envelope then ends at qd
        // instead of adding client_ver again.
        Assert.Equal(["client_ver", "pid", "uid", "sid", "qd"], members.Select(m => m.Key));
        Assert.Equal("9.9.9", members[0].Value);
    }

    /// <summary>
    /// Status alone does not reveal the failure, since it is 0 here as well. The H in front of the
    /// body does, so a 404 arrives as "Hno such script".
    /// </summary>
    [Theory]
    [InlineData(500, "{\"err\":\"broken\"}")]
    [InlineData(404, "no such script")]
    public void AnErrorStatusReachesTheCallbackAsHAndItsBodyWithStatusZero(int status, string body)
    {
        _o.Server!.Handler = _ => new Reply(status, body);
        var reply = _o.Send("1000");
        Assert.Equal(0, reply.status);
        Assert.Equal("H" + body, reply.text);
        Assert.Null(reply.data);
    }

    [Fact]
    public void TheCallbackRunsOnTheFrameThreadInALaterFrameNeverInsideTheSend()
    {
        _o.Server!.Handler = _ => Reply.Json("{\"ok\":1}");
        var frameOfSend = _o.Runtime.Clock.FrameCount;
        (long Frame, int Thread)? seen = null;
        _o.Net.sendHTTPRequest("101", new() { ["point"] = "p" }, _ => seen = (_o.Runtime.Clock.FrameCount, Environment.CurrentManagedThreadId));
        // Still null straight after the call: even a fast reply has to wait for a frame to hand it
        // over.
        Assert.Null(seen);
        _o.RunUntilNetwork(() => seen is not null);
        Assert.True(seen!.Value.Frame > frameOfSend);
        Assert.Equal(Environment.CurrentManagedThreadId, seen.Value.Thread);
    }

    [Fact]
    public void RequestsGoOneAtATimeAndTheirCallbacksComeInSendingOrder()
    {
        // Counts the requests inside the server's handler at one moment. Two that overlapped would
        // raise most to 2. Interlocked is used because overlapping handlers would run on different
        // threads.
        var inFlight = 0;
        var most = 0;
        _o.Server!.Handler = req =>
        {
            var now = Interlocked.Increment(ref inFlight);
            most = Math.Max(most, now);
            // The first is the slowest: answered out of order, the callbacks would show it.
            Thread.Sleep(OnlineGame.Members(req)[0].Value == "first" ? 150 : 10);
            Interlocked.Decrement(ref inFlight);
            return Reply.Json("{\"n\":\"" + OnlineGame.Members(req)[0].Value + "\"}");
        };
        var order = new List<string>();
        foreach (var n in new[] { "first", "second", "third", "fourth" })
            _o.Net.sendHTTPRequest("101", new() { ["point"] = n }, r => order.Add(r.text!));
        _o.RunUntilNetwork(() => order.Count == 4);
        Assert.Equal(["{\"n\":\"first\"}", "{\"n\":\"second\"}", "{\"n\":\"third\"}", "{\"n\":\"fourth\"}"], order);
        Assert.Equal(1, most);
    }
}
