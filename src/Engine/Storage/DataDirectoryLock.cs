namespace Brawnix.Engine.Storage;

/// <summary>
/// One game process per data directory: an exclusive lock on the lock file (<see cref="StoreFileNames.Lock"/>)
/// held for the life of the process, and, once the store is open, one on the store file itself. A lock file can be
/// deleted under a running game and made afresh by the next one; the store file in use cannot be
/// swapped without the game noticing nothing, so a second start that gets the lock file still
/// finds the store taken. The operating system drops both when the process dies, however it dies,
/// so a crash never leaves a stale lock behind.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    // errno EWOULDBLOCK from flock on Linux and macOS, and ERROR_SHARING_VIOLATION on Windows.
    private const int WouldBlock = 11;
    private const int WouldBlockBsd = 35;
    private const int SharingViolation = unchecked((int)0x80070020);

    private readonly FileStream _stream;
    private FileStream? _store;

    private DataDirectoryLock(FileStream stream, string path)
    {
        _stream = stream;
        Path = path;
    }

    /// <summary>Full path of the lock file.</summary>
    public string Path { get; }

    /// <summary>
    /// Takes the lock, creating the directory when needed; null when another process holds it.
    /// Any other failure (no permission, a read-only disk, no inodes) is thrown, since it is not
    /// a second instance.
    /// </summary>
    public static DataDirectoryLock? TryAcquire(string dataDirectory, StoreFileNames names)
    {
        ArgumentNullException.ThrowIfNull(names);
        Directory.CreateDirectory(dataDirectory);
        var path = System.IO.Path.Combine(dataDirectory, names.Lock);
        if (Lock(path, FileMode.OpenOrCreate, FileAccess.ReadWrite) is not { } stream) return null;
        // Opened and closed before this process opens the store itself, so closing it drops nothing of SQLite's.
        var store = System.IO.Path.Combine(dataDirectory, names.Store);
        if (StoreLockApplies && File.Exists(store))
        {
            FileStream? probe;
            try
            {
                probe = Lock(store, FileMode.Open, FileAccess.Read);
            }
            catch
            {
                stream.Dispose();
                throw;
            }
            if (probe is null)
            {
                stream.Dispose();
                return null;
            }
            probe.Dispose();
        }
        return new DataDirectoryLock(stream, path);
    }

    /// <summary>Holds the store file as well, once it is open; the lock is released when this lock is disposed, after the store.</summary>
    public void HoldStore(string storePath)
    {
        if (!StoreLockApplies || _store is not null) return;
        _store = Lock(storePath, FileMode.Open, FileAccess.Read)
                 ?? throw new IOException($"{storePath} is in use by another process");
    }

    public void Dispose()
    {
        _store?.Dispose();
        _stream.Dispose();
    }

    // Windows already refuses to delete an open lock file, and its share locks would keep SQLite out of the store.
    private static bool StoreLockApplies => !OperatingSystem.IsWindows();

    private static FileStream? Lock(string path, FileMode mode, FileAccess access)
    {
        try
        {
            // FileShare.None makes .NET take flock(LOCK_EX | LOCK_NB) on Unix and a share lock on Windows.
            return new FileStream(path, mode, access, FileShare.None);
        }
        catch (IOException e) when (e.GetType() == typeof(IOException) && e.HResult is WouldBlock or WouldBlockBsd or SharingViolation)
        {
            return null;
        }
    }
}
