/*
 * Appends ad events to ad_log and counts the rows of a table, for one player or for all of them.
 */
namespace Brawnix.Server.Storage;

public sealed partial class GameStore
{
    public Task AdLogAsync(AdLogInput a, long now) =>
        db.ExecuteAsync("""
            INSERT INTO ad_log (qd, ver, sdk, ad_id, status, device_id, at) VALUES (@qd, @ver, @sdk, @ad, @status, @device, @now)
            """,
            ("qd", a.Qd), ("ver", a.Ver), ("sdk", a.Sdk), ("ad", a.AdId), ("status", a.Status), ("device", a.DeviceId), ("now", now));

    /// <summary>How many rows a table holds; the tables are fixed names, never outside input.</summary>
    public Task<long> CountAsync(string table, string? uid = null) => db.ReadAsync(async c =>
    {
        // A table name cannot be a parameter and goes into the SQL text, so it must be one of the
        // schema's own before the query is built.
        if (!Schema.TableNames.Contains(table)) throw new ArgumentException("no such table " + table, nameof(table));
        // Rows of ad_log are keyed by device, so there the uid argument is matched against
        // device_id.
        var column = table == "ad_log" ? "device_id" : "uid";
        return uid == null
            ? Convert.ToInt64(await c.ScalarAsync(null, $"SELECT COUNT(*) FROM {table}"))
            : Convert.ToInt64(await c.ScalarAsync(null, $"SELECT COUNT(*) FROM {table} WHERE {column} = @uid", ("uid", uid)));
    });
}
