using System.Data.Common;

namespace Brawnix.Server.Storage;

public sealed partial class GameStore
{
    /// <summary>
    /// Creates the player on first sight, counts today as a login day, and returns the last cloud
    /// save. A uid not yet bound to a secret is bound to <paramref name="newSecretHash"/>; a bound
    /// one logs in only with <paramref name="sidHash"/> equal to its own, and otherwise nothing
    /// is written and the result is null. <paramref name="knownHash"/> is the uid's hash when the
    /// caller already knows the uid is bound (a bound uid's secret never changes).
    /// </summary>
    public async Task<LoginResult?> LoginAsync(LoginInput input, string sidHash, string newSecretHash, string? knownHash, long now)
    {
        if (knownHash != null)
        {
            if (!Secrets.SameHash(knownHash, sidHash)) return null;
            // The rest is one batch, which PostgreSQL runs as one transaction of its own: one round trip in all.
            return await db.WriteAsync((c, tx) => LoginBound(c, tx, input, false, now), alone: true);
        }

        if (db.IsPostgres) return await db.WriteAsync((c, _) => LoginInOneBatch(c, input, sidHash, newSecretHash, now), alone: true);
        return await db.WriteAsync(async (c, tx) =>
        {
            var uid = input.Who.Uid;
            // Binding first: a first login, the common case of an uncached uid, then costs one statement.
            var bound = await c.ExecAsync(tx, """
                INSERT INTO credentials (uid, secret_hash, bound_at) VALUES (@uid, @hash, @now) ON CONFLICT (uid) DO NOTHING
                """, ("uid", uid), ("hash", newSecretHash), ("now", now)) > 0;
            if (!bound)
            {
                var stored = (string?)await c.ScalarAsync(tx, "SELECT secret_hash FROM credentials WHERE uid = @uid", ("uid", uid));
                if (!Secrets.SameHash(stored!, sidHash)) return null;
            }

            return await LoginBound(c, tx, input, bound, now);
        });
    }

    /// <summary>
    /// A login of a uid whose secret is not known here, as one batch: PostgreSQL runs it as one
    /// transaction, in one round trip where binding, then the rest, then the commit took three.
    /// The binding comes first; the writes after it happen only if the uid's secret is now the one
    /// just handed out or the one the request carries, so a wrong secret writes nothing.
    /// </summary>
    private static async Task<LoginResult?> LoginInOneBatch(DbConnection c, LoginInput input, string sidHash, string newSecretHash, long now)
    {
        var w = input.Who;
        await using var batch = c.CreateBatch();
        Add(batch, "INSERT INTO credentials (uid, secret_hash, bound_at) VALUES (@uid, @hash, @now) ON CONFLICT (uid) DO NOTHING RETURNING 1",
            [("uid", w.Uid), ("hash", newSecretHash), ("now", now)]);
        Add(batch, "SELECT secret_hash FROM credentials WHERE uid = @uid", [("uid", w.Uid)]);
        Add(batch, $"INSERT INTO login_days (uid, day) SELECT @uid, @day WHERE {IfMine} ON CONFLICT (uid, day) DO NOTHING",
            [("uid", w.Uid), ("day", DayOf(now)), ("hash", newSecretHash), ("sidhash", sidHash)]);
        Add(batch, LoginPlayerIfMineSql, [("uid", w.Uid), ("qd", w.Qd), ("ver", w.ClientVer), ("model", input.Model), ("brand", input.Brand), ("sys", input.SysVersion), ("now", now),
                ("hash", newSecretHash), ("sidhash", sidHash)]);
        Add(batch, LoginCountsSql, [("uid", w.Uid)]);
        await using var r = await batch.ExecuteReaderAsync();
        var bound = await r.ReadAsync();
        await NextRows(r);
        await r.ReadAsync();
        var stored = r.GetString(0);
        if (!bound && !Secrets.SameHash(stored, sidHash)) return null;
        await NextRows(r);
        await r.ReadAsync();
        var (userData, hasFreeAd) = (r.TextOrNull(0), Convert.ToInt32(r.GetValue(1)));
        await NextRows(r);
        await r.ReadAsync();
        return new LoginResult(userData, (int)Convert.ToInt64(r.GetValue(0)), Convert.ToInt64(r.GetValue(1)) / 100, hasFreeAd, bound);
    }

    /// <summary>On to the next statement of a batch that returns rows; the reader may or may not show those that return none.</summary>
    private static async Task NextRows(DbDataReader r)
    {
        do await r.NextResultAsync();
        while (r.FieldCount == 0);
    }

