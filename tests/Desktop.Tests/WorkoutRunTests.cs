/*
 * Plays one seeded workout without a display and checks its result in the log and in the save.
 * Three runs share a data directory and must keep their order: import a save, play, export. The
 * exported experience proves that the reward was stored and not just shown.
 */
namespace Brawnix.Desktop.Tests;

/// <summary>A scripted workout through the real program: into the training scene from the hub, then left alone.</summary>
public class WorkoutRunTests
{
    [Fact]
    public void ASeededWorkoutLeftAloneEndsByTimeWithAThousandPoints()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("save.json"),
            """{"version":1,"entries":[{"key":"1_1_brawnix_HAS_SHOW_STORY","type":"text","value":"true"}]}""");
        var import = ProgramRun.Run("--headless", "--data-dir", dir.Path, "--import-save", dir.File("save.json"));
        Assert.True(import.ExitCode == 0, import.ToString());
        // The last input comes at 4 s, which leaves 66 of the 70 seconds for a workout that the
        // log gives as time 60, so it can end by itself.
        File.WriteAllText(dir.File("input.txt"), "at 3 click btnStart\nat 4 click btnStart\n");

        var run = ProgramRun.Run("--headless", "--fast", "--seconds", "70", "--seed", "1", "--data-dir", dir.Path, "--input", dir.File("input.txt"));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("random seed 1", run.Stdout);
        Assert.Contains("UITouch setup: equip 1101 part TOP action PushUp type HOLD time 60", run.Stdout);
        Assert.Contains("panelName:UIResult", run.Stdout);
        Assert.Contains("---equipPart---  -----  TOP", run.Stdout);
        // The result paid the push-up mat's 260 experience for 1000 points: 260 × 1000 / 5000.
        var export = ProgramRun.Run("--headless", "--data-dir", dir.Path, "--export-save", dir.File("after.json"));
        Assert.True(export.ExitCode == 0, export.ToString());
        var entries = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(dir.File("after.json")))!["entries"]!.AsArray();
        // The record is found by the end of its key, whatever prefix stands before it. Its value
        // is JSON held as text, so it is parsed a second time below.
        var power = entries.First(e => ((string)e!["key"]!).EndsWith("POWER_SAVE_DATA", StringComparison.Ordinal))!;
        Assert.Equal(52, (int)System.Text.Json.Nodes.JsonNode.Parse((string)power["value"]!)!["dicExp"]!["TOP"]!);
    }
}
