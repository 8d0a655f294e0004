/*
 * Drops the server's PostgreSQL database while the server runs, then checks the reply to a login,
 * the log line it leaves and a request that needs no storage.
 */
using System.Net;
using Microsoft.Extensions.Logging;
using Npgsql;

namespace Brawnix.Server.Tests;

/// <summary>A database that goes away answers 503 and one error line per request; the server itself stays up.</summary>
public sealed class DatabaseFailureTests
{
    [Fact]
    public async Task ALostDatabaseAnswers503AndTheServerStaysUp()
    {
        await using var s = await TestServer.StartAsync(Backends.Postgres);
        Assert.Equal(HttpStatusCode.OK, (await s.Client.Login("p")).Status);

        var name = new NpgsqlConnectionStringBuilder(s.Options.ConnectionString).Database;
        // Empties this process's connection pools. FORCE below then ends sessions still open,
        // which would otherwise make the drop fail.
        NpgsqlConnection.ClearAllPools();
        await using (var c = new NpgsqlConnection(Postgres.AdminConnectionString))
        {
            await c.OpenAsync();
            await using var drop = new NpgsqlCommand($"DROP DATABASE {name} WITH (FORCE)", c);
            await drop.ExecuteNonQueryAsync();
        }

        // Counted after the drop, so the difference of one belongs to the login alone.
        var before = s.Log.AtLeast(LogLevel.Error).Count;
        var (status, body) = await s.Client.Login("p");
        Assert.Equal(HttpStatusCode.ServiceUnavailable, status);
        Assert.Equal(503, (int)body["code"]!);
        var lines = s.Log.AtLeast(LogLevel.Error);
        Assert.Equal(before + 1, lines.Count);
        Assert.StartsWith("database error on /server/p.php", lines[^1]);
        // The error line must not give away the connection password.
        Assert.DoesNotContain(new NpgsqlConnectionStringBuilder(s.Options.ConnectionString).Password!, lines[^1]);

        // What needs no database still works.
        Assert.Equal(HttpStatusCode.OK, (await s.Client.Coded("1000", "p")).Status);
    }
}
