/*
 * Starts the real program under conditions it must refuse and checks exit code and stderr
 * together. Code 1 stands for a data directory it cannot use, 2 for a refused option and 3 for a
 * directory another running game holds. Each case works in its own temporary directory or fails on
 * its arguments alone.
 */
using System.Diagnostics;

namespace Brawnix.Desktop.Tests;

/// <summary>What the program says when it cannot start: one true line on stderr, never a stack trace or a crash.</summary>
public sealed class StartFailureRunTests
{
    /// <summary>
    /// The first text selects the damage done to the directory, the second must appear in the error
    /// line.
    /// </summary>
    public static TheoryData<string, string> Breakages => new()
    {
        { "brawnix.log is a directory", "brawnix.log" },
        { "brawnix.lock is a directory", "brawnix.lock" },
        { "brawnix.db is a directory", "brawnix.db" },
        { "brawnix.db is a dangling link", "brawnix.db" },
        { "the data directory is a file", "data directory" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void ABrokenDataDirectoryGivesOneClearLineAndExit1(string breakage, string named)
    {
        using var dir = new TempDirectory();
        var data = dir.File("data");
        Directory.CreateDirectory(data);
        switch (breakage)
        {
            case "the data directory is a file":
                // The directory has to go first, since a file cannot be written over it at the
                // same path.
                Directory.Delete(data);
                File.WriteAllText(data, "not a directory");
                break;
            case "brawnix.db is a dangling link": File.CreateSymbolicLink(Path.Combine(data, "brawnix.db"), "/nonexistent-brawnix/brawnix.db"); break;
            // The first word of the case is the file to block: "brawnix.log is a directory"
            // creates a directory named brawnix.log.
            default: Directory.CreateDirectory(Path.Combine(data, breakage.Split(' ')[0])); break;
        }

        var run = ProgramRun.Run("--headless", "--fast", "--seconds", "1", "--data-dir", data);

        Assert.True(run.ExitCode == 1, run.ToString());
        var line = Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("brawnix: ", line);
        Assert.Contains(named, line);
        Assert.DoesNotContain("already running", line);
        // .NET indents each stack frame as "   at ", so this catches a printed trace on either
        // stream.
        Assert.DoesNotContain("   at ", run.Stdout + run.Stderr);
    }

    [Fact]
    public void DeletingTheLockFileUnderARunningGameStillKeepsASecondOneOut()
    {
        using var dir = new TempDirectory();
        using var first = Process.Start(ProgramRun.StartInfo(["--headless", "--seconds", "60", "--data-dir", dir.Path]))!;
        try
        {
            // The lock may only be deleted once the first game is up, which its log shows by
            // "starting"; the wait gives up after 60 seconds.
            var waited = Stopwatch.StartNew();
            while (!(File.Exists(dir.File("brawnix.log")) && File.ReadAllText(dir.File("brawnix.log")).Contains("starting")) && waited.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(50);
            File.Delete(dir.File("brawnix.lock"));

            var second = ProgramRun.Run("--headless", "--fast", "--seconds", "1", "--data-dir", dir.Path);
            Assert.True(second.ExitCode == 3, second.ToString());
            Assert.Contains("already running", second.Stderr);
        }
        finally
        {
            // The first game would otherwise play on for up to a minute and keep its files open
            // while the temporary directory is removed.
            first.Kill();
            first.WaitForExit();
        }
    }

    /// <summary>
    /// 253402300800 is the first second of the year 10000 in UTC, one past the last moment a .NET
    /// date can hold.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir needs a directory")]
    [InlineData(new[] { "--wall-clock", "253402300800" }, "year 9999")]
    public void OptionsThatWouldMisleadAreRefusedWithCode2(string[] args, string message)
    {
        var run = ProgramRun.Run([.. args, "--headless", "--seconds", "0"]);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }
}
