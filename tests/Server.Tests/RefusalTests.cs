/*
 * Sends malformed or incomplete requests to the coded endpoint and the form endpoints, and checks
 * the status, the log and that the server still works. The two refusal theories look up a body by
 * its case title, run it against a server shared by the class, and finish in one common assertion.
 * Because that server's log and clock carry over between cases, each case first moves the clock on
 * and counts the existing lines. The tests that need exact clock steps or damage the database
 * start a server of their own.
 */
using System.Net;
using System.Text;
using Microsoft.Extensions.Logging;

namespace Brawnix.Server.Tests;

/// <summary>Input the server must refuse: HTTP 400, one log line, and the server answers the next player as before.</summary>
public sealed class RefusalTests(SharedServers servers) : IClassFixture<SharedServers>
{
    /// <summary>
    /// Members that the coded bodies below have in common, without braces so they can be spliced in
    /// after a case's own members. They are well formed, which leaves the fault named in the title
    /// as the reason for refusal.
    /// </summary>
    private const string Envelope = "\"sid\":\"s1\",\"qd\":\"test\",\"client_ver\":\"1.1.1\"";

    private static readonly Dictionary<string, byte[]> CodedBodies = new()
    {
        ["not JSON"] = Encoding.UTF8.GetBytes("{\"pid\":"),
        ["a JSON array"] = Encoding.UTF8.GetBytes("[\"1000\"]"),
        ["an empty body"] = [],
        ["not UTF-8"] = [0x7b, 0xff, 0xfe, 0x7d],
        ["an object as a value"] = Encoding.UTF8.GetBytes($"{{\"pid\":\"2000\",\"uid\":{{\"a\":1}},{Envelope}}}"),
        ["no request code"] = Encoding.UTF8.GetBytes($"{{\"uid\":\"u\",{Envelope}}}"),
        ["no uid"] = Encoding.UTF8.GetBytes($"{{\"pid\":\"2000\",{Envelope}}}"),
        ["an unknown request code"] = Encoding.UTF8.GetBytes($"{{\"pid\":\"9999\",\"uid\":\"u\",{Envelope}}}"),
        ["a member twice"] = Encoding.UTF8.GetBytes($"{{\"pid\":\"100\",\"pid\":\"100\",\"uid\":\"u\",{Envelope}}}"),
        ["a save without its data"] = Encoding.UTF8.GetBytes($"{{\"pid\":\"2100\",\"uid\":\"u\",{Envelope}}}"),
        ["a trace without its point"] = Encoding.UTF8.GetBytes($"{{\"pid\":\"101\",\"uid\":\"u\",{Envelope}}}"),
        ["a stage record without its time"] = Encoding.UTF8.GetBytes($"{{\"dupId\":\"1\",\"result\":\"1\",\"pid\":\"2005\",\"uid\":\"u\",{Envelope}}}"),
        ["a uid of 200 characters"] = Encoding.UTF8.GetBytes($"{{\"pid\":\"2000\",\"uid\":\"{new string('u', 200)}\",{Envelope}}}"),
        // Text neither database may be handed: refused alike on both, before any write.
        ["a lone surrogate in a value"] = Encoding.UTF8.GetBytes($"{{\"pid\":\"2000\",\"uid\":\"a\\ud800b\",{Envelope}}}"),
        ["a lone low surrogate in a value"] = Encoding.UTF8.GetBytes($"{{\"pid\":\"2000\",\"uid\":\"a\\udc00\",{Envelope}}}"),
        ["a lone surrogate in a member name"] = Encoding.UTF8.GetBytes($"{{\"x\\ud800\":\"1\",\"pid\":\"2000\",\"uid\":\"u\",{Envelope}}}"),
        ["a lone surrogate in the save"] = Encoding.UTF8.GetBytes($"{{\"userData\":\"{{\\ud83d}}\",\"pid\":\"2100\",\"uid\":\"u\",{Envelope}}}"),
        ["a NUL in a value"] = Encoding.UTF8.GetBytes($"{{\"pid\":\"2000\",\"uid\":\"a\\u0000b\",{Envelope}}}"),
        ["a NUL in a member name"] = Encoding.UTF8.GetBytes($"{{\"a\\u0000\":\"1\",\"pid\":\"2000\",\"uid\":\"u\",{Envelope}}}"),
        ["a NUL in the save"] = Encoding.UTF8.GetBytes($"{{\"userData\":\"x\\u0000\",\"pid\":\"2100\",\"uid\":\"u\",{Envelope}}}"),
        ["a body over the limit"] = Encoding.UTF8.GetBytes($"{{\"userData\":\"{new string('x', (1 << 20) + 10)}\",\"pid\":\"2100\",\"uid\":\"u\",{Envelope}}}"),
    };

