using Brawnix.Engine.Storage;

namespace Brawnix.Game.Data;

/// <summary>
/// What of a save belongs to the account rather than to the progress, for the program's own
/// export and import: a save written out leaves the server's secret behind, and one read in
/// keeps the account already in the store.
/// </summary>
public static class SaveAccount
{
    /// <summary>The entries a save file may carry: all but the secret.</summary>
    public static IReadOnlyList<StoreEntry> forExport(IReadOnlyList<StoreEntry> entries) => SaveHistory.withoutSecret(entries);

    /// <summary><paramref name="entries"/> with the account of <paramref name="store"/> in place of their own.</summary>
    public static IReadOnlyList<StoreEntry> forImport(IReadOnlyList<StoreEntry> entries, IKeyValueStore store) => SaveHistory.keepingUserId(entries, store);
}
