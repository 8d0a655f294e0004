/*
 * Checks who can change or see an order by sending requests that must be refused beside ones that
 * must pass. Most tests log a player in, create an order, try an action, then read the order back
 * through OrdersOf, because a refusal code alone would not show that the state stayed put.
 * Provider callbacks are signed with the test secret, while player requests use the secret the
 * client holds for the uid, which UseSid can swap. The last test runs the server as a separate
 * process, since it needs its output and exit code.
 */
using System.Net;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Logging;

namespace Brawnix.Server.Tests;

/// <summary>
/// Who may move an order: only the provider, by its signature, marks one paid or cancelled; only
/// its player, by the uid's secret, opens, lists and takes delivery of it; in local play the
/// player confirms its own order through a route that exists only in that mode.
/// </summary>
public sealed class PaymentTrustTests
{
    private const string Create = "/gm/callback/order_create.php";
    private const string Pay = "/gm/callback/order_pay.php";
    private const string Cancel = "/gm/callback/order_cancel.php";
    private const string Update = "/gm/callback/order_update.php";
    private const string Query = "/gm/callback/order_query.php";
    private const string SimulatePay = "/gm/callback/order_simulate_pay.php";

    // Each row: a callback that must not pass (pay or cancel) and how it was forged.
    public static TheoryData<string, string, string> Forgeries()
    {
        var d = new TheoryData<string, string, string>();
        // Two backends, two callback paths and eight forgeries give 32 rows.
        foreach (var b in new[] { Backends.Sqlite, Backends.Postgres })
            foreach (var path in new[] { Pay, Cancel })
                foreach (var how in new[] { "unsigned", "another secret", "signed 301 s ago", "signed 301 s ahead", "another order signed", "a field added", "no time stamp", "upper-case hex" })
                    d.Add(b, path, how);
        return d;
    }

    [Theory]
    [MemberData(nameof(Forgeries))]
    public async Task ACallbackWithoutTheProvidersSignatureIsRefusedAndChangesNothing(string backend, string path, string how)
    {
        // This server keeps the default test secret, so a correctly signed callback would pass and
        // each refusal is due to the forgery alone.
        await using var s = await TestServer.StartAsync(backend);
        await s.Client.Login("buyer");
        await s.Client.PlayerForm(Create, "buyer", ("qd", "test"), ("orderId", "o-1"), ("payCode", "p"), ("price", "99"));
        // Read once, so the time offsets below are exact against the server's clock, which stands
        // still unless a test moves it.
        var now = s.Clock.Now;
        (string, string)[] order = [("qd", "test"), ("orderId", "o-1")];
        // Each arm spoils one thing. "another order signed" takes a valid signature for o-2 and
        // swaps the id to o-1, and "a field added" appends a price after signing, so the signature
        // must cover every field sent. The last arm, "upper-case hex", changes only the letter
        // case of a correct signature, which must be compared exactly.
        var fields = how switch
        {
            "unsigned" => order,
            "another secret" => Provider.SignedWith("not-the-provider-secret", now, order),
            "signed 301 s ago" => Provider.Signed(now - 301, order),
            "signed 301 s ahead" => Provider.Signed(now + 301, order),
            "another order signed" => [.. Provider.Signed(now, ("qd", "test"), ("orderId", "o-2")).Select(f => f.Key == "orderId" ? ("orderId", "o-1") : f)],
            "a field added" => [.. Provider.Signed(now, order), ("price", "1")],
            "no time stamp" => [.. Provider.Signed(now, order).Where(f => f.Key != "ts")],
            _ => [.. Provider.Signed(now, order).Select(f => f.Key == "sign" ? (f.Key, f.Value.ToUpperInvariant()) : f)],
        };
        // Counted after login and creation, so warnings from the setup cannot be mistaken for the
        // one the refusal must log.
        var warnings = s.Log.AtLeast(LogLevel.Warning).Count;

        var (status, body) = await s.Client.Form(path, fields);

        Assert.Equal(HttpStatusCode.Forbidden, status);
        Assert.Equal(403, (int)body["code"]!);
        // Exactly one more: a refused callback must leave a trace for the operator, but only a
        // single line.
        Assert.Equal(warnings + 1, s.Log.AtLeast(LogLevel.Warning).Count);
        Assert.Equal("created", (string)(await OrdersOf(s.Client, "buyer")).Single()!["status"]!);
        // The order is worth 99, so any total other than 0 would mean the forged payment was
        // counted.
        Assert.Equal(0, (int)(await s.Client.Login("buyer")).Body["payTotal"]!);
    }

