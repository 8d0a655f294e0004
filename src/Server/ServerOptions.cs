using System.Net;
using System.Text.Json;

namespace Brawnix.Server;

/// <summary>
/// Everything the server is told at start. A settings file gives the base values and the command
/// line overrides them, so an operator can keep one file and still move a single option for a run.
/// The database connection string may carry a password: it is never logged (see <see cref="Storage.Database.Description"/>).
/// </summary>
public sealed class ServerOptions
{
    public const int DefaultPort = 7340;
    public const int MinProviderSecret = 16;

    public IPAddress ListenAddress { get; set; } = IPAddress.Loopback;
    public int ListenPort { get; set; } = DefaultPort;
    public string DataDir { get; set; } = DefaultDataDir();
    /// <summary>A PostgreSQL connection string; null keeps the SQLite file in the data directory.</summary>
    public string? ConnectionString { get; set; }
    public string? SwitchesFile { get; set; }
    public string? AdParamsFile { get; set; }
    /// <summary>The largest request body accepted; a cloud save is the biggest thing a player sends.</summary>
    public int MaxBodyBytes { get; set; } = 1 << 20;

    /// <summary>
    /// The secret the payment provider signs its callbacks with; without one no callback is
    /// accepted. Only from the settings file or $BRAWNIX_PROVIDER_SECRET, never the command line,
    /// where every user of the machine could read it; never logged.
    /// </summary>
    public string? ProviderSecret { get; set; }

    /// <summary>
    /// Local play without a payment provider: the game confirms its own orders through
    /// <see cref="Brawnix.Protocol.Routes.OrderSimulatePay"/>. Only on a loopback address, so a
    /// server others can reach never hands out goods for nothing.
    /// </summary>
    public bool SimulatePayments { get; set; }

    public QuotaOptions Quotas { get; } = new();

    /// <summary>
    /// Behind a reverse proxy on the same machine: the player's address is the one the proxy puts
    /// in X-Forwarded-For (from a loopback peer only), so the quotas count players, not the proxy.
    /// </summary>
    public bool BehindProxy { get; set; }

    /// <summary>How many days trace points and stage records are kept; older ones are pruned every hour.</summary>
    public int KeepRecordsDays { get; set; } = 90;

    /// <summary>
    /// How often the bound players' heartbeats counted in memory are written; a kill of the
    /// process loses at most this long of heartbeats, and nothing else.
    /// </summary>
    public TimeSpan HeartbeatWriteInterval { get; set; } = TimeSpan.FromSeconds(1);

    /// <summary>Connections served at once; more wait in the system's backlog rather than cost the server memory.</summary>
    public int MaxConnections { get; set; } = 1000;

    /// <summary>
    /// A TLS certificate (PEM or PKCS#12) and, for PEM, its key file: with it the server speaks
    /// only https. Without it the server speaks plain http, for loopback or behind a proxy that has TLS.
    /// </summary>
    public string? CertificateFile { get; set; }
    public string? CertificateKeyFile { get; set; }
    /// <summary>The certificate's or key's password, only from the settings file; never logged.</summary>
    public string? CertificatePassword { get; set; }

    public string SwitchesPath => SwitchesFile ?? Path.Combine(DataDir, "switches.json");
    public string AdParamsPath => AdParamsFile ?? Path.Combine(DataDir, "ad_params.json");
    public string SqlitePath => Path.Combine(DataDir, "brawnix-server.db");
    public bool UsesPostgres => !string.IsNullOrWhiteSpace(ConnectionString);

