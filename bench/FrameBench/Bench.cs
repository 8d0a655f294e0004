using System.Diagnostics;
using System.Globalization;
using Brawnix.Desktop.Rendering;
using Brawnix.Engine.Core;
using Raylib_cs;

namespace FrameBench;

/// <summary>
/// Times one scene's frames against the replay of one of its own frames, and counts what the
/// scene's frames allocate. The replay draws that frame's quads and text runs exactly (same
/// textures, corners, texture coordinates, colours, fonts, in the same order) through the same
/// Raylib calls in the same window, so the ratio is what the game adds to its own drawing: the
/// update, the building of the draw lists, the painters' work. Scene and replay take turns in
/// blocks, so a change in the machine's load falls on both sides of a pair alike; the ratio is
/// the median over the pairs. A scene with still scenery (the house's room) draws it from the
/// renderer's texture of it as one opaque quad; the recording has that quad and the replay copies
/// the same texture the same way, so both sides draw alike. The texture itself is drawn again
/// only when the scenery changes, which must not happen while measuring (checked at the end).
/// Both sides run the game window's loop (<see cref="DeferredPresent"/>): a frame's commands are
/// flushed at its end and it is swapped onto the screen at the next frame, after that frame's
/// step, list building and painting ahead (the painters' work written down, see <see cref="RlglScript"/>)
/// on the scene's side, at once on the replay's. So the scene's update and
/// building run while the rasteriser's threads draw the frame before, as in the game, and the
/// replay pays the same flush and swap for each frame with nothing to overlap. The swap left over
/// at the end of a block falls into the first frame of the next one, on either side alike.
/// </summary>
internal static class Bench
{
    public const int Width = 540;
    public const int Height = 960;

    /// <summary>A landscape window, where the game's canvas takes its wide form.</summary>
    public static readonly (int Width, int Height) Wide = (1280, 720);
    // The scene's frames are counted, not timed, so every run measures the same stretch of play:
    // the hold workout is over about 13 s (780 frames) in, and what is measured ends before that.
    private const int WarmupFrames = 240;
    private const int Pairs = 16;
    private const int BlockFrames = 30;

    // Tiered compilation promotes hot methods only after a pause of about 100 ms: the replay's
    // warm-up lasts a while of wall time, which gives the scene's methods that time as well.
    private static readonly TimeSpan WarmupTime = TimeSpan.FromSeconds(1.5);

    public static (string Name, double Ratio, double Alloc) Measure(string name, Runtime runtime, Action? beforeFrame) =>
        Measure(name, runtime, beforeFrame, (Width, Height));

