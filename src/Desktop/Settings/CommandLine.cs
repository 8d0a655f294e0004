/*
 * Turns the program's argument list into one object whose properties hold what was asked for.
 * Parse walks the list once, taking an option's value from the argument after it, and passes
 * values with a restricted form to a small parser of their own. Anything refused ends the parse
 * with a UsageException, so a caller gets either a complete object or an error. An option that was
 * not given leaves its property null or false, which keeps "not given" apart from a given zero or
 * an empty text.
 */
using System.Globalization;

namespace Brawnix.Desktop.Settings;

/// <summary>The command line, parsed strictly: an unknown option or a bad value is a one-line error.</summary>
public sealed class CommandLine
{
    /// <summary>
    /// Kept by hand beside the switch in Parse: an option added there needs its line here too. The
    /// closing quotes set the margin that is stripped from each line, so no line of the text may
    /// start to the left of them.
    /// </summary>
    public const string Usage = """
        usage: brawnix [options]
          --headless             run without a window
          --seconds S            stop after S seconds of frame time
          --fast                 run frames as fast as possible, 1/60 s of frame time each
          --wall-clock EPOCH     start the wall clock at EPOCH (seconds since 1970 UTC); it advances with frame time
                                 (a start in the year 9999 is moved to its first second)
          --data-dir DIR         keep saves and the log in DIR
          --verbose              print every log line on the terminal, not only warnings and errors
          --input FILE           play the timed actions of FILE ("at SECONDS click|press|release NAME[#K]", "at SECONDS key KEY",
                                 "at SECONDS scroll NAME NOTCHES", "at SECONDS type TEXT", "at SECONDS resize WxH")
          --screenshot FILE      write the last frame of the run to FILE (PNG, window only)
          --platform TAG         android (default), ios or pc (developer mode)
          --scene NAME[:REGION]  start in a scene: a game scene after boot (Demotext2:TOP|BOTTOM|CENTER), or a demo scene
          --server HOST          the game server, host:port or http(s)://host[:port] (https unless loopback); default 127.0.0.1:7340
          --seed N               seed the game's random source with the integer N (default: from the wall clock)
          --width W --height H   window size in pixels (default 540 x 960)
          --export-save FILE     write every saved value to FILE and exit
          --import-save FILE     replace all saved values with FILE and exit
          --version              print the version and exit
          --help                 show this help
        """;

    public bool Help { get; private set; }
    public bool Version { get; private set; }
    public bool Headless { get; private set; }

    /// <summary>Every log line on the terminal rather than the start line, warnings and errors.</summary>
    public bool Verbose { get; private set; }
    /// <summary>
    /// Null when not given, while 0 is a valid value that ParseSeconds lets through.
    /// </summary>
    public double? Seconds { get; private set; }
    public bool Fast { get; private set; }
    public long? WallClock { get; private set; }

    /// <summary>Said on the terminal when <see cref="WallClock"/> is not the value given; null when it is.</summary>
    public string? WallClockNotice { get; private set; }
    public string? DataDir { get; private set; }
    public string? InputFile { get; private set; }
    public string? Screenshot { get; private set; }
    public string? Platform { get; private set; }
    public string? Scene { get; private set; }
    /// <summary>
    /// Null when the option is absent, but "" when it was given an empty argument, since
    /// ParseServer accepts that as no server.
    /// </summary>
    public string? Server { get; private set; }
    public int? Seed { get; private set; }
    public int? Width { get; private set; }
    public int? Height { get; private set; }
    public string? ExportSave { get; private set; }
    public string? ImportSave { get; private set; }

    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var c = new CommandLine();
        // The index is shared with Value below, which moves it past an option's value. With
        // "--seconds 5 --fast", i is 0 at the option, 1 after Value, and 2 for the next turn.
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            string Value()
            {
                // A following "--" argument counts as the next option, so "--input --fast" fails
                // here instead of naming a file "--fast". A single dash passes, which lets "--seed
                // -5" through; an empty argument passes too and is left to the option's own check.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new UsageException($"option {a} needs a value");
                return args[++i];
            }

