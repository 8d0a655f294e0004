/*
 * Checks how --wall-clock is parsed at and around its limits, then plays the real program from
 * both ends of the range. The played run goes through one data directory in three steps: import a
 * small save, run with a click on btnEnter, export the save. The exported coins and login time
 * then show that production and time stamps worked at that clock.
 */
using System.Globalization;
using System.Text.Json;
using Brawnix.Desktop.Settings;

namespace Brawnix.Desktop.Tests;

/// <summary>
/// The --wall-clock option at the ends of its range: refused outside it, moved back from the last
/// year of the calendar with a word on the terminal, and a run at either end producing without an error.
/// </summary>
public class WallClockRunTests
{
    /// <summary>
    /// A null start means the value is refused. 253370764800, the first second of the year 9999, is
    /// the latest start taken as it is; 253402300799 is that year's last second and is moved back,
    /// and one second more is refused. 9223372036854775808 is one past long.MaxValue, so it does
    /// not fit a long at all.
    /// </summary>
    public static TheoryData<string, long?, bool> Values() => new()
    {
        { "0", 0, false },
        { "1766400000", 1_766_400_000, false },
        { "253370764800", CommandLine.LatestWallClockStart, false },
        { "253370764801", CommandLine.LatestWallClockStart, true },
        { "253402300790", CommandLine.LatestWallClockStart, true },
        { "253402300799", CommandLine.LatestWallClockStart, true },
        { "253402300800", null, false },
        { "-1", null, false },
        { "-9223372036854775808", null, false },
        { "9223372036854775808", null, false },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void TheOptionIsTakenMovedOrRefused(string text, long? start, bool moved)
    {
        if (start is null)
        {
            Assert.Throws<UsageException>(() => CommandLine.Parse(["--wall-clock", text]));
            return;
        }

        var cmd = CommandLine.Parse(["--wall-clock", text]);
        Assert.Equal(start, cmd.WallClock);
        // The notice has to quote the value as typed, not the start it was moved to.
        if (moved) Assert.Contains($"--wall-clock {text}", cmd.WallClockNotice, StringComparison.Ordinal);
        else Assert.Null(cmd.WallClockNotice);
    }

    [Theory]
    [InlineData("0", false)]
    [InlineData("253402300790", true)]
    public void ARunAtEitherEndProducesWithoutAnError(string clock, bool moved)
    {
        using var dir = new TempDirectory();
        // The save starts with 10 coins and a login time of 0, so both values checked at the end
        // must come from the run.
        File.WriteAllText(dir.File("save.json"), JsonSerializer.Serialize(new
        {
            version = 1,
            entries = new[]
            {
                new { key = "1_1_brawnix_HAS_SHOW_STORY", type = "text", value = "true" },
                new { key = "1_1_brawnix_DEFAULT_SAVE_DATA", type = "text", value = "{\"level\":1,\"coin\":\"10\",\"jade\":\"0\",\"vit\":200,\"stage\":1,\"lastLoginTime\":\"0\"}" },
            },
        }));
        Assert.Equal(0, ProgramRun.Run("--data-dir", dir.File("data"), "--import-save", dir.File("save.json")).ExitCode);
        File.WriteAllText(dir.File("input.txt"), "at 1 click btnEnter\n");

        var run = ProgramRun.Run("--headless", "--fast", "--seconds", "30", "--wall-clock", clock, "--data-dir", dir.File("data"), "--input", dir.File("input.txt"));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[error]", run.Stdout, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", run.Stdout + run.Stderr, StringComparison.Ordinal);
        // Comparing with the flag checks both ways: the notice appears for the moved clock and is
        // absent for 0.
        Assert.Equal(moved, (run.Stdout + run.Stderr).Contains($"--wall-clock {clock} leaves less than a year", StringComparison.Ordinal));
        Assert.Equal(0, ProgramRun.Run("--data-dir", dir.File("data"), "--export-save", dir.File("out.json")).ExitCode);
        using var doc = JsonDocument.Parse(File.ReadAllText(dir.File("out.json")));
        var record = doc.RootElement.GetProperty("entries").EnumerateArray().Single(e => e.GetProperty("key").GetString() == "1_1_brawnix_DEFAULT_SAVE_DATA");
        using var data = JsonDocument.Parse(record.GetProperty("value").GetString()!);
        // Five ticks or so of the first level's production, stamped in the last seconds of the run.
        Assert.True(long.Parse(data.RootElement.GetProperty("coin").GetString()!, CultureInfo.InvariantCulture) > 40, data.RootElement.ToString());
        var start = moved ? CommandLine.LatestWallClockStart : long.Parse(clock, CultureInfo.InvariantCulture);
        // The stamp is counted from the start really used. For clock 0 and a 30-second run it must
        // lie from 20 to 31, so a stamp left from the start of the run fails.
        Assert.InRange(long.Parse(data.RootElement.GetProperty("lastLoginTime").GetString()!, CultureInfo.InvariantCulture), start + 20, start + 31);
    }
}
