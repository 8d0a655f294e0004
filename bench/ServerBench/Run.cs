using System.Diagnostics;
using Npgsql;

namespace Brawnix.ServerBench;

/// <summary>Starts real server processes (or baseline ones) for one measurement, and removes what they stored afterwards.</summary>
public static class Run
{
    private const int WarmUpPlayers = 100;

    /// <summary>
    /// The quota settings every server process of the bench is started with: high enough for all
    /// the simulated players at full concurrency from the one loopback address, so the bench
    /// measures serving (the limiters still count every request) rather than refusing; a refused
    /// request shows as failures=N on its line.
    /// </summary>
    public static readonly string[] QuotaSettings =
    [
        "--quota", "requestsPerMinute=100000000",
        "--quota", "redeemPerMinutePerAddress=100000000",
        "--quota", "recordsPerMinutePerAddress=100000000",
    ];

    public static async Task<Result> Sqlite(int players, int concurrency)
    {
        var dir = Directory.CreateTempSubdirectory("brawnix-bench-");
        try
        {
            await using var server = await ServerProcess.Start(["--data-dir", dir.FullName, .. QuotaSettings]);
            return await Measure([server], players, concurrency);
        }
        finally
        {
            dir.Delete(true);
        }
    }

    public static async Task<Result> Postgres(string admin, int servers, int players, int concurrency)
    {
        var name = "brawnix_bench_" + Guid.NewGuid().ToString("N")[..12];
        await Exec(admin, $"CREATE DATABASE {name}");
        var dirs = new List<DirectoryInfo>();
        var processes = new List<ServerProcess>();
        try
        {
            var cs = new NpgsqlConnectionStringBuilder(admin) { Database = name, MaxPoolSize = 64 }.ToString();
            for (var i = 0; i < servers; i++)
            {
                dirs.Add(Directory.CreateTempSubdirectory("brawnix-bench-"));
                processes.Add(await ServerProcess.Start(["--data-dir", dirs[^1].FullName, "--db", cs, .. QuotaSettings]));
            }

            return await Measure(processes, players, concurrency);
        }
        finally
        {
            foreach (var p in processes) await p.DisposeAsync();
            foreach (var d in dirs) d.Delete(true);
            NpgsqlConnection.ClearAllPools();
            await Exec(admin, $"DROP DATABASE IF EXISTS {name} WITH (FORCE)");
        }
    }

    /// <summary>The same players against baseline processes that answer every request with a constant.</summary>
    public static async Task<Result> Baseline(int servers, int players, int concurrency)
    {
        var processes = new List<ServerProcess>();
        try
        {
            for (var i = 0; i < servers; i++) processes.Add(await ServerProcess.StartBaseline());
            return await Measure(processes, players, concurrency);
        }
        finally
        {
            foreach (var p in processes) await p.DisposeAsync();
        }
    }

    private static async Task<Result> Measure(IReadOnlyList<ServerProcess> servers, int players, int concurrency)
    {
        var urls = servers.Select(s => s.Url).ToArray();
        // A first round warms the servers' JIT and pools; only the second is reported.
        await Players.Play(urls, "warm-", WarmUpPlayers, concurrency);
        var cpu = servers.Aggregate(TimeSpan.Zero, (t, s) => t + s.Cpu);
        var result = await Players.Play(urls, "p-" + Stopwatch.GetTimestamp() + "-", players, concurrency);
        return result with { ServerCpu = servers.Aggregate(TimeSpan.Zero, (t, s) => t + s.Cpu) - cpu };
    }

    private static async Task Exec(string cs, string sql)
    {
        await using var c = new NpgsqlConnection(cs);
        await c.OpenAsync();
        await using var cmd = new NpgsqlCommand(sql, c);
        await cmd.ExecuteNonQueryAsync();
    }
}
