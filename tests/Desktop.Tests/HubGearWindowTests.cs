namespace Brawnix.Desktop.Tests;

/// <summary>The hub's settings button in the real window: a gear that still reads as one in a tall and in a wide window.</summary>
public class HubGearWindowTests
{
    // Where the gear's badge sits on the 720 × 1280 canvas, from its centre, y up: high on the wall at the right.
    private const float GearX = 300f, GearY = 388f;

    // In a wide window the top band hangs from the canvas's top edge at the wide size, the gear held
    // this far in from the right edge and down from the top, in the band's own units.
    private const float WideGearInset = 68f, WideGearDrop = 340f;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void TheGearShowsItsWhiteWheelRoundATealHole(int width, int height)
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("save.json"), """{ "version": 1, "entries": [ { "key": "1_1_brawnix_HAS_SHOW_STORY", "type": "text", "value": "true" } ] }""");
        Assert.Equal(0, ProgramRun.Run("--data-dir", dir.File("data"), "--import-save", dir.File("save.json")).ExitCode);
        var shot = dir.File("hub.png");

        var run = ProgramRun.Run(["--fast", "--seconds", "3", "--wall-clock", "1766400000", "--data-dir", dir.File("data"),
            "--width", width.ToString(System.Globalization.CultureInfo.InvariantCulture), "--height", height.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--screenshot", shot], window: true);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("missing sprite", run.Stdout, StringComparison.Ordinal);
        var png = PngPixels.Load(shot);
        var wide = width > height;
        var scale = wide ? height / 1280f : MathF.Min(width / 720f, height / 1280f);
        var size = wide ? Brawnix.Game.UI.WideUi.Scale : 1f;
        var gearX = wide ? 640f * width / height - WideGearInset * size : GearX;
        var gearY = wide ? 640f - WideGearDrop * size : GearY;
        // The picture's wheel is drawn a little above the badge's middle.
        (byte R, byte G, byte B) at(float left) => png[(int)(width / 2f + (gearX - left * size) * scale), (int)(height / 2f - (gearY + 4f * size) * scale)];
        static bool teal((byte R, byte G, byte B) c) => c.R < 140 && c.G > 120 && c.B > 150;
        static bool white((byte R, byte G, byte B) c) => c.R > 220 && c.G > 220 && c.B > 220;

        Assert.True(teal(at(0f)), $"the hole should show the teal badge, it is {at(0f)}");
        Assert.True(white(at(12f)), $"the wheel should be white, it is {at(12f)}");
        Assert.True(teal(at(35f)), $"past the teeth the badge should be teal, it is {at(35f)}");
    }
}
