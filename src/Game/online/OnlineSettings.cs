using Brawnix.Game.Core;

namespace Brawnix.Game.Online;

/// <summary>
/// Where the game server is and how its enciphered replies are read. Both come from the
/// program's settings at start; the online code holds no host and no key of its own.
/// </summary>
public static class OnlineSettings
{
    /// <summary>The configured host as given ("host:port", or with an http/https scheme); "" when none is set.</summary>
    public static string serverHost => state.serverHost;

    /// <summary>The reply cipher's key; never logged.</summary>
    internal static string replyKey => state.replyKey;

    /// <summary>"scheme://host[:port]" without a trailing slash; "" when no host is set.</summary>
    public static string baseUrl => state.baseUrl;

    /// <summary>Sets the host and key; a host that is not a plain host[:port] with an optional http/https scheme is refused.</summary>
    public static void configure(string host, string key)
    {
        var settings = state;
        settings.baseUrl = host.Length == 0 ? "" : ToBaseUrl(host) ?? throw new ArgumentException($"server host \"{host}\" is not host[:port] or http(s)://host[:port]");
        settings.serverHost = host;
        settings.replyKey = key ?? "";
    }

    /// <summary>The base URL of a host text, or null when it has a path, a query, user information or another scheme.</summary>
    public static string? ToBaseUrl(string host)
    {
        var text = host.Trim();
        if (text.Length == 0) return null;
        if (!text.Contains("://", StringComparison.Ordinal)) text = "http://" + text;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return null;
        if (uri.AbsolutePath != "/" || uri.Query != "" || uri.Fragment != "" || uri.UserInfo != "") return null;
        return uri.GetLeftPart(UriPartial.Authority);
    }

    private static Settings state => GameSession.Current.Get<Settings>();

    private sealed class Settings
    {
        public string baseUrl = "";
        public string serverHost = "";
        public string replyKey = "";
    }
}
