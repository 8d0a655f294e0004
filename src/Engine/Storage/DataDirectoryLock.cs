namespace Brawnix.Engine.Storage;

/// <summary>
/// One game process per data directory: an exclusive lock on "brawnix.lock" held for the life of
/// the process. The operating system drops the lock when the process dies, however it dies, so a
/// crash never leaves a stale lock behind.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "brawnix.lock";

    private readonly FileStream _stream;

    private DataDirectoryLock(FileStream stream, string path)
    {
        _stream = stream;
        Path = path;
    }

    /// <summary>Full path of the lock file.</summary>
    public string Path { get; }

    /// <summary>
    /// Takes the lock, creating the directory when needed; null when another process holds it.
    /// Any other failure (no permission, no disk) is thrown, since it is not a second instance.
    /// </summary>
    public static DataDirectoryLock? TryAcquire(string dataDirectory)
    {
        Directory.CreateDirectory(dataDirectory);
        var path = System.IO.Path.Combine(dataDirectory, FileName);
        try
        {
            // FileShare.None makes .NET take flock(LOCK_EX | LOCK_NB) on Unix and a share lock on Windows.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataDirectoryLock(stream, path);
        }
        catch (IOException e) when (e.GetType() == typeof(IOException))
        {
            // The plain IOException is the sharing violation; its subclasses (not found, path too long) are real errors.
            return null;
        }
    }

    public void Dispose() => _stream.Dispose();
}
