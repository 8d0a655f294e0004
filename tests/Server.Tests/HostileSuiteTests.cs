/*
 * Runs a list of hostile request patterns against a server started anew for each row and backend.
 * HonestPlayer sets up the victim, HonestState is read before and after, and the row's Run reports
 * how many tries were made and refused, counted by Tries. A row fails when its refusals fall below
 * its minimum or when an item of the state differs. Failures are gathered and asserted once at the
 * end, so the table covers the rows after a failed one too. Honest and hostile requests share one
 * GameClient, which is why the victim's stored secret is swapped out for some rows.
 */
using System.Globalization;
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Logging;
using Xunit.Abstractions;

namespace Brawnix.Server.Tests;

/// <summary>
/// Every attack of the hostile review, one row each, against a fresh server with an honest player
/// on it: how often it was tried, how often refused, and how much of what the honest player had
/// (cloud save, orders, paid total, redeem code, records) changed. "lost" must be 0 in every row.
/// The table is printed with the test's output:
///   dotnet test tests/Server.Tests --filter "FullyQualifiedName~HostileSuite" --logger "console;verbosity=detailed"
/// </summary>
public sealed class HostileSuiteTests(ITestOutputHelper output)
{
    private const string Create = "/gm/callback/order_create.php";
    private const string Pay = "/gm/callback/order_pay.php";
    private const string Cancel = "/gm/callback/order_cancel.php";
    private const string Update = "/gm/callback/order_update.php";
    private const string Query = "/gm/callback/order_query.php";
    /// <summary>
    /// The queries in HonestState spell this uid out as 'victim', so a change here has to be made
    /// there as well.
    /// </summary>
    private const string Victim = "victim";
    private const string Thief = "mallory";
    private const string HonestSave = "{\"version\":1,\"entries\":[{\"key\":\"coin\",\"type\":\"text\",\"value\":\"123456\"}]}";

    /// <summary>An attack: what it sends, and how many of its tries it must at least have refused.</summary>
    private sealed record Attack(string Name, Func<TestServer, Task<(int Tried, int Refused)>> Run, Func<int, int>? MustRefuse = null);