    public static (string Name, double Ratio, double Alloc) Measure(string name, Runtime runtime, Action? beforeFrame, (int Width, int Height) window)
    {
        var (width, height) = window;
        var present = new DeferredPresent();
        Resize(width, height);
        runtime.MakeCurrent();
        var renderer = new SceneRenderer(runtime);
        ScreenPixels? shown = null;
        // The host's frame: the previous frame is swapped once this one is stepped and built.
        runtime.Draw = () =>
        {
            renderer.BuildFrame(runtime);
            renderer.PaintAhead(runtime);
            present.Present();
            Raylib.BeginDrawing();
            renderer.Draw(runtime);
            if (Prims.Recorder is not null) shown = ScreenPixels.Read();
            present.Submit();
        };

        for (var i = 0; i < WarmupFrames; i++) Frame();

        var recording = new FrameRecording();
        Prims.Recorder = recording;
        try
        {
            Frame();
        }
        finally
        {
            Prims.Recorder = null;
        }

        if ((recording.Quads, recording.TextRuns) != renderer.LastFrameCounts)
            throw new InvalidOperationException($"{name}: recorded {recording.Quads} quads and {recording.TextRuns} text runs of the frame's {renderer.LastFrameCounts}");
        // The replay must paint the very pixels of the frame it was recorded from.
        ScreenPixels? replayed = null;
        recording.Replay(present, () => replayed = ScreenPixels.Read());
        if (shown!.Differing(replayed!) is var differing and > 0)
            throw new InvalidOperationException($"{name}: the replay differs from the recorded frame in {differing} of {width * height} pixels");
        var sceneName = runtime.Scenes.ActiveSceneName;
        var fontVersion = renderer.Font.Version;
        var stillRedraws = renderer.StillRedraws;

        var warm = Stopwatch.StartNew();
        for (var i = 0; i < WarmupFrames || warm.Elapsed < WarmupTime; i++) recording.Replay(present);

        var scene = new double[Pairs * BlockFrames];
        var replay = new double[Pairs * BlockFrames];
        var allocs = new double[Pairs * BlockFrames];
        var ratios = new double[Pairs];
        var allocated = 0L;
        for (var pair = 0; pair < Pairs; pair++)
        {
            var from = pair * BlockFrames;
            for (var i = from; i < from + BlockFrames; i++)
            {
                var a0 = GC.GetAllocatedBytesForCurrentThread();
                var t0 = Stopwatch.GetTimestamp();
                Frame();
                scene[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                allocs[i] = GC.GetAllocatedBytesForCurrentThread() - a0;
                allocated += (long)allocs[i];
            }

            for (var i = from; i < from + BlockFrames; i++)
            {
                var t0 = Stopwatch.GetTimestamp();
                recording.Replay(present);
                replay[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            }

            ratios[pair] = Median(scene.AsSpan(from, BlockFrames)) / Median(replay.AsSpan(from, BlockFrames));
        }

        // The replay's textures and font are the renderer's: they must still be the ones recorded.
        if (runtime.Scenes.ActiveSceneName != sceneName || renderer.Font.Version != fontVersion)
            throw new InvalidOperationException($"{name}: the scene ({sceneName}, now {runtime.Scenes.ActiveSceneName}) or the font atlas ({fontVersion}, now {renderer.Font.Version}) changed while measuring; the replay no longer draws what was recorded");
        if (renderer.StillRedraws != stillRedraws)
            throw new InvalidOperationException($"{name}: the still scenery was drawn again {renderer.StillRedraws - stillRedraws} times while measuring; the replay did not pay for that");
        present.Present();
        renderer.Dispose();

        // Steady state is the usual frame: the median frame's allocation. Event frames (a press, a
        // judged release, a best fill, a sound) may allocate and are counted apart.
        var events = allocs.Count(b => b > 0);
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"# {name} ({sceneName}): {Pairs} pairs of {BlockFrames} scene and {BlockFrames} replay frames after warm-up; recorded frame: "
            + $"{recording.Quads} quads, {recording.TextRuns} text runs, {recording.TextureSwitches} texture switches, {recording.Scissors} scissors, "
            + $"{recording.QuadPixels / (width * height):0.00} windows of quad pixels; scene median {Median(scene):0.000} ms, replay median {Median(replay):0.000} ms, "
            + $"pair ratios {ratios.Min():0.00}..{ratios.Max():0.00}; {allocated} bytes allocated in {events} event frames"));
        return (name, Median(ratios), Median(allocs));

        // The host's order: input, the window's size and the font's measurer go in before each step.
        void Frame()
        {
            beforeFrame?.Invoke();
            renderer.PrepareFrame(runtime, width, height);
            runtime.Step(1f / 60f);
        }
    }

    // The window is made once; each line sizes it to its own window and waits until the system
    // has given it that size, so the frames measured draw into a buffer of that size.
    private static void Resize(int width, int height)
    {
        if (Raylib.GetScreenWidth() == width && Raylib.GetScreenHeight() == height) return;
        Raylib.SetWindowSize(width, height);
        for (var i = 0; i < 120 && (Raylib.GetScreenWidth() != width || Raylib.GetScreenHeight() != height); i++)
        {
            Raylib.BeginDrawing();
            Raylib.EndDrawing();
        }

        if (Raylib.GetScreenWidth() != width || Raylib.GetScreenHeight() != height)
            throw new InvalidOperationException($"the window could not be made {width} x {height} (it is {Raylib.GetScreenWidth()} x {Raylib.GetScreenHeight()}); the display may be too small");
    }

    private static double Median(ReadOnlySpan<double> values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
