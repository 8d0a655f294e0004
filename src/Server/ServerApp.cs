using Brawnix.Server.Endpoints;
using Brawnix.Server.Operator;
using Brawnix.Server.Storage;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;

namespace Brawnix.Server;

/// <summary>
/// Builds the server: Kestrel on the one listen address, the database (schema created if new),
/// the operator's files and the endpoints. The program and the tests both start it through here,
/// so the tests exercise the very host that players reach.
/// </summary>
public static class ServerApp
{
    public const string ListeningLine = "brawnix server listening on ";

    public static async Task<WebApplication> BuildAsync(ServerOptions options, TimeProvider clock, ILoggerProvider? extraLog = null)
    {
        options.Validate();
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            Args = [],
            ContentRootPath = AppContext.BaseDirectory,
        });
        builder.Logging.ClearProviders();
        builder.Logging.AddSimpleConsole(o =>
        {
            o.SingleLine = true;
            o.UseUtcTimestamp = true;
            o.TimestampFormat = "yyyy-MM-ddTHH:mm:ssZ ";
        });
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        // A failed start (the port taken) is reported by the program in one line, not as the host's stack trace.
        builder.Logging.AddFilter("Microsoft.Extensions.Hosting.Internal.Host", LogLevel.None);
        if (extraLog != null) builder.Logging.AddProvider(extraLog);
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.Listen(options.ListenAddress, options.ListenPort);
            k.Limits.MaxRequestBodySize = options.MaxBodyBytes;
            k.AddServerHeader = false;
        });
        builder.Services.Configure<FormOptions>(f =>
        {
            f.ValueLengthLimit = options.MaxBodyBytes;
            f.MultipartBodyLengthLimit = options.MaxBodyBytes;
            f.ValueCountLimit = 64;
        });

        Directory.CreateDirectory(options.DataDir);
        var db = options.UsesPostgres ? Database.OpenPostgres(options.ConnectionString!) : Database.OpenSqlite(options.SqlitePath);
        await Schema.CreateAsync(db);
        builder.Services.AddSingleton(db);
        builder.Services.AddSingleton(new GameStore(db));
        builder.Services.AddSingleton(clock);
        builder.Services.AddSingleton(options);
        builder.Services.AddSingleton<Credentials>();
        builder.Services.AddSingleton<ProviderSignature>();
        builder.Services.AddSingleton<CodedEndpoint>(sp => new CodedEndpoint(sp.GetRequiredService<GameStore>(), sp.GetRequiredService<Credentials>(),
            OperatorFileOf(sp, options.SwitchesPath, Defaults.Switches()), clock, options, sp.GetRequiredService<ILogger<CodedEndpoint>>()));
        builder.Services.AddSingleton<AdEndpoints>(sp => new AdEndpoints(sp.GetRequiredService<GameStore>(),
            OperatorFileOf(sp, options.AdParamsPath, Defaults.AdParams()), clock, options, sp.GetRequiredService<ILogger<AdEndpoints>>()));
        builder.Services.AddSingleton<OrderEndpoints>();

        var app = builder.Build();
        app.Services.GetRequiredService<CodedEndpoint>().Map(app);
        app.Services.GetRequiredService<OrderEndpoints>().Map(app);
        app.Services.GetRequiredService<AdEndpoints>().Map(app);

        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Brawnix.Server");
        app.Lifetime.ApplicationStarted.Register(() =>
            log.LogInformation("{Line}{Url} ({Database}; {Payments})", ListeningLine, BoundUrl(app), db.Description, options.PaymentsDescription));
        app.Lifetime.ApplicationStopped.Register(() => db.DisposeAsync().AsTask().GetAwaiter().GetResult());
        return app;
    }

    /// <summary>The address actually bound: with port 0 the system picks one.</summary>
    public static string BoundUrl(WebApplication app) =>
        app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();

    private static OperatorFile OperatorFileOf(IServiceProvider sp, string path, System.Text.Json.Nodes.JsonObject defaults)
    {
        var file = new OperatorFile(path, defaults, sp.GetRequiredService<ILoggerFactory>().CreateLogger<OperatorFile>());
        file.EnsureExists();
        return file;
    }
}
