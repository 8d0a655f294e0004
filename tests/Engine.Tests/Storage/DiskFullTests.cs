using Brawnix.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Brawnix.Engine.Tests.Storage;

/// <summary>Which failures are a full disk. A real full disk is the torture suite's (it mounts a small one); here the codes the system and SQLite give.</summary>
public sealed class DiskFullTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    public static TheoryData<string, bool> Failures() => new()
    {
        { "sqlite full", true },
        { "sqlite full, extended code", true },
        { "sqlite i/o error, the folder has room", false },
        { "sqlite busy", false },
        { "no space left", true },
        { "no space left, wrapped", true },
        { "another i/o error", false },
        { "access denied", false },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFullDiskIsToldFromOtherFailures(string failure, bool full)
    {
        // What .NET gives for ENOSPC: the errno on Linux and macOS, ERROR_DISK_FULL on Windows.
        var noSpace = new IOException("No space left on device", OperatingSystem.IsWindows() ? unchecked((int)0x80070070) : 28);
        Exception e = failure switch
        {
            "sqlite full" => new SqliteException("database or disk is full", 13),
            "sqlite full, extended code" => new SqliteException("database or disk is full", 13, 13),
            "sqlite i/o error, the folder has room" => new SqliteException("disk I/O error", 10, 778),
            "sqlite busy" => new SqliteException("database is locked", 5),
            "no space left" => noSpace,
            "no space left, wrapped" => new InvalidOperationException("copy failed", noSpace),
            "another i/o error" => new IOException("Input/output error", OperatingSystem.IsWindows() ? unchecked((int)0x8007001F) : 5),
            _ => new UnauthorizedAccessException("Access to the path is denied."),
        };

        Assert.Equal(full, DiskFull.Caused(e, _dir.Path));
        Assert.Empty(Directory.GetFileSystemEntries(_dir.Path));
    }
}
