using System.ComponentModel;
using System.Diagnostics;

namespace Brawnix.AssetGen.Audio;

/// <summary>
/// The spoken cheer comes from espeak-ng (a female variant), then gets trimmed, resampled to the game's
/// rate and mastered like the synthesised sounds. Machines without espeak-ng keep the committed file.
/// </summary>
public static class VoiceLine
{
    public const string Name = "woman_perfect";

    /// <summary>Returns the mastered samples, or null when espeak-ng is not installed.</summary>
    public static float[]? Make(string text = "Perfect!")
    {
        var tmp = Path.Combine(Path.GetTempPath(), $"brawnix-voice-{Environment.ProcessId}.wav");
        try
        {
            var psi = new ProcessStartInfo("espeak-ng") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { "-v", "en+f3", "-s", "150", "-p", "70", "-a", "180", "-w", tmp, text })
            {
                psi.ArgumentList.Add(a);
            }
            using var p = Process.Start(psi);
            if (p == null)
            {
                return null;
            }
            p.WaitForExit();
            if (p.ExitCode != 0 || !File.Exists(tmp))
            {
                return null;
            }
            var (samples, rate) = WavFile.Decode(File.ReadAllBytes(tmp));
            var trimmed = Trim(samples, rate);
            var resampled = Resample(trimmed, rate, Synth.Rate);
            Synth.HighPass(resampled, 90);
            return Synth.Finish(resampled, 5, 40);
        }
        catch (Win32Exception)
        {
            return null; // espeak-ng is not on PATH
        }
        finally
        {
            File.Delete(tmp);
        }
    }

    /// <summary>Cuts leading and trailing near-silence, keeping 15 ms either side.</summary>
    private static float[] Trim(float[] s, int rate)
    {
        var peak = s.Length == 0 ? 0 : s.Max(MathF.Abs);
        var threshold = peak * 0.02f;
        var first = Array.FindIndex(s, v => MathF.Abs(v) > threshold);
        var last = Array.FindLastIndex(s, v => MathF.Abs(v) > threshold);
        if (first < 0)
        {
            return s;
        }
        var pad = rate * 15 / 1000;
        first = Math.Max(0, first - pad);
        last = Math.Min(s.Length - 1, last + pad);
        return s[first..(last + 1)];
    }

    /// <summary>Catmull-Rom resampling; espeak's 22.05 kHz only ever goes up, so no anti-alias filter is needed.</summary>
    private static float[] Resample(float[] s, int from, int to)
    {
        if (from == to)
        {
            return s;
        }
        var n = (int)((long)s.Length * to / from);
        var outS = new float[n];
        float At(int i) => s[Math.Clamp(i, 0, s.Length - 1)];
        for (var k = 0; k < n; k++)
        {
            var pos = (double)k * from / to;
            var i = (int)pos;
            var t = (float)(pos - i);
            float p0 = At(i - 1), p1 = At(i), p2 = At(i + 1), p3 = At(i + 2);
            outS[k] = 0.5f * (2 * p1 + (-p0 + p2) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t * t + (-p0 + 3 * p1 - 3 * p2 + p3) * t * t * t);
        }
        return outS;
    }
}
