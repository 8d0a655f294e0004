using Brawnix.ServerBench;

// 1,000 simulated players on loopback, each logging in, then sending 10 heartbeats and one cloud
// save of a 2 KB record, against real server processes: one line per database and process count.
//   dotnet run -c Release --project bench/ServerBench [-- --players N --concurrency C --only sqlite|postgres]
// PostgreSQL runs need BRAWNIX_TEST_PG (bash .ci/postgres prints one) or --pg CONNSTRING.
var players = 1000;
var concurrency = 32;
string? only = null;
var pg = Environment.GetEnvironmentVariable("BRAWNIX_TEST_PG");
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--players": players = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture); break;
        case "--concurrency": concurrency = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture); break;
        case "--only": only = args[++i]; break;
        case "--pg": pg = args[++i]; break;
        default:
            Console.Error.WriteLine("usage: ServerBench [--players N] [--concurrency C] [--only sqlite|postgres] [--pg CONNSTRING]");
            return 2;
    }
}

// The figures depend on what else the machine runs; the header says how busy it was.
var load = File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "?";
Console.WriteLine($"# players={players} requests_each={Players.Heartbeats + 2} concurrency={concurrency} cores={Environment.ProcessorCount} load_average={load}");
var failed = false;
if (only is null or "sqlite")
    Report("db=sqlite", await Run.Sqlite(players, concurrency));
if (only is null or "postgres")
{
    if (string.IsNullOrEmpty(pg))
    {
        Console.Error.WriteLine("db=postgres: no PostgreSQL; set BRAWNIX_TEST_PG (bash .ci/postgres prints one) or pass --pg");
        failed = true;
    }
    else
    {
        Report("db=postgres servers=1", await Run.Postgres(pg, 1, players, concurrency));
        Report("db=postgres servers=2", await Run.Postgres(pg, 2, players, concurrency));
    }
}

return failed ? 1 : 0;

static void Report(string label, Result r)
{
    Console.WriteLine(r.Line(label));
    Console.WriteLine(r.CpuLine(label));
}
