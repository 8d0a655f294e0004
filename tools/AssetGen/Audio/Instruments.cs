namespace Brawnix.AssetGen.Audio;

/// <summary>
/// The voices of the music, each writing one note into a <see cref="Loop"/> stem. All of them
/// start with a short raised-cosine attack and end with a release of their own, so no note starts
/// or stops with a click; oscillators with sharp edges are band-limited (PolyBLEP) so high notes do
/// not fold back into harsh tones at the low sample rate.
/// </summary>
public static class Instruments
{
    private const double Tau = 2 * Math.PI;

    /// <summary>0 to 1 over the attack along a raised cosine.</summary>
    private static double Rise(double t, double attack) => t >= attack ? 1 : 0.5 - 0.5 * Math.Cos(Math.PI * t / attack);

    /// <summary>1 until the release starts, then down to 0 along a raised cosine.</summary>
    private static double Fall(double t, double from, double release) =>
        t <= from ? 1 : t >= from + release ? 0 : 0.5 + 0.5 * Math.Cos(Math.PI * (t - from) / release);

    /// <summary>A wooden bar: the fundamental with the bar's high, quickly dying overtones (4x and 10x).</summary>
    public static void Marimba(this Loop loop, float[] stem, double start, double midi, double velocity, double ring = 0.42)
    {
        var f = Loop.Hz(midi);
        var length = ring * 5;
        var n = (int)(length * Loop.Rate);
        var nyquist = Loop.Rate * 0.45;
        loop.Add(stem, start, n, k =>
        {
            var t = (double)k / Loop.Rate;
            var shape = Rise(t, 0.004) * Fall(t, length - 0.08, 0.08);
            var v = Math.Sin(Tau * f * t) * Math.Exp(-t / ring);
            if (f * 3.93 < nyquist)
            {
                v += 0.22 * Math.Sin(Tau * f * 3.93 * t) * Math.Exp(-t / (ring * 0.18));
            }
            if (f * 9.8 < nyquist)
            {
                v += 0.05 * Math.Sin(Tau * f * 9.8 * t) * Math.Exp(-t / (ring * 0.06));
            }
            return velocity * shape * v;
        });
    }

    /// <summary>A soft bell for tunes: a sine with a touch of octave and twelfth, a slow decay and a little vibrato.</summary>
    public static void Bell(this Loop loop, float[] stem, double start, double duration, double midi, double velocity)
    {
        var f = Loop.Hz(midi);
        var length = duration + 0.35;
        var n = (int)(length * Loop.Rate);
        double phase = 0;
        loop.Add(stem, start, n, k =>
        {
            var t = (double)k / Loop.Rate;
            var shape = Rise(t, 0.006) * Fall(t, duration, 0.35) * (0.55 + 0.45 * Math.Exp(-t / 0.5));
            var vibrato = 1 + 0.003 * Math.Min(t / 0.4, 1) * Math.Sin(Tau * 5.2 * t);
            phase += f * vibrato / Loop.Rate;
            var v = Math.Sin(Tau * phase) + 0.18 * Math.Sin(2 * Tau * phase) * Math.Exp(-t / 0.25) + 0.06 * Math.Sin(3 * Tau * phase) * Math.Exp(-t / 0.12);
            return velocity * shape * v;
        });
    }

    /// <summary>A round bass: sine with a little second and third harmonic, gently fading while held.</summary>
    public static void RoundBass(this Loop loop, float[] stem, double start, double duration, double midi, double velocity)
    {
        var f = Loop.Hz(midi);
        var n = (int)((duration + 0.08) * Loop.Rate);
        loop.Add(stem, start, n, k =>
        {
            var t = (double)k / Loop.Rate;
            var shape = Rise(t, 0.012) * Fall(t, duration, 0.08) * (0.7 + 0.3 * Math.Exp(-t / 0.3));
            var p = Tau * f * t;
            return velocity * shape * (Math.Sin(p) + 0.25 * Math.Sin(2 * p) + 0.08 * Math.Sin(3 * p));
        });
    }

    /// <summary>A warm pad note: two slightly detuned triangles with a slow swell and a long release.</summary>
    public static void Pad(this Loop loop, float[] stem, double start, double duration, double midi, double velocity)
    {
        var f = Loop.Hz(midi);
        var n = (int)((duration + 0.7) * Loop.Rate);
        loop.Add(stem, start, n, k =>
        {
            var t = (double)k / Loop.Rate;
            var shape = Rise(t, 0.45) * Fall(t, duration, 0.7);
            var a = Triangle(f * 1.0023 * t);
            var b = Triangle(f * 0.9977 * t + 0.31);
            return velocity * shape * 0.5 * (a + b);
        });
    }

