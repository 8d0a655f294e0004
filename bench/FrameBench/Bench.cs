using System.Diagnostics;
using System.Numerics;
using Brawnix.Desktop.Rendering;
using Brawnix.Engine.Core;
using Brawnix.Engine.Resources;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace FrameBench;

/// <summary>Times one scene's frames and a bare loop of the same drawing, and counts what the scene's frames allocate.</summary>
internal static class Bench
{
    public const int Width = 540;
    public const int Height = 960;
    private const int Warmup = 240;
    private const int Frames = 300;

    public static (string Name, double Ratio, double Alloc) Measure(string name, Runtime runtime, Action? beforeFrame)
    {
        runtime.MakeCurrent();
        var renderer = new SceneRenderer(runtime);
        runtime.Draw = () =>
        {
            renderer.BuildFrame(runtime);
            Raylib.BeginDrawing();
            renderer.Draw(runtime);
            Raylib.EndDrawing();
        };

        for (var i = 0; i < Warmup; i++) Frame();
        var scene = new double[Frames];
        var perFrame = new double[Frames];
        var (maxQuads, maxRuns) = renderer.LastFrameCounts;
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            var a0 = GC.GetAllocatedBytesForCurrentThread();
            Frame();
            perFrame[i] = GC.GetAllocatedBytesForCurrentThread() - a0;
            scene[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            maxQuads = Math.Max(maxQuads, renderer.LastFrameCounts.Quads);
            maxRuns = Math.Max(maxRuns, renderer.LastFrameCounts.TextRuns);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        // The bare loop: the same counts, one sprite for the quads, the scene's own font for the texts.
        var sprite = runtime.Resources.Load<Sprite>("UI/btn_primary")!;
        var texture = Raylib.LoadTexture(sprite.FilePath);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        var font = renderer.Font.Font;
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        var bare = new double[Frames];
        for (var i = -Warmup; i < Frames; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(255, 241, 220, 255));
            for (var q = 0; q < maxQuads; q++)
                Raylib.DrawTexturePro(texture, source, new Rectangle(q * 7 % 480, q * 13 % 900, 60, 30), Vector2.Zero, 0f, Color.White);
            for (var r = 0; r < maxRuns; r++)
                Raylib.DrawTextEx(font, "力量 提升 120", new Vector2(20, 30 * r % 900), 24f, 0f, Color.DarkBrown);
            Raylib.EndDrawing();
            if (i >= 0) bare[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }

        Raylib.UnloadTexture(texture);
        renderer.Dispose();
        var sceneMedian = Median(scene);
        var bareMedian = Median(bare);
        // Steady state is the usual frame: the median frame's allocation. Event frames (a press, a
        // judged release, a best fill, a sound) may allocate and are counted apart.
        var events = perFrame.Count(b => b > 0);
        Console.WriteLine($"{name}: {Frames} frames after {Warmup} warm-up frames; {maxQuads} quads and {maxRuns} text runs per frame; "
            + $"scene median {sceneMedian:0.000} ms, bare median {bareMedian:0.000} ms; {allocated} bytes allocated in {events} event frames");
        return (name, sceneMedian / bareMedian, Median(perFrame));

        // The host's order: input, the window's size and the font's measurer go in before each step.
        void Frame()
        {
            beforeFrame?.Invoke();
            renderer.PrepareFrame(runtime, Width, Height);
            runtime.Step(1f / 60f);
        }
    }

    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
