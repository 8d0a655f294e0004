using Brawnix.Engine.Tests.Support;
using Brawnix.Engine.Storage;

namespace Brawnix.Engine.Tests.Storage;

/// <summary>A store file that is gone or empty is brought back from the newest good backup, never silently replaced by a new player.</summary>
// The store's log lines are process-wide: tests that read them run on their own, after the parallel ones.
[Collection(EngineLogCollection.Name)]
public sealed class StoreRestoreTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    public static TheoryData<string> Losses => new() { "empty", "deleted, log kept", "truncated to 100 bytes", "truncated to 4096 bytes" };

    [Theory]
    [MemberData(nameof(Losses))]
    public void ALostStoreIsRestoredFromTheNewestBackupWithOneLineSayingHowOld(string loss)
    {
        Sessions(2);
        using (var store = SqliteKeyValueStore.Open(_dir.Path, TestFiles.Names))
        {
            store.BackUpAtStart(); // the newest backup now holds the second session's marker
            store.SetInt("start", 3);
            // The kill leaves the last writes in the write-ahead log only.
            File.Copy(_dir.File("game.db-wal"), _dir.File("wal-copy"));
        }
        foreach (var backup in Directory.GetFiles(_dir.File("backups"))) File.SetLastWriteTimeUtc(backup, File.GetLastWriteTimeUtc(backup).AddHours(-2));
        var db = _dir.File("game.db");
        switch (loss)
        {
            case "empty": File.WriteAllBytes(db, []); break;
            case "deleted, log kept":
                File.Delete(db);
                File.Move(_dir.File("wal-copy"), _dir.File("game.db-wal"));
                break;
            default:
                using (var f = new FileStream(db, FileMode.Open)) f.SetLength(loss.Contains("4096") ? 4096 : 100);
                break;
        }

        using var log = new LogCapture();
        using (var restored = SqliteKeyValueStore.Open(_dir.Path, TestFiles.Names)) Assert.Equal(2, restored.GetInt("start"));

        var line = Assert.Single(log.Lines("restored"));
        Assert.Contains("backups/game-1.db", line);
        Assert.Contains("2 h", line);
        if (loss == "deleted, log kept")
        {
            var kept = Assert.Single(Directory.GetFiles(_dir.Path, "game.db.orphan-*"));
            Assert.Contains(Path.GetFileName(kept), line);
        }
    }

    [Fact]
    public void OnlyADirectoryWithNoStoreAndNoBackupsIsANewPlayer()
    {
        using var log = new LogCapture();
        using (var store = SqliteKeyValueStore.Open(_dir.Path, TestFiles.Names)) Assert.Empty(store.Entries());
        Assert.Empty(log.Lines("restored"));
        Assert.Empty(log.Lines("Store:"));
    }

    private void Sessions(int count)
    {
        for (var start = 1; start <= count; start++)
        {
            using var store = SqliteKeyValueStore.Open(_dir.Path, TestFiles.Names);
            store.BackUpAtStart();
            store.SetInt("start", start);
            for (var i = 0; i < 50; i++) store.SetString($"row-{i}", new string('r', 200));
        }
    }
}
