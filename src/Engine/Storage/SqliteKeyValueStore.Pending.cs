/*
 * Applies each single-key change to the store and holds in memory those the disk refuses. Change
 * tries the database directly while nothing waits; the first SqliteException puts the change in
 * _pending, and from then on changes only join that queue. RetryPending writes the queue in one
 * transaction and empties it after the commit, which reopens the direct path. Both go through
 * Apply, and Describe turns the exception into the failure reported.
 */
using Brawnix.Engine.Logging;
using Microsoft.Data.Sqlite;

namespace Brawnix.Engine.Storage;

public sealed partial class SqliteKeyValueStore
{
    private const int SqlitePermission = 3;
    private const int SqliteReadOnly = 8;
    private const int SqliteIoError = 10;
    private const int SqliteFull = 13;
    private const int SqliteCantOpen = 14;

    // Changes the disk refused, in the order first made; null is a deletion. Once anything waits
    // here every later change waits behind it, so a retry can never put an older value over a newer.
    private readonly Dictionary<string, (StoreValueType Type, object Value)?> _pending = new(StringComparer.Ordinal);

    public event Action<StoreWriteFailure>? WriteFailed;

    public event Action? WritesResumed;

    public IReadOnlyCollection<string> PendingKeys => _pending.Keys;

    public StoreWriteFailure? LastFailure { get; private set; }

    /// <summary>
    /// True also when nothing waits, without touching the disk. On a SqliteException the
    /// transaction rolls back and _pending stays whole, so a later call can repeat it all;
    /// WriteFailed is not raised again.
    /// </summary>
    public bool RetryPending()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_pending.Count == 0) return true;
        try
        {
            using var transaction = _connection.BeginTransaction();
            _upsert.Transaction = transaction;
            _delete.Transaction = transaction;
            try
            {
                foreach (var (key, change) in _pending) Apply(key, change);
                transaction.Commit();
            }
            finally
            {
                // The prepared commands outlive this transaction; left attached to it, their next
                // use outside it would throw.
                _upsert.Transaction = null;
                _delete.Transaction = null;
            }
        }
        catch (SqliteException e)
        {
            LastFailure = Describe(e);
            return false;
        }
        Log.Info($"Store: saving works again; {_pending.Count} waiting change(s) written");
        _pending.Clear();
        LastFailure = null;
        // Raised last, so a handler already finds PendingKeys empty and LastFailure null.
        WritesResumed?.Invoke();
        return true;
    }

    private void Change(string key, (StoreValueType Type, object Value)? change)
    {
        // Counted even if the disk refuses the write, so ChangedSinceBackup turns true either way.
        _changes++;
        if (_pending.Count == 0)
        {
            try
            {
                Apply(key, change);
                return;
            }
            catch (SqliteException e)
            {
                LastFailure = Describe(e);
                _pending[key] = change;
                Log.Error($"Store: writing \"{key}\" failed ({LastFailure.Message}); the change is kept in memory and saving is retried");
                if (LastFailure.Problem == StoreWriteProblem.DiskFull) Log.Error(DiskFull.PlayLine(LastFailure.DataDirectory));
                WriteFailed?.Invoke(LastFailure);
                return;
            }
        }
        // One entry per key: a newer value or deletion replaces the one waiting.
        _pending.Remove(key);
        _pending[key] = change;
    }

    private void Apply(string key, (StoreValueType Type, object Value)? change)
    {
        if (change is { } c)
        {
            Bind(key, c.Type, c.Value).ExecuteNonQuery();
            return;
        }
        _delete.Parameters["$key"].Value = key;
        _delete.ExecuteNonQuery();
    }

    private StoreWriteFailure Describe(SqliteException e)
    {
        var directory = Path.GetFullPath(_dataDirectory);
        // The low byte is SQLite's primary code: extended code 778 (a failed write) gives 10,
        // SqliteIoError.
        var problem = (e.SqliteErrorCode & 0xff) switch
        {
            SqliteFull => StoreWriteProblem.DiskFull,
            SqliteReadOnly or SqlitePermission or SqliteCantOpen => StoreWriteProblem.ReadOnly,
            // A write through the log or a checkpoint reports a full disk as a plain I/O error.
            SqliteIoError => DiskFull.Caused(e, directory) ? StoreWriteProblem.DiskFull : StoreWriteProblem.DiskError,
            _ => StoreWriteProblem.Other,
        };
        return new StoreWriteFailure(problem, SqliteStoreFiles.OneLine(e.Message), directory);
    }
}
