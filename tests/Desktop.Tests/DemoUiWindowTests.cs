namespace Brawnix.Desktop.Tests;

/// <summary>The framework demo in a real window: its list is clipped to its framed area.</summary>
public class DemoUiWindowTests
{
    [Fact]
    public void BelowItsFrameWhereLaterRowsWouldRunOnThePictureShows()
    {
        const string what = "below the frame";
        const int x = 270, y = 800;
        using var dir = new TempDirectory();
        var path = dir.File("ui.png");
        var run = ProgramRun.Run(["--scene", "demo_ui", "--fast", "--seconds", "0.25", "--data-dir", dir.File("data"), "--screenshot", path], window: true);
        Assert.True(run.ExitCode == 0, run.ToString());
        var shot = PngPixels.Load(path);
        var picture = PngPixels.Load(Path.Combine(RepoPaths.Resources, "UI", "bg_house1.png"));
        // The 720 x 1280 picture fills the canvas, shown at 0.75 in this window.
        var (r, g, b) = shot[x, y];
        var (pr, pg, pb) = picture[(int)(x / 0.75f), (int)(y / 0.75f)];
        var off = Math.Max(Math.Abs(r - pr), Math.Max(Math.Abs(g - pg), Math.Abs(b - pb)));
        Assert.True(off <= 24, $"{what} at ({x},{y}) is #{r:X2}{g:X2}{b:X2}, the picture there is #{pr:X2}{pg:X2}{pb:X2}");
    }
}