    [Theory]
    [MemberData(nameof(Backends.Both), MemberType = typeof(Backends))]
    public async Task WithoutAProviderSecretNoCallbackIsTaken(string backend)
    {
        // The callback runs overrides the options before the server starts; a null secret must
        // close the provider's route, not leave it open to unsigned calls.
        await using var s = await TestServer.StartAsync(backend, o => o.ProviderSecret = null);
        await s.Client.Login("buyer");
        await s.Client.PlayerForm(Create, "buyer", ("qd", "test"), ("orderId", "o-1"), ("payCode", "p"), ("price", "6"));
        // Signed with the secret the tests know, which this server was not given: nothing to check it against.
        var (status, _) = await s.Client.Form(Pay, Provider.Signed(s.Clock.Now, ("qd", "test"), ("orderId", "o-1")));
        Assert.Equal(HttpStatusCode.Forbidden, status);
        // 404 and not 403: without SimulatePayments the route does not exist at all, even for the
        // order's own player.
        Assert.Equal(HttpStatusCode.NotFound, (await s.Client.PlayerForm(SimulatePay, "buyer", ("qd", "test"), ("orderId", "o-1"))).Status);
        Assert.Equal("created", (string)(await OrdersOf(s.Client, "buyer")).Single()!["status"]!);
    }

    [Theory]
    [MemberData(nameof(Backends.Both), MemberType = typeof(Backends))]
    public async Task APlayersOrdersAreTheirsAlone(string backend)
    {
        await using var s = await TestServer.StartAsync(backend);
        var c = s.Client;
        await c.Login("victim");
        await c.Login("thief");
        await c.PlayerForm(Create, "victim", ("qd", "test"), ("orderId", "v-1"), ("payCode", "p"), ("price", "6"));
        await c.Form(Pay, Provider.Signed(s.Clock.Now, ("qd", "test"), ("orderId", "v-1")));
        // Kept so that the victim's real secret can be put back for the final checks.
        var victimSecret = c.SidOf("victim");

        // With the victim's uid but not its secret: refused.
        c.UseSid("victim", "");
        // All four player actions are tried, with Query in both its forms, by status and by id,
        // since each form must check the secret.
        Assert.Equal(HttpStatusCode.Forbidden, (await c.PlayerForm(Create, "victim", ("qd", "test"), ("orderId", "x-1"), ("payCode", "p"), ("price", "99999999.99"))).Status);
        Assert.Equal(HttpStatusCode.Forbidden, (await c.PlayerForm(Update, "victim", ("qd", "test"), ("orderId", "v-1"))).Status);
        Assert.Equal(HttpStatusCode.Forbidden, (await c.PlayerForm(Query, "victim", ("qd", "test"), ("status", "paid"))).Status);
        Assert.Equal(HttpStatusCode.Forbidden, (await c.PlayerForm(Query, "victim", ("qd", "test"), ("ids", "v-1"))).Status);

        // With the thief's own uid and secret: the victim's order is as unknown as a missing one.
        Assert.Equal(1, (int)(await c.PlayerForm(Update, "thief", ("qd", "test"), ("orderId", "v-1"))).Body["code"]!);
        Assert.Empty((await c.PlayerForm(Query, "thief", ("qd", "test"), ("ids", "v-1"))).Body["orders"]!.AsArray());

        c.UseSid("victim", victimSecret);
        var orders = await OrdersOf(c, "victim");
        // Exactly one order shows that the refused creation of x-1 stored nothing, and the paid
        // state below shows that the refused delivery changed nothing.
        Assert.Equal(["v-1"], orders.Select(o => (string)o!["orderId"]!));
        Assert.Equal("paid", (string)orders[0]!["status"]!);
        Assert.Equal(6, (int)(await c.Login("victim")).Body["payTotal"]!);
    }

