/*
 * Plays an export followed by an import through the settings panel in one headless run, then feeds
 * the exported file to a second data directory from the command line. The path printed on stdout
 * links the two halves: it is parsed from the first run and passed to the second.
 */
using System.Text.RegularExpressions;

namespace Brawnix.Desktop.Tests;

/// <summary>The settings panel's backup and restore in the real program: the file it exports is one the command line imports, and importing it in the running game goes through.</summary>
public class SaveBackupRunTests
{
    [Fact]
    public void ClickingExportWritesAFileThatImportSaveAcceptsAndImportingItInTheGameReloadsWithoutAnError()
    {
        using var dir = new TempDirectory();
        // The save marks the story as seen before the game starts, so the scripted clicks find the
        // settings button.
        File.WriteAllText(dir.File("save.json"), """{ "version": 1, "entries": [ { "key": "1_1_brawnix_HAS_SHOW_STORY", "type": "text", "value": "true" } ] }""");
        Assert.Equal(0, ProgramRun.Run("--data-dir", dir.File("data"), "--import-save", dir.File("save.json")).ExitCode);
        File.WriteAllText(dir.File("input.txt"), """
            at 2 click btnSetting
            at 3 click btnExportSave
            at 3.5 click btnSure
            at 4 click btnImportSave
            at 5 click btnPick
            at 5.5 click btnSure
            """);

        var run = ProgramRun.Run(
            ["--headless", "--fast", "--seconds", "9", "--wall-clock", "1766400000", "--data-dir", dir.File("data"), "--input", dir.File("input.txt")],
            window: false, configHome: dir.File("config"));

        Assert.True(run.ExitCode == 0, run.ToString());
        // The wall clock 1766400000 is 2025-12-22 10:40:00 UTC, which fixes the file name up to
        // the seconds; those depend on when the click is handled.
        var exported = Regex.Match(run.Stdout, @"save exported to (\S+brawnix-save-2025-12-22-1040\d\d\.json) \(\d+ values\)");
        Assert.True(exported.Success, run.ToString());
        var path = exported.Groups[1].Value;
        Assert.Equal(Path.Combine(dir.File("data"), Path.GetFileName(path)), path);
        Assert.Contains("save imported from " + path, run.Stdout);
        Assert.DoesNotContain("[error]", run.Stdout);
        // The import in the game leaves exactly one copy of the progress it replaced.
        Assert.Single(Directory.GetFiles(dir.File("data"), "brawnix-before-import-*.json"));

        // A separate data directory shows that the file can be imported without the first one's
        // database.
        var elsewhere = ProgramRun.Run("--data-dir", dir.File("other"), "--import-save", path);
        Assert.True(elsewhere.ExitCode == 0, elsewhere.ToString());
        Assert.Contains("save imported from " + path, elsewhere.Stdout);
    }
}
