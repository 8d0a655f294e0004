// Each scene's frame (update and draw) against the replay of one of its own frames, all in one
// 540 x 960 window made as the game makes its own (resizable, 4x multisampling unless the renderer
// is a software one, as the game chooses by default) and without vsync,
// measured in one run: the house (the hub), the training scene during a hold workout (the role
// lifting, the equipment, the gauge and its needle, the burst particles after perfect releases,
// the counting texts), and the engine demo; and the house again in a 1280 x 720 window, where the
// game's canvas takes its wide form (the line "house-1280x720").
// Each frame runs the game window's loop: its draw commands are flushed when it is painted and
// it is swapped onto the screen at the next frame, after that frame's step and draw lists on the
// scene's side (which the software rasteriser's threads overlap), at once on the replay's.
// Prints one line per scene, "scene=NAME ratio=R baseline=replay alloc_bytes_per_frame=B"
// (R: the scene's frame time over the replay's; B: what the usual, steady-state frame allocates);
// the recorded frame's make-up and the raw times go to standard error as "#" lines.
// Run: DISPLAY=:99 dotnet run -c Release --project bench/FrameBench
using System.Globalization;
using Brawnix.Desktop.Demo;
using Brawnix.Desktop.Rendering;
using Brawnix.Engine.Core;
using Brawnix.Game;
using FrameBench;
using Raylib_cs;
using Brawnix.Game.Boot;
using Brawnix.Game.Core;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
// The game window's flags (WindowHost.Run): the multisampling is part of what every frame costs.
var multisample = Multisampling.Choose(MultisampleSetting.Auto, Multisampling.SoftwareRequested(Environment.GetEnvironmentVariable));
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (multisample ? ConfigFlags.Msaa4xHint : 0));
Raylib.InitWindow(Bench.Width, Bench.Height, "FrameBench");
Raylib.SetTargetFPS(0);

var results = new List<(string Name, double Ratio, double Alloc)>
{
    Bench.Measure("house", Game(Scenes.SCENE_House1), null),
    Bench.Measure("training", Training(out var player), player.Step),
    Bench.Measure("demo", Demo(), null),
    Bench.Measure("house-1280x720", Game(Scenes.SCENE_House1), null, Bench.Wide),
};
Raylib.CloseWindow();

foreach (var (name, ratio, alloc) in results)
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"scene={name} ratio={ratio:0.00} baseline=replay alloc_bytes_per_frame={alloc:0.#}"));
return 0;

static Runtime Demo()
{
    var runtime = new Runtime();
    runtime.Clock.FixedStepMode = true;
    DemoScene.Register(runtime);
    runtime.Scenes.Load(DemoScene.Name);
    return runtime;
}

// The game booted the ordinary way into the given scene, seeded, without a server.
static Runtime Game(string start)
{
    var runtime = new Runtime();
    runtime.Clock.FixedStepMode = true;
    GameStartup.Install(runtime, new GameStartOptions { Seed = 1, ServerHost = "" });
    GameStartup.StartIn(runtime, StartScene.Parse(start, runtime.Scenes.Names));
    return runtime;
}

// A hold workout on the push-up mat, with a player pressing and letting go.
static Runtime Training(out HoldPlayer player)
{
    var runtime = Game("Demotext2:TOP");
    player = new HoldPlayer(runtime);
    return runtime;
}
