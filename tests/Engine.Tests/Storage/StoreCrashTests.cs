/*
 * Starts a child process on a fresh temporary directory, kills it, and checks from this process
 * what remains: the rows in the reopened store, or who may take the directory lock. Child and test
 * share only the stem and the path given to Start, and the test follows the child through the
 * lines it prints. Each test that uses a child waits for a known line before acting, so the
 * outcome does not depend on how fast the child starts.
 */
using System.Globalization;
using Brawnix.Engine.Storage;

namespace Brawnix.Engine.Tests.Storage;

/// <summary>Guarantees that only a second process can show: durability under SIGKILL and the directory lock.</summary>
public sealed class StoreCrashTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void EveryWriteReportedBeforeASIGKILLIsThereAfterReopening()
    {
        int[] reported;
        using (var child = StoreChildProcess.Start("write", TestFiles.Names.Stem, _dir.Path))
        {
            // Killed while it is still writing, so the last writes race the kill.
            child.WaitFor(line => line == "written 300");
            child.Kill();
            reported = [.. child.Lines.Where(l => l.StartsWith("written ", StringComparison.Ordinal))
                .Select(l => int.Parse(l["written ".Length..], CultureInfo.InvariantCulture))];
        }
        // The reports must run 0, 1, 2 and so on without a gap or a repeat; with 301 reports the
        // last one is 300.
        Assert.Equal(Enumerable.Range(0, reported.Length), reported);

        using var store = SqliteKeyValueStore.Open(_dir.Path, TestFiles.Names);
        // No k is negative, so the fallback -1 makes a lost number count as missing instead of
        // matching by chance.
        var missing = reported.Where(k => store.GetInt($"int-{k}", -1) != k || store.GetString($"text-{k}") != $"value {k}").ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void ASecondProcessIsRefusedTheLockUntilTheHolderDies()
    {
        using (var child = StoreChildProcess.Start("lock", TestFiles.Names.Stem, _dir.Path))
        {
            // Waiting for either answer lets a refusal fail at the next assertion instead of
            // waiting for a "locked" that will not come.
            child.WaitFor(line => line is "locked" or "refused");
            Assert.Equal("locked", child.Lines[^1]);
            Assert.Null(DataDirectoryLock.TryAcquire(_dir.Path, TestFiles.Names));
            child.Kill();
        }
        using var mine = DataDirectoryLock.TryAcquire(_dir.Path, TestFiles.Names);
        Assert.NotNull(mine);
    }

    [Fact]
    public void AHeldLockRefusesAnotherProcess()
    {
        using var mine = DataDirectoryLock.TryAcquire(_dir.Path, TestFiles.Names);
        Assert.NotNull(mine);
        using var child = StoreChildProcess.Start("lock", TestFiles.Names.Stem, _dir.Path);
        child.WaitFor(line => line is "locked" or "refused");
        Assert.Equal("refused", child.Lines[^1]);
    }

    [Fact]
    public void TheLockCreatesItsDirectoryAndIsFreeAgainAfterDispose()
    {
        var nested = Path.Combine(_dir.Path, "new", "data");
        var first = DataDirectoryLock.TryAcquire(nested, TestFiles.Names);
        Assert.NotNull(first);
        Assert.True(File.Exists(Path.Combine(nested, "game.lock")));
        // The holder here is this same process, so the lock must exclude a second taker within one
        // process too.
        Assert.Null(DataDirectoryLock.TryAcquire(nested, TestFiles.Names));
        first.Dispose();
        using var again = DataDirectoryLock.TryAcquire(nested, TestFiles.Names);
        Assert.NotNull(again);
    }
}
