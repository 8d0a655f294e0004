namespace Brawnix.AssetGen.Audio;

/// <summary>
/// The two looping tracks, by the name the game plays them under ("Sound/" + name): a calm one for
/// the house and a driving one for the workout. Both are 22.05 kHz mono and loop without a seam.
/// They are mastered well under the sounds (about -21 dBFS RMS, peaks under -6 dBFS) because a
/// player hears them for hours; the sounds go to -1 dBFS.
/// </summary>
public static class MusicSet
{
    public const string House = "music_house";
    public const string Workout = "music_workout";

    /// <summary>Loudness of both tracks, as RMS of full scale (about -21 dBFS).</summary>
    public const double TargetRms = 0.09;

    /// <summary>The highest a sample may reach (about -6 dBFS).</summary>
    public const double Ceiling = 0.5;

    public static IReadOnlyList<(string Name, Func<float[]> Make)> All { get; } =
    [
        (House, MakeHouse),
        (Workout, MakeWorkout),
    ];

    public static int Rate => Loop.Rate;

    private static int[] Voiced(int[] pitchClasses, int low)
    {
        var notes = new int[pitchClasses.Length];
        for (var i = 0; i < pitchClasses.Length; i++)
        {
            var m = low - ((low % 12) - pitchClasses[i] + 12) % 12;
            notes[i] = m < low ? m + 12 : m;
        }
        Array.Sort(notes);
        return notes;
    }

