/*
 * Keeps the entries in a dictionary with ordinal keys, so names that differ in case are different
 * keys. The typed setters go through Put and the typed getters through Find. Put and DeleteKey
 * change the dictionary first and then call Written, which lists the key as pending while writes
 * are failing. ReplaceAll instead throws on a set failure before it changes anything.
 */
namespace Brawnix.Engine.Storage;

/// <summary>The store kept in memory, for tests and headless runs; same rules as the SQLite store.</summary>
public sealed partial class MemoryKeyValueStore : IKeyValueStore
{
    private Dictionary<string, StoreEntry> _entries = new(StringComparer.Ordinal);
    private bool _disposed;

    public void SetString(string key, string value) => Put(StoreEntry.Text(key, value));

    public string GetString(string key, string defaultValue = "") =>
        Find(key, StoreValueType.Text) is { } e ? e.TextValue : defaultValue;

    public void SetInt(string key, int value) => Put(StoreEntry.Int(key, value));

    public int GetInt(string key, int defaultValue = 0) =>
        Find(key, StoreValueType.Int) is { } e ? e.IntValue : defaultValue;

    public void SetFloat(string key, float value) => Put(StoreEntry.Float(key, value));

    public float GetFloat(string key, float defaultValue = 0f) =>
        Find(key, StoreValueType.Float) is { } e ? e.FloatValue : defaultValue;

    public bool HasKey(string key)
    {
        Ready(key);
        return _entries.ContainsKey(key);
    }

    /// <summary>
    /// Deleting an absent key is no error, and it still goes to Written, so it can become pending.
    /// </summary>
    public void DeleteKey(string key)
    {
        Ready(key);
        _entries.Remove(key);
        Written(key);
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _entries.Clear();
    }

    public void Flush() => ObjectDisposedException.ThrowIf(_disposed, this);

    public IReadOnlyList<StoreEntry> Entries()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return [.. _entries.Values.OrderBy(e => e.Key, StringComparer.Ordinal)];
    }

    public void ReplaceAll(IReadOnlyList<StoreEntry> entries)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        StoreKeys.CheckReplacement(entries);
        // The file store refuses a whole replacement at once and keeps what it had; so does this one.
        if (_failure is { } failure) throw new IOException(failure.Message);
        // The new dictionary is complete before it is assigned, so an exception while building it
        // leaves the old contents in place.
        _entries = entries.ToDictionary(e => e.Key, StringComparer.Ordinal);
    }

    public void Dispose() => _disposed = true;

    /// <summary>
    /// Stored before Written runs, so a WriteFailed handler that reads the key already sees the new
    /// value.
    /// </summary>
    private void Put(StoreEntry entry)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _entries[entry.Key] = entry;
        Written(entry.Key);
    }

    /// <summary>
    /// Null for an absent key and for another type alike: after SetInt("a", 5), GetString("a")
    /// gives its default although HasKey("a") is true.
    /// </summary>
    private StoreEntry? Find(string key, StoreValueType type)
    {
        Ready(key);
        return _entries.TryGetValue(key, out var e) && e.Type == type ? e : null;
    }

    private void Ready(string key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        StoreKeys.Check(key);
    }
}
