using System.Globalization;
using System.Text.RegularExpressions;

namespace Brawnix.Desktop.Tests;

/// <summary>The input file's Space, letter keys, wheel and K-th-row actions in the real program, through its real input path.</summary>
public class InputFileRunTests
{
    private const string StoryShown = """{ "version": 1, "entries": [ { "key": "1_1_brawnix_HAS_SHOW_STORY", "type": "text", "value": "true" } ] }""";

    private static ProgramRun Play(TempDirectory dir, string script, double seconds, bool window)
    {
        File.WriteAllText(dir.File("save.json"), StoryShown);
        Assert.Equal(0, ProgramRun.Run("--data-dir", dir.File("data"), "--import-save", dir.File("save.json")).ExitCode);
        File.WriteAllText(dir.File("input.txt"), script);
        return ProgramRun.Run(
            [.. window ? Array.Empty<string>() : ["--headless"], "--fast", "--seconds", seconds.ToString(CultureInfo.InvariantCulture), "--seed", "1",
             "--wall-clock", "1766400000", "--data-dir", dir.File("data"), "--input", dir.File("input.txt")],
            window, configHome: dir.File("config"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KeySpacePressesAndReleasesTheWorkoutsTouchArea(bool window)
    {
        using var dir = new TempDirectory();
        // Into the hold workout, then Space once: its release is the lift the workout judges (and logs).
        var run = Play(dir, "at 3 click btnStart\nat 4 click btnStart\nat 8 key Space\n", 9, window);
        Assert.True(run.ExitCode == 0, run.ToString());
        var lines = run.Stdout.Split('\n');
        var setup = Array.FindIndex(lines, l => l.Contains("UITouch setup: ", StringComparison.Ordinal));
        var key = Array.FindIndex(lines, l => l.Contains("input: key Space at 8 s", StringComparison.Ordinal));
        Assert.True(setup >= 0 && key > setup, run.ToString());
        Assert.Single(lines, l => l.Contains("canHold:", StringComparison.Ordinal));
        Assert.True(Array.FindIndex(lines, l => l.Contains("canHold:", StringComparison.Ordinal)) > key, run.ToString());
    }

    [Theory]
    [InlineData("E", "UIEquip")]
    [InlineData("Enter", "UITarget")]
    public void KeyPressesTheHubsButtonForThatKey(string key, string panel)
    {
        using var dir = new TempDirectory();
        var run = Play(dir, $"at 2 key {key}\n", 3, window: false);
        Assert.True(run.ExitCode == 0, run.ToString());
        var lines = run.Stdout.Split('\n');
        var pressed = Array.FindIndex(lines, l => l.Contains($"input: key {key} at 2 s", StringComparison.Ordinal));
        var opened = Array.FindIndex(lines, l => l.Contains("panelName:" + panel + ",", StringComparison.Ordinal));
        Assert.True(pressed >= 0 && opened > pressed, run.ToString());
    }

    /// <summary>
    /// The import list with nine saves, newest at the top, six rows in view: btnPick#K is the K-th
    /// row's button. A row below the view cannot be clicked until the wheel brings it up.
    /// </summary>
    [Theory]
    [InlineData(2, null, "2025-12-18")]
    [InlineData(9, "ScrollView", "2025-12-11")]
    [InlineData(9, "btnPick#1", "2025-12-11")]
    public void ClickPicksTheKthRowAndScrollBringsARowBelowTheViewIntoReach(int row, string? scrollOn, string picked)
    {
        using var dir = new TempDirectory();
        Directory.CreateDirectory(dir.File("data"));
        for (var day = 11; day <= 19; day++) File.WriteAllText(dir.File($"data/brawnix-save-2025-12-{day}-100000.json"), StoryShown);
        var script = $"""
            at 2 click btnSetting
            at 3 click btnImportSave
            at 4.5 click btnNowhere
            at 5 click btnPick#{row}
            at 5.5 click btnSure
            """;
        if (scrollOn is not null) script += $"\nat 6 scroll {scrollOn} 10\nat 8 click btnPick#{row}\nat 8.5 click btnSure\n";

        var run = Play(dir, script, 10, window: false);

        Assert.True(run.ExitCode == 0, run.ToString());
        var shown = Regex.Match(run.Stdout, "\"btnNowhere\" is not shown at 4.5 s; click skipped; shown now: (.*)").Groups[1].Value.Trim().Split(' ');
        // The rows share their button's name: it is listed once, with how many there are.
        Assert.Contains("btnPick×9", shown);
        Assert.Contains("ScrollView", shown);
        Assert.DoesNotContain("btnPick", shown);
        Assert.Equal(shown.Length, shown.Select(n => n.Split('×')[0]).Distinct().Count());

        var imported = Regex.Matches(run.Stdout, @"save imported from (\S+)").Select(m => Path.GetFileName(m.Groups[1].Value)).ToList();
        Assert.Equal([$"brawnix-save-{picked}-100000.json"], imported);
        // Before the wheel, the last row's button was out of the list's view: its click opened no confirm.
        Assert.Equal(scrollOn is not null, run.Stdout.Contains("\"btnSure\" is not shown at 5.5 s", StringComparison.Ordinal));
    }
}