    [Theory]
    [MemberData(nameof(Backends.Both), MemberType = typeof(Backends))]
    public async Task InSimulatedPaymentsThePlayerConfirmsOnlyItsOwnOrder(string backend)
    {
        // Both options are set together: simulated payments stand in for the provider, so this
        // server has no provider secret.
        await using var s = await TestServer.StartAsync(backend, o =>
        {
            o.SimulatePayments = true;
            o.ProviderSecret = null;
        });
        var c = s.Client;
        await c.Login("local");
        await c.Login("other");
        await c.PlayerForm(Create, "local", ("qd", "test"), ("orderId", "l-1"), ("payCode", "gem6"), ("price", "6"));
        await c.PlayerForm(Create, "other", ("qd", "test"), ("orderId", "x-1"), ("payCode", "gem6"), ("price", "6"));

        var (_, paid) = await c.PlayerForm(SimulatePay, "local", ("qd", "test"), ("orderId", "l-1"));
        Assert.Equal(0, (int)paid["code"]!);
        Assert.Equal("paid", (string)paid["order"]!["status"]!);
        // Confirming twice is refused with code 2, as with a provider's second payment.
        Assert.Equal(2, (int)(await c.PlayerForm(SimulatePay, "local", ("qd", "test"), ("orderId", "l-1"))).Body["code"]!);
        // x-1 exists but belongs to the other player, so it is answered as unknown.
        Assert.Equal(1, (int)(await c.PlayerForm(SimulatePay, "local", ("qd", "test"), ("orderId", "x-1"))).Body["code"]!);
        var otherSecret = c.SidOf("other");
        // With the secret replaced, the owner's uid alone must not be enough to confirm its order.
        c.UseSid("other", "");
        Assert.Equal(HttpStatusCode.Forbidden, (await c.PlayerForm(SimulatePay, "other", ("qd", "test"), ("orderId", "x-1"))).Status);
        c.UseSid("other", otherSecret);
        // Neither attempt on x-1, by the wrong player or with the wrong secret, may have moved it.
        Assert.Equal("created", (string)(await OrdersOf(c, "other")).Single()!["status"]!);
        // One order of 6 was paid, so 6 also shows that the repeated confirmation added nothing.
        Assert.Equal(6, (int)(await c.Login("local")).Body["payTotal"]!);

        // The provider's route stays shut: the mode has no provider, and so no secret to sign with.
        Assert.Equal(HttpStatusCode.Forbidden, (await c.Form(Pay, Provider.Signed(s.Clock.Now, ("qd", "test"), ("orderId", "x-1")))).Status);
    }

    [Fact]
    public async Task SimulatedPaymentsAreSaidInTheStartLineAndOnlyForLoopback()
    {
        using var dir = new Brawnix.Tests.Support.TempDirectory("brawnix-server-");
        await using (var s = await ServerProcess.StartAsync("--data-dir", dir.Path, "--simulate-payments"))
            Assert.Contains("payments simulated for local play", s.Output);
        // Reuses the data directory of the run before. Each process has its own await using scope,
        // so the first is disposed before the second starts.
        await using (var s = await ServerProcess.StartAsync("--data-dir", dir.Path))
            Assert.Contains("no provider secret: payment callbacks refused", s.Output);

        var (code, output) = await ServerProcess.RunToEnd("--data-dir", dir.Path, "--simulate-payments", "--listen", "0.0.0.0:0");
        Assert.Equal(2, code);
        Assert.Equal("brawnix server: simulated payments are for local play: listen on a loopback address", output.Trim());
    }

    /// <summary>
    /// Sends neither status nor ids, so the player's orders come back in whatever state they are,
    /// which lets callers check that one is still "created".
    /// </summary>
    private static async Task<JsonArray> OrdersOf(GameClient c, string uid) =>
        (await c.PlayerForm(Query, uid, ("qd", "test"))).Body["orders"]!.AsArray();
}
