using System.Text.RegularExpressions;
using Brawnix.Desktop.Hosting;

namespace Brawnix.Desktop.Tests;

/// <summary>What the start does ahead of the frame thread, and the log line that says where its time went.</summary>
public sealed class StartupRunTests
{
    [Fact]
    public void CompilingAheadGetsThroughEveryShippedAssemblyWithoutFailing()
    {
        var warmup = CodeWarmup.Start(typeof(Game.Boot.GameStartup).Assembly, typeof(Engine.Core.Runtime).Assembly, typeof(CodeWarmup).Assembly);

        Assert.True(warmup.Join(TimeSpan.FromMinutes(5)), "the warm-up worker did not end");
        Assert.Null(warmup.Failure);
        // Thousands of methods: a worker that gave up after the first type would compile a handful.
        Assert.True(warmup.Done is { Methods: > 2000 }, $"compiled {warmup.Done?.Methods} methods");
    }

    [Fact]
    public void AWindowedStartLogsEveryStepUpToTheHousesFirstFrameInOrder()
    {
        using var dir = new TempDirectory();
        var data = dir.File("data");
        var import = ProgramRun.Run("--data-dir", data, "--import-save", Path.Combine(RepoPaths.Root, "tests", "Game.Tests", "golden", "1.0.1-mid-game.json"));
        Assert.True(import.ExitCode == 0, import.ToString());

        var run = ProgramRun.Run(["--fast", "--seconds", "2", "--data-dir", data], window: true);

        Assert.True(run.ExitCode == 0, run.ToString());
        var line = Assert.Single(File.ReadAllLines(Path.Combine(data, "brawnix.log")), l => l.Contains("start-up (seconds since the process started): ", StringComparison.Ordinal));
        var steps = Regex.Matches(line[(line.IndexOf("started): ", StringComparison.Ordinal) + 10)..], @"([A-Za-z0-9 ]+?) (\d+\.\d{3})(?: \(\+\d+\.\d{3}\))?(?:, |$)");
        var names = steps.Select(m => m.Groups[1].Value).ToList();
        // The window, the game's install and the store open side by side: their marks come in whichever order they finish.
        string[] together = ["window", "game", "store read", "backed up"];
        Assert.Equal(["main", "settings", "lock", "log"], names[..4]);
        Assert.Equal(together.Order(), names[4..8].Order());
        Assert.True(names.IndexOf("store read") < names.IndexOf("backed up"), line);
        Assert.Equal(
            ["open", "store", "renderer", "update", "build", "paint", "SceneWelcome",
                "routed", "MainHouse1 update", "MainHouse1 build", "MainHouse1 paint", "MainHouse1"],
            names[8..]);
        var times = steps.Select(m => double.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(times.Order(), times);
    }
}
