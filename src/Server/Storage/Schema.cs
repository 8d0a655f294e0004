namespace Brawnix.Server.Storage;

/// <summary>
/// The tables, the same on both databases. Times are whole seconds since 1970 (UTC); prices are
/// in cents so sums stay exact. Creating is idempotent; on PostgreSQL an advisory lock keeps two
/// servers starting at once from racing on the catalog.
/// </summary>
public static class Schema
{
    public const int Version = 1;

    public static readonly IReadOnlySet<string> TableNames = new HashSet<string>
    {
        "players", "credentials", "login_days", "trace_points", "stage_records", "redeem_codes", "redeem_uses", "orders", "ad_log",
    };

    private const long CreateLockKey = 0x6272_6177_6e69_7801;

    private static string[] Tables(Database db) =>
    [
        "CREATE TABLE IF NOT EXISTS meta (key TEXT PRIMARY KEY, value TEXT NOT NULL)",
        """
        CREATE TABLE IF NOT EXISTS players (
          uid TEXT PRIMARY KEY, qd TEXT NOT NULL, sid TEXT NOT NULL, client_ver TEXT NOT NULL,
          model TEXT NOT NULL DEFAULT '', brand TEXT NOT NULL DEFAULT '', sys_version TEXT NOT NULL DEFAULT '',
          created_at BIGINT NOT NULL, last_login BIGINT, last_seen BIGINT NOT NULL,
          logins BIGINT NOT NULL DEFAULT 0, heartbeats BIGINT NOT NULL DEFAULT 0, cheat TEXT NOT NULL DEFAULT '0',
          user_data TEXT, saved_at BIGINT, has_free_ad INTEGER NOT NULL DEFAULT 0)
        """,
        // A uid's secret, as its SHA-256: a copy of the database lets nobody log in as the player.
        // A table of its own, so a database of an older server gains it without a migration.
        "CREATE TABLE IF NOT EXISTS credentials (uid TEXT PRIMARY KEY, secret_hash TEXT NOT NULL, bound_at BIGINT NOT NULL)",
        "CREATE TABLE IF NOT EXISTS login_days (uid TEXT NOT NULL, day BIGINT NOT NULL, PRIMARY KEY (uid, day))",
        $"CREATE TABLE IF NOT EXISTS trace_points (id {db.IdColumn}, uid TEXT NOT NULL, point TEXT NOT NULL, client_ver TEXT NOT NULL, at BIGINT NOT NULL)",
        $"""
        CREATE TABLE IF NOT EXISTS stage_records (id {db.IdColumn}, uid TEXT NOT NULL, dup_id TEXT NOT NULL,
          result TEXT NOT NULL, use_time TEXT NOT NULL, at BIGINT NOT NULL)
        """,
        """
        CREATE TABLE IF NOT EXISTS redeem_codes (code TEXT PRIMARY KEY, goods TEXT NOT NULL, max_uses INTEGER,
          uses INTEGER NOT NULL DEFAULT 0, expires_at BIGINT, created_at BIGINT NOT NULL)
        """,
        """
        CREATE TABLE IF NOT EXISTS redeem_uses (code TEXT NOT NULL REFERENCES redeem_codes (code), uid TEXT NOT NULL,
          at BIGINT NOT NULL, PRIMARY KEY (code, uid))
        """,
        """
        CREATE TABLE IF NOT EXISTS orders (order_id TEXT PRIMARY KEY, uid TEXT NOT NULL, qd TEXT NOT NULL,
          pay_code TEXT NOT NULL, product_name TEXT NOT NULL, price_cents BIGINT NOT NULL, status TEXT NOT NULL,
          created_at BIGINT NOT NULL, paid_at BIGINT, delivered_at BIGINT)
        """,
        "CREATE INDEX IF NOT EXISTS orders_by_player ON orders (uid, status)",
        // For pruning the old rows.
        "CREATE INDEX IF NOT EXISTS trace_points_by_time ON trace_points (at)",
        "CREATE INDEX IF NOT EXISTS stage_records_by_time ON stage_records (at)",
        $"""
        CREATE TABLE IF NOT EXISTS ad_log (id {db.IdColumn}, qd TEXT NOT NULL, ver TEXT NOT NULL, sdk TEXT NOT NULL,
          ad_id TEXT NOT NULL, status INTEGER NOT NULL, device_id TEXT NOT NULL, at BIGINT NOT NULL)
        """,
    ];

    public static async Task CreateAsync(Database db)
    {
        if (!db.IsPostgres)
        {
            // WAL is a property of the file, set once; it lets readers run beside the writer.
            await using var c = await db.OpenAsync();
            await c.ExecAsync(null, "PRAGMA journal_mode=WAL");
        }

        var version = await db.WriteAsync(async (c, tx) =>
        {
            if (db.IsPostgres) await c.ExecAsync(tx, "SELECT pg_advisory_xact_lock(@k)", ("k", CreateLockKey));
            foreach (var sql in Tables(db)) await c.ExecAsync(tx, sql);
            await c.ExecAsync(tx, "INSERT INTO meta (key, value) VALUES ('schema', @v) ON CONFLICT (key) DO NOTHING",
                ("v", Version.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            return (string?)await c.ScalarAsync(tx, "SELECT value FROM meta WHERE key = 'schema'");
        });
        if (version != Version.ToString(System.Globalization.CultureInfo.InvariantCulture))
            throw new InvalidOperationException($"the database holds schema version {version}; this server knows {Version}");
    }
}
