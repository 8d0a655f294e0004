namespace Brawnix.Server.Storage;

public sealed partial class GameStore
{
    /// <summary>Creates the player on first sight, counts today as a login day, and returns the last cloud save.</summary>
    public Task<LoginResult> LoginAsync(LoginInput input, long now) => db.WriteAsync(async (c, tx) =>
    {
        var w = input.Who;
        string? userData;
        int hasFreeAd;
        await using (var upsert = c.Command(tx, """
            INSERT INTO players (uid, qd, sid, client_ver, model, brand, sys_version, created_at, last_login, last_seen, logins)
            VALUES (@uid, @qd, @sid, @ver, @model, @brand, @sys, @now, @now, @now, 1)
            ON CONFLICT (uid) DO UPDATE SET qd = excluded.qd, sid = excluded.sid, client_ver = excluded.client_ver,
              model = excluded.model, brand = excluded.brand, sys_version = excluded.sys_version,
              last_login = excluded.last_login, last_seen = excluded.last_seen, logins = players.logins + 1
            RETURNING user_data, has_free_ad
            """,
            ("uid", w.Uid), ("qd", w.Qd), ("sid", w.Sid), ("ver", w.ClientVer), ("model", input.Model), ("brand", input.Brand),
            ("sys", input.SysVersion), ("now", now)))
        await using (var r = await upsert.ExecuteReaderAsync())
        {
            await r.ReadAsync();
            userData = r.TextOrNull(0);
            hasFreeAd = Convert.ToInt32(r.GetValue(1));
        }

        await c.ExecAsync(tx, "INSERT INTO login_days (uid, day) VALUES (@uid, @day) ON CONFLICT (uid, day) DO NOTHING",
            ("uid", w.Uid), ("day", DayOf(now)));
        await using var cmd = c.Command(tx, """
            SELECT (SELECT COUNT(*) FROM login_days WHERE uid = @uid),
              (SELECT COALESCE(SUM(price_cents), 0) FROM orders WHERE uid = @uid AND status IN ('paid', 'delivered'))
            """, ("uid", w.Uid));
        await using var counts = await cmd.ExecuteReaderAsync();
        await counts.ReadAsync();
        return new LoginResult(userData, LoginDays: (int)Convert.ToInt64(counts.GetValue(0)),
            PayTotal: Convert.ToInt64(counts.GetValue(1)) / 100, HasFreeAd: hasFreeAd);
    });

    /// <summary>Keeps the player's latest cloud save; a save from a player not yet seen creates them, so nothing sent is lost.</summary>
    public Task SaveAsync(Identity who, string userData, long now) =>
        db.ExecuteAsync("""
            INSERT INTO players (uid, qd, sid, client_ver, created_at, last_seen, user_data, saved_at)
            VALUES (@uid, @qd, @sid, @ver, @now, @now, @data, @now)
            ON CONFLICT (uid) DO UPDATE SET qd = excluded.qd, sid = excluded.sid, client_ver = excluded.client_ver,
              last_seen = excluded.last_seen, user_data = excluded.user_data, saved_at = excluded.saved_at
            """,
            ("uid", who.Uid), ("qd", who.Qd), ("sid", who.Sid), ("ver", who.ClientVer), ("now", now), ("data", userData));

    /// <summary>Marks the player as seen; false when the uid has never logged in.</summary>
    public async Task<bool> HeartbeatAsync(string uid, string cheat, long now) =>
        await db.ExecuteAsync("UPDATE players SET last_seen = @now, heartbeats = heartbeats + 1, cheat = @cheat WHERE uid = @uid",
            ("now", now), ("cheat", cheat), ("uid", uid)) > 0;

    public Task TraceAsync(Identity who, string point, long now) =>
        db.ExecuteAsync("INSERT INTO trace_points (uid, point, client_ver, at) VALUES (@uid, @point, @ver, @now)",
            ("uid", who.Uid), ("point", point), ("ver", who.ClientVer), ("now", now));

    public Task StageAsync(string uid, string dupId, string result, string useTime, long now) =>
        db.ExecuteAsync("INSERT INTO stage_records (uid, dup_id, result, use_time, at) VALUES (@uid, @dup, @result, @use, @now)",
            ("uid", uid), ("dup", dupId), ("result", result), ("use", useTime), ("now", now));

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
