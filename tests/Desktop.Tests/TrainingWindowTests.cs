namespace Brawnix.Desktop.Tests;

/// <summary>The training scene in a real window, started for a region: the workout sets up, takes a scripted press and draws its gauge.</summary>
public class TrainingWindowTests
{
    public static TheoryData<string, int, int, string> Pixels => new()
    {
        // what, x, y in a 540 x 960 window, expected colour: the gauge (centre 270, 795; arc radius about 90)
        // is blue from the top to the zone and red past it
        { "blue part of the gauge, short of the zone", 315, 717, "39A7E8" },
        { "red part of the gauge, past the zone", 348, 840, "F0524F" },
    };

    [Theory]
    [MemberData(nameof(Pixels))]
    public void TheWorkoutDrawsItsGauge(string what, int x, int y, string hex)
    {
        var shot = TrainingShot.Shared.Value;
        Assert.True(shot.Run.ExitCode == 0, shot.Run.ToString());
        var want = Convert.FromHexString(hex);
        var (r, g, b) = shot.Image[x, y];
        var off = Math.Max(Math.Abs(r - want[0]), Math.Max(Math.Abs(g - want[1]), Math.Abs(b - want[2])));
        Assert.True(off <= 40, $"{what} at ({x},{y}) is #{r:X2}{g:X2}{b:X2}, expected about #{hex}");
    }

    [Fact]
    public void TheArmsWorkoutIsSetUpFromItsEquipmentAndTakesTheScriptedPress()
    {
        var shot = TrainingShot.Shared.Value;
        Assert.Contains("UITouch setup: equip 1101 part TOP action PushUp type HOLD time 60", shot.Log);
        Assert.Contains("input: press btnTouch at 5 s", shot.Log);
    }

    /// <summary>One windowed run straight into the arms workout, holding the touch area for the last second.</summary>
    private sealed class TrainingShot
    {
        public static readonly Lazy<TrainingShot> Shared = new(() => new TrainingShot());

        private TrainingShot()
        {
            using var dir = new TempDirectory();
            var input = dir.File("input.txt");
            File.WriteAllText(input, "at 5 press btnTouch\n");
            var path = dir.File("training.png");
            Run = ProgramRun.Run(["--scene", "Demotext2:TOP", "--fast", "--seconds", "6", "--seed", "1", "--data-dir", dir.File("data"),
                "--input", input, "--screenshot", path], window: true);
            Image = File.Exists(path) ? PngPixels.Load(path) : null!;
            Log = File.ReadAllText(Path.Combine(dir.File("data"), "brawnix.log"));
        }

        public ProgramRun Run { get; }

        public PngPixels Image { get; }

        public string Log { get; }
    }
}
