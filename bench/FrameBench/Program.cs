// The demo scene's frame (update and draw) against a bare Raylib loop drawing the same number of
// textured quads and text runs, both in a 540 x 960 window without vsync, measured in one run.
// Run: DISPLAY=:99 dotnet run -c Release --project bench/FrameBench
using System.Diagnostics;
using System.Numerics;
using Brawnix.Desktop.Demo;
using Brawnix.Desktop.Rendering;
using Brawnix.Engine.Core;
using Brawnix.Engine.Resources;
using Raylib_cs;
using Color = Raylib_cs.Color;

const int Width = 540;
const int Height = 960;
const int Warmup = 120;
const int Frames = 300;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(Width, Height, "FrameBench");
Raylib.SetTargetFPS(0);

var runtime = new Runtime();
runtime.Clock.FixedStepMode = true;
DemoScene.Register(runtime);
runtime.Scenes.Load(DemoScene.Name);
var renderer = new SceneRenderer(runtime);
runtime.Draw = () =>
{
    Raylib.BeginDrawing();
    renderer.Draw(runtime);
    Raylib.EndDrawing();
};

for (var i = 0; i < Warmup; i++) Frame();
var demo = new double[Frames];
var (quads, runs) = renderer.LastFrameCounts;
var maxQuads = quads;
var maxRuns = runs;
var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
for (var i = 0; i < Frames; i++)
{
    var t0 = Stopwatch.GetTimestamp();
    Frame();
    demo[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    maxQuads = Math.Max(maxQuads, renderer.LastFrameCounts.Quads);
    maxRuns = Math.Max(maxRuns, renderer.LastFrameCounts.TextRuns);
}

var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

// Where allocations come from when there are any: the same frames without drawing.
var draw = runtime.Draw;
runtime.Draw = null;
var updateBefore = GC.GetAllocatedBytesForCurrentThread();
for (var i = 0; i < Frames; i++) Frame();
var updateAllocated = GC.GetAllocatedBytesForCurrentThread() - updateBefore;
runtime.Draw = draw;

// The bare loop: the same counts, one sprite for the quads, the demo's own font for the texts.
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
Raylib.CloseWindow();

var demoMedian = Median(demo);
var bareMedian = Median(bare);
Console.WriteLine($"frames measured: {Frames} each, after {Warmup} warm-up frames; {maxQuads} quads and {maxRuns} text runs per frame");
Console.WriteLine($"demo frame (update + draw): median {demoMedian:0.000} ms");
Console.WriteLine($"bare raylib loop:           median {bareMedian:0.000} ms");
Console.WriteLine($"allocated over the {Frames} demo frames: {allocated} bytes ({updateAllocated} bytes over {Frames} frames without drawing)");
Console.WriteLine($"ratio={demoMedian / bareMedian:0.00}");
return 0;

// The host's order: the window's size and the font's measurer go in before each step.
void Frame()
{
    renderer.PrepareFrame(runtime, Width, Height);
    runtime.Step(1f / 60f);
}

static double Median(double[] values)
{
    var sorted = values.Order().ToArray();
    return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
}