    /// <summary>
    /// 100 bpm, 16 bars (38.4 s) in F major: a marimba groove over a round bass and a quiet pad,
    /// a bell tune that rests through the middle bars, a soft kick, a woodblock and a shaker.
    /// Fmaj7 Dm7 Bbmaj7 C7sus twice, Gm7 Am7 Bbmaj7 C7, then the first four bars again.
    /// </summary>
    private static float[] MakeHouse()
    {
        var loop = new Loop(100, 16);
        // F=5 G=7 A=9 Bb=10 C=0 D=2 E=4
        var fmaj7 = (Root: 41, Tones: new[] { 5, 9, 0, 4 });
        var dm7 = (Root: 38, Tones: new[] { 2, 5, 9, 0 });
        var bbmaj7 = (Root: 34, Tones: new[] { 10, 2, 5, 9 });
        var c7sus = (Root: 36, Tones: new[] { 0, 5, 7, 10 });
        var gm7 = (Root: 43, Tones: new[] { 7, 10, 2, 5 });
        var am7 = (Root: 45, Tones: new[] { 9, 0, 4, 7 });
        var c7 = (Root: 36, Tones: new[] { 0, 4, 7, 10 });
        var bars = new[]
        {
            fmaj7, dm7, bbmaj7, c7sus, fmaj7, dm7, bbmaj7, c7sus,
            gm7, am7, bbmaj7, c7, fmaj7, dm7, bbmaj7, c7,
        };

        var marimba = loop.Stem();
        var bass = loop.Stem();
        var pad = loop.Stem();
        var bell = loop.Stem();
        var kick = loop.Stem();
        var wood = loop.Stem();
        var shaker = loop.Stem();

        // Eighths of the arpeggio with two gaps a bar, "x x . x x . x x", so the groove breathes.
        var steps = new[] { (0, 0, 0.8), (1, 2, 0.55), (3, 1, 0.6), (4, 3, 0.7), (6, 2, 0.55), (7, 1, 0.5) };
        for (var bar = 0; bar < bars.Length; bar++)
        {
            var (root, tones) = bars[bar];
            var arp = Voiced(tones, 65);
            foreach (var (eighth, tone, vel) in steps)
            {
                loop.Marimba(marimba, loop.At(bar, eighth * 0.5), arp[tone], vel);
            }

            loop.RoundBass(bass, loop.At(bar, 0), loop.Beat * 1.4, root, 0.9);
            loop.RoundBass(bass, loop.At(bar, 2), loop.Beat * 0.9, root + 7, 0.7);
            loop.RoundBass(bass, loop.At(bar, 3.5), loop.Beat * 0.4, root + 12, 0.5);

            foreach (var note in Voiced(tones, 53))
            {
                loop.Pad(pad, loop.At(bar, 0), loop.Beat * 3.6, note, 0.22);
            }

            loop.Kick(kick, loop.At(bar, 0), 0.8, 110, 50, 0.12);
            loop.Kick(kick, loop.At(bar, 2), 0.55, 110, 50, 0.12);
            loop.Knock(wood, loop.At(bar, 1), 1180, 0.45, 0.018);
            loop.Knock(wood, loop.At(bar, 3), 1180, 0.45, 0.018);
            for (var e = 0; e < 8; e++)
            {
                loop.Noise(shaker, loop.At(bar, e * 0.5), e % 2 == 1 ? 0.5 : 0.25, 0.03, (uint)(bar * 8 + e + 101), 0.004);
            }
        }

        // The tune: (bar, beat, beats held, midi note).
        var tune = new (int Bar, double Beat, double Len, int Note)[]
        {
            (0, 0, 1, 81), (0, 1, 0.5, 79), (0, 1.5, 0.5, 77), (0, 2, 2, 72),
            (1, 0, 0.5, 74), (1, 0.5, 0.5, 77), (1, 1, 1, 81), (1, 2, 1.5, 79), (1, 3.5, 0.5, 77),
            (2, 0, 1.5, 74), (2, 1.5, 0.5, 77), (2, 2, 1, 79), (2, 3, 1, 81),
            (3, 0, 2, 79), (3, 2.5, 0.5, 74), (3, 3, 1, 79),
            (4, 0, 1, 84), (4, 1, 0.5, 81), (4, 1.5, 0.5, 79), (4, 2, 1, 81), (4, 3, 1, 77),
            (5, 0, 1.5, 77), (5, 1.5, 0.5, 74), (5, 2, 2, 72),
            (6, 0, 0.5, 74), (6, 0.5, 0.5, 77), (6, 1, 0.5, 79), (6, 1.5, 0.5, 81), (6, 2, 2, 81),
            (7, 0, 1.5, 79), (7, 1.5, 0.5, 81), (7, 2, 2, 79),
            (12, 0, 1, 81), (12, 1, 0.5, 79), (12, 1.5, 0.5, 77), (12, 2, 2, 72),
            (13, 0, 0.5, 74), (13, 0.5, 0.5, 77), (13, 1, 1, 81), (13, 2, 1.5, 79), (13, 3.5, 0.5, 77),
            (14, 0, 1.5, 74), (14, 1.5, 0.5, 77), (14, 2, 1, 79), (14, 3, 1, 81),
            (15, 0, 2, 79), (15, 2, 1, 76), (15, 3, 1, 72),
        };
        foreach (var (bar, beat, len, note) in tune)
        {
            loop.Bell(bell, loop.At(bar, beat), len * loop.Beat * 0.92, note, 0.5);
        }
        // In the middle bars the marimba carries a quieter answer an octave down instead of the tune.
        var answer = new (int Bar, double Beat, int Note)[]
        {
            (8, 0.5, 74), (8, 1, 77), (8, 2, 79), (9, 0, 76), (9, 1.5, 72), (9, 2, 74),
            (10, 0.5, 74), (10, 1, 77), (10, 2, 81), (11, 0, 79), (11, 2, 76), (11, 3, 79),
        };
        foreach (var (bar, beat, note) in answer)
        {
            loop.Marimba(bell, loop.At(bar, beat), note, 0.55, 0.6);
        }

        Loop.LowPass(pad, 900);
        Loop.LowPass(pad, 1400);
        Loop.LowPass(bass, 700);
        Loop.LowPass(kick, 400);
        Loop.BandPass(wood, 1300, 2);
        Loop.HighPass(shaker, 5000);
        Loop.LowPass(shaker, 9000);
        Loop.LowPass(bell, 5000);

        var mix = loop.Stem();
        Loop.Mix(mix, marimba, 0.42);
        Loop.Mix(mix, bass, 0.55);
        Loop.Mix(mix, pad, 0.5);
        Loop.Mix(mix, bell, 0.32);
        Loop.Mix(mix, kick, 0.5);
        Loop.Mix(mix, wood, 0.12);
        Loop.Mix(mix, shaker, 0.1);
        return Loop.Master(mix, TargetRms, 0.4, Ceiling);
    }

