using System.Globalization;
using Brawnix.ServerBench;

// 1,000 simulated players on loopback, each with a uid of its own, logging in, then sending 10
// heartbeats and one cloud save of a 2 KB record, against real server processes: one line per
// database and process count. The same players, from the same client, also play against baseline
// processes that answer every request with a constant (Baseline.cs); each line ends with that
// baseline's rate for as many processes and the server's rate over it.
//   dotnet run -c Release --project bench/ServerBench [-- --players N --concurrency C --rounds R --only sqlite|postgres]
// PostgreSQL runs need BRAWNIX_TEST_PG (bash .ci/postgres prints one) or --pg CONNSTRING.
// The servers run with Run.QuotaSettings: quotas too high to refuse any simulated player.
if (args is [Baseline.Flag]) return await Baseline.Serve();

var players = 1000;
var concurrency = 32;
var rounds = 3;
string? only = null;
var pg = Environment.GetEnvironmentVariable("BRAWNIX_TEST_PG");
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--players": players = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--concurrency": concurrency = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--only": only = args[++i]; break;
        case "--rounds": rounds = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--pg": pg = args[++i]; break;
        default:
            Console.Error.WriteLine("usage: ServerBench [--players N] [--concurrency C] [--rounds R] [--only sqlite|postgres] [--pg CONNSTRING]");
            return 2;
    }
}

// The figures depend on what else the machine runs; the header says how busy it was.
var load = File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "?";
Console.WriteLine($"# players={players} uids={players} requests_each={Players.Heartbeats + 2} concurrency={concurrency} cores={Environment.ProcessorCount} load_average={load}");
// The set-ups take turns for several rounds, so a burst of other work on the machine hits them
// alike; each line is the round of median throughput of its set-up.
Console.WriteLine($"# rounds={rounds}, each line the round of median rps; quota settings: {(Run.QuotaSettings.Length == 0 ? "none" : string.Join(' ', Run.QuotaSettings))}");
var setups = new List<(string Label, int Servers, Func<Task<Result>> Run)>();
var failed = false;
if (only is null or "sqlite") setups.Add(("db=sqlite", 1, () => Run.Sqlite(players, concurrency)));
if (only is null or "postgres")
{
    if (string.IsNullOrEmpty(pg))
    {
        Console.Error.WriteLine("db=postgres: no PostgreSQL; set BRAWNIX_TEST_PG (bash .ci/postgres prints one) or pass --pg");
        failed = true;
    }
    else
    {
        setups.Add(("db=postgres servers=1", 1, () => Run.Postgres(pg, 1, players, concurrency)));
        setups.Add(("db=postgres servers=2", 2, () => Run.Postgres(pg, 2, players, concurrency)));
    }
}

// A baseline for every process count in use, each run just before the first set-up it serves.
foreach (var servers in setups.Select(s => s.Servers).Distinct().ToList())
{
    var at = setups.FindIndex(s => s.Servers == servers);
    setups.Insert(at, (BaselineLabel(servers), servers, () => Run.Baseline(servers, players, concurrency)));
}

var results = setups.ToDictionary(s => s.Label, _ => new List<Result>());
for (var r = 0; r < rounds; r++)
    foreach (var (label, _, run) in setups)
        results[label].Add(await run());
var median = results.ToDictionary(x => x.Key, x => x.Value.OrderBy(y => y.Rps).ElementAt(rounds / 2));
foreach (var (label, servers, _) in setups)
{
    var r = median[label];
    if (label == BaselineLabel(servers))
    {
        Console.WriteLine("# " + r.Line(label));
        Console.WriteLine(r.CpuLine(label));
        continue;
    }

    var baseline = median[BaselineLabel(servers)];
    Console.WriteLine(r.Line(label) + string.Create(CultureInfo.InvariantCulture, $" baseline_rps={baseline.Rps:0} ratio={r.Rps / baseline.Rps:0.00}"));
    Console.WriteLine(r.CpuLine(label));
    Console.WriteLine(r.KindsLine(label));
}

return failed ? 1 : 0;

static string BaselineLabel(int servers) => $"baseline servers={servers}";
