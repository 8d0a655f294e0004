/*
 * Puts a damaged base record into a memory store, adds backups, and lets the first access to
 * BaseDataManager load it. The tests then compare three results: the values in the manager, the
 * text left in the store and the error line in the log. Store and backups must be filled before
 * that first access, because the restore happens during the load.
 */
using Brawnix.Engine.Core;
using Brawnix.Engine.Logging;
using Brawnix.Engine.Storage;
using Brawnix.Engine.Timing;
using Brawnix.Game.Core;
using Brawnix.Game.Economy;

namespace Brawnix.Game.Tests;

/// <summary>A damaged record comes back from the newest backup that holds a readable copy; defaults only when none does.</summary>
public sealed class RecordRestoreTests : IDisposable
{
    private const string Key = "1_1_brawnix_DEFAULT_SAVE_DATA";

    private readonly MemoryKeyValueStore _store = new();
    private readonly LogCapture _log = LogCapture.OfThisThread();

    public RecordRestoreTests()
    {
        // The clock is driven, so the time in the key of the kept damaged text is known
        // beforehand.
        _ = new Runtime(DrivenWallClock.FromUnixSeconds(1_700_000_000)) { Store = _store };
    }

    public void Dispose()
    {
        _log.Dispose();
    }

    [Fact]
    public void TheNewestReadableCopyWinsAndTheDamagedTextIsStillKept()
    {
        _store.SetString(Key, "{\"coin\":\"12");
        // This newest copy is valid JSON, but its coin is no number, so it is passed over. The
        // next one supplies 4500, and the oldest, with 30, is not used.
        _store.AddBackup("backups/brawnix-play.db", "made 3 min ago", [StoreEntry.Text(Key, "{\"coin\":\"ninety\"}")]);
        _store.AddBackup("backups/brawnix-1.db", "made 2 h 0 min ago", [StoreEntry.Text(Key, "{\"coin\":\"4500\",\"vit\":120}")]);
        _store.AddBackup("backups/brawnix-2.db", "made 1 d 0 h ago", [StoreEntry.Text(Key, "{\"coin\":\"30\"}")]);

        var b = BaseDataManager.getInstance;

        Assert.Equal(4500L, b.coin);
        Assert.Equal(120, b.vit);
        // The backup's text is put back as it was, without the members it lacks being filled in.
        Assert.Equal("{\"coin\":\"4500\",\"vit\":120}", _store.GetString(Key));
        Assert.Equal("{\"coin\":\"12", _store.GetString(Key + ".corrupt-1700000000"));
        var line = Assert.Single(_log.Sink.Lines, l => l.Level == LogLevel.Error).Message;
        Assert.Contains("restored from backups/brawnix-1.db, made 2 h 0 min ago", line);
        Assert.DoesNotContain("defaults", line);
    }

    [Fact]
    public void WithNoReadableCopyTheRecordStartsFromDefaults()
    {
        _store.SetString(Key, "not json");
        _store.AddBackup("backups/brawnix-1.db", "made 2 h 0 min ago", [StoreEntry.Text(Key, "not json either")]);

        Assert.Equal(10L, BaseDataManager.getInstance.coin);
        Assert.Contains("starts again from defaults", Assert.Single(_log.Sink.Lines, l => l.Level == LogLevel.Error).Message);
    }
}
