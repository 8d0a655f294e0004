using System.Collections.Concurrent;
using Brawnix.Server.Protocol;
using Brawnix.Server.Storage;

namespace Brawnix.Server.Endpoints;

/// <summary>
/// Checks that a request for a bound uid carries the uid's secret. A uid's secret never changes
/// once bound, so the hashes already read are kept in memory: that is no cached state in the
/// sense of the store (every server on one database gives the same answers), and it spares every
/// heartbeat a read. Unbound uids are looked up each time, since another server may bind them.
/// </summary>
public sealed class Credentials(GameStore store)
{
    private const int MaxRemembered = 200_000;

    private readonly ConcurrentDictionary<string, string> _bound = new(StringComparer.Ordinal);

    /// <summary>
    /// Refuses (403) a request for a bound uid whose sid is not the uid's secret; an unbound uid
    /// passes. True when the uid is bound (and so has logged in).
    /// </summary>
    public async ValueTask<bool> CheckAsync(string uid, string sid)
    {
        if (!_bound.TryGetValue(uid, out var hash))
        {
            hash = await store.SecretHashAsync(uid);
            if (hash == null) return false;
            Remember(uid, hash);
        }

        if (!Secrets.IsSecretOf(sid, hash)) throw WrongSecret();
        return true;
    }

    /// <summary>The uid's hash when it is known to be bound, else null (unbound, or not read yet).</summary>
    public string? Known(string uid) => _bound.GetValueOrDefault(uid);

    public void Remember(string uid, string hash)
    {
        // A crude bound on the memory: dropping them all only costs one read per player again.
        // Counting takes every lock of the table, so only a new uid counts it.
        if (!_bound.ContainsKey(uid) && _bound.Count >= MaxRemembered) _bound.Clear();
        _bound[uid] = hash;
    }

    /// <summary>The refusal; it never says more about the uid than that the secret was not its own.</summary>
    public static ForbiddenException WrongSecret() => new("this uid is bound to a secret and the request does not carry it");
}
