using System.Text.RegularExpressions;

namespace Brawnix.Desktop.Tests;

/// <summary>The real program in a real window, left alone on the hub, with low power on and off in the settings file.</summary>
public partial class LowPowerWindowTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheIdleHubPresentsOnlyTheFramesThatChangeWhenLowPowerIsOn(bool lowPower)
    {
        using var dir = new TempDirectory();
        Directory.CreateDirectory(dir.File("config/brawnix"));
        File.WriteAllText(dir.File("config/brawnix/settings.json"), $$"""{ "lowPower": {{(lowPower ? "true" : "false")}} }""");
        var shot = dir.File("shot.png");
        var run = ProgramRun.Run(["--scene", "MainHouse1", "--fast", "--seconds", "6", "--data-dir", dir.File("data"), "--screenshot", shot],
            window: true, configHome: dir.File("config"));
        Assert.True(run.ExitCode == 0, run.ToString());
        var m = Presented().Match(run.Stdout);
        Assert.True(m.Success, run.ToString());
        var (presented, frames) = (int.Parse(m.Groups[1].Value), int.Parse(m.Groups[2].Value));
        Assert.Equal(360, frames);
        if (lowPower)
        {
            // The counters still move once a second, and the last frame is painted for the screenshot.
            Assert.InRange(presented, 6, frames / 4);
            Assert.Contains("(low power on)", m.Value);
        }
        else Assert.Equal(frames, presented);

        Assert.True(File.Exists(shot), run.ToString());
    }

    [GeneratedRegex(@"window presented (\d+) of (\d+) frames \(low power \w+\)")]
    private static partial Regex Presented();
}