            switch (a)
            {
                // Only sets the flag and the loop goes on, so a bad argument after --help still
                // throws.
                case "--help" or "-h": c.Help = true; break;
                case "--version": c.Version = true; break;
                case "--headless": c.Headless = true; break;
                case "--verbose": c.Verbose = true; break;
                case "--fast": c.Fast = true; break;
                case "--seconds": c.Seconds = ParseSeconds(a, Value()); break;
                // Both properties are set together, so a repeated --wall-clock also replaces the
                // notice of the earlier one; the last one given wins.
                case "--wall-clock": (c.WallClock, c.WallClockNotice) = ParseWallClock(a, Value()); break;
                // Empty is refused here because DataPaths.DataDirectory takes an empty override as
                // none and would quietly use the usual directory.
                case "--data-dir": c.DataDir = Value() is { Length: > 0 } dir ? dir : throw new UsageException("option --data-dir needs a directory, not an empty text"); break;
                case "--input": c.InputFile = Value(); break;
                case "--screenshot": c.Screenshot = Value(); break;
                case "--platform": c.Platform = ParsePlatform(Value()); break;
                case "--scene": c.Scene = Value(); break;
                case "--seed": c.Seed = ParseSeed(a, Value()); break;
                case "--server": c.Server = ParseServer(Value()); break;
                case "--width": c.Width = ParseSize(a, Value()); break;
                case "--height": c.Height = ParseSize(a, Value()); break;
                case "--export-save": c.ExportSave = Value(); break;
                case "--import-save": c.ImportSave = Value(); break;
                // Stray words end here as well: in "--seconds 5 6" the 6 is read as an option. So
                // does "--seconds=5", as a value must be an argument of its own.
                default: throw new UsageException($"unknown option {a} (see --help)");
            }
        }

        // Checked after the loop, so the order of the two options makes no difference.
        if (c.ExportSave is not null && c.ImportSave is not null) throw new UsageException("--export-save and --import-save cannot be combined");
        return c;
    }

    /// <summary>
    /// The match is exact, letter case included: "ios" passes and "iOS" is refused.
    /// </summary>
    public static string ParsePlatform(string tag) =>
        tag is "android" or "ios" or "pc" ? tag : throw new UsageException($"unknown platform \"{tag}\" (android, ios or pc)");

    /// <summary>A server host as given, or "" for none; anything with a path, a query or another scheme is refused.</summary>
    public static string ParseServer(string host) =>
        host.Length == 0 || Game.Online.OnlineSettings.ToBaseUrl(host) is not null
            ? host.Trim()
            : throw new UsageException($"server \"{host}\" is not host:port or http(s)://host[:port]");

    /// <summary>
    /// The decimal sign is a point whatever the system's language, and exponents work: "1e2" is
    /// 100. NaN fails the comparison with 0, and IsFinite turns away infinity.
    /// </summary>
    private static double ParseSeconds(string option, string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v >= 0 && double.IsFinite(v)
            ? v
            : throw new UsageException($"option {option} needs a non-negative number of seconds, not \"{text}\"");

    /// <summary>
    /// Negative seeds are allowed. A number outside the int range, such as 2147483648, fails to
    /// parse and gets the same error as a word.
    /// </summary>
    private static int ParseSeed(string option, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw new UsageException($"option {option} needs a whole number, not \"{text}\"");

    /// <summary>The last second of the year 9999: the calendar the game shows dates in ends there.</summary>
    public const long LatestWallClock = 253_402_300_799;

    /// <summary>
    /// 9999-01-01 00:00 UTC. A later start is moved back to it: the clock runs on with frame time,
    /// and a year of play is room enough before it stands still at the calendar's end.
    /// </summary>
    public const long LatestWallClockStart = 253_370_764_800;

    private static (long, string?) ParseWallClock(string option, string text)
    {
        // Negative numbers and those too large for a long share this error with text that is no
        // number.
        var v = long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) && parsed >= 0
            ? parsed
            : throw new UsageException($"option {option} needs whole seconds since 1970, not \"{text}\"");
        if (v > LatestWallClock) throw new UsageException($"option {option} must not pass the end of the year 9999 ({LatestWallClock}), not \"{text}\"");
        // Exactly LatestWallClockStart is kept without a notice. One second more is moved back to
        // it with one, leaving 31,535,999 seconds before LatestWallClock.
        return v <= LatestWallClockStart
            ? (v, null)
            : (LatestWallClockStart, $"{option} {text} leaves less than a year before the calendar ends in 9999; the clock starts at {LatestWallClockStart} (9999-01-01 00:00:00 UTC) instead");
    }

    /// <summary>
    /// Both bounds are included: 90 passes and 89 is refused.
    /// </summary>
    private static int ParseSize(string option, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v is >= 90 and <= 16384
            ? v
            : throw new UsageException($"option {option} needs a size in pixels (90 to 16384), not \"{text}\"");
}
