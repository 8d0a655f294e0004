/*
 * Runs the program in a window for one second and checks that the screenshot it writes has the
 * window's size.
 */
namespace Brawnix.Desktop.Tests;

/// <summary>The real program in a real window (under Xvfb in CI).</summary>
public class WindowRunTests
{
    [Fact]
    public void AWindowedRunWritesAScreenshotOfTheWindowSize()
    {
        using var dir = new TempDirectory();
        var shot = dir.File("shot.png");
        var run = ProgramRun.Run(["--fast", "--seconds", "1", "--data-dir", dir.File("data"), "--screenshot", shot], window: true);
        Assert.True(run.ExitCode == 0, run.ToString());
        var (w, h) = Brawnix.Engine.Resources.MediaHeaders.PngSize(shot);
        // No size is passed, so 540 x 960 is the size the window opens with.
        Assert.Equal((540, 960), (w, h));
    }
}
