/*
 * Checks the form posts that go to the scripts under /gm, from the fields sent to the NetData
 * handed back. The Post helper sends one form and returns its finished reply, which the tests
 * judge by status: 0 with text and bytes, or non-zero without text. The last tests call the
 * endpoint methods themselves and compare path and body with what the local server received.
 * Unlike the coded JSON requests, an HTTP error here shows in the status and its body is dropped.
 */
using System.Text;
using Brawnix.Game.Boot;
using Brawnix.Game.Online;

namespace Brawnix.Game.Tests.Online;

public sealed class FormPostTests : IDisposable
{
    private readonly OnlineGame _o = new();

    public void Dispose() => _o.Dispose();

    /// <summary>
    /// Error statuses give 1, while a success status other than 200 gives 2. The body is dropped in
    /// both cases.
    /// </summary>
    [Theory]
    [InlineData(404, 1)]
    [InlineData(500, 1)]
    [InlineData(400, 1)]
    [InlineData(204, 2)]
    [InlineData(202, 2)]
    public void AStatusOtherThan200GivesNoTextAndItsStatusCode(int http, int expected)
    {
        _o.Server!.Handler = _ => new Reply(http, "ignored");
        var reply = _o.Post("/gm/ad/logger.php", new() { ["a"] = "1" });
        Assert.Equal(expected, reply.status);
        Assert.Null(reply.text);
        Assert.Null(reply.data);
    }

    [Fact]
    public void A200ReplyGivesItsTextAndRawBytesAndTheFieldsArePostedAsAFormInOrder()
    {
        _o.Server!.Handler = _ => Reply.Json("{\"价格\":6}");
        var reply = _o.Post("/gm/callback/order_query.php", new() { ["qd"] = "test", ["ids"] = "o 1&2" });
        Assert.Equal(0, reply.status);
        Assert.Equal("{\"价格\":6}", reply.text);
        Assert.Equal(Encoding.UTF8.GetBytes("{\"价格\":6}"), reply.data);
        var req = Assert.Single(_o.Server.Received);
        // Form encoding turns the space into + and the ampersand into %26, so "o 1&2" becomes
        // o+1%262 and cannot be mistaken for a further field.
        Assert.Equal("qd=test&ids=o+1%262", req.Body);
        Assert.StartsWith("application/x-www-form-urlencoded", req.ContentType);
        // An Expect header would ask the server for a go-ahead before the body is sent.
        Assert.False(req.Headers.ContainsKey("Expect"));
    }

    [Fact]
    public void AServerThatDoesNotAnswerInTimeGivesStatusOne()
    {
        // Shortened so that the test need not sit out the normal limit. A timeout ends in status
        // 1, the same as an HTTP error, so callers cannot tell the two apart by status.
        _o.Net.formTimeout = TimeSpan.FromMilliseconds(300);
        _o.Server!.Handler = _ => Reply.Never;
        var reply = _o.Post("/gm/ad/logger.php", []);
        Assert.Equal(1, reply.status);
        Assert.Null(reply.text);
    }

    [Fact]
    public void AnEncipheredReplyIsDecodedWhenAskedTo()
    {
        var cipher = new XXTEA(GameStartOptions.DefaultReplyKey).EncryptToBase64("{\"adOn\":\"1\"}");
        _o.Server!.Handler = _ => Reply.Json(cipher);
        Assert.Equal("{\"adOn\":\"1\"}", _o.Post("/gm/ad/getParams_v3.php", [], needDecode: true).text);
        // Without the flag the cipher text comes back untouched, so decoding is the caller's
        // choice for each post.
        Assert.Equal(cipher, _o.Post("/gm/ad/getParams_v3.php", [], needDecode: false).text);
    }

    /// <summary>
    /// Holds a label for the switch below, the script path and the exact form body. Bodies are
    /// compared as whole text, so field order counts. The device id travels as uid in the order
    /// calls but as deviceId in the ad log.
    /// </summary>
    public static TheoryData<string, string, string> Endpoints => new()
    {
        { "order query", "/gm/callback/order_query.php", "qd=test&uid=dev-9&sid=sec-9&ids=ord-7" },
        { "order update", "/gm/callback/order_update.php", "qd=test&uid=dev-9&sid=sec-9&orderId=ord-7" },
        { "ad params 0", "/gm/ad/getParams_v3.php", "qd=test&clientVer=1.1&sdk=csj" },
        { "ad params 1", "/gm/ad/getParams_v_v3.php", "qd=test&clientVer=1.1&sdk=csj" },
        { "ad log", "/gm/ad/logger.php", "qd=test&ver=1.1&sdk=csj&adId=ad-3&status=2&deviceId=dev-9" },
    };

    [Theory]
    [MemberData(nameof(Endpoints))]
    public void EachEndpointPostsItsFieldsToItsScriptOnTheConfiguredHost(string endpoint, string path, string form)
    {
        NATIVE_CONFIG.uid = "dev-9";
        NATIVE_CONFIG.sid = "sec-9";
        NetData? got = null;
        Action<NetData> cb = r => got = r;
        switch (endpoint)
        {
            case "order query": _o.Net.getOrderRequest("ord-7", cb); break;
            case "order update": _o.Net.updateOrder("ord-7", cb); break;
            case "ad params 0": _o.Net.getAdParamsRequest(cb, 0); break;
            case "ad params 1": _o.Net.getAdParamsRequest(cb, 1); break;
            default: _o.Net.sendAdLog("ad-3", 2); break;
        }

        // sendAdLog takes no callback, so its case can only wait for the server to receive the
        // post. The others also wait for their reply.
        _o.RunUntilNetwork(() => _o.Server!.Received.Count == 1 && (endpoint == "ad log" || got is not null));
        var req = Assert.Single(_o.Server!.Received);
        Assert.Equal(path, req.Path);
        Assert.Equal(form, req.Body);
    }

    [Fact]
    public void AnAdvertisingTypeWithoutAScriptIsRefused()
    {
        // Only types 0 and 1 have a script. The exception comes straight from the call, before a
        // request is made.
        Assert.Throws<ArgumentOutOfRangeException>(() => _o.Net.getAdParamsRequest(null, 2));
        Assert.Empty(_o.Server!.Received);
    }
}
