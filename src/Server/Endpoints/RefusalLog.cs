using System.Collections.Concurrent;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Brawnix.Server.Endpoints;

/// <summary>
/// The lines of refused requests (400, 403, 429), at most one a minute per cause and address: a
/// script that sends a thousand bad requests a second costs the log one line a minute, which
/// counts what it left out. The cause is the status and the script, not the reason's text, which
/// a sender could vary at will; the line shows the first reason of its minute.
/// </summary>
public sealed class RefusalLog(TimeProvider clock, ILogger<RefusalLog> log)
{
    private const long MinuteSeconds = 60;
    private const int MaxKeys = 100_000;

    private readonly ConcurrentDictionary<(int Status, string Path, string Address), Entry> _seen = new();

    public void Refused(HttpContext ctx, int status, string reason)
    {
        var path = ctx.Request.Path.Value ?? "";
        var address = Quotas.AddressOf(ctx);
        var now = clock.GetUtcNow().ToUnixTimeSeconds();
        if (_seen.Count >= MaxKeys) Forget(now);
        var entry = _seen.GetOrAdd((status, path, address), _ => new Entry());
        long left;
        lock (entry)
        {
            if (entry.Started != long.MinValue && now - entry.Started < MinuteSeconds)
            {
                entry.Left++;
                return;
            }

            left = entry.Left;
            entry.Started = now;
            entry.Left = 0;
        }

        if (left == 0) log.LogWarning("refused {Path} from {Remote}: {Reason}", path, address, reason);
        else log.LogWarning("refused {Path} from {Remote}: {Reason} (and {Left} more refused like it in the minute before)", path, address, reason, left);
    }

    /// <summary>Drops the entries of quiet causes, so that refusals from many addresses keep no lasting memory.</summary>
    private void Forget(long now)
    {
        foreach (var (key, e) in _seen)
            lock (e)
                if (now - e.Started >= MinuteSeconds && e.Left == 0) _seen.TryRemove(key, out _);
        // A flood from more addresses than that: their counts are given up rather than the memory.
        if (_seen.Count >= MaxKeys) _seen.Clear();
    }

    private sealed class Entry
    {
        public long Started = long.MinValue;
        public long Left;
    }
}
