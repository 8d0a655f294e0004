using Brawnix.Engine.Core;

namespace Brawnix.Engine.Storage;

/// <summary>
/// The store's chores during play, on frame time: writes the disk refused are retried every few
/// seconds; the file store folds its write-ahead log back every few minutes (and once, right
/// after start-up) so the log stays small, and refreshes its backup after every minute of play
/// in which something changed, so an emptied or damaged store loses at most that minute.
/// </summary>
public sealed class StoreUpkeep
{
    public const double RetrySeconds = 3;
    public const double CheckpointSeconds = 180;
    public const double PlayBackupSeconds = 60;

    private readonly Runtime _runtime;
    private double _nextRetry = RetrySeconds;
    private double _nextCheckpoint;
    private double _nextBackup = PlayBackupSeconds;

    private StoreUpkeep(Runtime runtime) => _runtime = runtime;

    /// <summary>Runs the chores in the late phase of every frame of <paramref name="runtime"/>, on whatever store it holds then.</summary>
    public static StoreUpkeep Attach(Runtime runtime)
    {
        var upkeep = new StoreUpkeep(runtime);
        runtime.LatePhase += upkeep.Tick;
        return upkeep;
    }

    private void Tick()
    {
        var now = _runtime.Clock.Time;
        var store = _runtime.Store;
        if (store.PendingKeys.Count == 0) _nextRetry = now + RetrySeconds;
        else if (now >= _nextRetry)
        {
            _nextRetry = now + RetrySeconds;
            store.RetryPending();
        }
        if (store is not SqliteKeyValueStore file) return;
        if (now >= _nextCheckpoint)
        {
            _nextCheckpoint = now + CheckpointSeconds;
            if (file.PendingKeys.Count == 0) file.Checkpoint();
        }
        if (now >= _nextBackup)
        {
            _nextBackup = now + PlayBackupSeconds;
            if (file.PendingKeys.Count == 0) file.BackUpDuringPlay();
        }
    }
}
