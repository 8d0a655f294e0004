namespace Brawnix.Desktop.Tests;

/// <summary>What the real program prints on the terminal next to what its log file keeps.</summary>
public class TerminalRunTests
{
    // "2026-12-26 13:48:32.982 ": the file's time of day before each line.
    private const int StampLength = 24;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheTerminalHasTheStartLineAndWhatWentWrongAndVerboseHasEveryLineTheLogHas(bool verbose)
    {
        using var dir = new TempDirectory();
        // A name that is not shown makes a warning; booting to the hub makes the game's coloured lines.
        File.WriteAllText(dir.File("input.txt"), "at 1 click btnNowhere\n");
        var run = ProgramRun.Run(
            ["--headless", "--fast", "--seconds", "2", "--data-dir", dir.File("data"), "--scene", "MainHouse1", "--input", dir.File("input.txt")],
            window: false, verbose: verbose);
        Assert.True(run.ExitCode == 0, run.ToString());

        var terminal = run.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToList();
        var log = File.ReadAllLines(dir.File("data/brawnix.log")).Select(l => l[StampLength..]).ToList();
        Assert.Equal($"Brawnix {Brawnix.Game.Core.GameVersion.Full} — log: {dir.File("data/brawnix.log")}", terminal[0]);
        var expected = verbose ? log : log.Where(l => l.StartsWith("[warning] ", StringComparison.Ordinal) || l.StartsWith("[error] ", StringComparison.Ordinal)).ToList();
        Assert.Equal(expected, terminal[1..]);

        Assert.Contains(terminal, l => l.StartsWith("[warning] input: \"btnNowhere\" is not shown at 1 s", StringComparison.Ordinal));
        Assert.Contains(log, l => l.Contains(" starting: scene MainHouse1", StringComparison.Ordinal));
        // The game colours some of its lines for its own text drawing; neither the file nor the terminal shows the tags.
        Assert.Contains(log, l => l.StartsWith("kvmo----log--, ", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Concat(terminal), l => l.Contains("<color", StringComparison.Ordinal) || l.Contains("</color>", StringComparison.Ordinal));
    }

    [Fact]
    public void HelpNamesVerbose()
    {
        var run = ProgramRun.Run("--help");
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("--verbose ", run.Stdout);
    }
}