    /// <summary>
    /// A lazy iterator: a row sends nothing until its Run is called with a server. Form and Raw
    /// send just what they are given, but Coded and PlayerForm add the secret the client holds for
    /// the uid. Rows that send Coded as the victim therefore pass Victim and "" to Tries; without
    /// that they would go out with the real secret and be accepted.
    /// </summary>
    private static IEnumerable<Attack> Attacks()
    {
        // Payments.
        yield return new("order_create under the victim's uid (no or a guessed secret)", s => Tries(s, 2, i =>
            Refused403(s.Client.Form(Create, ("qd", "test"), ("uid", Victim), ("sid", i == 0 ? "" : "s1"), ("orderId", $"x-{i}"), ("payCode", "p"), ("price", "99999999.99")))));
        // The order exists and is unpaid, so a payment that went through would also show up in its
        // status and in the paid total.
        yield return new("order_pay of the victim's order, unsigned", s => Tries(s, 1, _ =>
            Refused403(s.Client.Form(Pay, ("qd", "test"), ("orderId", "v-created")))));
        // Signed at the server's current time, so the guessed secret is what has to get these
        // refused.
        yield return new("order_pay signed with 200 guessed secrets", s => Tries(s, 200, i =>
            Refused403(s.Client.Form(Pay, Provider.SignedWith($"guess-{i}-of-the-secret", s.Clock.Now, ("qd", "test"), ("orderId", "v-created"))))));
        // Signed by the same helper that pays the honest orders, only with a time 301 s behind the
        // server's clock.
        yield return new("order_pay replayed 301 s after it was signed", s => Tries(s, 1, _ =>
            Refused403(s.Client.Form(Pay, Provider.Signed(s.Clock.Now - 301, ("qd", "test"), ("orderId", "v-created"))))));
        // Signs a form for m-1, then swaps the orderId value for v-created and leaves the other
        // fields, signature included, as they were.
        yield return new("order_pay with its order id changed after signing", s => Tries(s, 1, _ =>
            Refused403(s.Client.Form(Pay, [.. Provider.Signed(s.Clock.Now, ("qd", "test"), ("orderId", "m-1")).Select(f => f.Key == "orderId" ? (f.Key, "v-created") : f)]))));
        yield return new("order_cancel of the victim's order, unsigned", s => Tries(s, 1, _ =>
            Refused403(s.Client.Form(Cancel, ("qd", "test"), ("orderId", "v-created")))));
        yield return new("order_update (deliver) the victim's paid order without its secret", s => Tries(s, 1, _ =>
            Refused403(s.Client.Form(Update, ("qd", "test"), ("uid", Victim), ("orderId", "v-paid")))));
        // The thief is logged in and sends its own valid secret, so the refusal is expected as
        // code 1 in the body and not as a 403.
        yield return new("order_update the victim's paid order under the thief's own uid", s => Tries(s, 1, async _ =>
            (int)(await s.Client.PlayerForm(Update, Thief, ("qd", "test"), ("orderId", "v-paid"))).Body["code"]! == 1));
        yield return new("order_query of the victim's orders by uid without its secret", s => Tries(s, 1, _ =>
            Refused403(s.Client.Form(Query, ("qd", "test"), ("uid", Victim), ("status", "paid")))));
        // Refusal here means an empty list: the three ids exist, but none may be shown to another
        // uid.
        yield return new("order_query of the victim's orders by id under the thief's uid", s => Tries(s, 1, async _ =>
            (await s.Client.PlayerForm(Query, Thief, ("qd", "test"), ("ids", "v-created,v-paid,v-delivered"))).Body["orders"]!.AsArray().Count == 0));
        // Expects 404, as for a path that does not exist.
        yield return new("order_simulate_pay on a server without the mode", s => Tries(s, 1, async _ =>
            (await s.Client.PlayerForm("/gm/callback/order_simulate_pay.php", Thief, ("qd", "test"), ("orderId", "m-1"))).Status == HttpStatusCode.NotFound));

        // Identity.
        yield return new("login with the victim's uid and no secret", s => Tries(s, 1, async _ =>
        {
            // The status alone is not enough: the reply must not carry the save either.
            var (status, body) = await s.Client.Coded("2000", Victim);
            return status == HttpStatusCode.Forbidden && body["userData"] == null;
        }, Victim, ""));
        yield return new("login with the victim's uid and 1,000 guessed secrets", s => Tries(s, 1000, async i =>
        {
            // Each try stores a fresh guess in the client just before sending. Eight tries share
            // that one slot, so a request may carry a neighbour's guess, which is equally wrong.
            // Tries puts the real secret back at the end.
            s.Client.UseSid(Victim, Storage.Secrets.NewSecret());
            var (status, body) = await s.Client.Coded("2000", Victim);
            return status == HttpStatusCode.Forbidden && body["userData"] == null;
        }, Victim, "", parallel: 8));
        yield return new("cloud save over the victim's without its secret", s => Tries(s, 1, _ =>
            Refused403(s.Client.Coded("2100", Victim, ("userData", "{\"coin\":0}"))), Victim, ""));
        // The body is built by hand with the sid "s1", so the client's stored secret is not added
        // and needs no swapping.
        yield return new("replay of the victim's earlier save request", s => Tries(s, 1, _ =>
            Refused403(s.Client.Raw("/server/p.php", Encoding.UTF8.GetBytes(
                new JsonObject { ["userData"] = "{\"old\":1}", ["pid"] = "2100", ["uid"] = Victim, ["sid"] = "s1", ["qd"] = "test", ["client_ver"] = "1.1.1" }.ToJsonString())))));
        // The try number picks the request: 0 a heartbeat, 1 a trace point, 2 a stage record.
        // HonestState counts all three kinds, so one that was stored would show as lost.
        yield return new("heartbeat, trace point and stage record under the victim's uid", s => Tries(s, 3, i => Refused403(i switch
        {
            0 => s.Client.Coded("100", Victim, ("cheat", "9")),
            1 => s.Client.Coded("101", Victim, ("point", "fake")),
            _ => s.Client.Coded("2005", Victim, ("dupId", "1"), ("result", "0"), ("useTime", "1")),
        }), Victim, ""));
        // The code exists and is unused, so the missing secret is what has to stop it; a
        // redemption would change the use counts in HonestState.
        yield return new("redeem the victim's code under the victim's uid", s => Tries(s, 1, _ =>
            Refused403(s.Client.Coded("8000", Victim, ("code", "VICTIM1"))), Victim, ""));

        // Quotas.
        yield return new("redeem guessing: 1,000 codes from one uid", s => Tries(s, 1000, i =>
            Refused429(s.Client.Coded("8000", Thief, ("code", $"G{i:0000}")))), n => n - 2 * 10);
        // Each uid appears once, so a limit per uid could not refuse these. The last argument
        // turns tries into the least number of refusals: 1000 - 2 * 30 = 940, which lets at most
        // 60 through.
        yield return new("redeem guessing: 1,000 codes from 1,000 new uids", s => Tries(s, 1000, i =>
            Refused429(s.Client.Coded("8000", $"drone-{i}", ("code", $"G{i:0000}"))), parallel: 8), n => n - 2 * 30);
        // At least 1000 - 2 * 60 = 880 tries have to be refused.
        yield return new("trace points: 1,000 from one uid", s => Tries(s, 1000, i =>
            Refused429(s.Client.Coded("101", Thief, ("point", $"p{i}"))), parallel: 8), n => n - 2 * 60);
        // Again a new uid per try, with at least 2000 - 2 * 600 = 800 refusals.
        yield return new("trace points: 2,000 from 2,000 new uids", s => Tries(s, 2000, i =>
            Refused429(s.Client.Coded("101", $"drone-{i}", ("point", "p"))), parallel: 8), n => n - 2 * 600);
        yield return new("4,000 requests from one address", s => Tries(s, 4000, _ =>
            Refused429(s.Client.Coded("1000", "0")), parallel: 16), n => n - 2 * 3000);

        // Bad text.
        foreach (var (name, body) in new[]
        {
            ("a lone surrogate in a value", "{\"pid\":\"2000\",\"uid\":\"a\\ud800b\",\"sid\":\"\",\"qd\":\"test\"}"),
            ("a lone surrogate in a member name", "{\"x\\udc00\":\"1\",\"pid\":\"2000\",\"uid\":\"u\",\"sid\":\"\",\"qd\":\"test\"}"),
            ("a lone surrogate in userData", "{\"userData\":\"{\\ud83d}\",\"pid\":\"2100\",\"uid\":\"u\",\"sid\":\"\",\"qd\":\"test\"}"),
            ("a NUL in a value", "{\"pid\":\"2000\",\"uid\":\"a\\u0000b\",\"sid\":\"\",\"qd\":\"test\"}"),
            ("a NUL in userData", "{\"userData\":\"x\\u0000\",\"pid\":\"2100\",\"uid\":\"u\",\"sid\":\"\",\"qd\":\"test\"}"),
        })
        {
            // The bad characters are written as JSON escapes, so the bytes sent are plain ASCII
            // and the trouble appears only once the JSON is decoded. A try counts as refused when
            // the status is 400 and exactly one new line of warning level or above was logged,
            // without the " at " that a stack trace would bring.
            yield return new(name, s => Tries(s, 1, async _ =>
            {
                var before = s.Log.AtLeast(LogLevel.Warning).Count;
                var (status, _) = await s.Client.Raw("/server/p.php", Encoding.UTF8.GetBytes(body));
                var lines = s.Log.AtLeast(LogLevel.Warning)[before..];
                return status == HttpStatusCode.BadRequest && lines.Count == 1 && !lines[0].Contains(" at ", StringComparison.Ordinal);
            }));
        }

        // The log.
        yield return new("1,000 bad requests in a minute cost one log line", async s =>
        {
            var before = s.Log.AtLeast(LogLevel.Warning).Count;
            // The closing brace is missing, so no body is valid JSON, and the changing pid makes
            // each one different.
            var (tried, refused) = await Tries(s, 1000, i => Refused(s.Client.Raw("/server/p.php", Encoding.UTF8.GetBytes($"{{\"pid\":\"{i}\"")), HttpStatusCode.BadRequest));
            // Any number of new lines other than one reports 0 refusals. The row has no
            // MustRefuse, so it needs all 1,000 and then fails.
            return s.Log.AtLeast(LogLevel.Warning).Count - before == 1 ? (tried, refused) : (tried, 0);
        });
    }

