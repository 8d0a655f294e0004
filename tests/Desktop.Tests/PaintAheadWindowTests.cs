using Brawnix.Desktop.Demo;
using Brawnix.Desktop.Rendering;
using Brawnix.Engine.Core;
using Raylib_cs;

namespace Brawnix.Desktop.Tests;

/// <summary>
/// A frame whose painting was written down before the swap and sent after it, in a real window
/// of this process: it must draw what painting it there and then draws, and a frame painted
/// directly afterwards must draw its own lists, not the calls written for the frame before.
/// </summary>
public sealed class PaintAheadWindowTests
{
    [Fact]
    public void AFramePaintedAheadDrawsThePixelsOfTheSameFramePaintedDirectly()
    {
        Environment.SetEnvironmentVariable("DISPLAY", VirtualDisplay.Display);
        using var dir = new TempDirectory();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "paint ahead");
        try
        {
            Assert.True(Raylib.IsWindowReady(), "no window could be opened on the X display");
            var runtime = new Runtime();
            runtime.Clock.FixedStepMode = true;
            runtime.MakeCurrent();
            DemoScene.Register(runtime);
            runtime.Scenes.Load(DemoScene.Name);
            using var renderer = new SceneRenderer(runtime);
            var shots = new List<byte[]>();
            var frame = 0;
            runtime.Draw = () =>
            {
                renderer.BuildFrame(runtime);
                frame++;
                switch (frame)
                {
                    case 60:
                        shots.Add(Paint(renderer, runtime, ahead: false, dir.Path));
                        shots.Add(Paint(renderer, runtime, ahead: true, dir.Path));
                        break;
                    case 61:
                        // The calls written for frame 60 are spent: this frame paints its own lists.
                        shots.Add(Paint(renderer, runtime, ahead: false, dir.Path));
                        shots.Add(Paint(renderer, runtime, ahead: true, dir.Path));
                        break;
                    default:
                        Paint(renderer, runtime, ahead: frame % 2 == 0, null);
                        break;
                }
            };

            for (var i = 0; i < 61; i++)
            {
                renderer.PrepareFrame(runtime, 540, 960);
                runtime.Step(1f / 60f);
            }

            Assert.Equal(4, shots.Count);
            Assert.True(shots[0].SequenceEqual(shots[1]), "frame 60 painted ahead differs from frame 60 painted directly");
            Assert.True(shots[2].SequenceEqual(shots[3]), "frame 61 painted ahead differs from frame 61 painted directly");
            // The demo moves from frame to frame, so the second pair shows a frame of its own.
            Assert.False(shots[0].SequenceEqual(shots[2]), "frames 60 and 61 drew the same pixels; the demo did not move");
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    // One window frame of the built lists; with a folder, the pixels it drew, read before the swap.
    private static byte[] Paint(SceneRenderer renderer, Runtime runtime, bool ahead, string? dir)
    {
        if (ahead) renderer.PaintAhead(runtime);
        Raylib.BeginDrawing();
        renderer.Draw(runtime);
        byte[] pixels = [];
        if (dir is not null)
        {
            var image = Raylib.LoadImageFromScreen();
            var path = Path.Combine(dir, "frame.png");
            Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            pixels = File.ReadAllBytes(path);
        }

        Raylib.EndDrawing();
        return pixels;
    }
}
