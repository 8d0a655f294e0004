using System.Data.Common;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Brawnix.Server.Storage;

/// <summary>Keeps trace points and stage records for the set number of days: prunes at start and every hour.</summary>
public sealed class Pruner(GameStore store, ServerOptions options, TimeProvider clock, ILogger<Pruner> log) : BackgroundService
{
    private static readonly TimeSpan Every = TimeSpan.FromHours(1);

    /// <summary>One pass; returns the rows deleted.</summary>
    public async Task<long> PruneOnceAsync()
    {
        var before = clock.GetUtcNow().ToUnixTimeSeconds() - (long)options.KeepRecordsDays * 86400;
        var n = await store.PruneRecordsAsync(before);
        if (n > 0) log.LogInformation("pruned {Rows} trace points and stage records older than {Days} days", n, options.KeepRecordsDays);
        return n;
    }

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(Every);
        do
        {
            try
            {
                await PruneOnceAsync();
            }
            catch (DbException e)
            {
                // The next pass tries again; the rows only wait an hour longer.
                log.LogError("pruning failed: {Reason}", e.Message);
            }
        }
        while (await timer.WaitForNextTickAsync(stoppingToken));
    }
}
