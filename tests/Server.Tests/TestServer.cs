using System.Net;
using Brawnix.Tests.Support;
using Microsoft.AspNetCore.Builder;

namespace Brawnix.Server.Tests;

/// <summary>
/// The real server host on a loopback port the system picks, on SQLite in a fresh data directory
/// or on a fresh PostgreSQL database, with a clock the test sets.
/// </summary>
public sealed class TestServer : IAsyncDisposable
{
    public const long Start = 1_800_000_000; // 2027-01-15 08:00 UTC, mid-day

    private readonly WebApplication _app;
    private readonly TempDirectory _dir;
    private readonly Postgres? _pg;

    private TestServer(WebApplication app, TempDirectory dir, Postgres? pg, ServerOptions options, ManualClock clock, LogLines log)
    {
        _app = app;
        _dir = dir;
        _pg = pg;
        Options = options;
        Clock = clock;
        Log = log;
        Client = new GameClient(ServerApp.BoundUrl(app));
    }

    public ServerOptions Options { get; }
    public ManualClock Clock { get; }
    public LogLines Log { get; }
    public GameClient Client { get; }
    public Storage.GameStore Store => (Storage.GameStore)_app.Services.GetService(typeof(Storage.GameStore))!;
    public string DataDir => _dir.Path;
    public IServiceProvider Services => _app.Services;
    public string Url => ServerApp.BoundUrl(_app);

    public static async Task<TestServer> StartAsync(string backend, Action<ServerOptions>? configure = null)
    {
        var dir = new TempDirectory("brawnix-server-");
        var pg = backend switch
        {
            Backends.Sqlite => null,
            Backends.Postgres => await Postgres.CreateAsync(),
            _ => throw new ArgumentException("unknown backend " + backend),
        };
        var options = new ServerOptions { DataDir = dir.Path, ListenAddress = IPAddress.Loopback, ListenPort = 0, ConnectionString = pg?.ConnectionString,
            ProviderSecret = Provider.Secret,
        };
        configure?.Invoke(options);
        var clock = new ManualClock(Start);
        var log = new LogLines();
        var app = await ServerApp.BuildAsync(options, clock, log);
        await app.StartAsync();
        return new TestServer(app, dir, pg, options, clock, log);
    }

    /// <summary>Stops the host as a shutdown does, leaving its database in place to be read.</summary>
    public Task StopAsync() => _app.StopAsync();

    /// <summary>A store of its own on the server's database, as another process would open it.</summary>
    public Storage.Database OpenDatabase() =>
        Options.UsesPostgres ? Storage.Database.OpenPostgres(Options.ConnectionString!) : Storage.Database.OpenSqlite(Options.SqlitePath);

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await _app.StopAsync();
        await _app.DisposeAsync();
        if (_pg != null) await _pg.DisposeAsync();
        _dir.Dispose();
    }
}
