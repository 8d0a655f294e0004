using Brawnix.Game.Boot;
using Brawnix.Game.Core;
// The idle hub in a real window, the game left alone: the processor time of 30 s with low power
// on, then of 30 s with it off, in one window of one run (after the house has settled: its calm
// comes ten seconds after the last input, and the start-up's work counts in neither). Prints each phase's processor seconds,
// and last "idle_cpu_ratio=R" (on / off).
// Run: DISPLAY=:99 dotnet run -c Release --project bench/IdleBench [-- SECONDS]
using System.Diagnostics;
using Brawnix.Desktop.Hosting;
using Brawnix.Desktop.Rendering;
using Brawnix.Engine.Core;
using Brawnix.Game;

var phase = args.Length > 0 ? double.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 30.0;
// Past the house's calm (HouseCalm.QuietSeconds after the last input) and the window's idle pace.
const double Settle = 12.0;

var runtime = new Runtime();
GameStartup.Install(runtime, new GameStartOptions { Seed = 1, ServerHost = "" });
GameStartup.StartIn(runtime, StartScene.Parse(Scenes.SCENE_House1, runtime.Scenes.Names));

var marks = new List<(TimeSpan Cpu, long Presented, long Frames)>();
WindowHost? host = null;
bool LowPower()
{
    // The phase boundaries are read off the frame clock, which runs in real time here.
    var t = runtime.Clock.Time;
    var due = t < Settle ? 0 : t < Settle + phase ? 1 : 2;
    while (marks.Count < due) marks.Add((Process.GetCurrentProcess().TotalProcessorTime, host!.PresentedFrames, runtime.Clock.FrameCount));
    return t < Settle + phase;
}

using var stop = new StopSignal();
// Multisampling as the game chooses it by default (off under a software renderer).
var multisample = Multisampling.Choose(MultisampleSetting.Auto, Multisampling.SoftwareRequested(Environment.GetEnvironmentVariable));
var options = new RunOptions { Seconds = Settle + 2 * phase, LowPower = LowPower, Volume = 0f, Multisample = multisample };
host = new WindowHost(runtime, options, stop, () => new SceneRenderer(runtime));
host.Run();
marks.Add((Process.GetCurrentProcess().TotalProcessorTime, host.PresentedFrames, runtime.Clock.FrameCount));
if (marks.Count < 3) throw new InvalidOperationException("the run ended before both phases were measured");

var on = Phase("on", marks[0], marks[1]);
var off = Phase("off", marks[1], marks[2]);
Console.WriteLine($"idle_cpu_ratio={on / off:0.000}");
return 0;

double Phase(string name, (TimeSpan Cpu, long Presented, long Frames) from, (TimeSpan Cpu, long Presented, long Frames) to)
{
    var cpu = (to.Cpu - from.Cpu).TotalSeconds;
    Console.WriteLine($"low_power={name} seconds={phase:0} cpu_seconds={cpu:0.000} frames={to.Frames - from.Frames} presented={to.Presented - from.Presented}");
    return cpu;
}
