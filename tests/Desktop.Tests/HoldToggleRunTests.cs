using System.Globalization;
using System.Text.RegularExpressions;

namespace Brawnix.Desktop.Tests;

/// <summary>
/// Hold as toggle in the real program: a hold workout won with single presses only, each a press
/// and its lift in the same frame, where the same presses without the toggle are only short lifts.
/// </summary>
public partial class HoldToggleRunTests
{
    private const string Seed = "1";
    private const string WallClock = "1766400000";
    private const string IntoTheWorkout = "at 3 click btnStart\nat 4 click btnStart\n";

    // Three repetitions, each well after the role is back in its ready pose (a perfect one ends in a burst).
    private static readonly int[] StartFrames = [480, 840, 1200];

    [GeneratedRegex(@"UITouch setup: equip \d+ part TOP action \w+ type HOLD time 60 zone (\d+)-(\d+) of")]
    private static partial Regex SetupLine();

    private static ProgramRun Play(TempDirectory dir, string data, string script, double seconds, bool window)
    {
        Assert.Equal(0, ProgramRun.Run("--data-dir", dir.File(data), "--import-save", dir.File("save.json")).ExitCode);
        File.WriteAllText(dir.File("input.txt"), script);
        return ProgramRun.Run(
            [.. window ? Array.Empty<string>() : ["--headless"], "--fast", "--seconds", seconds.ToString(CultureInfo.InvariantCulture), "--seed", Seed, "--wall-clock", WallClock,
             "--data-dir", dir.File(data), "--input", dir.File("input.txt")],
            window, configHome: dir.File("config"));
    }

    /// <summary>
    /// Frames from the press to the press that lets go so the needle stops in the middle of the zone:
    /// it leaves the top of the gauge (359°) with a speed that grows by 0.01° each frame, and the
    /// gauge's 100 stages span 139°, the zone's stages counted down from the top.
    /// </summary>
    private static int FramesToTheMiddle(int start, int end)
    {
        var target = 359f - 139f / 100f * (start + end) / 2f;
        var n = 1;
        while (359f - 0.005f * n * (n + 1) > target) n++;
        return n;
    }

    // Half a frame early, so each action falls on the frame meant whatever the rounding of frame times.
    private static string At(int frame) => ((frame - 0.5) / 60.0).ToString("0.#####", CultureInfo.InvariantCulture);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SinglePressesWinAHoldWorkoutOnlyWithTheToggle(bool toggle)
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("save.json"), """{ "version": 1, "entries": [ { "key": "1_1_brawnix_HAS_SHOW_STORY", "type": "text", "value": "true" } ] }""");
        Directory.CreateDirectory(dir.File("config/brawnix"));
        File.WriteAllText(dir.File("config/brawnix/settings.json"), "{ \"holdAsToggle\": " + (toggle ? "true" : "false") + " }");

        // The seeded run draws its zone before any press, so a first look, from the same save, tells where it is.
        var look = Play(dir, "look", IntoTheWorkout, 6, window: false);
        var zone = SetupLine().Match(look.Stdout);
        Assert.True(zone.Success, "no hold workout was set up\n" + look);
        var hold = FramesToTheMiddle(int.Parse(zone.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(zone.Groups[2].Value, CultureInfo.InvariantCulture));
        Assert.True(hold >= 18, $"the zone {zone.Value} is reached in {hold} frames, under the 0.3 s a lift needs");

        var script = IntoTheWorkout + string.Concat(StartFrames.Select(f => $"at {At(f)} click btnTouch\nat {At(f + hold)} click btnTouch\n"));
        // The win is played in the window, its presses coming as a player's would; the presses
        // without the toggle need no window to show they win nothing.
        var run = Play(dir, "data", script, 32, window: toggle);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains(zone.Value, run.Stdout);
        Assert.Equal(6, Regex.Count(run.Stdout, "input: click btnTouch"));
        if (toggle)
        {
            // Three lets-go judged; the workout ends long before its 60 s and before a fifth
            // repetition could end it, which leaves only the win of three perfect ones in a row.
            Assert.Equal(3, Regex.Count(run.Stdout, "canHold:True"));
            Assert.Contains("panelName:UIResult", run.Stdout);
        }
        else
        {
            // Each press is lifted in its own frame, too soon to count as a lift: no win.
            Assert.DoesNotContain("panelName:UIResult", run.Stdout);
        }
    }
}
