namespace Brawnix.Engine.Storage;

/// <summary>Checks shared by every store, so the memory store used in tests refuses what the real one refuses.</summary>
internal static class StoreKeys
{
    /// <summary>
    /// An empty key is refused: a save file could not carry it, so a player's export would not
    /// import again.
    /// </summary>
    public static void Check(string key, string paramName = "key")
    {
        ArgumentNullException.ThrowIfNull(key, paramName);
        if (key.Length == 0) throw new ArgumentException("A store key must not be empty.", paramName);
    }

    /// <summary>Refuses a replacement set that names a key twice: which value wins would be a guess.</summary>
    public static void CheckReplacement(IReadOnlyList<StoreEntry> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i] ?? throw new ArgumentException($"Entry {i} is null.", nameof(entries));
            if (!seen.Add(entry.Key))
                throw new ArgumentException($"Key \"{entry.Key}\" appears more than once.", nameof(entries));
        }
    }
}
