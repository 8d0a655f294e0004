namespace Brawnix.Server.Storage;

public sealed partial class GameStore
{
    private const string UpsertPlayer = """
        INSERT INTO players (uid, qd, sid, client_ver, created_at, last_seen)
        VALUES (@uid, @qd, @sid, @ver, @now, @now)
        ON CONFLICT (uid) DO UPDATE SET qd = excluded.qd, sid = excluded.sid, client_ver = excluded.client_ver,
          last_seen = excluded.last_seen
        """;

    /// <summary>Creates the player on first sight, counts today as a login day, and returns the last cloud save.</summary>
    public Task<LoginResult> LoginAsync(LoginInput input, long now) => db.WriteAsync(async (c, tx) =>
    {
        var w = input.Who;
        await c.ExecAsync(tx, UpsertPlayer, ("uid", w.Uid), ("qd", w.Qd), ("sid", w.Sid), ("ver", w.ClientVer), ("now", now));
        await c.ExecAsync(tx,
            "UPDATE players SET model = @model, brand = @brand, sys_version = @sys, last_login = @now, logins = logins + 1 WHERE uid = @uid",
            ("model", input.Model), ("brand", input.Brand), ("sys", input.SysVersion), ("now", now), ("uid", w.Uid));
        await c.ExecAsync(tx, "INSERT INTO login_days (uid, day) VALUES (@uid, @day) ON CONFLICT (uid, day) DO NOTHING",
            ("uid", w.Uid), ("day", DayOf(now)));
        await using var cmd = c.Command(tx, """
            SELECT user_data, has_free_ad,
              (SELECT COUNT(*) FROM login_days WHERE uid = @uid),
              (SELECT COALESCE(SUM(price_cents), 0) FROM orders WHERE uid = @uid AND status IN ('paid', 'delivered'))
            FROM players WHERE uid = @uid
            """, ("uid", w.Uid));
        await using var r = await cmd.ExecuteReaderAsync();
        await r.ReadAsync();
        return new LoginResult(r.TextOrNull(0), LoginDays: (int)Convert.ToInt64(r.GetValue(2)),
            PayTotal: Convert.ToInt64(r.GetValue(3)) / 100, HasFreeAd: Convert.ToInt32(r.GetValue(1)));
    });

    /// <summary>Keeps the player's latest cloud save; a save from a player not yet seen creates them, so nothing sent is lost.</summary>
    public Task SaveAsync(Identity who, string userData, long now) => db.WriteAsync(async (c, tx) =>
    {
        await c.ExecAsync(tx, UpsertPlayer, ("uid", who.Uid), ("qd", who.Qd), ("sid", who.Sid), ("ver", who.ClientVer), ("now", now));
        return await c.ExecAsync(tx, "UPDATE players SET user_data = @data, saved_at = @now WHERE uid = @uid",
            ("data", userData), ("now", now), ("uid", who.Uid));
    });

    /// <summary>Marks the player as seen; false when the uid has never logged in.</summary>
    public Task<bool> HeartbeatAsync(string uid, string cheat, long now) => db.WriteAsync(async (c, tx) =>
        await c.ExecAsync(tx, "UPDATE players SET last_seen = @now, heartbeats = heartbeats + 1, cheat = @cheat WHERE uid = @uid",
            ("now", now), ("cheat", cheat), ("uid", uid)) > 0);

    public Task TraceAsync(Identity who, string point, long now) => db.WriteAsync((c, tx) =>
        c.ExecAsync(tx, "INSERT INTO trace_points (uid, point, client_ver, at) VALUES (@uid, @point, @ver, @now)",
            ("uid", who.Uid), ("point", point), ("ver", who.ClientVer), ("now", now)));

    public Task StageAsync(string uid, string dupId, string result, string useTime, long now) => db.WriteAsync((c, tx) =>
        c.ExecAsync(tx, "INSERT INTO stage_records (uid, dup_id, result, use_time, at) VALUES (@uid, @dup, @result, @use, @now)",
            ("uid", uid), ("dup", dupId), ("result", result), ("use", useTime), ("now", now)));

    /// <summary>The player's stored save and login-day count, for operators and tests.</summary>
    public Task<(string? UserData, int LoginDays, long Heartbeats)?> PlayerAsync(string uid) => db.ReadAsync(async c =>
    {
        await using var cmd = c.Command(null,
            "SELECT user_data, (SELECT COUNT(*) FROM login_days WHERE uid = @uid), heartbeats FROM players WHERE uid = @uid",
            ("uid", uid));
        await using var r = await cmd.ExecuteReaderAsync();
        if (!await r.ReadAsync()) return ((string?, int, long)?)null;
        return (r.TextOrNull(0), (int)Convert.ToInt64(r.GetValue(1)), Convert.ToInt64(r.GetValue(2)));
    });
}
