namespace Brawnix.Engine.Storage;

public sealed partial class SqliteKeyValueStore
{
    /// <summary>
    /// Every entry of the backup file at <paramref name="path"/>, read from a copy made elsewhere,
    /// as <see cref="ReadSnapshot"/> reads the store: the backup itself is never opened for writing.
    /// </summary>
    public static IReadOnlyList<StoreEntry> ReadBackup(string path, StoreFileNames names)
    {
        ArgumentNullException.ThrowIfNull(names);
        if (!File.Exists(path)) throw new FileNotFoundException($"there is no backup at {path}", path);
        var temp = Directory.CreateTempSubdirectory(names.SnapshotFolderPrefix);
        try
        {
            var copy = Path.Combine(temp.FullName, names.Store);
            File.Copy(path, copy);
            var connection = SqliteStoreFiles.ConnectReadWrite(copy);
            using var store = new SqliteKeyValueStore(connection, temp.FullName, names, TimeProvider.System, validate: null);
            return store.Entries();
        }
        finally
        {
            temp.Delete(recursive: true);
        }
    }
}
