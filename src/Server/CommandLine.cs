/*
 * Turns the process arguments into the server's options, a help flag and, for add-code, the redeem
 * code to store. Parse first collects the options as text, then fills Options in layers: the
 * settings file, then the environment and the command line, so that a later layer overrides an
 * earlier one. Positional arguments are checked after that, and Validate runs last, on the merged
 * result. Any failure throws, so a caller gets a complete object or none.
 */
namespace Brawnix.Server;

/// <summary>What the command line asks for: serve, add a redeem code, or show the help.</summary>
public sealed class CommandLine
{
    public ServerOptions Options { get; } = new();
    public bool Help { get; private set; }
    /// <summary>Set for "add-code CODE GOODS": the server adds the code to its table and exits.</summary>
    public RedeemCodeInput? AddCode { get; private set; }

    /// <summary>
    /// Kept by hand beside the switch in Parse: an option added there needs its line here, and a
    /// changed default has to be changed in this text too.
    /// </summary>
    public const string Usage = """
        usage: Brawnix.Server [options]
               Brawnix.Server add-code CODE GOODS [--max-uses N] [--expires EPOCH] [options]
          --listen HOST:PORT     address to listen on (default 127.0.0.1:7340)
          --data-dir DIR         the server's data directory (SQLite file, switches, ad parameters)
          --db CONNSTRING        store everything in PostgreSQL (also $BRAWNIX_SERVER_DB)
          --switches FILE        the remote switches file (default DIR/switches.json)
          --ad-params FILE       the advertising parameters file (default DIR/ad_params.json)
          --max-body BYTES       largest request body accepted (default 1048576)
          --simulate-payments    local play: the game confirms its own orders (loopback only)
          --certificate FILE     speak https with this certificate (PEM or PKCS#12)
          --certificate-key FILE the PEM certificate's key
          --keep-days N          days trace points and stage records are kept (default 90)
          --quota NAME=N         a request quota per minute (requestsPerMinute, redeemPerMinute,
                                 redeemPerMinutePerAddress, recordsPerMinute, recordsPerMinutePerAddress)
          --settings FILE        settings file (default $XDG_CONFIG_HOME/brawnix/server.json when present)
          --help                 this text
        The payment provider's secret comes from the settings file ("providerSecret") or
        $BRAWNIX_PROVIDER_SECRET, never from the command line.
        """;

    public static CommandLine Parse(string[] args)
    {
        var cl = new CommandLine();
        var o = cl.Options;
        var rest = new List<string>();
        // Values wait in locals until all arguments are read, because --settings may come last and
        // its file must be applied before them. Null means not given and leaves the value in
        // Options alone.
        string? settings = null;
        var simulate = false;
        var quotas = new List<string>();
        string? certificate = null, certificateKey = null, keepDays = null;
        // Only the starting value: a --db argument replaces it, and whichever is left beats the
        // settings file below.
        string? db = Environment.GetEnvironmentVariable("BRAWNIX_SERVER_DB");
        string? listen = null, dataDir = null, switches = null, adParams = null, maxBody = null, maxUses = null, expires = null;
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            // Advances the loop's own i, so the value is not read again as an option. With "--db"
            // as the last argument there is nothing to take and it throws.
            string Value() => i + 1 < args.Length ? args[++i] : throw new OptionsException($"{a} needs a value");
            switch (a)
            {
                case "--help" or "-h": cl.Help = true; break;
                case "--listen": listen = Value(); break;
                case "--data-dir": dataDir = Value(); break;
                case "--db": db = Value(); break;
                case "--switches": switches = Value(); break;
                case "--ad-params": adParams = Value(); break;
                case "--max-body": maxBody = Value(); break;
                case "--settings": settings = Value(); break;
                case "--simulate-payments": simulate = true; break;
                case "--quota": quotas.Add(Value()); break;
                case "--certificate": certificate = Value(); break;
                case "--certificate-key": certificateKey = Value(); break;
                case "--keep-days": keepDays = Value(); break;
                case "--max-uses": maxUses = Value(); break;
                case "--expires": expires = Value(); break;
                default:
                    // Only a double dash marks an unknown option. Other text counts as positional
                    // and is judged after the loop, so "add-code -x GOODS" still works while a
                    // lone "-x" is refused there.
                    if (a.StartsWith("--", StringComparison.Ordinal)) throw new OptionsException($"unknown option {a}");
                    rest.Add(a);
                    break;
            }
        }

        // At most one file is applied: a named one without asking whether it exists, the default
        // one only if it is there.
        if (settings != null) o.ApplySettingsFile(settings);
        else if (File.Exists(ServerOptions.DefaultSettingsPath())) o.ApplySettingsFile(ServerOptions.DefaultSettingsPath());
        var providerSecret = Environment.GetEnvironmentVariable("BRAWNIX_PROVIDER_SECRET");
        // An empty variable counts as unset and keeps the secret already in Options; a short one
        // throws instead of falling back to it.
        if (!string.IsNullOrEmpty(providerSecret))
            o.ProviderSecret = providerSecret.Length >= ServerOptions.MinProviderSecret ? providerSecret
                : throw new OptionsException($"$BRAWNIX_PROVIDER_SECRET must have at least {ServerOptions.MinProviderSecret} characters");
        // Can only switch the mode on; without the flag, what the settings file chose stands.
        if (simulate) o.SimulatePayments = true;
        foreach (var q in quotas) o.Quotas.Parse(q);
        if (certificate != null) o.CertificateFile = certificate;
        if (certificateKey != null) o.CertificateKeyFile = certificateKey;
        if (keepDays != null)
            o.KeepRecordsDays = int.TryParse(keepDays, out var d) && d >= 1 ? d : throw new OptionsException("--keep-days must be a whole number of at least 1");
        if (listen != null) o.SetListen(listen);
        if (dataDir != null) o.DataDir = dataDir;
        // Blank text does not clear a connection string that the settings file gave.
        if (!string.IsNullOrWhiteSpace(db)) o.ConnectionString = db;
        if (switches != null) o.SwitchesFile = switches;
        if (adParams != null) o.AdParamsFile = adParams;
        if (maxBody != null)
            o.MaxBodyBytes = int.TryParse(maxBody, out var m) && m >= 1024 ? m : throw new OptionsException("--max-body must be a whole number of at least 1024");

        if (rest.Count > 0)
        {
            // The only positional form is exactly three words, so goods with an unquoted space
            // make four and are refused.
            if (rest[0] != "add-code" || rest.Count != 3)
                throw new OptionsException($"unexpected argument {rest[0]}; see --help");
            // The code is trimmed because ExchangeReply trims what the player sends, so both sides
            // use the same form; the goods stay as typed. An absent limit stays null, while "0"
            // throws.
            cl.AddCode = new RedeemCodeInput(rest[1].Trim(), rest[2],
                maxUses == null ? null : int.TryParse(maxUses, out var n) && n > 0 ? n : throw new OptionsException("--max-uses must be a positive whole number"),
                expires == null ? null : long.TryParse(expires, out var e) && e > 0 ? e : throw new OptionsException("--expires must be seconds since 1970"));
            // Measured after trimming, so a code of blanks has length 0 and is refused.
            if (cl.AddCode.Code.Length is 0 or > RedeemCodeInput.MaxCodeLength)
                throw new OptionsException($"a redeem code has 1 to {RedeemCodeInput.MaxCodeLength} characters");
        }
        else if (maxUses != null || expires != null)
        {
            throw new OptionsException("--max-uses and --expires belong to add-code");
        }

        // Has to stay after every layer, since a setting may only be right or wrong together with
        // one from another source.
        o.Validate();

        return cl;
    }
}
