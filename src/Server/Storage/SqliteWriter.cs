using System.Data.Common;
using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace Brawnix.Server.Storage;

/// <summary>
/// SQLite takes one writer at a time, so every write of the process goes through this one
/// connection, in arrival order. Writes that queue up while a transaction runs are committed
/// together in the next one (a group commit): under load one commit carries many players' writes,
/// which is what lets a single SQLite file keep up. A write that fails is undone alone and the
/// others of its group still commit: the group is rolled back and run again without it. A savepoint
/// around every write would do the same at a cost on every write, where this costs only on a failure.
/// The connection keeps its compiled statements (<see cref="KeptCommands"/>).
/// </summary>
public sealed class SqliteWriter : IAsyncDisposable
{
    private const int MaxGroup = 256;

    // SQLite's own threshold for copying the log into the database.
    private const int CheckpointPages = 1000;

    private readonly string _connectionString;
    private readonly Channel<Job> _jobs = Channel.CreateUnbounded<Job>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Task _loop;
    private readonly Task _checkpoints;
    private readonly string _log;
    private readonly CancellationTokenSource _stopping = new();
    private SqliteConnection? _connection;
    private KeptCommands? _kept;

    public SqliteWriter(string connectionString)
    {
        _connectionString = connectionString;
        _log = new SqliteConnectionStringBuilder(connectionString).DataSource + "-wal";
        _loop = Task.Run(Loop);
        _checkpoints = Task.Run(Checkpoints);
    }

    public Task<T> Enqueue<T>(Func<DbConnection, DbTransaction, Task<T>> work)
    {
        var job = new Job<T>(work);
        if (!_jobs.Writer.TryWrite(job)) throw new ObjectDisposedException(nameof(SqliteWriter));
        return job.Result;
    }

    private async Task Loop()
    {
        var group = new List<Job>(MaxGroup);
        while (await _jobs.Reader.WaitToReadAsync())
        {
            group.Clear();
            while (group.Count < MaxGroup && _jobs.Reader.TryRead(out var job)) group.Add(job);
            await RunGroup(group);
        }

        await DropConnection();
    }

    private async Task RunGroup(List<Job> group)
    {
        var left = group;
        while (left.Count > 0)
        {
            Job? failed = null;
            Exception? error = null;
            var rolledBack = true;
            try
            {
                var c = await Connection();
                await using var tx = await c.BeginTransactionAsync();
                foreach (var job in left)
                {
                    try
                    {
                        await job.Run(c, tx);
                    }
                    catch (Exception e)
                    {
                        (failed, error) = (job, e);
                        break;
                    }
                }

                if (failed == null) await tx.CommitAsync();
                else rolledBack = await TryRollBack(tx);
            }
            catch (Exception e)
            {
                // The transaction itself failed (disk full, file gone): nothing of the group is stored.
                foreach (var job in left) job.Fail(e);
                await DropConnection();
                return;
            }

            if (failed == null)
            {
                foreach (var job in left) job.Complete();
                return;
            }

            // A connection that could not roll back is in a state nobody should build on.
            if (!rolledBack) await DropConnection();
            failed.Fail(error!);
            left = left.Where(j => j != failed).ToList();
        }
    }

    /// <summary>Undoes a group with a failed write; SQLite may have undone it already (a full disk does), which is as good.</summary>
    private static async Task<bool> TryRollBack(DbTransaction tx)
    {
        try
        {
            await tx.RollbackAsync();
            return true;
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            return false;
        }
    }

    private async Task DropConnection()
    {
        if (_connection == null) return;
        _kept?.Drop();
        _kept = null;
        await _connection.DisposeAsync();
        _connection = null;
    }

    private async Task<SqliteConnection> Connection()
    {
        if (_connection != null) return _connection;
        var c = new SqliteConnection(_connectionString);
        await c.OpenAsync();
        await using (var cmd = c.CreateCommand())
        {
            // NORMAL is durable in WAL mode against a crash of this process; foreign keys are off by default.
            cmd.CommandText = $"PRAGMA synchronous=NORMAL; PRAGMA foreign_keys=ON; PRAGMA busy_timeout=10000; PRAGMA wal_autocheckpoint={10 * CheckpointPages};";
            await cmd.ExecuteNonQueryAsync();
        }

        _kept = KeptCommands.Keep(c);
        return _connection = c;
    }

    /// <summary>
    /// Copies the write-ahead log into the database once it holds SQLite's usual thousand pages, on
    /// a connection of its own. Left to the writer, as SQLite does by default, the copy and its two
    /// flushes to disk hold up every write queued behind it.
    /// </summary>
    private async Task Checkpoints()
    {
        using var timer = new PeriodicTimer(TimeSpan.FromMilliseconds(200));
        try
        {
            await using var c = new SqliteConnection(_connectionString);
            await c.OpenAsync();
            await using var size = c.CreateCommand();
            size.CommandText = "PRAGMA page_size";
            var threshold = CheckpointPages * Convert.ToInt64(await size.ExecuteScalarAsync());
            await using var cmd = c.CreateCommand();
            cmd.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
            while (await timer.WaitForNextTickAsync(_stopping.Token))
            {
                // The log file keeps its size when SQLite starts it over, so once it has grown this
                // copies every tick; a copy with little to do costs next to nothing.
                if (!File.Exists(_log) || new FileInfo(_log).Length < threshold) continue;
                try
                {
                    await cmd.ExecuteNonQueryAsync();
                }
                catch (SqliteException)
                {
                    // A full disk or a busy log: the next tick tries again, and the writer's own copy stands behind.
                }
            }
        }
        catch (OperationCanceledException)
        {
        }
        catch (SqliteException)
        {
            // The file cannot be opened: every write reports that; the writer's own copy stands behind.
        }
    }

    public async ValueTask DisposeAsync()
    {
        _jobs.Writer.TryComplete();
        await _stopping.CancelAsync();
        await _checkpoints;
        await _loop;
        _stopping.Dispose();
    }

    private abstract class Job
    {
        public abstract Task Run(DbConnection c, DbTransaction tx);

        public abstract void Complete();

        public abstract void Fail(Exception e);
    }

    private sealed class Job<T>(Func<DbConnection, DbTransaction, Task<T>> work) : Job
    {
        private readonly TaskCompletionSource<T> _done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private T? _value;

        public Task<T> Result => _done.Task;

        public override async Task Run(DbConnection c, DbTransaction tx) => _value = await work(c, tx);

        public override void Complete() => _done.TrySetResult(_value!);

        public override void Fail(Exception e) => _done.TrySetException(e);
    }
}