    /// <summary>The writes and reads of a login whose secret is settled: the player, today's login day, the counts.</summary>
    private static async Task<LoginResult?> LoginBound(DbConnection c, DbTransaction? tx, LoginInput input, bool newlyBound, long now)
    {
        var w = input.Who;
        (string, object?)[] player =
            [("uid", w.Uid), ("qd", w.Qd), ("ver", w.ClientVer), ("model", input.Model), ("brand", input.Brand), ("sys", input.SysVersion), ("now", now)];
        (string, object?)[] day = [("uid", w.Uid), ("day", DayOf(now))];
        (string, object?)[] counts = [("uid", w.Uid)];
        string? userData;
        int hasFreeAd;
        long days, paidCents;
        if (c.CanCreateBatch)
        {
            // One round trip for the three statements rather than three.
            await using var batch = c.CreateBatch();
            batch.Transaction = tx;
            Add(batch, LoginDaySql, day);
            Add(batch, LoginPlayerSql, player);
            Add(batch, LoginCountsSql, counts);
            await using var r = await batch.ExecuteReaderAsync();
            // Only the upsert and the counts return rows.
            while (r.FieldCount == 0) await r.NextResultAsync();
            await r.ReadAsync();
            (userData, hasFreeAd) = (r.TextOrNull(0), Convert.ToInt32(r.GetValue(1)));
            await NextRows(r);
            await r.ReadAsync();
            (days, paidCents) = (Convert.ToInt64(r.GetValue(0)), Convert.ToInt64(r.GetValue(1)));
        }
        else
        {
            await c.ExecAsync(tx, LoginDaySql, day);
            await using (var upsert = c.Command(tx, LoginPlayerSql, player))
            await using (var r = await upsert.ExecuteReaderAsync())
            {
                await r.ReadAsync();
                (userData, hasFreeAd) = (r.TextOrNull(0), Convert.ToInt32(r.GetValue(1)));
            }

            await using var cmd = c.Command(tx, LoginCountsSql, counts);
            await using var cr = await cmd.ExecuteReaderAsync();
            await cr.ReadAsync();
            (days, paidCents) = (Convert.ToInt64(cr.GetValue(0)), Convert.ToInt64(cr.GetValue(1)));
        }

        return new LoginResult(userData, (int)days, paidCents / 100, hasFreeAd, newlyBound);
    }

    private const string LoginDaySql = "INSERT INTO login_days (uid, day) VALUES (@uid, @day) ON CONFLICT (uid, day) DO NOTHING";

    // The envelope's sid is the secret itself once the uid is bound: it is never stored as it is.
    private const string LoginPlayerSql = """
        INSERT INTO players (uid, qd, sid, client_ver, model, brand, sys_version, created_at, last_login, last_seen, logins)
        VALUES (@uid, @qd, '', @ver, @model, @brand, @sys, @now, @now, @now, 1)
        ON CONFLICT (uid) DO UPDATE SET qd = excluded.qd, client_ver = excluded.client_ver,
          model = excluded.model, brand = excluded.brand, sys_version = excluded.sys_version,
          last_login = excluded.last_login, last_seen = excluded.last_seen, logins = players.logins + 1
        RETURNING user_data, has_free_ad
        """;

    private const string IfMine = "EXISTS (SELECT 1 FROM credentials WHERE uid = @uid AND secret_hash IN (@hash, @sidhash))";

    private const string LoginPlayerIfMineSql = $"""
        INSERT INTO players (uid, qd, sid, client_ver, model, brand, sys_version, created_at, last_login, last_seen, logins)
        SELECT @uid, @qd, '', @ver, @model, @brand, @sys, @now, @now, @now, 1 WHERE {IfMine}
        ON CONFLICT (uid) DO UPDATE SET qd = excluded.qd, client_ver = excluded.client_ver,
          model = excluded.model, brand = excluded.brand, sys_version = excluded.sys_version,
          last_login = excluded.last_login, last_seen = excluded.last_seen, logins = players.logins + 1
        RETURNING user_data, has_free_ad
        """;

    private const string LoginCountsSql = """
        SELECT (SELECT COUNT(*) FROM login_days WHERE uid = @uid),
          (SELECT COALESCE(SUM(price_cents), 0) FROM orders WHERE uid = @uid AND status IN ('paid', 'delivered'))
        """;

    private static void Add(DbBatch batch, string sql, (string Name, object? Value)[] args)
    {
        var cmd = batch.CreateBatchCommand();
        cmd.CommandText = sql;
        foreach (var (name, value) in args)
        {
            var p = cmd.CreateParameter();
            p.ParameterName = name;
            p.Value = value ?? DBNull.Value;
            cmd.Parameters.Add(p);
        }

        batch.BatchCommands.Add(cmd);
    }

    /// <summary>
    /// The login of a bound uid when nothing can be written (the disk is full): the player still
    /// gets the cloud save, and today counts as a login day in the reply though it is not stored.
    /// Null when the uid is unbound (binding is a write) or the secret is not its own.
    /// </summary>
    public Task<LoginResult?> LoginWithoutWritingAsync(string uid, string sidHash, long now) => db.ReadAsync(async c =>
    {
        var stored = (string?)await c.ScalarAsync(null, "SELECT secret_hash FROM credentials WHERE uid = @uid", ("uid", uid));
        if (stored == null || !Secrets.SameHash(stored, sidHash)) return null;
        string? userData = null;
        var hasFreeAd = 0;
        await using (var cmd = c.Command(null, "SELECT user_data, has_free_ad FROM players WHERE uid = @uid", ("uid", uid)))
        await using (var r = await cmd.ExecuteReaderAsync())
        {
            if (await r.ReadAsync())
            {
                userData = r.TextOrNull(0);
                hasFreeAd = Convert.ToInt32(r.GetValue(1));
            }
        }

        var (days, payTotal) = await LoginCounts(c, null, uid, DayOf(now));
        return (LoginResult?)new LoginResult(userData, days, payTotal, hasFreeAd, false);
    });

