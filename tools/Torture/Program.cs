using System.Diagnostics;
using Brawnix.Tools.Torture;

// The save store's torture suite: the real program, killed, starved and handed broken files.
//   dotnet run --project tools/Torture [-- --cycles N]
// Needs root (it mounts small file systems and runs the program as an unprivileged user).
var cycles = 100;
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--cycles" && i + 1 < args.Length && int.TryParse(args[++i], out var n) && n > 0) cycles = n;
    else
    {
        Console.Error.WriteLine("usage: Torture [--cycles N]");
        return 2;
    }
}
if (Environment.UserName != "root")
{
    Console.Error.WriteLine("torture: this suite mounts small file systems and switches to the user nobody, so it must run as root (bash .ci/run does)");
    return 1;
}

using var work = new Workspace();
var program = BrawnixProgram.Build(work);
Console.WriteLine($"torture: the program under test is {program.Dll}");

var cases = new List<TortureCase>();
cases.AddRange(KillCycles.Cases(program, work, cycles));
cases.AddRange(Corruptions.Cases(program, work));
cases.AddRange(PlayBackups.Cases(program, work));
cases.AddRange(FullDisk.Cases(program, work));
cases.AddRange(Unprivileged.Cases(program, work));
cases.AddRange(BadTables.Cases(program, work));

var failed = 0;
var clock = Stopwatch.StartNew();
foreach (var c in cases)
{
    var started = clock.Elapsed;
    string verdict;
    try
    {
        verdict = "ok      " + c.Run();
    }
    catch (TortureFailure e)
    {
        failed++;
        verdict = "FAILED  " + e.Message;
    }
    Console.WriteLine($"{c.Name,-48} {verdict} ({(clock.Elapsed - started).TotalSeconds:0.0} s)");
}
Console.WriteLine($"torture: {cases.Count} cases, {failed} failed, {KillCycles.Summary} in {clock.Elapsed.TotalSeconds:0} s");
return failed == 0 ? 0 : 1;
