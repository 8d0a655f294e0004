/*
 * Follows the backups folder through a series of game starts, made either on the real clock or on
 * a driven one. Start and the loops back up first and write a marker afterwards, so a copy is
 * recognised by the marker of the session before it. Snapshot shows whether the folder changed at
 * all, and Marker opens a copy to see which session it holds. The last test sets file times by
 * hand to decide which backup is newest.
 */
using Brawnix.Engine.Tests.Support;
using Brawnix.Engine.Storage;
using Brawnix.Engine.Timing;

namespace Brawnix.Engine.Tests.Storage;

/// <summary>Which copies the backups folder keeps, and when it makes them.</summary>
// The store's log lines are process-wide: tests that read them run on their own, after the parallel ones.
[Collection(EngineLogCollection.Name)]
public sealed class StoreBackupTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void OpeningTheStoreWithoutAGameStartMakesNoBackup()
    {
        Start(1);
        var before = Snapshot();
        for (var look = 0; look < 5; look++)
        {
            using var store = SqliteKeyValueStore.Open(_dir.Path, TestFiles.Names); // an export or a failed import
            // Real changes are written here, so the unchanged folder shows that neither opening
            // nor writing makes a backup without BackUpAtStart.
            store.SetInt("look", look);
        }
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void AStartWithNothingChangedSinceTheNewestBackupCopiesNothing()
    {
        Start(1);
        Start(2);
        using (var store = SqliteKeyValueStore.Open(_dir.Path, TestFiles.Names)) Assert.True(store.BackUpAtStart()); // copies marker 2
        var before = Snapshot();
        for (var i = 0; i < 5; i++)
        {
            using var store = SqliteKeyValueStore.Open(_dir.Path, TestFiles.Names);
            // The third start above already copied marker 2 and nothing was written after it, so
            // there is nothing new to copy and the result is false.
            Assert.False(store.BackUpAtStart());
        }
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void TheLastThreeStartsAndOneStartADayForSevenDaysAreKept()
    {
        var clock = DrivenWallClock.FromUnixSeconds(1_767_225_600); // 2026-01-01 00:00 UTC
        for (var day = 1; day <= 10; day++)
        {
            for (var start = 1; start <= 2; start++)
            {
                using var store = SqliteKeyValueStore.Open(_dir.Path, TestFiles.Names, clock);
                Assert.True(store.BackUpAtStart());
                // The marker combines day and start: the second start of day 7 writes 72 after
                // backing up the 71 it found.
                store.SetInt("marker", day * 10 + start);
                clock.Advance(TimeSpan.FromHours(1));
            }
            // Two starts used one hour each, so 22 more reach the next midnight; starts fall at
            // 00:00 and 01:00 UTC on each of the ten days.
            clock.Advance(TimeSpan.FromHours(22));
        }

        var names = Directory.GetFiles(_dir.File("backups")).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(
            ["daily-2026-01-04.db", "daily-2026-01-05.db", "daily-2026-01-06.db", "daily-2026-01-07.db",
             "daily-2026-01-08.db", "daily-2026-01-09.db", "daily-2026-01-10.db",
             "game-1.db", "game-2.db", "game-3.db"], names);
        // A day keeps what its last start found: the first session of the day, copied by the second start.
        Assert.Equal(71, Marker("backups/daily-2026-01-07.db"));
        // The last start, on day 10, found 101 from the start before it; that one found 92 from
        // day 9, whose second start had found 91.
        Assert.Equal([101, 92, 91], [Marker("backups/game-1.db"), Marker("backups/game-2.db"), Marker("backups/game-3.db")]);
    }

    [Fact]
    public void TheBackupMadeDuringPlayIsWhatARestoreUsesAndTheLogSaysItsAge()
    {
        using (var store = SqliteKeyValueStore.Open(_dir.Path, TestFiles.Names))
        {
            store.BackUpAtStart();
            store.SetInt("coins", 100);
            Assert.True(store.BackUpDuringPlay());
            // Written after the backup and so missing from it, which is why the restore gives 100
            // and not 150.
            store.SetInt("coins", 150);
        }
        // All backups are aged to 30 minutes and then game-play.db to 14, which makes it clearly
        // the newest and fixes the age the log must report.
        foreach (var backup in Directory.GetFiles(_dir.File("backups"))) File.SetLastWriteTimeUtc(backup, DateTime.UtcNow.AddMinutes(-30));
        File.SetLastWriteTimeUtc(_dir.File("backups/game-play.db"), DateTime.UtcNow.AddMinutes(-14));
        // The database is removed rather than damaged: a missing file next to existing backups
        // must lead to a restore too, not to an empty store.
        File.Delete(_dir.File("game.db"));

        using var log = new LogCapture();
        using var restored = SqliteKeyValueStore.Open(_dir.Path, TestFiles.Names);
        Assert.Equal(100, restored.GetInt("coins"));
        Assert.Contains("backups/game-play.db, made 14 min ago", Assert.Single(log.Lines("restored")));
    }

    /// <summary>
    /// One game start: the backup captures what the previous call left, then the marker is written.
    /// The second open happens while the first store is still open, and must not add a backup
    /// either.
    /// </summary>
    private void Start(int marker)
    {
        using var store = SqliteKeyValueStore.Open(_dir.Path, TestFiles.Names);
        store.BackUpAtStart();
        store.SetInt("marker", marker);
        using var again = SqliteKeyValueStore.Open(_dir.Path, TestFiles.Names);
    }

    /// <summary>
    /// Maps each path to its size and last write time, so an added, removed, renamed or rewritten
    /// backup makes two snapshots differ. The backups folder must exist already, because GetFiles
    /// throws without it.
    /// </summary>
    private Dictionary<string, (long, DateTime)> Snapshot() =>
        Directory.GetFiles(_dir.File("backups")).ToDictionary(f => f, f => (new FileInfo(f).Length, File.GetLastWriteTimeUtc(f)));

    /// <summary>
    /// Takes a path relative to the test folder and opens a copy under the name game.db, leaving
    /// the backup itself alone.
    /// </summary>
    private int Marker(string backup)
    {
        using var copy = new TempDirectory();
        File.Copy(_dir.File(backup), copy.File("game.db"));
        using var store = SqliteKeyValueStore.Open(copy.Path, TestFiles.Names);
        return store.GetInt("marker");
    }
}
