/*
 * Drives orders through create, pay, cancel, update and query requests and checks the state and
 * code each reply carries. Player steps go through PlayerForm after a login, and provider steps go
 * through Form with fields signed at the test clock's current time. Code 0 means the step was
 * done, 1 that the order is unknown to the caller, 2 that its state forbids the step, and 3 that
 * the id belongs to someone else. The same flows run on both storage backends, so the two must
 * agree.
 */
using System.Net;
using System.Text.Json.Nodes;

namespace Brawnix.Server.Tests;

/// <summary>Orders of the payment flow: created by the player, paid by the provider, listed for re-issue, delivered once, never moved back.</summary>
public sealed class OrderTests
{
    private const string Create = "/gm/callback/order_create.php";
    private const string Pay = "/gm/callback/order_pay.php";
    private const string Cancel = "/gm/callback/order_cancel.php";
    private const string Update = "/gm/callback/order_update.php";
    private const string Query = "/gm/callback/order_query.php";

    [Theory]
    [MemberData(nameof(Backends.Both), MemberType = typeof(Backends))]
    public async Task APaidOrderIsListedForReissueUntilDelivered(string backend)
    {
        await using var s = await TestServer.StartAsync(backend);
        var c = s.Client;
        await c.Login("buyer");
        var (_, created) = await c.PlayerForm(Create, "buyer", ("qd", "test"), ("orderId", "o-1"), ("payCode", "gem6"), ("productName", "60 钻石"), ("price", "6"));
        Assert.Equal(0, (int)created["code"]!);
        Assert.Equal("created", (string)created["order"]!["status"]!);
        // The price was sent as "6" and comes back with two decimals.
        Assert.Equal("6.00", (string)created["order"]!["price"]!);
        Assert.Equal("60 钻石", (string)created["order"]!["productName"]!);
        // An order that is only created must not be listed as paid, or the game would hand out
        // goods nobody paid for.
        Assert.Empty(await Listed(c, "buyer", "paid"));

        // Moving the clock on sets the payment time apart from the creation time, so paidAt cannot
        // pass by repeating the latter.
        s.Clock.Now += 5;
        var (_, paid) = await c.Form(Pay, Provider.Signed(s.Clock.Now, ("qd", "test"), ("orderId", "o-1")));
        Assert.Equal("paid", (string)paid["order"]!["status"]!);
        Assert.Equal(s.Clock.Now, (long)paid["order"]!["paidAt"]!);
        Assert.Equal(["o-1"], await Listed(c, "buyer", "paid"));
        // The login reply carries the player's paid total, here one order of 6.
        Assert.Equal(6, (int)(await c.Login("buyer")).Body["payTotal"]!);

        // An id that does not exist is left out of the reply and causes no error: two ids asked,
        // one order returned.
        var (_, byId) = await c.PlayerForm(Query, "buyer", ("qd", "test"), ("ids", "o-1,missing"));
        Assert.Equal("paid", (string)byId["orders"]!.AsArray().Single()!["status"]!);

        var (_, delivered) = await c.PlayerForm(Update, "buyer", ("qd", "test"), ("orderId", "o-1"));
        Assert.Equal(0, (int)delivered["code"]!);
        Assert.Equal("delivered", (string)delivered["order"]!["status"]!);
        Assert.Empty(await Listed(c, "buyer", "paid"));
        // Delivery takes the order off the paid list but must leave the total at 6, neither
        // dropping the price nor adding it again.
        Assert.Equal(6, (int)(await c.Login("buyer")).Body["payTotal"]!);

        // Delivering twice would grant twice: the second update is refused.
        var (status, again) = await c.PlayerForm(Update, "buyer", ("qd", "test"), ("orderId", "o-1"));
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(2, (int)again["code"]!);
        Assert.Equal("delivered", (string)again["order"]!["status"]!);
    }

