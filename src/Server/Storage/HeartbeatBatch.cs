using System.Collections.Concurrent;

namespace Brawnix.Server.Storage;

/// <summary>
/// The heartbeats of bound players, counted in memory and written together. A heartbeat's reply
/// gives the server time and promises nothing stored, so its count, time and cheat flag may wait
/// for the next write of the batch (every <see cref="ServerOptions.HeartbeatWriteInterval"/>, and
/// at shutdown): a heartbeat that cost the database a write of its own was most of the server's
/// work. A kill loses at most the heartbeats since the last write; never a save, an order or a login,
/// which are written before they are answered.
/// </summary>
public sealed class HeartbeatBatch(Database db)
{
    // One write carries at most this many players: on SQLite, so that the logins and saves queued
    // behind it never wait for more than a millisecond or so of heartbeats; on PostgreSQL, so that
    // one statement's row locks stay few.
    private const int SqliteChunk = 100, PostgresChunk = 1000;

    private readonly ConcurrentDictionary<string, Beats> _pending = new(StringComparer.Ordinal);
    private readonly SemaphoreSlim _writing = new(1, 1);

    /// <summary>What waits for one player: how many heartbeats, the latest one's time and cheat flag.</summary>
    private readonly record struct Beats(long Count, long LastSeen, string Cheat)
    {
        public Beats Then(Beats later) =>
            new(Count + later.Count, Math.Max(LastSeen, later.LastSeen), later.LastSeen >= LastSeen ? later.Cheat : Cheat);
    }

    public int Pending => _pending.Count;

    public void Add(string uid, string cheat, long now) =>
        _pending.AddOrUpdate(uid, static (_, b) => b, static (_, old, b) => old.Then(b), new Beats(1, now, cheat));

    /// <summary>Writes what is pending for <paramref name="uid"/> alone (null: everyone's); on failure it stays pending.</summary>
    public async Task WriteAsync(string? uid = null)
    {
        await _writing.WaitAsync();
        try
        {
            var taken = new List<KeyValuePair<string, Beats>>();
            if (uid != null)
            {
                if (_pending.TryRemove(uid, out var b)) taken.Add(new(uid, b));
            }
            else
            {
                foreach (var key in _pending.Keys)
                    if (_pending.TryRemove(key, out var b)) taken.Add(new(key, b));
            }

            if (taken.Count == 0) return;
            // One order for every writer, so two servers on one PostgreSQL never wait on each other's rows in a circle.
            taken.Sort((x, y) => string.CompareOrdinal(x.Key, y.Key));
            var chunk = db.IsPostgres ? PostgresChunk : SqliteChunk;
            for (var at = 0; at < taken.Count; at += chunk)
            {
                var part = taken.GetRange(at, Math.Min(chunk, taken.Count - at));
                try
                {
                    await (db.IsPostgres ? WritePostgres(part) : WriteSqlite(part));
                }
                catch
                {
                    // Counted again on the next write, added to what came in since.
                    foreach (var (u, beats) in taken.Skip(at)) _pending.AddOrUpdate(u, static (_, b) => b, static (_, since, retried) => retried.Then(since), beats);
                    throw;
                }
            }
        }
        finally
        {
            _writing.Release();
        }
    }

    private Task<int> WriteSqlite(List<KeyValuePair<string, Beats>> part) => db.WriteAsync(async (c, tx) =>
    {
        foreach (var (uid, b) in part)
            await c.ExecAsync(tx, """
                UPDATE players SET heartbeats = heartbeats + @n, last_seen = MAX(last_seen, @now), cheat = @cheat WHERE uid = @uid
                """, ("n", b.Count), ("now", b.LastSeen), ("cheat", b.Cheat), ("uid", uid));
        return part.Count;
    });

    private async Task WritePostgres(List<KeyValuePair<string, Beats>> part)
    {
        await using var c = await db.OpenAsync();
        await using var cmd = c.Command(null, """
            UPDATE players AS p SET heartbeats = p.heartbeats + v.n, last_seen = GREATEST(p.last_seen, v.now), cheat = v.cheat
            FROM unnest(@uids, @ns, @nows, @cheats) AS v (uid, n, now, cheat) WHERE p.uid = v.uid
            """,
            ("uids", part.Select(x => x.Key).ToArray()), ("ns", part.Select(x => x.Value.Count).ToArray()),
            ("nows", part.Select(x => x.Value.LastSeen).ToArray()), ("cheats", part.Select(x => x.Value.Cheat).ToArray()));
        await cmd.ExecuteNonQueryAsync();
    }
}