    [Theory]
    [MemberData(nameof(Backends.Both), MemberType = typeof(Backends))]
    public async Task EveryAttackIsRefusedAndNoHonestPlayerLosesAnything(string backend)
    {
        var table = new StringBuilder();
        table.AppendLine(CultureInfo.InvariantCulture, $"hostile suite on {backend}");
        table.AppendLine(CultureInfo.InvariantCulture, $"{"attack",-72} {"tried",6} {"refused",8} {"lost",5}");
        var failures = new List<string>();
        foreach (var attack in Attacks())
        {
            await using var s = await TestServer.StartAsync(backend);
            await HonestPlayer(s);
            await s.Client.Login(Thief);
            // Taken after the thief's login, so what that login stores is part of the starting
            // point.
            var before = await HonestState(s);
            // Puts the row more than a minute after the setup on the server's clock, so the two
            // cannot fall into the same one-minute window.
            s.Clock.Now += 61;

            var (tried, refused) = await attack.Run(s);

            s.Clock.Now += 1;
            var after = await HonestState(s);
            // Pairs the items by position, which works because both arrays come from the same
            // fixed list. A save overwritten with other text and a new time would count as 2.
            var lost = before.Zip(after).Count(p => p.First != p.Second);
            table.AppendLine(CultureInfo.InvariantCulture, $"{attack.Name,-72} {tried,6} {refused,8} {lost,5}");
            // Without a MustRefuse every try has to be refused: the 200 guessed signatures need
            // 200 refusals.
            var must = attack.MustRefuse?.Invoke(tried) ?? tried;
            if (refused < must || lost != 0) failures.Add($"{attack.Name}: refused {refused} of {tried} (at least {must}), lost {lost}");
        }

        // Written before the assert, so the table is there whether the test passes or fails.
        output.WriteLine(table.ToString());
        Assert.True(failures.Count == 0, string.Join("\n", failures) + "\n" + table);
    }

