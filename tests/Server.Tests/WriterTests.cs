using Brawnix.Server.Storage;
using Brawnix.Tests.Support;
using Microsoft.Data.Sqlite;

namespace Brawnix.Server.Tests;

/// <summary>SQLite's one writer commits the writes that queue up together, and a write that fails takes none of the others with it.</summary>
public sealed class WriterTests
{
    [Fact]
    public async Task AFailedWriteIsUndoneAloneAndTheRestOfItsGroupCommits()
    {
        using var dir = new TempDirectory("brawnix-writer-");
        await using var db = Database.OpenSqlite(dir.File("w.db"));
        await Schema.CreateAsync(db);

        // The writer waits in the first write while the others queue up behind it, so they make one group.
        var gate = new TaskCompletionSource();
        var first = db.WriteAsync(async (c, tx) =>
        {
            await gate.Task;
            return await c.ExecAsync(tx, "INSERT INTO meta (key, value) VALUES ('first', 'v')");
        });
        var bad = new HashSet<int> { 0, 7, 13, 19 };
        var writes = Enumerable.Range(0, 20).Select(i => db.WriteAsync(async (c, tx) =>
        {
            var n = await c.ExecAsync(tx, "INSERT INTO meta (key, value) VALUES (@k, 'v')", ("k", $"w{i}"));
            if (bad.Contains(i)) await c.ExecAsync(tx, "INSERT INTO no_such_table VALUES (1)");
            return n;
        })).ToList();
        gate.SetResult();

        Assert.Equal(1, await first);
        for (var i = 0; i < writes.Count; i++)
        {
            if (bad.Contains(i)) await Assert.ThrowsAsync<SqliteException>(() => writes[i]);
            else Assert.Equal(1, await writes[i]);
        }

        var kept = await db.ReadAsync(async c =>
        {
            await using var cmd = c.Command(null, "SELECT key FROM meta WHERE key LIKE 'w%' OR key = 'first' ORDER BY key");
            await using var r = await cmd.ExecuteReaderAsync();
            var keys = new List<string>();
            while (await r.ReadAsync()) keys.Add(r.GetString(0));
            return keys;
        });
        Assert.Equal(["first", .. Enumerable.Range(0, 20).Where(i => !bad.Contains(i)).Select(i => $"w{i}").Order(StringComparer.Ordinal)], kept);
    }
}