    public static string DefaultDataDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(root, "brawnix-server");
    }

    public static string DefaultSettingsPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        var root = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config")
            : xdg;
        return Path.Combine(root, "brawnix", "server.json");
    }

    private static bool Flag(string path, JsonProperty p) => p.Value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new OptionsException($"settings file {path}: '{p.Name}' must be true or false"),
    };

    private static int WholeNumber(string path, JsonProperty p, int min) =>
        p.Value.TryGetInt32(out var n) && n >= min ? n
            : throw new OptionsException($"settings file {path}: '{p.Name}' must be a whole number of at least {min}");

    /// <summary>Refuses combinations no single option can tell is wrong.</summary>
    public void Validate()
    {
        if (SimulatePayments && !IPAddress.IsLoopback(ListenAddress))
            throw new OptionsException("simulated payments are for local play: listen on a loopback address");
        if (CertificateFile == null && (CertificateKeyFile != null || CertificatePassword != null))
            throw new OptionsException("a certificate key or password needs the certificate file");
        if (CertificateFile != null && !File.Exists(CertificateFile))
            throw new OptionsException($"the certificate file {CertificateFile} does not exist");
        if (HeartbeatWriteInterval <= TimeSpan.Zero) throw new OptionsException("the heartbeat write interval must be above zero");
    }

    /// <summary>How payments are taken, for the start line; never the secret itself.</summary>
    public string PaymentsDescription =>
        SimulatePayments ? "payments simulated for local play"
        : string.IsNullOrEmpty(ProviderSecret) ? "no provider secret: payment callbacks refused"
        : "payment callbacks signed by the provider";

    /// <summary>Reads "host:port" (or just ":port"); an IPv6 host goes in brackets.</summary>
    public void SetListen(string text)
    {
        var t = text.Trim();
        if (t.StartsWith("http://", StringComparison.OrdinalIgnoreCase)) t = t[7..];
        t = t.TrimEnd('/');
        var colon = t.LastIndexOf(':');
        if (colon < 0 || !int.TryParse(t[(colon + 1)..], out var port) || port < 0 || port > 65535)
            throw new OptionsException($"listen address '{text}' is not host:port");
        var host = t[..colon].Trim('[', ']');
        IPAddress address;
        if (host.Length == 0 || host == "localhost") address = IPAddress.Loopback;
        else if (host == "*") address = IPAddress.Any;
        else if (!IPAddress.TryParse(host, out address!))
            throw new OptionsException($"listen host '{host}' is not an IP address");
        ListenAddress = address;
        ListenPort = port;
    }

    /// <summary>Applies one settings file; unknown keys are refused so a misspelt key is not silently ignored.</summary>
    public void ApplySettingsFile(string path)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            throw new OptionsException($"settings file {path} cannot be read: {e.Message}");
        }

        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new OptionsException($"settings file {path} is not a JSON object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                string Text() => p.Value.ValueKind == JsonValueKind.String
                    ? p.Value.GetString()!
                    : throw new OptionsException($"settings file {path}: '{p.Name}' must be a text");
                switch (p.Name)
                {
                    case "listen": SetListen(Text()); break;
                    case "dataDir": DataDir = Text(); break;
                    case "connectionString": ConnectionString = Text(); break;
                    case "switchesFile": SwitchesFile = Text(); break;
                    case "adParamsFile": AdParamsFile = Text(); break;
                    case "providerSecret":
                        ProviderSecret = Text();
                        if (ProviderSecret.Length < MinProviderSecret)
                            throw new OptionsException($"settings file {path}: 'providerSecret' must have at least {MinProviderSecret} characters");
                        break;
                    case "simulatePayments": SimulatePayments = Flag(path, p); break;
                    case "behindProxy": BehindProxy = Flag(path, p); break;
                    case "keepRecordsDays": KeepRecordsDays = WholeNumber(path, p, 1); break;
                    case "maxConnections": MaxConnections = WholeNumber(path, p, 1); break;
                    case "certificateFile": CertificateFile = Text(); break;
                    case "certificateKeyFile": CertificateKeyFile = Text(); break;
                    case "certificatePassword": CertificatePassword = Text(); break;
                    case "quotas":
                        if (p.Value.ValueKind != JsonValueKind.Object)
                            throw new OptionsException($"settings file {path}: 'quotas' must be an object");
                        foreach (var q in p.Value.EnumerateObject())
                        {
                            if (!q.Value.TryGetInt32(out var n) || n < 1)
                                throw new OptionsException($"settings file {path}: the quota '{q.Name}' must be a whole number of at least 1");
                            if (!Quotas.Set(q.Name, n)) throw new OptionsException($"settings file {path}: unknown quota '{q.Name}'");
                        }

                        break;
                    case "maxBodyBytes":
                        if (!p.Value.TryGetInt32(out var max) || max < 1024)
                            throw new OptionsException($"settings file {path}: 'maxBodyBytes' must be a whole number of at least 1024");
                        MaxBodyBytes = max;
                        break;
                    default: throw new OptionsException($"settings file {path}: unknown key '{p.Name}'");
                }
            }
        }
    }
}
