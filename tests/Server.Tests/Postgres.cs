using Npgsql;

namespace Brawnix.Server.Tests;

/// <summary>
/// A database of its own, named per test and dropped after, on the PostgreSQL that
/// BRAWNIX_TEST_PG names (so test runs in several checkouts can share one cluster) or, without
/// it, on a cluster this run starts for itself. Without either the test fails with a message that
/// says so: a skipped PostgreSQL run must never look like a passed one.
/// </summary>
public sealed class Postgres : IAsyncDisposable
{
    public const string Variable = "BRAWNIX_TEST_PG";

    private readonly string _admin;

    private Postgres(string admin, string name, string connectionString)
    {
        _admin = admin;
        Name = name;
        ConnectionString = connectionString;
    }

    public string Name { get; }
    public string ConnectionString { get; }

    public static string AdminConnectionString =>
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } cs ? cs : PrivateCluster.ConnectionString;

    public static async Task<Postgres> CreateAsync()
    {
        var admin = AdminConnectionString;
        var name = "brawnix_t_" + Guid.NewGuid().ToString("N")[..16];
        try
        {
            await using var c = new NpgsqlConnection(admin);
            await c.OpenAsync();
            await using var cmd = new NpgsqlCommand($"CREATE DATABASE {name}", c);
            await cmd.ExecuteNonQueryAsync();
        }
        catch (NpgsqlException e)
        {
            var where = Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } ? Variable : "the test cluster of this run";
            throw new InvalidOperationException($"PostgreSQL is not available at {where}: {e.Message}", e);
        }

        var b = new NpgsqlConnectionStringBuilder(admin) { Database = name };
        return new Postgres(admin, name, b.ToString());
    }

    public async ValueTask DisposeAsync()
    {
        NpgsqlConnection.ClearAllPools();
        await using var c = new NpgsqlConnection(_admin);
        await c.OpenAsync();
        await using var cmd = new NpgsqlCommand($"DROP DATABASE IF EXISTS {Name} WITH (FORCE)", c);
        await cmd.ExecuteNonQueryAsync();
    }
}
