using System.Data.Common;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Brawnix.Server.Storage;

/// <summary>
/// Writes the heartbeats waiting in <see cref="GameStore.Heartbeats"/> on every interval. The last
/// write, at shutdown, is the host's (<see cref="ServerApp"/>), after the last request has been answered.
/// </summary>
public sealed class HeartbeatWriter(GameStore store, ServerOptions options, ILogger<HeartbeatWriter> log) : BackgroundService
{
    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(options.HeartbeatWriteInterval);
        while (await timer.WaitForNextTickAsync(stoppingToken)) await WriteOnceAsync();
    }

    /// <summary>One write of everything pending; a failure keeps it pending for the next one and costs one line.</summary>
    public async Task WriteOnceAsync()
    {
        try
        {
            await store.Heartbeats.WriteAsync();
        }
        catch (DbException e)
        {
            log.LogError("writing {Players} players' heartbeats failed, kept for the next write: {Reason}", store.Heartbeats.Pending, e.Message);
        }
    }
}
