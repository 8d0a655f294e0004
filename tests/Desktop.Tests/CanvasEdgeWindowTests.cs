namespace Brawnix.Desktop.Tests;

/// <summary>
/// The edges of a portrait column between bars: where the bars are not a whole number of pixels
/// wide, the pixel the canvas's edge falls in must not show the cleared window behind the canvas,
/// which a dimming panel leaves undimmed (a light line down the column's side).
/// </summary>
public class CanvasEdgeWindowTests
{
    [Theory]
    [InlineData(601, 960, true)]   // bars of 30.5 pixels
    [InlineData(601, 960, false)]
    [InlineData(700, 1000, true)]  // 68.75
    [InlineData(1000, 1000, true)] // square: still portrait, 218.75
    public void NoLightLineRunsDownTheEdgesOfTheColumn(int width, int height, bool panel)
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("input.txt"), panel ? "at 1 click btnEquip\n" : "");
        var shot = dir.File("shot.png");
        var run = ProgramRun.Run(
            ["--fast", "--seconds", "3", "--seed", "1", "--wall-clock", "1700000000", "--scene", "MainHouse1", "--width", $"{width}", "--height", $"{height}",
             "--data-dir", dir.File("data"), "--input", dir.File("input.txt"), "--screenshot", shot],
            window: true);
        Assert.True(run.ExitCode == 0, run.ToString());
        var png = PngPixels.Load(shot);

        var scale = MathF.Min(width / 720f, height / 1280f);
        var left = (width - 720f * scale) / 2f;
        var right = width - left;
        foreach (var edge in new[] { left, right })
        {
            for (var x = (int)edge - 2; x <= (int)edge + 2; x++)
            {
                var lighter = 0;
                for (var y = 0; y < png.Height; y++)
                    if (Grey(png, x) is var g && g(y) > Grey(png, x - 1)(y) + 10 && g(y) > Grey(png, x + 1)(y) + 10) lighter++;
                Assert.True(lighter < png.Height / 5, $"column {x} (canvas edge at {edge}) is lighter than both its neighbours in {lighter} of {png.Height} rows");
            }
        }
    }

    private static Func<int, float> Grey(PngPixels png, int x) => y =>
    {
        var (r, g, b) = png[x, y];
        return (r + g + b) / 3f;
    };
}
