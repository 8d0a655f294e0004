namespace Brawnix.Engine.Storage;

/// <summary>
/// Text, 32-bit integer and float values under text keys. Every key holds one value of one type:
/// writing a key with another type replaces it, and reading a key as a type it does not hold gives
/// the default, as if it were absent. Keys are non-empty; writes are durable when the call returns.
/// </summary>
public interface IKeyValueStore : IDisposable
{
    void SetString(string key, string value);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    int GetInt(string key, int defaultValue = 0);

    void SetFloat(string key, float value);

    float GetFloat(string key, float defaultValue = 0f);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Makes sure everything written so far is on disk (every write already is; this is for callers that ask).</summary>
    void Flush();

    /// <summary>Every entry, ordered by key with ordinal comparison.</summary>
    IReadOnlyList<StoreEntry> Entries();

    /// <summary>
    /// Clears the store and writes <paramref name="entries"/> as one change: either all of them
    /// are stored and nothing else remains, or the store is left as it was.
    /// </summary>
    void ReplaceAll(IReadOnlyList<StoreEntry> entries);

    /// <summary>
    /// Raised when a write fails after writes went well: the change is kept in memory (reads see
    /// it) and waits, with every later change, for <see cref="RetryPending"/>.
    /// </summary>
    event Action<StoreWriteFailure>? WriteFailed;

    /// <summary>Raised when a retry has written every waiting change.</summary>
    event Action? WritesResumed;

    /// <summary>Keys whose last change is not on disk yet.</summary>
    IReadOnlyCollection<string> PendingKeys { get; }

    /// <summary>Tries to write every waiting change at once; true when nothing waits any more.</summary>
    bool RetryPending();

    /// <summary>The text <paramref name="key"/> holds in each readable backup, newest first.</summary>
    IEnumerable<BackupText> BackupTexts(string key);
}
