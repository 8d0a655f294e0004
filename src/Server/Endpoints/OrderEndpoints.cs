using System.Globalization;
using System.Text.Json.Nodes;
using Brawnix.Protocol;
using Brawnix.Server.Protocol;
using Brawnix.Server.Storage;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.Logging;

namespace Brawnix.Server.Endpoints;

/// <summary>
/// Orders of the payment flow under /gm/callback/: the game creates an order, the payment
/// provider reports it paid (or cancelled) with its signature, and the game queries its orders
/// and marks a paid one delivered once it has granted it. The player's own steps carry the uid
/// and its secret; another player's orders are as unknown to them as ones that do not exist.
/// In the simulated-payments mode of local play the game confirms its own order instead of the
/// provider (<see cref="Routes.OrderSimulatePay"/>). Protocol refusals are HTTP 200 with "code" 1
/// (no such order), 2 (the order is in another state) or 3 (the order id is taken by a different
/// order); a missing secret or signature is HTTP 403.
/// </summary>
public sealed class OrderEndpoints(GameStore store, Credentials credentials, ProviderSignature provider, TimeProvider clock, ServerOptions options,
    ILogger<OrderEndpoints> log)
{
    public const int MaxIdsPerQuery = 100;
    private const int ShortText = 128;

    public void Map(IEndpointRouteBuilder app)
    {
        var callback = app.MapFormGroup(Routes.OrderFolder, log, options.MaxBodyBytes);
        callback.MapForm(Routes.OrderCreateScript, Create);
        callback.MapForm(Routes.OrderPayScript, Pay);
        callback.MapForm(Routes.OrderCancelScript, Cancel);
        callback.MapForm(Routes.OrderUpdateScript, Deliver);
        callback.MapForm(Routes.OrderQueryScript, Query);
        if (options.SimulatePayments) callback.MapForm(Routes.OrderSimulatePayScript, SimulatePay);
    }

    private long Now => clock.GetUtcNow().ToUnixTimeSeconds();

    private async Task<IResult> Create(FormFields f)
    {
        var id = f.Optional(FormMembers.OrderId, ShortText);
        if (id.Length == 0) id = Guid.NewGuid().ToString("N");
        var input = new OrderInput(id, f.Required(FormMembers.Uid, ShortText), f.Optional(FormMembers.Qd, ShortText),
            f.Optional(FormMembers.PayCode, ShortText), f.Optional(FormMembers.ProductName, ShortText), ParsePrice(f.Required(FormMembers.Price, 16)));
        // Once paid an order counts towards its player's paid total, so only the player may open one.
        await Player(f);
        var order = await store.CreateOrderAsync(input, Now);
        return order == null ? Reply.Refused(3, "the order id is taken by another order") : Reply.Ok(new JsonObject { [ReplyMembers.Order] = ToJson(order) });
    }

    private Task<IResult> Pay(FormFields f)
    {
        provider.Verify(f);
        return Move(f, OrderStatus.Created, OrderStatus.Paid, null);
    }

    private Task<IResult> Cancel(FormFields f)
    {
        provider.Verify(f);
        return Move(f, OrderStatus.Created, OrderStatus.Cancelled, null);
    }

    private async Task<IResult> Deliver(FormFields f) => await Move(f, OrderStatus.Paid, OrderStatus.Delivered, await Player(f));

    /// <summary>Local play: the game confirms the payment of its own order, as the provider would.</summary>
    private async Task<IResult> SimulatePay(FormFields f) => await Move(f, OrderStatus.Created, OrderStatus.Paid, await Player(f));

    /// <summary>The uid of the player's own step, once its secret is checked.</summary>
    private async Task<string> Player(FormFields f)
    {
        var uid = f.Required(FormMembers.Uid, ShortText);
        await credentials.CheckAsync(uid, f.Optional(FormMembers.Sid, CodedRequest.MaxIdLength));
        return uid;
    }

    private async Task<IResult> Move(FormFields f, string from, string to, string? uid)
    {
        var (change, order) = await store.MoveOrderAsync(f.Optional(FormMembers.Qd, ShortText), f.Required(FormMembers.OrderId, ShortText), from, to, Now, uid);
        return change switch
        {
            OrderChange.Unknown => Reply.Refused(1, "no such order"),
            OrderChange.WrongState => Reply.Json(new JsonObject
            {
                [ReplyMembers.Code] = 2, [ReplyMembers.Msg] = $"the order is {order!.Status}", [ReplyMembers.Order] = ToJson(order),
            }),
            _ => Reply.Ok(new JsonObject { [ReplyMembers.Order] = ToJson(order!) }),
        };
    }

    /// <summary>The player's orders by "ids" (comma-separated order ids), or all of them with an optional "status" (the re-issue list asks for "paid").</summary>
    private async Task<IResult> Query(FormFields f)
    {
        var qd = f.Optional(FormMembers.Qd, ShortText);
        var uid = f.Optional(FormMembers.Uid, ShortText);
        if (uid.Length == 0) throw new BadRequestException("give 'uid'");
        var ids = f.Optional(FormMembers.Ids, MaxIdsPerQuery * (ShortText + 1))
            .Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        List<OrderRecord> orders;
        if (ids.Length > 0)
        {
            if (ids.Length > MaxIdsPerQuery) throw new BadRequestException($"more than {MaxIdsPerQuery} order ids");
            if (ids.Any(i => i.Length > ShortText)) throw new BadRequestException($"an order id is longer than {ShortText} characters");
            await Player(f);
            orders = await store.OrdersByIdAsync(qd, uid, ids);
        }
        else
        {
            await Player(f);
            var status = f.Optional(FormMembers.Status, 16);
            if (status.Length > 0 && !OrderStatus.IsKnown(status)) throw new BadRequestException("unknown order status");
            orders = await store.OrdersOfPlayerAsync(qd, uid, status.Length == 0 ? null : status);
        }

        return Reply.Ok(new JsonObject { [ReplyMembers.Orders] = new JsonArray([.. orders.Select(o => (JsonNode)ToJson(o))]) });
    }

    /// <summary>A price in whole units with at most two decimals ("6", "6.5", "6.00"), kept in cents.</summary>
    public static long ParsePrice(string text)
    {
        if (!decimal.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var d)
            || d > 100_000_000m || decimal.Round(d, 2) != d)
            throw new BadRequestException("price is not an amount with at most two decimals");
        return (long)(d * 100);
    }

    private static JsonObject ToJson(OrderRecord o) => new()
    {
        [FormMembers.OrderId] = o.OrderId,
        [FormMembers.Uid] = o.Uid,
        [FormMembers.Qd] = o.Qd,
        [FormMembers.PayCode] = o.PayCode,
        [FormMembers.ProductName] = o.ProductName,
        [FormMembers.Price] = (o.PriceCents / 100m).ToString("0.00", CultureInfo.InvariantCulture),
        [FormMembers.Status] = o.Status,
        [ReplyMembers.CreatedAt] = o.CreatedAt,
        [ReplyMembers.PaidAt] = o.PaidAt,
        [ReplyMembers.DeliveredAt] = o.DeliveredAt,
    };
}