    /// <summary>The login days (with <paramref name="today"/> counted even when not stored) and the paid total in whole units.</summary>
    private static async Task<(int Days, long PayTotal)> LoginCounts(DbConnection c, DbTransaction? tx, string uid, long? today)
    {
        var todayMissing = today == null ? "0" : "(CASE WHEN EXISTS (SELECT 1 FROM login_days WHERE uid = @uid AND day = @day) THEN 0 ELSE 1 END)";
        await using var cmd = c.Command(tx, $"""
            SELECT (SELECT COUNT(*) FROM login_days WHERE uid = @uid) + {todayMissing},
              (SELECT COALESCE(SUM(price_cents), 0) FROM orders WHERE uid = @uid AND status IN ('paid', 'delivered'))
            """, today == null ? [("uid", uid)] : [("uid", uid), ("day", today)]);
        await using var counts = await cmd.ExecuteReaderAsync();
        await counts.ReadAsync();
        return ((int)Convert.ToInt64(counts.GetValue(0)), Convert.ToInt64(counts.GetValue(1)) / 100);
    }

    /// <summary>The SHA-256 of the uid's secret, or null while the uid is unbound.</summary>
    public Task<string?> SecretHashAsync(string uid) => db.ReadAsync(async c =>
        (string?)await c.ScalarAsync(null, "SELECT secret_hash FROM credentials WHERE uid = @uid", ("uid", uid)));

    /// <summary>Keeps the player's latest cloud save; a save from a player not yet seen creates them, so nothing sent is lost.</summary>
    public Task SaveAsync(Identity who, string userData, long now) =>
        db.ExecuteAsync("""
            INSERT INTO players (uid, qd, sid, client_ver, created_at, last_seen, user_data, saved_at)
            VALUES (@uid, @qd, '', @ver, @now, @now, @data, @now)
            ON CONFLICT (uid) DO UPDATE SET qd = excluded.qd, client_ver = excluded.client_ver,
              last_seen = excluded.last_seen, user_data = excluded.user_data, saved_at = excluded.saved_at
            """,
            ("uid", who.Uid), ("qd", who.Qd), ("ver", who.ClientVer), ("now", now), ("data", userData));

    /// <summary>
    /// Marks the player as seen. A bound uid has logged in, so its row is there and the count can
    /// wait in <see cref="Heartbeats"/>; an unbound one is written at once, so a heartbeat before
    /// a uid's first login never counts on the player that login creates.
    /// </summary>
    public async Task HeartbeatAsync(string uid, string cheat, long now, bool bound)
    {
        if (bound)
        {
            Heartbeats.Add(uid, cheat, now);
            return;
        }

        await db.ExecuteAsync("UPDATE players SET last_seen = @now, heartbeats = heartbeats + 1, cheat = @cheat WHERE uid = @uid",
            ("now", now), ("cheat", cheat), ("uid", uid));
    }

    public Task TraceAsync(Identity who, string point, long now) =>
        db.ExecuteAsync("INSERT INTO trace_points (uid, point, client_ver, at) VALUES (@uid, @point, @ver, @now)",
            ("uid", who.Uid), ("point", point), ("ver", who.ClientVer), ("now", now));

    public Task StageAsync(string uid, string dupId, string result, string useTime, long now) =>
        db.ExecuteAsync("INSERT INTO stage_records (uid, dup_id, result, use_time, at) VALUES (@uid, @dup, @result, @use, @now)",
            ("uid", uid), ("dup", dupId), ("result", result), ("use", useTime), ("now", now));

    /// <summary>The player's stored save, login-day count and heartbeats (with those still waiting), for operators and tests.</summary>
    public async Task<(string? UserData, int LoginDays, long Heartbeats)?> PlayerAsync(string uid)
    {
        await Heartbeats.WriteAsync(uid);
        return await PlayerRowAsync(uid);
    }

    private Task<(string? UserData, int LoginDays, long Heartbeats)?> PlayerRowAsync(string uid) => db.ReadAsync(async c =>
    {
        await using var cmd = c.Command(null,
            "SELECT user_data, (SELECT COUNT(*) FROM login_days WHERE uid = @uid), heartbeats FROM players WHERE uid = @uid",
            ("uid", uid));
        await using var r = await cmd.ExecuteReaderAsync();
        if (!await r.ReadAsync()) return ((string?, int, long)?)null;
        return (r.TextOrNull(0), (int)Convert.ToInt64(r.GetValue(1)), Convert.ToInt64(r.GetValue(2)));
    });
}
