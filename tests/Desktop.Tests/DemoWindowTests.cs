/*
 * Runs the demo scene through the program and checks the screenshot, the log or the output it
 * leaves. The pixel rows share one windowed run, held by DemoShot, because starting a window for
 * each would be slow; the other tests need options of their own and start their own run.
 * AssertColour does the comparison for all colour checks.
 */
namespace Brawnix.Desktop.Tests;

/// <summary>The demo scene in a real window: what it draws, and a click through scripted input.</summary>
public class DemoWindowTests
{
    /// <summary>
    /// The tolerance is wider on the button faces than on the flat background: at 40, the green of
    /// FF8A2B (138) may lie between 98 and 178.
    /// </summary>
    public static TheoryData<string, int, int, string, int> Pixels => new()
    {
        // what, x, y in a 540 x 960 window, expected colour, tolerance per channel
        { "screen background", 30, 502, "FFF1DC", 6 },
        { "screen background under the title", 20, 420, "FFF1DC", 6 },
        { "face of the top panel", 480, 380, "FFF4E5", 14 },
        { "orange face of btnDemo", 110, 240, "FF8A2B", 40 },
        { "teal face of btnToggle", 270, 240, "2FB3C9", 40 },
    };

    [Theory]
    [MemberData(nameof(Pixels))]
    public void TheDemoDrawsItsBackgroundPanelsAndButtons(string what, int x, int y, string hex, int tolerance)
    {
        // The first row to get here starts the run and the others reuse its result. The exit code
        // is checked before Image is touched, since Image is null after a failed run.
        var shot = DemoShot.Default;
        Assert.True(shot.Run.ExitCode == 0, shot.Run.ToString());
        Assert.Equal((540, 960), (shot.Image.Width, shot.Image.Height));
        AssertColour(shot.Image, x, y, hex, tolerance, what);
    }

    [Fact]
    public void AWindowWiderThanTheCanvasFillsTheRoomBesideItWithADimmedCopyOfTheScene()
    {
        using var dir = new TempDirectory();
        var path = dir.File("wide.png");
        var run = ProgramRun.Run(["--scene", "demo", "--fast", "--seconds", "0.5", "--width", "960", "--height", "960",
            "--data-dir", dir.File("data"), "--screenshot", path], window: true);
        Assert.True(run.ExitCode == 0, run.ToString());
        var png = PngPixels.Load(path);
        Assert.Equal((960, 960), (png.Width, png.Height));
        // The canvas is 540 wide in the middle: bars cover 0..210 and 750..960, showing the demo's
        // cream background blurred and dimmed rather than a flat band.
        AssertColour(png, 100, 480, "78685A", 6, "left bar");
        AssertColour(png, 860, 480, "78685A", 6, "right bar");
        // 210 is the left edge of the canvas, so this is the same canvas point as x = 30 in the
        // 540-wide window, and it must have the same, undimmed colour.
        AssertColour(png, 210 + 30, 502, "FFF1DC", 6, "background inside the canvas");
    }

    [Fact]
    public void AScriptedClickOnBtnDemoRunsItsHandler()
    {
        using var dir = new TempDirectory();
        var input = dir.File("input.txt");
        File.WriteAllText(input, "# one click on the demo button\nat 1 click btnDemo\n");
        var data = dir.File("data");
        var run = ProgramRun.Run(["--scene", "demo", "--fast", "--seconds", "2", "--data-dir", data, "--input", input], window: true);
        Assert.True(run.ExitCode == 0, run.ToString());
        var log = File.ReadAllText(Path.Combine(data, "brawnix.log"));
        // Single demands exactly one line: a click that was lost and a click handled twice both
        // fail.
        Assert.Single(log.Split('\n'), l => l.Contains("demo: button btnDemo clicked", StringComparison.Ordinal));
    }

    [Fact]
    public void TheDemoRunsHeadlessWithoutAWindow()
    {
        using var dir = new TempDirectory();
        var run = ProgramRun.Run("--scene", "demo", "--headless", "--fast", "--seconds", "2", "--data-dir", dir.File("data"));
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("headless", run.Stdout, StringComparison.Ordinal);
    }

    /// <summary>
    /// Takes the largest difference of the three channels, not their sum. Against FFF1DC (255, 241,
    /// 220) a pixel of 250, 241, 214 is off by 5, 0 and 6, so it counts as 6 and just passes a
    /// tolerance of 6.
    /// </summary>
    private static void AssertColour(PngPixels png, int x, int y, string hex, int tolerance, string what)
    {
        var want = Convert.FromHexString(hex);
        var (r, g, b) = png[x, y];
        var off = Math.Max(Math.Abs(r - want[0]), Math.Max(Math.Abs(g - want[1]), Math.Abs(b - want[2])));
        Assert.True(off <= tolerance, $"{what} at ({x},{y}) is #{r:X2}{g:X2}{b:X2}, expected about #{hex} (±{tolerance})");
    }

    /// <summary>One 2-second windowed run of the demo shared by the pixel checks.</summary>
    private sealed class DemoShot
    {
        /// <summary>
        /// Lazy runs the constructor once, even with several threads asking. If it throws, the same
        /// exception is kept and thrown to every later caller, without another run.
        /// </summary>
        private static readonly Lazy<DemoShot> Shared = new(() => new DemoShot());

        private DemoShot()
        {
            // The process id keeps test processes running at the same time out of each other's
            // data directory, where the second would be refused.
            var dir = Path.Combine(Path.GetTempPath(), "brawnix-demo-shot-" + Environment.ProcessId);
            Directory.CreateDirectory(dir);
            var path = Path.Combine(dir, "demo.png");
            Run = ProgramRun.Run(["--scene", "demo", "--fast", "--seconds", "2", "--data-dir", Path.Combine(dir, "data"), "--screenshot", path], window: true);
            Image = Run.ExitCode == 0 ? PngPixels.Load(path) : null!;
        }

        public static DemoShot Default => Shared.Value;

        public ProgramRun Run { get; }

        public PngPixels Image { get; }
    }
}
