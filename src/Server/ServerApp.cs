using Brawnix.Server.Endpoints;
using Brawnix.Server.Operator;
using Brawnix.Server.Storage;
using Microsoft.AspNetCore.HttpOverrides;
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
        // The slim builder leaves out the https part of Kestrel's configuration; a certificate needs it.
        if (options.CertificateFile != null) builder.WebHost.UseKestrelHttpsConfiguration();
        builder.WebHost.ConfigureKestrel(k =>
        {
            if (options.CertificateFile == null) k.Listen(options.ListenAddress, options.ListenPort);
            else k.Configure(HttpsEndpoint(options), reloadOnChange: false);
            k.Limits.MaxRequestBodySize = options.MaxBodyBytes;
            // A body costs memory while it is read: the connection limit bounds how many are read at once.
            k.Limits.MaxConcurrentConnections = options.MaxConnections;
            k.Limits.MaxConcurrentUpgradedConnections = 0;
            k.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
            k.Limits.RequestHeadersTimeout = TimeSpan.FromSeconds(10);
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
        var store = new GameStore(db);
        builder.Services.AddSingleton(store);
        builder.Services.AddSingleton(clock);
        builder.Services.AddSingleton(options);
        builder.Services.AddSingleton<Credentials>();
        builder.Services.AddSingleton<RefusalLog>();
        builder.Services.AddSingleton<Pruner>();
        builder.Services.AddHostedService(sp => sp.GetRequiredService<Pruner>());
        builder.Services.AddSingleton<HeartbeatWriter>();
        builder.Services.AddHostedService(sp => sp.GetRequiredService<HeartbeatWriter>());
        builder.Services.AddSingleton<Quotas>();
        Quotas.AddRequestLimiter(builder.Services, options);
        builder.Services.AddSingleton<ProviderSignature>();
        builder.Services.AddSingleton<CodedEndpoint>(sp => new CodedEndpoint(sp.GetRequiredService<GameStore>(), sp.GetRequiredService<Credentials>(),
            sp.GetRequiredService<Quotas>(),
            OperatorFileOf(sp, options.SwitchesPath, Defaults.Switches()), clock, options, sp.GetRequiredService<ILogger<CodedEndpoint>>()));
        builder.Services.AddSingleton<AdEndpoints>(sp => new AdEndpoints(sp.GetRequiredService<GameStore>(),
            OperatorFileOf(sp, options.AdParamsPath, Defaults.AdParams()), clock, options, sp.GetRequiredService<ILogger<AdEndpoints>>()));
        builder.Services.AddSingleton<OrderEndpoints>();

        var app = builder.Build();
        // The proxy's own default: only a loopback peer is believed about the player's address.
        if (options.BehindProxy) app.UseForwardedHeaders(new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor });
        app.UseRateLimiter();
        app.Services.GetRequiredService<CodedEndpoint>().Map(app);
        app.Services.GetRequiredService<OrderEndpoints>().Map(app);
        app.Services.GetRequiredService<AdEndpoints>().Map(app);

        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Brawnix.Server");
        app.Lifetime.ApplicationStarted.Register(() =>
            log.LogInformation("{Line}{Url} ({Database}; {Payments})", ListeningLine, BoundUrl(app), db.Description, options.PaymentsDescription));
        // Stopped means Kestrel has answered its last request: no heartbeat can come in after this write.
        var heartbeats = app.Services.GetRequiredService<HeartbeatWriter>();
        app.Lifetime.ApplicationStopped.Register(() =>
        {
            heartbeats.WriteOnceAsync().GetAwaiter().GetResult();
            db.DisposeAsync().AsTask().GetAwaiter().GetResult();
        });
        return app;
    }

    /// <summary>
    /// The one https endpoint in Kestrel's own configuration, so the certificate is loaded the way
    /// Kestrel documents it: PEM with its key file, or PKCS#12, with a password when it has one.
    /// </summary>
    private static IConfiguration HttpsEndpoint(ServerOptions options)
    {
        var host = options.ListenAddress.AddressFamily == System.Net.Sockets.AddressFamily.InterNetworkV6
            ? $"[{options.ListenAddress}]" : options.ListenAddress.ToString();
        var settings = new Dictionary<string, string?>
        {
            ["Endpoints:Main:Url"] = $"https://{host}:{options.ListenPort}",
            ["Endpoints:Main:Certificate:Path"] = Path.GetFullPath(options.CertificateFile!),
        };
        if (options.CertificateKeyFile != null) settings["Endpoints:Main:Certificate:KeyPath"] = Path.GetFullPath(options.CertificateKeyFile);
        if (options.CertificatePassword != null) settings["Endpoints:Main:Certificate:Password"] = options.CertificatePassword;
        return new ConfigurationBuilder().AddInMemoryCollection(settings).Build();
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
