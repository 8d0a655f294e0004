using Microsoft.Data.Sqlite;

namespace Brawnix.Engine.Storage;

/// <summary>
/// Tells a full disk from the other ways a write fails, and says so in words a player acts on.
/// SQLite says "database or disk is full" only for some writes: the shared-memory file, the log
/// and checkpoints report a full disk as a plain disk I/O error. For those the folder is asked
/// directly, with a small write of its own, because SQLite does not pass the system's error on.
/// </summary>
public static class DiskFull
{
    private const int SqliteIoError = 10;
    private const int SqliteFull = 13;

    // .NET gives the errno itself as the HResult on Linux and macOS, where ENOSPC is 28.
    private const int UnixNoSpace = 28;

    // ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL, as HResults.
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);

    // About what a start needs (the shared-memory file alone is 32 KB); a disk with less than
    // this left is full for the store's purposes, whatever a single byte might still find.
    private const int ProbeBytes = 256 * 1024;

    /// <summary>The line for a start that could not open or set up its files.</summary>
    public static string StartLine(string directory) =>
        $"the disk holding {directory} is full: free some space and start again; nothing was lost";

    /// <summary>The line for a write refused during play: the store keeps the change and retries on its own.</summary>
    public static string PlayLine(string directory) =>
        $"the disk holding {directory} is full: free some space; nothing was lost, the progress is kept and saved as soon as there is room";

    /// <summary>Whether <paramref name="error"/>, met using files in <paramref name="directory"/>, comes from a full disk.</summary>
    public static bool Caused(Exception error, string directory)
    {
        ArgumentNullException.ThrowIfNull(error);
        for (var e = error; e is not null; e = e.InnerException)
        {
            if (e is SqliteException sqlite)
            {
                var code = sqlite.SqliteErrorCode & 0xff;
                if (code == SqliteFull) return true;
                if (code == SqliteIoError) return NoRoomIn(directory);
            }
            else if (IsNoSpace(e))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether the system refused a file operation for want of space.</summary>
    public static bool IsNoSpace(Exception error) =>
        error is IOException io && (OperatingSystem.IsWindows()
            ? io.HResult is WindowsDiskFull or WindowsHandleDiskFull
            : io.HResult == UnixNoSpace);

    /// <summary>Whether a write of a few hundred KB into <paramref name="directory"/> is refused for want of space.</summary>
    internal static bool NoRoomIn(string directory)
    {
        var probe = Path.Combine(directory, $".space-{Guid.NewGuid():N}.tmp");
        try
        {
            // Unbuffered, so each block asks the disk for its room while the probe can still see the answer.
            using var f = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            var block = new byte[64 * 1024];
            for (var written = 0; written < ProbeBytes; written += block.Length) f.Write(block);
            f.Flush(flushToDisk: true);
            return false;
        }
        catch (IOException e) when (IsNoSpace(e))
        {
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false; // a folder that refuses the probe for another reason is not full
        }
        finally
        {
            try
            {
                File.Delete(probe);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
    }
}
