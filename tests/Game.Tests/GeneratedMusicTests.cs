using Brawnix.AssetGen.Audio;

namespace Brawnix.Game.Tests;

/// <summary>
/// The shipped music is exactly what the sound generator writes, and each track is fit to loop
/// for hours: the end runs into the start with no click, no offset, peaks well under full scale
/// and under the sounds, and the length, rate and size the game expects.
/// </summary>
public sealed class GeneratedMusicTests
{
    public static TheoryData<string, double, double> Tracks => new()
    {
        { MusicSet.House, 30, 45 },
        { MusicSet.Workout, 20, 30 },
    };

    public static TheoryData<string> Names => [MusicSet.House, MusicSet.Workout];

    private static readonly Dictionary<string, float[]> Made = [];

    private static float[] Make(string name)
    {
        lock (Made)
        {
            if (!Made.TryGetValue(name, out var samples)) Made[name] = samples = MusicSet.All.Single(t => t.Name == name).Make();
            return samples;
        }
    }

    private static string ShippedPath(string name) => Path.Combine(RepoPaths.Resources, "Sound", name + ".wav");

    private static double Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var v in s) sum += (double)v * v;
        return Math.Sqrt(sum / s.Length);
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void TheShippedTrackIsTheGeneratorsOutputAndComesOutTheSameEveryTime(string name, double shortest, double longest)
    {
        var again = MusicSet.All.Single(t => t.Name == name).Make();
        Assert.Equal(Make(name), again);

        var shipped = File.ReadAllBytes(ShippedPath(name));
        Assert.True(shipped.AsSpan().SequenceEqual(WavFile.Encode(again, MusicSet.Rate)),
            $"resources/Sound/{name}.wav differs from what tools/AssetGen writes: change its recipe (Audio/MusicSet.cs) and run it instead of editing the file");
        var (samples, rate) = WavFile.Decode(shipped);
        Assert.Equal(22050, rate);
        Assert.InRange(samples.Length / (double)rate, shortest, longest);
        Assert.True(shipped.Length < 2_000_000, $"{name}.wav is {shipped.Length} bytes");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void TheEndRunsIntoTheStartWithoutAClick(string name)
    {
        var s = Make(name);
        var steps = new float[s.Length - 1];
        for (var i = 0; i < steps.Length; i++) steps[i] = MathF.Abs(s[i + 1] - s[i]);
        Array.Sort(steps);
        var ordinary = steps[(int)(steps.Length * 0.999)];

        // The seam's jump from the last sample to the first is no bigger than the track's own steps.
        Assert.True(MathF.Abs(s[0] - s[^1]) <= ordinary, $"the seam jumps {MathF.Abs(s[0] - s[^1]):0.0000}, the track's steps reach {ordinary:0.0000}");
        // Neither side of the seam is faded or silent: the loop plays straight through it.
        var window = MusicSet.Rate / 50;
        var level = Rms(s);
        Assert.True(Rms(s.AsSpan(s.Length - window)) > 0.1 * level, "the track fades out at its end");
        Assert.True(Rms(s.AsSpan(0, window)) > 0.1 * level, "the track fades in at its start");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void TheLevelIsModestWithPeaksUnderTheSoundsAndNoOffset(string name)
    {
        var s = Make(name);
        var peak = s.Max(MathF.Abs);
        var mean = s.Average(v => (double)v);
        var rmsDb = 20 * Math.Log10(Rms(s));

        Assert.True(peak <= MusicSet.Ceiling, $"peak {peak:0.000}");
        Assert.True(Math.Abs(mean) < 1e-4, $"offset {mean:0.000000}");
        Assert.InRange(rmsDb, -24, -18);
        var soundsPeak = Directory.GetFiles(Path.Combine(RepoPaths.Resources, "Sound"), "*.wav")
            .Where(f => !Path.GetFileName(f).StartsWith("music_", StringComparison.Ordinal))
            .Min(f => WavFile.Decode(File.ReadAllBytes(f)).Samples.Max(MathF.Abs));
        Assert.True(peak < soundsPeak * 0.7, $"the music peaks at {peak:0.000}, the quietest sound at {soundsPeak:0.000}");
    }
}
