/*
 * Attaches the upkeep to a runtime that owns a real store, then advances frame time and watches
 * the files on disk: the length of the write-ahead log and the existence and write time of the
 * play backup. The store has to be assigned to the runtime before Attach in this setup. Time
 * passes only through the Run and RunSeconds calls, so minutes of play take no real waiting.
 */
using Brawnix.Engine.Storage;

namespace Brawnix.Engine.Tests.Storage;

/// <summary>The store's chores on frame time: the write-ahead log kept small, the play backup refreshed.</summary>
public sealed class StoreUpkeepTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void TheWriteAheadLogIsFoldedBackAfterStartUpAndEveryFewMinutes()
    {
        using var store = SqliteKeyValueStore.Open(_dir.Path, TestFiles.Names);
        var rt = Frames.NewRuntime();
        rt.Store = store;
        StoreUpkeep.Attach(rt);
        var wal = _dir.File("game.db-wal");

        for (var i = 0; i < 300; i++) store.SetString($"k{i % 20}", new string('x', 2000));
        // 300 writes of 2,000 characters put roughly 600,000 characters in the log, so this proves
        // there is something to fold back.
        Assert.True(new FileInfo(wal).Length > 100_000, $"{new FileInfo(wal).Length}");
        rt.Run(1);
        // A checkpoint alone can leave the log file at its old size; length 0 means it was
        // truncated as well.
        Assert.Equal(0, new FileInfo(wal).Length);

        var longest = 0L;
        for (var minute = 0; minute < 20; minute++)
        {
            // Twenty rounds write about 4,000,000 characters in total, so a log that only grew
            // would break the 2 MiB limit below.
            for (var i = 0; i < 100; i++) store.SetString($"k{i % 20}", new string('y', 2000));
            rt.RunSeconds(60);
            longest = Math.Max(longest, new FileInfo(wal).Length);
        }
        Assert.True(longest < 2 * 1024 * 1024, $"the log reached {longest} bytes");
    }

    [Fact]
    public void PlayIsBackedUpEveryMinuteOfFrameTime()
    {
        using var store = SqliteKeyValueStore.Open(_dir.Path, TestFiles.Names);
        var rt = Frames.NewRuntime();
        rt.Store = store;
        StoreUpkeep.Attach(rt);
        var play = _dir.File("backups/game-play.db");

        store.SetInt("coins", 1);
        // Stops one second short of the period, then passes it by one second, so the test does not
        // hinge on the exact frame.
        rt.RunSeconds(StoreUpkeep.PlayBackupSeconds - 1);
        Assert.False(File.Exists(play));
        rt.RunSeconds(2);
        Assert.True(File.Exists(play));
    }

    [Fact]
    public void AMinuteOfPlayInWhichNothingChangedMakesNoCopy()
    {
        using var store = SqliteKeyValueStore.Open(_dir.Path, TestFiles.Names);
        var rt = Frames.NewRuntime();
        rt.Store = store;
        StoreUpkeep.Attach(rt);
        var play = _dir.File("backups/game-play.db");
        store.SetInt("coins", 1);
        rt.RunSeconds(StoreUpkeep.PlayBackupSeconds + 1);
        // An old date serves as a marker: a new copy would replace it with a current write time.
        var marked = new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(play, marked);

        rt.RunSeconds(3 * StoreUpkeep.PlayBackupSeconds);
        Assert.Equal(marked, File.GetLastWriteTimeUtc(play));

        store.SetInt("coins", 2);
        rt.RunSeconds(StoreUpkeep.PlayBackupSeconds);
        Assert.NotEqual(marked, File.GetLastWriteTimeUtc(play));
    }
}
