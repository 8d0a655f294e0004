using Npgsql;

namespace Brawnix.Server.Tests;

/// <summary>
/// A database of its own on the PostgreSQL that .ci/run starts, named per test and dropped after,
/// so test runs in several checkouts can share one cluster. Without the cluster the test fails
/// with a message that says so: a skipped PostgreSQL run must never look like a passed one.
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
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } cs
            ? cs
            : throw new InvalidOperationException(
                $"PostgreSQL is not available: {Variable} is not set. Run the tests through 'bash .ci/run', which installs and starts " +
                $"a PostgreSQL, or set {Variable} to a connection string of a role that may create databases.");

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
            throw new InvalidOperationException($"PostgreSQL is not available at {Variable}: {e.Message}", e);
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
