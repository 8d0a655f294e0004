namespace Brawnix.AssetGen.Audio;

/// <summary>
/// A tiny offline synthesiser: phase-accumulating oscillators (so pitch sweeps stay smooth), envelopes,
/// seeded noise and a few filters. Everything is deterministic so the committed WAVs only change when
/// the recipes do.
/// </summary>
public static class Synth
{
    public const int Rate = 44100;

    public static float[] Buffer(double seconds) => new float[(int)Math.Round(seconds * Rate)];

    public static double Sine(double phase) => Math.Sin(2 * Math.PI * phase);

    public static double Saw(double phase) => 2 * (phase - Math.Floor(phase + 0.5));

    public static double Square(double phase) => phase - Math.Floor(phase) < 0.5 ? 1 : -1;

    public static double Triangle(double phase) => 1 - 4 * Math.Abs(phase - Math.Floor(phase + 0.5));

    /// <summary>Adds one oscillator voice; freq and amp are functions of the time since the voice started.</summary>
    public static void Voice(float[] buf, double start, double dur, Func<double, double> freq, Func<double, double> amp, Func<double, double> wave)
    {
        var i0 = (int)(start * Rate);
        var n = (int)(dur * Rate);
        var phase = 0.0;
        for (var k = 0; k < n && i0 + k < buf.Length; k++)
        {
            var t = (double)k / Rate;
            buf[i0 + k] += (float)(wave(phase) * amp(t));
            phase += freq(t) / Rate;
        }
    }

    /// <summary>Percussive: linear attack then exponential decay with time constant tau.</summary>
    public static Func<double, double> Perc(double peak, double attack, double tau) =>
        t => t < attack ? peak * t / attack : peak * Math.Exp(-(t - attack) / tau);

    /// <summary>A raised-sine hump from 0 up to peak at time top and back to 0 at time end.</summary>
    public static Func<double, double> Hump(double peak, double top, double end) =>
        t => t <= 0 || t >= end ? 0 : t < top ? peak * Math.Sin(Math.PI / 2 * t / top) : peak * Math.Cos(Math.PI / 2 * (t - top) / (end - top));

    /// <summary>Exponential glide from f0 to f1 over the given time, then held.</summary>
    public static Func<double, double> Glide(double f0, double f1, double time) =>
        t => f0 * Math.Pow(f1 / f0, Math.Min(t / time, 1));

    /// <summary>Seeded white noise in -1..1 (xorshift32).</summary>
    public static float[] Noise(int length, uint seed)
    {
        var outS = new float[length];
        var x = seed == 0 ? 1u : seed;
        for (var i = 0; i < length; i++)
        {
            x ^= x << 13;
            x ^= x >> 17;
            x ^= x << 5;
            outS[i] = (float)(x / (double)uint.MaxValue * 2 - 1);
        }
        return outS;
    }

    /// <summary>A state-variable band-pass whose centre may move (the whoosh); q is the resonance.</summary>
    public static float[] BandPass(float[] input, Func<double, double> centreAt, double q)
    {
        var outS = new float[input.Length];
        double low = 0, band = 0;
        var damp = 1 / q;
        for (var i = 0; i < input.Length; i++)
        {
            var f = 2 * Math.Sin(Math.PI * Math.Min(centreAt((double)i / Rate), Rate / 6.0) / Rate);
            low += f * band;
            var high = input[i] - low - damp * band;
            band += f * high;
            outS[i] = (float)band;
        }
        return outS;
    }

    public static void LowPass(float[] buf, double cutoff)
    {
        var a = 1 - Math.Exp(-2 * Math.PI * cutoff / Rate);
        double y = 0;
        for (var i = 0; i < buf.Length; i++)
        {
            y += a * (buf[i] - y);
            buf[i] = (float)y;
        }
    }

    public static void HighPass(float[] buf, double cutoff)
    {
        var a = Math.Exp(-2 * Math.PI * cutoff / Rate);
        double prevIn = 0, y = 0;
        for (var i = 0; i < buf.Length; i++)
        {
            y = a * (y + buf[i] - prevIn);
            prevIn = buf[i];
            buf[i] = (float)y;
        }
    }

    /// <summary>Adds src scaled by gain, shaped by an envelope over absolute time, at a start offset.</summary>
    public static void Mix(float[] dst, float[] src, double start, Func<double, double> env)
    {
        var i0 = (int)(start * Rate);
        for (var k = 0; k < src.Length && i0 + k < dst.Length; k++)
        {
            dst[i0 + k] += (float)(src[k] * env((double)k / Rate));
        }
    }

    /// <summary>
    /// The mastering step every sound goes through: DC removed, peak normalised to -1 dBFS, and short
    /// fades at both ends so no clip starts or stops with a click.
    /// </summary>
    public static float[] Finish(float[] buf, double fadeInMs = 3, double fadeOutMs = 25)
    {
        HighPass(buf, 20);
        var peak = buf.Length == 0 ? 0 : buf.Max(MathF.Abs);
        var gain = peak > 0 ? 0.891f / peak : 0f;
        var fi = (int)(fadeInMs / 1000 * Rate);
        var fo = (int)(fadeOutMs / 1000 * Rate);
        for (var i = 0; i < buf.Length; i++)
        {
            var g = gain;
            if (i < fi)
            {
                g *= (float)i / fi;
            }
            var fromEnd = buf.Length - 1 - i;
            if (fromEnd < fo)
            {
                g *= (float)fromEnd / fo;
            }
            buf[i] *= g;
        }
        return buf;
    }
}
