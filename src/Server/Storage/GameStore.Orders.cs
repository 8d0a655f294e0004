using System.Data.Common;
using Brawnix.Protocol;

namespace Brawnix.Server.Storage;

public sealed partial class GameStore
{
    private const string OrderColumns =
        "order_id, uid, qd, pay_code, product_name, price_cents, status, created_at, paid_at, delivered_at";

    /// <summary>
    /// Creates the order; sending the same order again is harmless and returns the stored one.
    /// Null when the id is taken by a different order.
    /// </summary>
    public Task<OrderRecord?> CreateOrderAsync(OrderInput o, long now) => db.WriteAsync(async (c, tx) =>
    {
        await c.ExecAsync(tx, $"""
            INSERT INTO orders ({OrderColumns}) VALUES (@id, @uid, @qd, @code, @name, @price, @status, @now, NULL, NULL)
            ON CONFLICT (order_id) DO NOTHING
            """,
            ("id", o.OrderId), ("uid", o.Uid), ("qd", o.Qd), ("code", o.PayCode), ("name", o.ProductName),
            ("price", o.PriceCents), ("status", OrderStatus.Created), ("now", now));
        var stored = (await ReadOrders(c, tx, "order_id = @id", ("id", o.OrderId)))[0];
        var same = stored.Uid == o.Uid && stored.Qd == o.Qd && stored.PayCode == o.PayCode && stored.PriceCents == o.PriceCents;
        return same ? stored : null;
    });

    /// <summary>
    /// Moves an order of the channel <paramref name="qd"/> from <paramref name="from"/> to
    /// <paramref name="to"/>, stamping the time. With <paramref name="uid"/> only that player's
    /// order moves, and another player's is as unknown as one that does not exist.
    /// </summary>
    public Task<(OrderChange Change, OrderRecord? Order)> MoveOrderAsync(string qd, string orderId, string from, string to, long now, string? uid = null) =>
        db.WriteAsync(async (c, tx) =>
        {
            var mine = uid == null ? "" : " AND uid = @uid";
            var stamp = to switch
            {
                OrderStatus.Paid => ", paid_at = @now",
                OrderStatus.Delivered => ", delivered_at = @now",
                _ => "",
            };
            (string, object?)[] key = uid == null ? [("id", orderId), ("qd", qd)] : [("id", orderId), ("qd", qd), ("uid", uid)];
            var moved = await c.ExecAsync(tx, $"UPDATE orders SET status = @to{stamp} WHERE order_id = @id AND qd = @qd AND status = @from{mine}",
                [("to", to), ("now", now), ("from", from), .. key]);
            var found = await ReadOrders(c, tx, $"order_id = @id AND qd = @qd{mine}", key);
            if (found.Count == 0) return (OrderChange.Unknown, (OrderRecord?)null);
            return (moved > 0 ? OrderChange.Done : OrderChange.WrongState, found[0]);
        });

    /// <summary>The player's orders of the channel among <paramref name="ids"/>, in the order asked; unknown ids and other players' orders are left out.</summary>
    public Task<List<OrderRecord>> OrdersByIdAsync(string qd, string uid, IReadOnlyList<string> ids) => db.ReadAsync(async c =>
    {
        var list = new List<OrderRecord>();
        foreach (var id in ids.Distinct())
            list.AddRange(await ReadOrders(c, null, "order_id = @id AND qd = @qd AND uid = @uid", ("id", id), ("qd", qd), ("uid", uid)));
        return list;
    });

    /// <summary>A player's orders of the channel, oldest first, optionally of one status.</summary>
    public Task<List<OrderRecord>> OrdersOfPlayerAsync(string qd, string uid, string? status) => db.ReadAsync(c =>
        status == null
            ? ReadOrders(c, null, "uid = @uid AND qd = @qd ORDER BY created_at, order_id", ("uid", uid), ("qd", qd))
            : ReadOrders(c, null, "uid = @uid AND qd = @qd AND status = @status ORDER BY created_at, order_id",
                ("uid", uid), ("qd", qd), ("status", status)));

    private static async Task<List<OrderRecord>> ReadOrders(DbConnection c, DbTransaction? tx, string where, params (string, object?)[] args)
    {
        await using var cmd = c.Command(tx, $"SELECT {OrderColumns} FROM orders WHERE {where}", args);
        await using var r = await cmd.ExecuteReaderAsync();
        var list = new List<OrderRecord>();
        while (await r.ReadAsync())
            list.Add(new OrderRecord(r.GetString(0), r.GetString(1), r.GetString(2), r.GetString(3), r.GetString(4),
                Convert.ToInt64(r.GetValue(5)), r.GetString(6), Convert.ToInt64(r.GetValue(7)), r.LongOrNull(8), r.LongOrNull(9)));
        return list;
    }
}
