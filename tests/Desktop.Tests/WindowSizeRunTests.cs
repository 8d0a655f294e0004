using Brawnix.Engine.Resources;

namespace Brawnix.Desktop.Tests;

/// <summary>
/// The window resized while the game runs, by its edge or by F11: the game keeps its scene and
/// state and lays out again for the new size, so the frame is the very frame of a run that
/// started at that size. Same seed, same clock, frames of fixed length: the pictures compare
/// pixel for pixel.
/// </summary>
public class WindowSizeRunTests
{
    // What is done during the run, the size the run starts at, and the size of the run it must look like.
    [Theory]
    [InlineData("at 1 resize 1280x720", 1280, 720)]
    [InlineData("at 1 resize 1280x720\nat 2 resize 540x960", 540, 960)]
    [InlineData("at 0.5 resize 400x700\nat 1 resize 1920x1080\nat 2 resize 540x960", 540, 960)]
    [InlineData("at 1 key F11\nat 2 key F11", 540, 960)]
    public void AResizedWindowShowsWhatAWindowOfThatSizeShows(string input, int width, int height)
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("input.txt"), input);
        var resized = Shot(dir, "resized", ["--input", dir.File("input.txt")]);
        var straight = Shot(dir, "straight", ["--width", $"{width}", "--height", $"{height}"]);

        Assert.Equal((width, height), (resized.Width, resized.Height));
        Assert.Equal(0, Differing(resized, straight));
    }

    [Fact]
    public void F11FillsTheScreenAndTheGameGoesOnInIt()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("input.txt"), "at 1 key F11\n");
        var shot = dir.File("full.png");
        var run = ProgramRun.Run(Args(dir, "full", shot, ["--input", dir.File("input.txt")]), window: true);
        Assert.True(run.ExitCode == 0, run.ToString());
        var (w, h) = MediaHeaders.PngSize(shot);
        Assert.True(w > 540 && h > 960, $"a full-screen window of {w} x {h}");
        Assert.Contains("key F11 at 1 s", run.Stdout + run.Stderr);
    }

    private static PngPixels Shot(TempDirectory dir, string name, string[] extra)
    {
        var shot = dir.File(name + ".png");
        var run = ProgramRun.Run(Args(dir, name, shot, extra), window: true);
        Assert.True(run.ExitCode == 0, run.ToString());
        return PngPixels.Load(shot);
    }

    // Each run its own fresh save, so neither sees what the other saved.
    private static string[] Args(TempDirectory dir, string name, string shot, string[] extra) =>
    [
        "--fast", "--seconds", "3", "--seed", "1", "--wall-clock", "1700000000", "--scene", "MainHouse1",
        "--data-dir", dir.File(name + "-data"), "--screenshot", shot, .. extra,
    ];

    private static int Differing(PngPixels a, PngPixels b)
    {
        if ((a.Width, a.Height) != (b.Width, b.Height)) return a.Width * a.Height;
        var n = 0;
        for (var y = 0; y < a.Height; y++)
        for (var x = 0; x < a.Width; x++)
            if (a[x, y] != b[x, y]) n++;
        return n;
    }
}
