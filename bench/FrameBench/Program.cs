// Each scene's frame (update and draw) against a bare Raylib loop drawing the same number of
// textured quads and text runs, all in one 540 x 960 window without vsync, measured in one run:
// the engine demo, and the training scene during a hold workout (the role lifting, the equipment,
// the gauge and its needle, the burst particles after perfect releases, the counting texts).
// Prints one line per scene, "scene=NAME ratio=R alloc_bytes_per_frame=B" (B: what the usual,
// steady-state frame allocates), and last "ratio=R" for the worst scene.
// Run: DISPLAY=:99 dotnet run -c Release --project bench/FrameBench
using Brawnix.Desktop.Demo;
using Brawnix.Engine.Core;
using Brawnix.Game;
using FrameBench;
using Raylib_cs;
using Brawnix.Game.Boot;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(Bench.Width, Bench.Height, "FrameBench");
Raylib.SetTargetFPS(0);

var results = new List<(string Name, double Ratio, double Alloc)>
{
    Bench.Measure("demo", Demo(), null),
    Bench.Measure("training", Training(out var player), player.Step),
};
Raylib.CloseWindow();

foreach (var (name, ratio, alloc) in results)
    Console.WriteLine($"scene={name} ratio={ratio:0.00} alloc_bytes_per_frame={alloc:0.#}");
Console.WriteLine($"ratio={results.Max(r => r.Ratio):0.00}");
return 0;

static Runtime Demo()
{
    var runtime = new Runtime();
    runtime.Clock.FixedStepMode = true;
    DemoScene.Register(runtime);
    runtime.Scenes.Load(DemoScene.Name);
    return runtime;
}

// The game booted the ordinary way into a hold workout on the push-up mat, seeded, with a player.
static Runtime Training(out HoldPlayer player)
{
    var runtime = new Runtime();
    runtime.Clock.FixedStepMode = true;
    GameStartup.Install(runtime, new GameStartOptions { Seed = 1, ServerHost = "" });
    GameStartup.StartIn(runtime, StartScene.Parse("Demotext2:TOP", runtime.Scenes.Names));
    player = new HoldPlayer(runtime);
    return runtime;
}