    /// <summary>A saw bass for the workout, band-limited; the stem is low-passed afterwards.</summary>
    public static void SawBass(this Loop loop, float[] stem, double start, double duration, double midi, double velocity)
    {
        var f = Loop.Hz(midi);
        var dt = f / Loop.Rate;
        var n = (int)((duration + 0.03) * Loop.Rate);
        double phase = 0;
        loop.Add(stem, start, n, k =>
        {
            var t = (double)k / Loop.Rate;
            var shape = Rise(t, 0.005) * Fall(t, duration, 0.03);
            var saw = 2 * phase - 1 - Blep(phase, dt);
            var sub = Math.Sin(Tau * phase);
            phase += dt;
            if (phase >= 1)
            {
                phase -= 1;
            }
            return velocity * shape * (0.6 * saw + 0.7 * sub);
        });
    }

    /// <summary>A chiptune pulse (duty 0..1), band-limited, with a soft attack and release.</summary>
    public static void Pulse(this Loop loop, float[] stem, double start, double duration, double midi, double velocity, double duty = 0.25, double vibratoDepth = 0)
    {
        var f = Loop.Hz(midi);
        var n = (int)((duration + 0.05) * Loop.Rate);
        double phase = 0;
        loop.Add(stem, start, n, k =>
        {
            var t = (double)k / Loop.Rate;
            var shape = Rise(t, 0.004) * Fall(t, duration, 0.05);
            var dt = f * (1 + vibratoDepth * Math.Min(t / 0.25, 1) * Math.Sin(Tau * 5.5 * t)) / Loop.Rate;
            var shifted = phase + (1 - duty);
            shifted -= Math.Floor(shifted);
            var v = (phase < duty ? 1.0 : -1.0) + Blep(phase, dt) - Blep(shifted, dt);
            phase += dt;
            if (phase >= 1)
            {
                phase -= 1;
            }
            // a pulse has a DC part of 2*duty-1; take it out so short notes do not thump
            return velocity * shape * (v - (2 * duty - 1));
        });
    }

    /// <summary>A kick drum: a sine falling from <paramref name="top"/> Hz to <paramref name="bottom"/> Hz.</summary>
    public static void Kick(this Loop loop, float[] stem, double start, double velocity, double top = 130, double bottom = 48, double decay = 0.14)
    {
        var n = (int)(decay * 5 * Loop.Rate);
        double phase = 0;
        loop.Add(stem, start, n, k =>
        {
            var t = (double)k / Loop.Rate;
            var f = bottom + (top - bottom) * Math.Exp(-t / 0.03);
            phase += f / Loop.Rate;
            var shape = Rise(t, 0.002) * Math.Exp(-t / decay) * Fall(t, decay * 4, decay);
            return velocity * shape * Math.Sin(Tau * phase);
        });
    }

    /// <summary>A burst of seeded noise with a quick attack and an exponential decay: hats, shakers, snares once filtered.</summary>
    public static void Noise(this Loop loop, float[] stem, double start, double velocity, double decay, uint seed, double attack = 0.001)
    {
        var length = decay * 6;
        var noise = Synth.Noise((int)(length * Loop.Rate), seed);
        loop.Add(stem, start, noise.Length, k =>
        {
            var t = (double)k / Loop.Rate;
            return velocity * Rise(t, attack) * Math.Exp(-t / decay) * noise[k];
        });
    }

    /// <summary>A short pitched knock: a woodblock or rim in the house, the body of a snare in the workout.</summary>
    public static void Knock(this Loop loop, float[] stem, double start, double hz, double velocity, double decay)
    {
        var n = (int)(decay * 6 * Loop.Rate);
        loop.Add(stem, start, n, k =>
        {
            var t = (double)k / Loop.Rate;
            return velocity * Rise(t, 0.001) * Math.Exp(-t / decay) * Math.Sin(Tau * hz * t);
        });
    }

    private static double Triangle(double phase) => 1 - 4 * Math.Abs(phase - Math.Floor(phase + 0.5));

    /// <summary>The PolyBLEP correction at a step of the phase ramp.</summary>
    private static double Blep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
