namespace Brawnix.Engine.Storage;

/// <summary>
/// What the file store does when its disk refuses writes, played in memory so game tests can
/// show it: while <see cref="FailWrites"/> is set, changes are kept (reads see them) and listed as
/// pending; a retry after it is cleared writes them. Backups are whatever a test adds.
/// </summary>
public sealed partial class MemoryKeyValueStore
{
    private readonly List<string> _pendingKeys = [];
    private readonly List<(string Name, string Age, Dictionary<string, StoreEntry> Entries)> _backups = [];
    private StoreWriteFailure? _failure;

    public event Action<StoreWriteFailure>? WriteFailed;

    public event Action? WritesResumed;

    public IReadOnlyCollection<string> PendingKeys => _pendingKeys;

    /// <summary>Makes every later write fail with <paramref name="failure"/>; null lets them succeed again.</summary>
    public void FailWrites(StoreWriteFailure? failure) => _failure = failure;

    public bool RetryPending()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_pendingKeys.Count == 0) return true;
        if (_failure is not null) return false;
        _pendingKeys.Clear();
        WritesResumed?.Invoke();
        return true;
    }

    /// <summary>Adds a backup, older than those added before it.</summary>
    public void AddBackup(string name, string age, IEnumerable<StoreEntry> entries) =>
        _backups.Add((name, age, entries.ToDictionary(e => e.Key, StringComparer.Ordinal)));

    public IEnumerable<BackupText> BackupTexts(string key)
    {
        StoreKeys.Check(key);
        foreach (var (name, age, entries) in _backups)
        {
            if (entries.TryGetValue(key, out var e) && e.Type == StoreValueType.Text) yield return new BackupText(name, age, e.TextValue);
        }
    }

    private void Written(string key)
    {
        if (_failure is null && _pendingKeys.Count == 0) return;
        var first = _pendingKeys.Count == 0;
        if (!_pendingKeys.Contains(key)) _pendingKeys.Add(key);
        if (first && _failure is { } f) WriteFailed?.Invoke(f);
    }
}
