using Brawnix.ServerBench;

// 1,000 simulated players on loopback, each logging in, then sending 10 heartbeats and one cloud
// save of a 2 KB record, against real server processes: one line per database and process count.
//   dotnet run -c Release --project bench/ServerBench [-- --players N --concurrency C --rounds R --only sqlite|postgres]
// PostgreSQL runs need BRAWNIX_TEST_PG (bash .ci/postgres prints one) or --pg CONNSTRING.
var players = 1000;
var concurrency = 32;
var rounds = 3;
string? only = null;
var pg = Environment.GetEnvironmentVariable("BRAWNIX_TEST_PG");
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--players": players = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture); break;
        case "--concurrency": concurrency = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture); break;
        case "--only": only = args[++i]; break;
        case "--rounds": rounds = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture); break;
        case "--pg": pg = args[++i]; break;
        default:
            Console.Error.WriteLine("usage: ServerBench [--players N] [--concurrency C] [--rounds R] [--only sqlite|postgres] [--pg CONNSTRING]");
            return 2;
    }
}

// The figures depend on what else the machine runs; the header says how busy it was.
var load = File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "?";
Console.WriteLine($"# players={players} requests_each={Players.Heartbeats + 2} concurrency={concurrency} cores={Environment.ProcessorCount} load_average={load}");
// The set-ups take turns for several rounds, so a burst of other work on the machine hits them
// alike; each line is the round of median throughput of its set-up.
Console.WriteLine($"# rounds={rounds}, each line the round of median rps");
var setups = new List<(string Label, Func<Task<Result>> Run)>();
var failed = false;
if (only is null or "sqlite") setups.Add(("db=sqlite", () => Run.Sqlite(players, concurrency)));
if (only is null or "postgres")
{
    if (string.IsNullOrEmpty(pg))
    {
        Console.Error.WriteLine("db=postgres: no PostgreSQL; set BRAWNIX_TEST_PG (bash .ci/postgres prints one) or pass --pg");
        failed = true;
    }
    else
    {
        setups.Add(("db=postgres servers=1", () => Run.Postgres(pg, 1, players, concurrency)));
        setups.Add(("db=postgres servers=2", () => Run.Postgres(pg, 2, players, concurrency)));
    }
}

var results = setups.ToDictionary(s => s.Label, _ => new List<Result>());
for (var r = 0; r < rounds; r++)
    foreach (var (label, run) in setups)
        results[label].Add(await run());
foreach (var (label, _) in setups)
    Report(label, results[label].OrderBy(x => x.Requests / x.Seconds).ElementAt(rounds / 2));

return failed ? 1 : 0;

static void Report(string label, Result r)
{
    Console.WriteLine(r.Line(label));
    Console.WriteLine(r.CpuLine(label));
}
