using System.Data.Common;
using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace Brawnix.Server.Storage;

/// <summary>
/// SQLite takes one writer at a time, so every write of the process goes through this one
/// connection, in arrival order. Writes that queue up while a transaction runs are committed
/// together in the next one (a group commit): under load one commit carries many players' writes,
/// which is what lets a single SQLite file keep up. Each write runs in its own savepoint, so a
/// write that fails is undone alone and the others of its group still commit.
/// </summary>
public sealed class SqliteWriter : IAsyncDisposable
{
    private const int MaxGroup = 256;

    private readonly string _connectionString;
    private readonly Channel<Job> _jobs = Channel.CreateUnbounded<Job>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Task _loop;
    private SqliteConnection? _connection;

    public SqliteWriter(string connectionString)
    {
        _connectionString = connectionString;
        _loop = Task.Run(Loop);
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

        if (_connection != null) await _connection.DisposeAsync();
    }

    private async Task RunGroup(List<Job> group)
    {
        var failed = new Dictionary<Job, Exception>();
        try
        {
            var c = await Connection();
            await using var tx = await c.BeginTransactionAsync();
            foreach (var job in group)
            {
                await tx.SaveAsync("w");
                try
                {
                    await job.Run(c, tx);
                    await tx.ReleaseAsync("w");
                }
                catch (Exception e)
                {
                    failed[job] = e;
                    await tx.RollbackAsync("w");
                    await tx.ReleaseAsync("w");
                }
            }

            await tx.CommitAsync();
        }
        catch (Exception e)
        {
            // The transaction itself failed (disk full, file gone): nothing of the group is stored.
            foreach (var job in group) job.Fail(e);
            if (_connection != null) await _connection.DisposeAsync();
            _connection = null;
            return;
        }

        foreach (var job in group)
            if (failed.TryGetValue(job, out var e)) job.Fail(e);
            else job.Complete();
    }

    private async Task<SqliteConnection> Connection()
    {
        if (_connection != null) return _connection;
        var c = new SqliteConnection(_connectionString);
        await c.OpenAsync();
        await using (var cmd = c.CreateCommand())
        {
            // NORMAL is durable in WAL mode against a crash of this process; foreign keys are off by default.
            cmd.CommandText = "PRAGMA synchronous=NORMAL; PRAGMA foreign_keys=ON; PRAGMA busy_timeout=10000;";
            await cmd.ExecuteNonQueryAsync();
        }

        return _connection = c;
    }

    public async ValueTask DisposeAsync()
    {
        _jobs.Writer.TryComplete();
        await _loop;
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