    // Each row: steps of (path, order id) and the code of the last reply; o-2 exists in state "created".
    public static TheoryData<string, string, string, int> Refusals()
    {
        var d = new TheoryData<string, string, string, int>();
        // Seven cases for each of two backends give 14 rows.
        foreach (var b in new[] { Backends.Sqlite, Backends.Postgres })
        {
            d.Add(b, "an unknown order cannot be paid", "pay:nope", 1);
            d.Add(b, "an unknown order cannot be delivered", "update:nope", 1);
            d.Add(b, "an unpaid order cannot be delivered", "update:o-2", 2);
            d.Add(b, "a cancelled order cannot be paid", "cancel:o-2 pay:o-2", 2);
            d.Add(b, "a paid order cannot be cancelled", "pay:o-2 cancel:o-2", 2);
            d.Add(b, "a paid order cannot be paid again", "pay:o-2 pay:o-2", 2);
            // The part after "@" replaces the channel sent as qd, so this pays o-2 as channel
            // "other". It expects code 1, the same as for an order that does not exist.
            d.Add(b, "another channel does not see the order", "pay@other:o-2", 1);
        }

        return d;
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task OrderMovesOutOfTurnAreRefused(string backend, string title, string steps, int code)
    {
        await using var s = await TestServer.StartAsync(backend);
        await s.Client.Login("buyer");
        // Each case starts from a new server holding this one order, so the steps of one row
        // cannot affect another.
        await s.Client.PlayerForm(Create, "buyer", ("qd", "test"), ("orderId", "o-2"), ("payCode", "p"), ("productName", "n"), ("price", "1.5"));
        JsonObject? last = null;
        foreach (var step in steps.Split(' '))
        {
            // "pay@other:o-2" splits at the colon into action "pay@other" and id "o-2"; qd then
            // becomes "other" and the switch sees "pay". A word other than pay or cancel is sent
            // as a delivery, so a misspelt step would not be reported.
            var (action, id) = (step[..step.IndexOf(':')], step[(step.IndexOf(':') + 1)..]);
            var qd = action.Contains('@') ? action[(action.IndexOf('@') + 1)..] : "test";
            // Paid and cancelled come from the provider, delivered from the player.
            last = action.Split('@')[0] switch
            {
                "pay" => (await s.Client.Form(Pay, Provider.Signed(s.Clock.Now, ("qd", qd), ("orderId", id)))).Body,
                "cancel" => (await s.Client.Form(Cancel, Provider.Signed(s.Clock.Now, ("qd", qd), ("orderId", id)))).Body,
                _ => (await s.Client.PlayerForm(Update, "buyer", ("qd", qd), ("orderId", id))).Body,
            };
        }

        // Only the last reply is compared. In "cancel:o-2 pay:o-2" the code 2 belongs to the
        // payment, and it depends on the cancel before it having worked.
        Assert.True(code == (int)last!["code"]!, title);
    }

    [Theory]
    [MemberData(nameof(Backends.Both), MemberType = typeof(Backends))]
    public async Task CreatingAnOrderTwiceIsHarmlessButAnIdIsNeverShared(string backend)
    {
        await using var s = await TestServer.StartAsync(backend);
        await s.Client.Login("a");
        await s.Client.Login("b");
        var fields = new[] { ("qd", "test"), ("orderId", "dup"), ("payCode", "p"), ("productName", "n"), ("price", "3") };
        Assert.Equal(0, (int)(await s.Client.PlayerForm(Create, "a", fields)).Body["code"]!);
        await s.Client.Form(Pay, Provider.Signed(s.Clock.Now, ("qd", "test"), ("orderId", "dup")));
        // The same request again, now after payment: the reply must show the stored order as paid.
        // Going back to "created" would lose the payment.
        var (_, resent) = await s.Client.PlayerForm(Create, "a", fields);
        Assert.Equal(0, (int)resent["code"]!);
        Assert.Equal("paid", (string)resent["order"]!["status"]!);

        // Another player using the taken id gets code 3, not the other player's order.
        var (_, taken) = await s.Client.PlayerForm(Create, "b", ("qd", "test"), ("orderId", "dup"), ("payCode", "p"), ("price", "3"));
        Assert.Equal(3, (int)taken["code"]!);

        // Without an id the server makes one.
        var (_, fresh) = await s.Client.PlayerForm(Create, "a", ("qd", "test"), ("payCode", "p"), ("price", "3"));
        Assert.Equal(32, ((string)fresh["order"]!["orderId"]!).Length);
    }

    /// <summary>
    /// Returns the ids the server lists for this player in the given state, in reply order, and an
    /// empty list when there are none.
    /// </summary>
    private static async Task<List<string>> Listed(GameClient c, string uid, string status)
    {
        var (_, r) = await c.PlayerForm(Query, uid, ("qd", "test"), ("status", status));
        return r["orders"]!.AsArray().Select(o => (string)o!["orderId"]!).ToList();
    }
}
