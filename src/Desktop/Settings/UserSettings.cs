using System.Text.Json;
using Brawnix.Game.Core;

namespace Brawnix.Desktop.Settings;

/// <summary>
/// Settings from the settings file (settings.json in the user's config directory); the command
/// line overrides them. A missing file means defaults; a malformed one is refused with one line,
/// rather than silently ignored.
/// </summary>
public sealed class UserSettings
{
    public int WindowWidth { get; set; } = 540;
    public int WindowHeight { get; set; } = 960;

    /// <summary>Where the window opened last time (its top-left corner on the desktop); none the first time.</summary>
    public int? WindowX { get; set; }

    public int? WindowY { get; set; }
    public float Volume { get; set; } = 1f;
    public string Platform { get; set; } = "android";

    /// <summary>Present only frames that changed, and step slowly while the window is away (a workout excepted).</summary>
    public bool LowPower { get; set; } = true;

    /// <summary>The window's 4x multisampling: "auto" leaves it off under a software renderer, "on" and "off" force it.</summary>
    public Rendering.MultisampleSetting Multisampling { get; set; }

    public float MusicVolume { get; set; } = 1f;

    public float SoundVolume { get; set; } = 1f;

    public bool MusicMuted { get; set; }

    public bool SoundMuted { get; set; }

    /// <summary>The hold and tap bars answer one press to start and the next to let go.</summary>
    public bool HoldAsToggle { get; set; }

    /// <summary>"short" (K, M, …) or "wanyi" (万, 亿, …).</summary>
    public Game.Core.NumberStyle NumberStyle { get; set; }

    /// <summary>The workout's assists: a green zone half as wide again, a slower arrow and needle; both off unless chosen.</summary>
    public bool WiderZone { get; set; }

    public bool SlowerBars { get; set; }

    /// <summary>The texts' size in percent: 100, 125 or 150.</summary>
    public int TextSize { get; set; } = 100;

    /// <summary>Settings the file gave that could not be used and were replaced by defaults; the program logs them once its log is open.</summary>
    public List<string> Warnings { get; } = [];

    /// <summary>The game server: "host:port" or "http(s)://host[:port]", spoken to over https unless it is this machine or <see cref="AllowPlainHttp"/> is set; "" plays offline.</summary>
    public string ServerHost { get; set; } = Game.Boot.GameStartOptions.DefaultServerHost;

    /// <summary>Plain http to a game server that is not on this machine (a test server); otherwise the game speaks https to it.</summary>
    public bool AllowPlainHttp { get; set; }

    /// <summary>The key the game server's replies are enciphered with; a setting, never logged.</summary>
    public string ReplyKey { get; set; } = Game.Boot.GameStartOptions.DefaultReplyKey;

    public static string DefaultPath() => DataPaths.SettingsFile();

    public static UserSettings Load(string path)
    {
        var s = new UserSettings();
        if (!File.Exists(path)) return s;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new UsageException($"settings file {path} must hold one JSON object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                switch (p.Name)
                {
                    case "windowWidth": s.WindowWidth = p.Value.GetInt32(); break;
                    case "windowHeight": s.WindowHeight = p.Value.GetInt32(); break;
                    case "windowX": s.WindowX = p.Value.GetInt32(); break;
                    case "windowY": s.WindowY = p.Value.GetInt32(); break;
                    case "volume": s.Volume = Math.Clamp(p.Value.GetSingle(), 0f, 1f); break;
                    case "lowPower": s.LowPower = p.Value.GetBoolean(); break;
                    case "multisampling": s.Multisampling = s.multisampling(path, p.Value.GetString() ?? ""); break;
                    case "musicVolume": s.MusicVolume = Math.Clamp(p.Value.GetSingle(), 0f, 1f); break;
                    case "soundVolume": s.SoundVolume = Math.Clamp(p.Value.GetSingle(), 0f, 1f); break;
                    case "musicMuted": s.MusicMuted = p.Value.GetBoolean(); break;
                    case "soundMuted": s.SoundMuted = p.Value.GetBoolean(); break;
                    case "holdAsToggle": s.HoldAsToggle = p.Value.GetBoolean(); break;
                    case "widerZone": s.WiderZone = p.Value.GetBoolean(); break;
                    case "slowerBars": s.SlowerBars = p.Value.GetBoolean(); break;
                    case "textSize": s.TextSize = s.textSize(path, p.Value.GetInt32()); break;
                    case "numberStyle": s.NumberStyle = s.numberStyle(path, p.Value.GetString() ?? ""); break;
                    case "platform": s.Platform = CommandLine.ParsePlatform(p.Value.GetString() ?? ""); break;
                    case "serverHost": s.ServerHost = CommandLine.ParseServer(p.Value.GetString() ?? ""); break;
                    case "replyKey": s.ReplyKey = p.Value.GetString() ?? ""; break;
                    case "allowPlainHttp": s.AllowPlainHttp = p.Value.GetBoolean(); break;
                    default: throw new UsageException($"settings file {path}: unknown setting \"{p.Name}\"");
                }
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException)
        {
            throw new UsageException($"settings file {path} cannot be read: {e.Message.Split('\n')[0]}");
        }

        return s;
    }

    public static string NumberStyleName(Game.Core.NumberStyle style) => style == Game.Core.NumberStyle.WanYi ? "wanyi" : "short";

    /// <summary>The offered size nearest to <paramref name="percent"/>.</summary>
    public static int TextSizeOf(int percent) => Game.UI.TextSize.nearest(percent);

    // A size the game does not offer (typed by hand) is not worth refusing the start.
    private int textSize(string path, int percent)
    {
        if (Game.UI.TextSize.offered.Contains(percent)) return percent;
        Warnings.Add($"settings file {path}: textSize {percent} is not 100, 125 or 150; the nearest is used");
        return TextSizeOf(percent);
    }

    // A misspelt choice is not worth refusing the start: the game's own choice holds.
    private Rendering.MultisampleSetting multisampling(string path, string name)
    {
        if (Rendering.Multisampling.Parse(name) is { } setting) return setting;
        Warnings.Add($"settings file {path}: multisampling \"{name}\" is not \"auto\", \"on\" or \"off\"; the game chooses");
        return Rendering.MultisampleSetting.Auto;
    }

    // A style this build does not know (a newer one, a typing slip) is not worth refusing the start.
    private Game.Core.NumberStyle numberStyle(string path, string name)
    {
        foreach (var style in Enum.GetValues<Game.Core.NumberStyle>())
            if (NumberStyleName(style) == name) return style;
        Warnings.Add($"settings file {path}: numberStyle \"{name}\" is not \"short\" or \"wanyi\"; numbers show in the short style");
        return Game.Core.NumberStyle.Short;
    }
}