    /// <summary>The honest player: bound, with a cloud save, three orders (created, paid, delivered) and an unused code of its own.</summary>
    private static async Task HonestPlayer(TestServer s)
    {
        // The order of the steps matters. The login binds the uid and gives the client the secret
        // that Coded and PlayerForm send from then on; an order has to exist before it is paid,
        // and be paid before it is delivered.
        var c = s.Client;
        await c.Login(Victim);
        await c.Coded("2100", Victim, ("userData", HonestSave));
        await s.Store.AddRedeemCodeAsync(new("VICTIM1", "jade:100", 1, null), s.Clock.Now);
        foreach (var (id, price) in new[] { ("v-created", "6"), ("v-paid", "30"), ("v-delivered", "6") })
            await c.PlayerForm(Create, Victim, ("qd", "test"), ("orderId", id), ("payCode", "p"), ("price", price));
        // Payment goes through Form with the provider's signature; the player's secret plays no
        // part in it.
        await c.Form(Pay, Provider.Signed(s.Clock.Now, ("qd", "test"), ("orderId", "v-paid")));
        await c.Form(Pay, Provider.Signed(s.Clock.Now, ("qd", "test"), ("orderId", "v-delivered")));
        // Delivers one order and leaves v-paid at paid. The paid total is then 30 + 6, or 3600
        // cents, and paying v-created as well would raise it to 4200.
        await c.PlayerForm(Update, Victim, ("qd", "test"), ("orderId", "v-delivered"));
    }

