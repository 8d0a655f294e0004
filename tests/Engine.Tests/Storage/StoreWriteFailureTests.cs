/*
 * Makes the database refuse to grow, writes to the store, and checks that the changes stay
 * readable from memory until they can be saved. FillDisk and MakeRoom set and lift SQLite's page
 * limit on the store's own connection, since that limit applies to the connection that set it.
 * Both tests end by reopening the directory, because only a new store shows what reached the disk
 * and what was merely pending.
 */
using Brawnix.Engine.Tests.Support;
using Brawnix.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Brawnix.Engine.Tests.Storage;

/// <summary>A write the disk refuses stays pending, readable, and reaches the disk as soon as there is room.</summary>
// The store's log lines are process-wide: tests that read them run on their own, after the parallel ones.
[Collection(EngineLogCollection.Name)]
public sealed class StoreWriteFailureTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void AWriteOnAFullDiskWaitsInMemoryAndIsWrittenWhenSpaceIsBack()
    {
        var failures = new List<StoreWriteFailure>();
        var resumed = 0;
        using (var store = SqliteKeyValueStore.Open(_dir.Path, TestFiles.Names))
        {
            store.WriteFailed += failures.Add;
            store.WritesResumed += () => resumed++;
            store.SetInt("coins", 1);
            FillDisk(store);

            // Needs more pages than the database has, so it is this write that hits the limit.
            store.SetString("record", new string('x', 20_000));
            // Small enough to fit in an existing page, yet it waits behind the failed write, as
            // PendingKeys shows below.
            store.SetInt("coins", 2);
            store.DeleteKey("gone-before-it-was-written");

            Assert.Equal(2, store.GetInt("coins"));
            Assert.Equal(20_000, store.GetString("record").Length);
            // Three changes are waiting but only one failure is raised: the event marks the start
            // of the trouble, not each write.
            Assert.Equal(StoreWriteProblem.DiskFull, Assert.Single(failures).Problem);
            Assert.Equal(["record", "coins", "gone-before-it-was-written"], store.PendingKeys);
            // The limit still holds, so the retry reports false, and the later retry shows that
            // nothing was dropped.
            Assert.False(store.RetryPending());

            MakeRoom(store);
            Assert.True(store.RetryPending());
            Assert.Empty(store.PendingKeys);
            // Raised once for the whole backlog, not once per key.
            Assert.Equal(1, resumed);
        }
        using var reopened = SqliteKeyValueStore.Open(_dir.Path, TestFiles.Names);
        Assert.Equal(2, reopened.GetInt("coins"));
        Assert.Equal(20_000, reopened.GetString("record").Length);
    }

    [Fact]
    public void PendingChangesShowInEntriesAndTheLastTryIsMadeOnClose()
    {
        using (var store = SqliteKeyValueStore.Open(_dir.Path, TestFiles.Names))
        {
            store.SetInt("a", 1);
            store.SetInt("b", 1);
            FillDisk(store);
            store.SetString("big", new string('y', 20_000));
            store.DeleteKey("a");
            // Pending changes are laid over the saved rows: "a" is still on disk but hidden by its
            // pending delete, and "big" is listed before it is saved.
            Assert.Equal(["b", "big"], store.Entries().Select(e => e.Key));
            // No retry is called here, so closing the store at the end of the block must write the
            // backlog.
            MakeRoom(store);
        }
        using var reopened = SqliteKeyValueStore.Open(_dir.Path, TestFiles.Names);
        Assert.Equal(["b", "big"], reopened.Entries().Select(e => e.Key));
    }

    // SQLite's own page limit gives the same "database or disk is full" as a full disk, without filling one.
    private static void FillDisk(SqliteKeyValueStore store) => Pragma(store, "PRAGMA max_page_count = " + PageCount(store));

    private static void MakeRoom(SqliteKeyValueStore store) => Pragma(store, "PRAGMA max_page_count = 1073741823");

    private static long PageCount(SqliteKeyValueStore store)
    {
        using var c = store.Connection.CreateCommand();
        c.CommandText = "PRAGMA page_count";
        // SQLite integers arrive as a boxed long; unboxing to int would throw.
        return (long)c.ExecuteScalar()!;
    }

    private static void Pragma(SqliteKeyValueStore store, string sql)
    {
        using var c = store.Connection.CreateCommand();
        c.CommandText = sql;
        c.ExecuteNonQuery();
    }
}
