namespace Brawnix.Server.Storage;

public sealed partial class GameStore
{
    /// <summary>
    /// A code is used at most once per player, and by at most its limit of players. The use row
    /// goes in first, so two requests of the same player (even on two servers) cannot both win;
    /// the counter is raised with a guarded update, which the database serialises per code.
    /// </summary>
    public Task<RedeemResult> RedeemAsync(string uid, string code, long now) => db.WriteAsync(async (c, tx) =>
    {
        string? goods = null;
        long? expires = null;
        await using (var cmd = c.Command(tx, "SELECT goods, expires_at FROM redeem_codes WHERE code = @code", ("code", code)))
        await using (var r = await cmd.ExecuteReaderAsync())
        {
            if (await r.ReadAsync())
            {
                goods = r.GetString(0);
                expires = r.LongOrNull(1);
            }
        }

        if (goods == null || (expires != null && now >= expires)) return new RedeemResult(RedeemOutcome.Invalid, null);
        var inserted = await c.ExecAsync(tx,
            "INSERT INTO redeem_uses (code, uid, at) VALUES (@code, @uid, @now) ON CONFLICT (code, uid) DO NOTHING",
            ("code", code), ("uid", uid), ("now", now));
        if (inserted == 0) return new RedeemResult(RedeemOutcome.AlreadyUsed, null);
        var counted = await c.ExecAsync(tx,
            "UPDATE redeem_codes SET uses = uses + 1 WHERE code = @code AND (max_uses IS NULL OR uses < max_uses)",
            ("code", code));
        if (counted == 0)
        {
            // The use row must not stay behind, or the player would read "already used" next time.
            await c.ExecAsync(tx, "DELETE FROM redeem_uses WHERE code = @code AND uid = @uid", ("code", code), ("uid", uid));
            return new RedeemResult(RedeemOutcome.UsedUp, null);
        }

        return new RedeemResult(RedeemOutcome.Granted, goods);
    });

    /// <summary>Adds a code or replaces what an unused one grants; false when the code exists and has been used.</summary>
    public Task<bool> AddRedeemCodeAsync(RedeemCodeInput input, long now) => db.WriteAsync(async (c, tx) =>
        await c.ExecAsync(tx, """
            INSERT INTO redeem_codes (code, goods, max_uses, expires_at, created_at) VALUES (@code, @goods, @max, @exp, @now)
            ON CONFLICT (code) DO UPDATE SET goods = excluded.goods, max_uses = excluded.max_uses, expires_at = excluded.expires_at
            WHERE redeem_codes.uses = 0
            """,
            ("code", input.Code), ("goods", input.Goods), ("max", input.MaxUses), ("exp", input.ExpiresAt), ("now", now)) > 0);
}