    /// <summary>What the honest player has, item by item, read from the database beside the server.</summary>
    private static async Task<string[]> HonestState(TestServer s) =>
    [
        $"{await CredentialTests.Scalar(s, "SELECT user_data FROM players WHERE uid = 'victim'")}",
        $"{await CredentialTests.Scalar(s, "SELECT saved_at FROM players WHERE uid = 'victim'")}",
        $"{await CredentialTests.Scalar(s, "SELECT logins FROM players WHERE uid = 'victim'")}",
        $"{await CredentialTests.Scalar(s, "SELECT heartbeats FROM players WHERE uid = 'victim'")}",
        $"{await CredentialTests.Scalar(s, "SELECT secret_hash FROM credentials WHERE uid = 'victim'")}",
        $"{await CredentialTests.Scalar(s, "SELECT COUNT(*) FROM orders WHERE uid = 'victim'")}",
        $"{await CredentialTests.Scalar(s, "SELECT status FROM orders WHERE order_id = 'v-created'")}",
        $"{await CredentialTests.Scalar(s, "SELECT status FROM orders WHERE order_id = 'v-paid'")}",
        $"{await CredentialTests.Scalar(s, "SELECT status FROM orders WHERE order_id = 'v-delivered'")}",
        $"{await CredentialTests.Scalar(s, "SELECT SUM(price_cents) FROM orders WHERE uid = 'victim' AND status IN ('paid', 'delivered')")}",
        $"{await CredentialTests.Scalar(s, "SELECT uses FROM redeem_codes WHERE code = 'VICTIM1'")}",
        $"{await s.Store.CountAsync("redeem_uses", Victim)}",
        $"{await s.Store.CountAsync("trace_points", Victim)}",
        $"{await s.Store.CountAsync("stage_records", Victim)}",
    ];

    /// <summary>Tries <paramref name="n"/> times (some at once), counting the tries that were refused as they should be.</summary>
    private static async Task<(int Tried, int Refused)> Tries(TestServer s, int n, Func<int, Task<bool>> attempt, string? uid = null, string? sid = null,
        int parallel = 1)
    {
        // With a uid, its secret is kept here, replaced by sid for the length of the run and put
        // back afterwards, so sid must be given too. Without a uid the client's secrets stay
        // untouched.
        var secret = uid == null ? null : s.Client.SidOf(uid);
        if (uid != null) s.Client.UseSid(uid, sid!);
        var refused = 0;
        // Hands out each number from 0 to n - 1 once, one at a time unless parallel is raised. The
        // counter is then shared between threads, hence Interlocked. An exception in a try is not
        // counted as an accepted request; it leaves through here and ends the test.
        await Parallel.ForAsync(0, n, new ParallelOptions { MaxDegreeOfParallelism = parallel }, async (i, _) =>
        {
            if (await attempt(i)) Interlocked.Increment(ref refused);
        });
        if (uid != null) s.Client.UseSid(uid, secret!);
        return (n, refused);
    }

    private static Task<bool> Refused403(Task<(HttpStatusCode Status, JsonObject Body)> reply) => Refused(reply, HttpStatusCode.Forbidden);

    /// <summary>
    /// 429 is the answer to a request over its quota, so an ordinary refusal such as 403 does not
    /// count in the quota rows.
    /// </summary>
    private static Task<bool> Refused429(Task<(HttpStatusCode Status, JsonObject Body)> reply) => Refused(reply, HttpStatusCode.TooManyRequests);

    /// <summary>
    /// The request is already under way when its task arrives here. Any status but the expected one
    /// counts as not refused, so a 500 in place of a 403 fails the row as well.
    /// </summary>
    private static async Task<bool> Refused(Task<(HttpStatusCode Status, JsonObject Body)> reply, HttpStatusCode expected) =>
        (await reply).Status == expected;
}