    /// <summary>
    /// 128 bpm, 16 bars (30 s) in A minor: four-on-the-floor kick, claps on two and four, off-beat
    /// hats over quiet sixteenths, a pumping saw bass ducked under the kick and a chiptune arpeggio;
    /// a pulse hook plays in bars 5-8 and 13-16, and a snare run in the last beat leads back round.
    /// Am F C G throughout.
    /// </summary>
    private static float[] MakeWorkout()
    {
        var loop = new Loop(128, 16);
        // A=9 C=0 E=4 F=5 G=7 B=11 D=2
        var chords = new[]
        {
            (Root: 33, Tones: new[] { 9, 0, 4 }),
            (Root: 29, Tones: new[] { 5, 9, 0 }),
            (Root: 36, Tones: new[] { 0, 4, 7 }),
            (Root: 31, Tones: new[] { 7, 11, 2 }),
        };

        var kick = loop.Stem();
        var clap = loop.Stem();
        var clapBody = loop.Stem();
        var hats = loop.Stem();
        var bass = loop.Stem();
        var arp = loop.Stem();
        var lead = loop.Stem();
        var crash = loop.Stem();
        var kicks = new List<double>();

        for (var bar = 0; bar < loop.Bars; bar++)
        {
            var (root, tones) = chords[bar % 4];
            for (var beat = 0; beat < 4; beat++)
            {
                var t = loop.At(bar, beat);
                kicks.Add(t);
                loop.Kick(kick, t, 1.0, 150, 46, 0.13);
                if (beat % 2 == 1)
                {
                    loop.Noise(clap, t, 0.9, 0.07, (uint)(bar * 4 + beat + 500));
                    loop.Knock(clapBody, t, 190, 0.6, 0.04);
                }
                loop.Noise(hats, loop.At(bar, beat + 0.5), 0.7, 0.045, (uint)(bar * 16 + beat + 900));
                loop.Noise(hats, loop.At(bar, beat + 0.25), 0.2, 0.015, (uint)(bar * 16 + beat + 1900));
                loop.Noise(hats, loop.At(bar, beat + 0.75), 0.25, 0.015, (uint)(bar * 16 + beat + 2900));
            }

            // Octave-pumping eighths.
            for (var e = 0; e < 8; e++)
            {
                var note = root + (e % 4 == 2 ? 12 : 0);
                loop.SawBass(bass, loop.At(bar, e * 0.5), loop.Beat * 0.42, note, e % 2 == 0 ? 0.9 : 0.7);
            }

            // Sixteenths up and down the chord, two octaves.
            var up = Voiced(tones, 69);
            var line = new[] { up[0], up[1], up[2], up[0] + 12, up[1] + 12, up[2] + 12, up[1] + 12, up[0] + 12 };
            for (var s = 0; s < 16; s++)
            {
                loop.Pulse(arp, loop.At(bar, s * 0.25), loop.Beat * 0.18, line[s % line.Length], s % 4 == 0 ? 0.5 : 0.35);
            }
        }

        // The last beat: a snare run into the top of the loop, where a soft crash lands.
        for (var s = 0; s < 4; s++)
        {
            loop.Noise(clap, loop.At(15, 3 + s * 0.25), 0.35 + 0.15 * s, 0.05, (uint)(7000 + s));
        }
        loop.Noise(crash, loop.At(0, 0), 0.5, 0.5, 4242, 0.004);
        loop.Noise(crash, loop.At(8, 0), 0.35, 0.4, 4343, 0.004);

        var hook = new (int Bar, double Beat, double Len, int Note)[]
        {
            (4, 0, 0.5, 76), (4, 0.5, 0.5, 76), (4, 1, 0.5, 79), (4, 1.5, 0.5, 76), (4, 2, 1, 74), (4, 3, 0.5, 72), (4, 3.5, 0.5, 74),
            (5, 0, 1, 72), (5, 1, 0.5, 69), (5, 1.5, 0.5, 72), (5, 2, 1.5, 77), (5, 3.5, 0.5, 76),
            (6, 0, 0.5, 76), (6, 0.5, 0.5, 76), (6, 1, 0.5, 79), (6, 1.5, 0.5, 81), (6, 2, 1, 79), (6, 3, 1, 76),
            (7, 0, 1.5, 74), (7, 1.5, 0.5, 71), (7, 2, 1, 74), (7, 3, 1, 79),
        };
        foreach (var (bar, beat, len, note) in hook)
        {
            foreach (var repeat in new[] { 0, 8 })
            {
                var last = bar + repeat == 15;
                loop.Pulse(lead, loop.At(bar + repeat, beat), len * loop.Beat * 0.85, last && beat >= 2 ? note + 2 : note, 0.6, 0.5, 0.004);
            }
        }

        Loop.LowPass(kick, 600);
        Loop.BandPass(clap, 1700, 1.6);
        Loop.LowPass(clapBody, 800);
        Loop.HighPass(hats, 6500);
        Loop.LowPass(hats, 9500);
        Loop.LowPass(bass, 520);
        Loop.LowPass(bass, 900);
        loop.Duck(bass, kicks, 0.6, loop.Beat * 0.45);
        Loop.LowPass(arp, 2600);
        Loop.LowPass(arp, 4000);
        loop.Duck(arp, kicks, 0.3, loop.Beat * 0.4);
        Loop.LowPass(lead, 3200);
        Loop.HighPass(crash, 4000);
        Loop.LowPass(crash, 8000);

        var mix = loop.Stem();
        Loop.Mix(mix, kick, 0.7);
        Loop.Mix(mix, clap, 0.45);
        Loop.Mix(mix, clapBody, 0.2);
        Loop.Mix(mix, hats, 0.2);
        Loop.Mix(mix, bass, 0.5);
        Loop.Mix(mix, arp, 0.16);
        Loop.Mix(mix, lead, 0.2);
        Loop.Mix(mix, crash, 0.12);
        return Loop.Master(mix, TargetRms, 0.4, Ceiling);
    }
}
