namespace Brawnix.AssetGen.Audio;

/// <summary>
/// A looping piece of music under construction: a fixed number of bars at a tempo, rendered at
/// 22.05 kHz mono into stems whose length is exactly the loop. Every note writes around the end of
/// its stem, so a note still ringing when the loop ends rings on at its start, and every filter runs
/// over its stem twice so its state at the start is the state the end leaves. The loop is then one
/// continuous circle of sound: the last sample leads into the first like any other pair.
/// </summary>
public sealed class Loop
{
    public const int Rate = 22050;

    public Loop(double bpm, int bars, int beatsPerBar = 4)
    {
        Bpm = bpm;
        Bars = bars;
        BeatsPerBar = beatsPerBar;
        Length = (int)Math.Round(bars * beatsPerBar * Beat * Rate);
    }

    public double Bpm { get; }

    public int Bars { get; }

    public int BeatsPerBar { get; }

    /// <summary>Samples in one pass of the loop.</summary>
    public int Length { get; }

    public double Beat => 60.0 / Bpm;

    public double Seconds => (double)Length / Rate;

    /// <summary>The start in seconds of a beat (fractions allowed) of a bar, both counted from 0.</summary>
    public double At(int bar, double beat) => (bar * BeatsPerBar + beat) * Beat;

    public float[] Stem() => new float[Length];

    public static double Hz(double midi) => 440 * Math.Pow(2, (midi - 69) / 12);

    /// <summary>Adds one generated sound at a start time, wrapping past the loop's end to its start.</summary>
    public void Add(float[] stem, double start, int samples, Func<int, double> sampleAt)
    {
        var i0 = (int)Math.Round(start * Rate);
        for (var k = 0; k < samples; k++)
        {
            var i = (i0 + k) % Length;
            if (i < 0)
            {
                i += Length;
            }
            stem[i] += (float)sampleAt(k);
        }
    }

    /// <summary>A one-pole low-pass run around the circle.</summary>
    public static void LowPass(float[] stem, double cutoff)
    {
        var a = 1 - Math.Exp(-2 * Math.PI * cutoff / Rate);
        double y = 0;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < stem.Length; i++)
            {
                y += a * (stem[i] - y);
                if (pass == 1)
                {
                    stem[i] = (float)y;
                }
            }
        }
    }

    /// <summary>A one-pole high-pass run around the circle.</summary>
    public static void HighPass(float[] stem, double cutoff)
    {
        var a = Math.Exp(-2 * Math.PI * cutoff / Rate);
        var input = (float[])stem.Clone();
        double prevIn = input[^1], y = 0;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < input.Length; i++)
            {
                y = a * (y + input[i] - prevIn);
                prevIn = input[i];
                if (pass == 1)
                {
                    stem[i] = (float)y;
                }
            }
        }
    }

    /// <summary>A state-variable band-pass at a fixed centre, run around the circle.</summary>
    public static void BandPass(float[] stem, double centre, double q)
    {
        var input = (float[])stem.Clone();
        double low = 0, band = 0;
        var f = 2 * Math.Sin(Math.PI * centre / Rate);
        var damp = 1 / q;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < input.Length; i++)
            {
                low += f * band;
                var high = input[i] - low - damp * band;
                band += f * high;
                if (pass == 1)
                {
                    stem[i] = (float)band;
                }
            }
        }
    }

    /// <summary>Ducks a stem under the kicks: the gain dips at each kick and comes back over the release.</summary>
    public void Duck(float[] stem, IEnumerable<double> kicks, double depth, double release)
    {
        var gain = new double[Length];
        Array.Fill(gain, 1.0);
        var n = (int)(release * Rate);
        foreach (var kick in kicks)
        {
            var i0 = (int)Math.Round(kick * Rate);
            for (var k = 0; k < n; k++)
            {
                var i = (i0 + k) % Length;
                var g = 1 - depth * Math.Pow(1 - (double)k / n, 2);
                gain[i] = Math.Min(gain[i], g);
            }
        }
        for (var i = 0; i < Length; i++)
        {
            stem[i] = (float)(stem[i] * gain[i]);
        }
    }

    /// <summary>Adds a stem into the mix at a gain.</summary>
    public static void Mix(float[] mix, float[] stem, double gain)
    {
        for (var i = 0; i < mix.Length; i++)
        {
            mix[i] += (float)(stem[i] * gain);
        }
    }

    /// <summary>
    /// The mastering for music: no offset (the mean taken out and a gentle high-pass around the
    /// circle), a level set by loudness rather than by peak so both tracks sit at the same modest
    /// volume under the sounds, and a soft knee above <paramref name="knee"/> so a rare peak rounds
    /// off instead of clipping. No fades at the ends: the loop has none.
    /// </summary>
    public static float[] Master(float[] mix, double targetRms, double knee, double ceiling)
    {
        var mean = mix.Average(v => (double)v);
        for (var i = 0; i < mix.Length; i++)
        {
            mix[i] -= (float)mean;
        }
        HighPass(mix, 25);
        var rms = Math.Sqrt(mix.Average(v => (double)v * v));
        var gain = rms > 0 ? targetRms / rms : 0;
        var room = ceiling - knee;
        for (var i = 0; i < mix.Length; i++)
        {
            var v = mix[i] * gain;
            var a = Math.Abs(v);
            if (a > knee)
            {
                a = knee + room * Math.Tanh((a - knee) / room);
            }
            mix[i] = (float)Math.CopySign(a, v);
        }
        return mix;
    }

    /// <summary>What a listener's meter would say: RMS and peak as fractions of full scale, and the mean (an offset).</summary>
    public static (double Rms, double Peak, double Offset) Levels(float[] samples)
    {
        double sum = 0, squares = 0, peak = 0;
        foreach (var v in samples)
        {
            sum += v;
            squares += (double)v * v;
            peak = Math.Max(peak, Math.Abs(v));
        }
        return (Math.Sqrt(squares / samples.Length), peak, sum / samples.Length);
    }
}
