namespace Brawnix.Server;

/// <summary>
/// How many requests of a kind the server takes in a minute before it answers 429. The kinds a
/// script can flood (redeem guesses, trace points, stage records) are counted per uid and per
/// address; everything a client sends is counted per address, generously enough for a household
/// of players behind one address. Each is set in the settings file's "quotas" object or with
/// --quota NAME=N.
/// </summary>
public sealed class QuotaOptions
{
    /// <summary>Every request from one address.</summary>
    public int RequestsPerMinute { get; set; } = 3000;

    public int RedeemPerMinute { get; set; } = 10;
    public int RedeemPerMinutePerAddress { get; set; } = 30;

    /// <summary>Trace points and stage records together.</summary>
    public int RecordsPerMinute { get; set; } = 60;
    public int RecordsPerMinutePerAddress { get; set; } = 600;

    public static readonly IReadOnlyList<string> Names =
        ["requestsPerMinute", "redeemPerMinute", "redeemPerMinutePerAddress", "recordsPerMinute", "recordsPerMinutePerAddress"];

    /// <summary>Sets one quota by its settings name; false for a name that is none.</summary>
    public bool Set(string name, int value)
    {
        if (value < 1) throw new OptionsException($"the quota {name} must be a whole number of at least 1");
        switch (name)
        {
            case "requestsPerMinute": RequestsPerMinute = value; break;
            case "redeemPerMinute": RedeemPerMinute = value; break;
            case "redeemPerMinutePerAddress": RedeemPerMinutePerAddress = value; break;
            case "recordsPerMinute": RecordsPerMinute = value; break;
            case "recordsPerMinutePerAddress": RecordsPerMinutePerAddress = value; break;
            default: return false;
        }

        return true;
    }

    /// <summary>Reads "NAME=N" of the command line.</summary>
    public void Parse(string text)
    {
        var eq = text.IndexOf('=');
        if (eq < 0 || !int.TryParse(text[(eq + 1)..], out var n))
            throw new OptionsException($"--quota '{text}' is not NAME=N");
        if (!Set(text[..eq], n)) throw new OptionsException($"unknown quota '{text[..eq]}'; the quotas are {string.Join(", ", Names)}");
    }
}