    /// <summary>
    /// Each case names its own path and content type, since the endpoints require different fields.
    /// The 101 order ids are the numbers 0 to 100 joined by an encoded comma, and %00 becomes a NUL
    /// only once the form is decoded.
    /// </summary>
    private static readonly Dictionary<string, (string Path, string Body, string ContentType)> FormBodies = new()
    {
        ["an order without its player"] = ("/gm/callback/order_create.php", "qd=test&orderId=o&price=6", "application/x-www-form-urlencoded"),
        ["a price with three decimals"] = ("/gm/callback/order_create.php", "qd=test&uid=u&price=6.001", "application/x-www-form-urlencoded"),
        ["a negative price"] = ("/gm/callback/order_create.php", "qd=test&uid=u&price=-1", "application/x-www-form-urlencoded"),
        ["a price that is no number"] = ("/gm/callback/order_create.php", "qd=test&uid=u&price=six", "application/x-www-form-urlencoded"),
        ["JSON where a form is due"] = ("/gm/callback/order_query.php", "{\"ids\":\"o\"}", "application/json"),
        ["a query by nothing"] = ("/gm/callback/order_query.php", "qd=test", "application/x-www-form-urlencoded"),
        ["a query by an unknown status"] = ("/gm/callback/order_query.php", "qd=test&uid=u&status=lost", "application/x-www-form-urlencoded"),
        ["a query of 101 orders"] = ("/gm/callback/order_query.php", "qd=test&ids=" + string.Join("%2C", Enumerable.Range(0, 101)), "application/x-www-form-urlencoded"),
        ["a field twice"] = ("/gm/callback/order_update.php", "qd=test&orderId=a&orderId=b", "application/x-www-form-urlencoded"),
        ["an update without its order"] = ("/gm/callback/order_update.php", "qd=test", "application/x-www-form-urlencoded"),
        ["an ad log status that is no number"] = ("/gm/ad/logger.php", "qd=test&adId=v&status=ok", "application/x-www-form-urlencoded"),
        ["an ad log without its ad"] = ("/gm/ad/logger.php", "qd=test&status=1", "application/x-www-form-urlencoded"),
        ["a NUL in a field"] = ("/gm/ad/logger.php", "qd=test&adId=v%00x&status=1", "application/x-www-form-urlencoded"),
        ["a NUL in a field name"] = ("/gm/ad/logger.php", "a%00b=1&qd=test&adId=v&status=1", "application/x-www-form-urlencoded"),
        ["a form over the limit"] = ("/gm/ad/logger.php", "adId=v&status=1&qd=" + new string('q', (1 << 20) + 10), "application/x-www-form-urlencoded"),
    };

    /// <summary>
    /// Only the titles travel as test data; the test fetches the body by title. A new dictionary
    /// entry is therefore run on both backends without further wiring.
    /// </summary>
    public static TheoryData<string, string> Coded() => Cross(CodedBodies.Keys);

    public static TheoryData<string, string> Forms() => Cross(FormBodies.Keys);

    [Theory]
    [MemberData(nameof(Coded))]
    public async Task CodedRequestsAreRefused(string backend, string what)
    {
        var s = await servers.Get(backend);
        // Refusals of one cause share a line a minute: a minute on, this one has a line of its own.
        s.Clock.Now += 61;
        // Counted after the clock moves and just before the request, because the shared log still
        // holds the lines of earlier cases.
        var before = s.Log.AtLeast(LogLevel.Warning).Count;

        var (status, body) = await s.Client.Raw("/server/p.php", CodedBodies[what]);

        Assert.Equal(HttpStatusCode.BadRequest, status);
        // The JSON reply repeats the HTTP status as a number in "code", so both have to agree.
        Assert.Equal(400, (int)body["code"]!);
        await AssertOneLineAndStillServing(s, before);
    }

    [Theory]
    [MemberData(nameof(Forms))]
    public async Task FormPostsAreRefused(string backend, string what)
    {
        var s = await servers.Get(backend);
        // Refusals of one cause share a line a minute: a minute on, this one has a line of its own.
        s.Clock.Now += 61;
        var before = s.Log.AtLeast(LogLevel.Warning).Count;
        var (path, text, type) = FormBodies[what];

        var (status, body) = await s.Client.Raw(path, Encoding.UTF8.GetBytes(text), type);

        Assert.Equal(HttpStatusCode.BadRequest, status);
        Assert.Equal(400, (int)body["code"]!);
        await AssertOneLineAndStillServing(s, before);
    }

