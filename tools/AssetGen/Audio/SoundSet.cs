using static Brawnix.AssetGen.Audio.Synth;

namespace Brawnix.AssetGen.Audio;

/// <summary>The synthesised sounds, by the name the game plays them under ("Sound/" + name).</summary>
public static class SoundSet
{
    public static IReadOnlyList<(string Name, Func<float[]> Make)> All { get; } =
    [
        ("body_change", BodyChange),
        ("click_get_money", CoinClink),
        ("btn_perfect", PerfectChime),
        ("btn_bad", BadBuzz),
        ("btn_normal", NormalTick),
        ("ornament_open", OrnamentReveal),
        ("click_2", UiClick),
    ];

    /// <summary>A kick for the punch, a band-passed noise whoosh and a rising tone, capped with a ding.</summary>
    private static float[] BodyChange()
    {
        var b = Buffer(1.0);
        Voice(b, 0, 0.3, Glide(160, 45, 0.16), Perc(0.9, 0.002, 0.09), Sine);
        var whoosh = BandPass(Noise(b.Length, 7), Glide(300, 4200, 0.75), 2.2);
        Mix(b, whoosh, 0, Hump(1.1, 0.55, 0.98));
        var rise = Buffer(0.9);
        Voice(rise, 0, 0.9, Glide(170, 680, 0.8), Hump(0.22, 0.7, 0.9), Saw);
        Voice(rise, 0, 0.9, Glide(255, 1020, 0.8), Hump(0.12, 0.7, 0.9), Saw);
        LowPass(rise, 2500);
        Mix(b, rise, 0.02, _ => 1);
        Voice(b, 0.72, 0.28, _ => 1568, Perc(0.25, 0.004, 0.08), Sine);
        Voice(b, 0.72, 0.28, _ => 3136, Perc(0.08, 0.004, 0.05), Sine);
        return Finish(b);
    }

    /// <summary>Two metal strikes, each a few inharmonic partials over a tiny noise tick.</summary>
    private static float[] CoinClink()
    {
        var b = Buffer(0.45);
        foreach (var (start, f, gain) in new[] { (0.0, 2350.0, 1.0), (0.075, 3150.0, 0.8) })
        {
            Voice(b, start, 0.4, _ => f, Perc(0.5 * gain, 0.001, 0.09), Sine);
            Voice(b, start, 0.3, _ => f * 2.76, Perc(0.25 * gain, 0.001, 0.05), Sine);
            Voice(b, start, 0.2, _ => f * 5.4, Perc(0.12 * gain, 0.001, 0.025), Sine);
            var tick = Noise(400, (uint)(f + 3));
            HighPass(tick, 5000);
            Mix(b, tick, start, Perc(0.3 * gain, 0.0005, 0.002));
        }
        return Finish(b);
    }

    /// <summary>A rising major arpeggio (C6 E6 G6 C7) of bell-ish sines.</summary>
    private static float[] PerfectChime()
    {
        var b = Buffer(0.85);
        var notes = new[] { 1046.5, 1318.5, 1568.0, 2093.0 };
        for (var i = 0; i < notes.Length; i++)
        {
            var f = notes[i];
            var tau = i == notes.Length - 1 ? 0.28 : 0.16;
            Voice(b, i * 0.065, 0.85 - i * 0.065, _ => f, Perc(0.5, 0.003, tau), Sine);
            Voice(b, i * 0.065, 0.6, _ => f * 2, Perc(0.14, 0.003, tau * 0.5), Sine);
            Voice(b, i * 0.065, 0.4, _ => f * 3, Perc(0.05, 0.003, tau * 0.3), Sine);
        }
        return Finish(b);
    }

    /// <summary>Two detuned saws an octave over a square, sagging in pitch and dulled by a low-pass.</summary>
    private static float[] BadBuzz()
    {
        var b = Buffer(0.45);
        Func<double, double> env = t => Math.Min(t / 0.01, 1) * (t < 0.3 ? 1 : Math.Max(0, 1 - (t - 0.3) / 0.14));
        Voice(b, 0, 0.45, Glide(110, 92, 0.4), t => 0.35 * env(t), Saw);
        Voice(b, 0, 0.45, Glide(116.5, 97, 0.4), t => 0.3 * env(t), Saw);
        Voice(b, 0, 0.45, Glide(55, 46, 0.4), t => 0.25 * env(t), Square);
        LowPass(b, 900);
        LowPass(b, 1400);
        return Finish(b, 3, 30);
    }

    /// <summary>A short, neutral wooden tick.</summary>
    private static float[] NormalTick()
    {
        var b = Buffer(0.16);
        Voice(b, 0, 0.16, Glide(980, 820, 0.05), Perc(0.5, 0.001, 0.028), Triangle);
        Voice(b, 0, 0.16, _ => 1960, Perc(0.12, 0.001, 0.015), Sine);
        var click = Noise(300, 11);
        HighPass(click, 2500);
        Mix(b, click, 0, Perc(0.25, 0.0005, 0.0015));
        return Finish(b, 1, 20);
    }

    /// <summary>A pad swell under a rising spray of pentatonic pings, with airy high noise.</summary>
    private static float[] OrnamentReveal()
    {
        var b = Buffer(1.4);
        foreach (var f in new[] { 523.25, 659.25, 783.99 })
        {
            Voice(b, 0, 1.4, _ => f, t => Hump(0.12, 0.5, 1.38)(t) * (1 + 0.15 * Math.Sin(2 * Math.PI * 5 * t)), Triangle);
        }
        var pentatonic = new[] { 0, 2, 4, 7, 9 };
        var rnd = Noise(64, 1234);
        for (var i = 0; i < 24; i++)
        {
            var start = i * 0.038 + 0.01 * Math.Abs(rnd[i]);
            var step = i / 2 + (int)(Math.Abs(rnd[i + 24]) * 3);
            var octave = step / pentatonic.Length;
            var f = 1046.5 * Math.Pow(2, octave + pentatonic[step % pentatonic.Length] / 12.0);
            Voice(b, start, 0.5, _ => f, Perc(0.16 + 0.1 * Math.Abs(rnd[i + 48 - 8]), 0.002, 0.12), Sine);
        }
        var air = BandPass(Noise(b.Length, 99), Glide(4000, 9000, 1.0), 1.5);
        Mix(b, air, 0, Hump(0.25, 0.6, 1.35));
        return Finish(b, 5, 60);
    }

    /// <summary>A crisp button click: a tiny band-passed noise snap over a falling blip.</summary>
    private static float[] UiClick()
    {
        var b = Buffer(0.09);
        var snap = BandPass(Noise(b.Length, 5), _ => 3200, 1.5);
        Mix(b, snap, 0, Perc(1.2, 0.0005, 0.004));
        Voice(b, 0, 0.09, Glide(1600, 1050, 0.03), Perc(0.45, 0.0008, 0.014), Sine);
        Voice(b, 0, 0.09, _ => 620, Perc(0.25, 0.001, 0.02), Sine);
        return Finish(b, 0.5, 15);
    }
}
