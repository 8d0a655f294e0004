using Brawnix.Game.Core;

namespace Brawnix.Game.Online;

/// <summary>
/// Where the game server is and how its enciphered replies are read. Both come from the
/// program's settings at start; the online code holds no host and no key of its own. The game
/// speaks https to every host but loopback: the player's secret travels in every request, and
/// plain http would show it to anyone on the way. Loopback (a server on this machine) keeps
/// plain http, and a setting allows it for a test server elsewhere.
/// </summary>
public static class OnlineSettings
{
    /// <summary>The configured host as given ("host:port", or with an http/https scheme); "" when none is set.</summary>
    public static string serverHost => state.serverHost;

    /// <summary>The reply cipher's key; never logged.</summary>
    internal static string replyKey => state.replyKey;

    /// <summary>"scheme://host[:port]" without a trailing slash; "" when no host is set.</summary>
    public static string baseUrl => state.baseUrl;

    /// <summary>
    /// Sets the host and key; a host that is not a plain host[:port] with an optional http/https
    /// scheme is refused. Without <paramref name="allowPlainHttp"/>, http to a host that is not
    /// loopback becomes https, with one line saying so.
    /// </summary>
    public static void configure(string host, string key, bool allowPlainHttp = false)
    {
        var settings = state;
        var url = host.Length == 0 ? "" : ToBaseUrl(host, allowPlainHttp) ?? throw new ArgumentException($"server host \"{host}\" is not host[:port] or http(s)://host[:port]");
        if (host.Trim().StartsWith("http://", StringComparison.OrdinalIgnoreCase) && url.StartsWith("https://", StringComparison.Ordinal))
            Engine.Logging.Log.Warning($"server {host}: plain http is kept for loopback or a server the settings allow it for (allowPlainHttp); the game speaks https to it");
        settings.baseUrl = url;
        settings.serverHost = host;
        settings.replyKey = key ?? "";
    }

    /// <summary>
    /// The base URL of a host text, or null when it has a path, a query, user information or
    /// another scheme. A host without a scheme, or with http, is spoken to over https unless it
    /// is loopback or <paramref name="allowPlainHttp"/> is set.
    /// </summary>
    public static string? ToBaseUrl(string host, bool allowPlainHttp = false)
    {
        var text = host.Trim();
        if (text.Length == 0) return null;
        if (!text.Contains("://", StringComparison.Ordinal)) text = "http://" + text;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return null;
        if (uri.AbsolutePath != "/" || uri.Query != "" || uri.Fragment != "" || uri.UserInfo != "") return null;
        if (uri.Scheme == Uri.UriSchemeHttp && !allowPlainHttp && !isLoopback(uri))
        {
            // The port the player named stays; only the scheme changes.
            uri = new UriBuilder(uri) { Scheme = Uri.UriSchemeHttps, Port = uri.IsDefaultPort ? -1 : uri.Port }.Uri;
        }

        return uri.GetLeftPart(UriPartial.Authority);
    }

    /// <summary>Whether the host is this machine: "localhost" or a loopback address.</summary>
    public static bool isLoopback(Uri uri) =>
        uri.IsLoopback || (System.Net.IPAddress.TryParse(uri.DnsSafeHost, out var ip) && System.Net.IPAddress.IsLoopback(ip));

    private static Settings state => GameSession.Current.Get<Settings>();

    private sealed class Settings
    {
        public string baseUrl = "";
        public string serverHost = "";
        public string replyKey = "";
    }
}