    [Fact]
    public async Task RefusalsOfOneCauseAndAddressShareOneLineAMinuteWithTheirCount()
    {
        // A server of its own: the exact line counts and the 59 and 1 second steps below would be
        // upset by refusals from other cases.
        await using var s = await TestServer.StartAsync(Backends.Sqlite);
        var bad = Encoding.UTF8.GetBytes($"{{\"pid\":\"2000\",{Envelope}}}");
        var before = s.Log.AtLeast(LogLevel.Warning).Count;
        // The first of the fifty writes the line; the other 49 are only counted.
        for (var i = 0; i < 50; i++) Assert.Equal(HttpStatusCode.BadRequest, (await s.Client.Raw("/server/p.php", bad)).Status);
        // Another cause in the same minute has its own line.
        await s.Client.Raw("/gm/ad/logger.php", Encoding.UTF8.GetBytes("qd=test&status=1"));
        // Keeps just the lines written since the count was taken, one for each of the two causes.
        var lines = s.Log.AtLeast(LogLevel.Warning)[before..];
        Assert.Equal(2, lines.Count);
        Assert.StartsWith("refused /server/p.php from 127.0.0.1: member 'uid' is missing", lines[0]);
        Assert.StartsWith("refused /gm/ad/logger.php from 127.0.0.1: ", lines[1]);

        // 59 seconds after the first refusal the minute is still running, so this request adds no
        // line and becomes the 50th held back.
        s.Clock.Now += 59;
        await s.Client.Raw("/server/p.php", bad);
        Assert.Equal(before + 2, s.Log.AtLeast(LogLevel.Warning).Count);
        // Now exactly 60 seconds have passed, and the next refusal opens a new line. It reports
        // the 49 from the loop plus the one at 59 seconds: 50, not counting itself.
        s.Clock.Now += 1;
        await s.Client.Raw("/server/p.php", bad);
        Assert.Equal("refused /server/p.php from 127.0.0.1: member 'uid' is missing (and 50 more refused like it in the minute before)",
            s.Log.AtLeast(LogLevel.Warning)[^1]);
    }

    [Theory]
    [MemberData(nameof(Backends.Both), MemberType = typeof(Backends))]
    public async Task ADatabaseThatRefusesOneRequestIsA500NotAnOutage(string backend)
    {
        await using var s = await TestServer.StartAsync(backend);
        // The login comes before the table is dropped, so the failure below belongs to the stage
        // record request alone.
        await s.Client.Login("p");
        // A table gone under the server: the database answers, and answers "no" to this one statement.
        await using (var c = await s.Store.Db.OpenAsync())
        await using (var cmd = c.CreateCommand())
        {
            cmd.CommandText = "DROP TABLE stage_records";
            await cmd.ExecuteNonQueryAsync();
        }

        // Taken after the drop, so only lines caused by the failing request are counted.
        var before = s.Log.AtLeast(LogLevel.Warning).Count;
        var (status, body) = await s.Client.Coded("2005", "p", ("dupId", "1"), ("result", "1"), ("useTime", "3"));
        Assert.Equal(HttpStatusCode.InternalServerError, status);
        Assert.Equal(500, (int)body["code"]!);
        var lines = s.Log.AtLeast(LogLevel.Warning);
        Assert.Equal(before + 1, lines.Count);
        Assert.StartsWith("failed /server/p.php: ", lines[^1]);
        // Together with the check for " at ", this keeps a stack trace out of the log: the failure
        // must fit one line.
        Assert.DoesNotContain("\n", lines[^1]);
        Assert.DoesNotContain(" at ", lines[^1]);
        // A different request from the same player still succeeds, which shows that one refused
        // statement did not make the server treat the whole database as down.
        Assert.Equal(HttpStatusCode.OK, (await s.Client.Coded("101", "p", ("point", "x"))).Status);
    }

    /// <summary>
    /// Shared ending of both refusal theories. The log is read before the login, so nothing the
    /// login writes can disturb the count.
    /// </summary>
    private static async Task AssertOneLineAndStillServing(TestServer s, int before)
    {
        var lines = s.Log.AtLeast(LogLevel.Warning);
        Assert.Equal(before + 1, lines.Count);
        Assert.StartsWith("refused ", lines[^1]);
        // The limit matters for cases with a 200-character uid or a body over a megabyte: input of
        // that size must not be copied whole into the log.
        Assert.True(lines[^1].Length < 400, "the log line stays short: " + lines[^1].Length);
        Assert.Equal(HttpStatusCode.OK, (await s.Client.Login("after-refusal")).Status);
    }

    /// <summary>
    /// Pairs each case title with each backend, so two titles give four rows.
    /// </summary>
    private static TheoryData<string, string> Cross(IEnumerable<string> cases)
    {
        var d = new TheoryData<string, string>();
        foreach (var b in new[] { Backends.Sqlite, Backends.Postgres })
            foreach (var c in cases) d.Add(b, c);
        return d;
    }
}
