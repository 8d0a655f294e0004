using System.Diagnostics;
using System.Text.Json;

namespace Brawnix.Desktop.Tests;

/// <summary>The window opens where and as large as it was when the player last closed the game.</summary>
public class WindowPlacementTests
{
    [Fact]
    public void ClosingTheGameKeepsTheWindowsPlaceAndSizeAndEveryOtherSetting()
    {
        using var dir = new TempDirectory();
        var settings = dir.File("config/brawnix/settings.json");
        Directory.CreateDirectory(Path.GetDirectoryName(settings)!);
        File.WriteAllText(settings, """{ "lowPower": false, "windowWidth": 480, "windowHeight": 800, "windowX": 40, "windowY": 30 }""");

        PlayUntilClosed(dir);
        using (var doc = JsonDocument.Parse(File.ReadAllText(settings)))
        {
            var r = doc.RootElement;
            Assert.False(r.GetProperty("lowPower").GetBoolean());
            Assert.Equal((480, 800), (r.GetProperty("windowWidth").GetInt32(), r.GetProperty("windowHeight").GetInt32()));
            Assert.Equal((40, 30), (r.GetProperty("windowX").GetInt32(), r.GetProperty("windowY").GetInt32()));
        }

        // A file without a place gets one; a timed run (a test, a tool) leaves the file alone.
        File.WriteAllText(settings, """{ "windowWidth": 500 }""");
        PlayUntilClosed(dir);
        var written = File.ReadAllText(settings);
        using (var doc = JsonDocument.Parse(written))
        {
            Assert.True(doc.RootElement.TryGetProperty("windowX", out _), written);
            Assert.Equal(500, doc.RootElement.GetProperty("windowWidth").GetInt32());
        }

        var timed = ProgramRun.Run(["--fast", "--seconds", "0.2", "--data-dir", dir.File("data")], window: true, configHome: dir.File("config"));
        Assert.True(timed.ExitCode == 0, timed.ToString());
        Assert.Equal(written, File.ReadAllText(settings));
    }

    // The player's way out: the game runs untimed until it is told to stop, as a window manager's close would.
    private static void PlayUntilClosed(TempDirectory dir)
    {
        using var game = Process.Start(ProgramRun.StartInfo(["--fast", "--data-dir", dir.File("data")], window: true, configHome: dir.File("config")))!;
        var stderr = game.StandardError.ReadToEndAsync();
        var seen = new System.Text.StringBuilder();
        while (game.StandardOutput.ReadLine() is { } line)
        {
            seen.AppendLine(line);
            if (line.Contains(" starting: scene ", StringComparison.Ordinal)) break;
        }

        Thread.Sleep(500);
        using (var kill = Process.Start("kill", ["-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
        var rest = game.StandardOutput.ReadToEndAsync();
        Assert.True(game.WaitForExit(60_000), "the game did not stop on SIGTERM");
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}\n{seen}{rest.Result}\n{stderr.Result}");
    }
}
