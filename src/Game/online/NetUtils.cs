using System.Net;
using System.Net.Http;
using Brawnix.Game.Core;

namespace Brawnix.Game.Online;

/// <summary>
/// The client of the game server. Coded requests (<c>sendHTTPRequest</c>) go to
/// /server/p.php one at a time, in sending order, off the main thread; each reply reaches its
/// callback on the main thread at the start of a later frame, so no frame ever waits for the
/// network. Form posts (<see cref="PosHttpData"/>) are timed routines of their own and may run
/// side by side. Host and reply key come from <see cref="OnlineSettings"/>.
/// </summary>
public sealed partial class NetUtils : SingletonMono<NetUtils>
{
    public const string server = "server";

    private static readonly HttpClient Http = new(new SocketsHttpHandler
    {
        AutomaticDecompression = DecompressionMethods.None,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        ConnectTimeout = TimeSpan.FromSeconds(10),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    public XXTEA xTEA = new();

    public readonly List<string> listAdUrl = [.. Routes.AdParamScripts];

    /// <summary>How long a coded request of this game may take; the game plays on meanwhile.</summary>
    public TimeSpan codedTimeout { get; set; } = TimeSpan.FromSeconds(90);

    /// <summary>How long a form post of this game may take before it counts as a network failure.</summary>
    public TimeSpan formTimeout { get; set; } = TimeSpan.FromSeconds(3);

    /// <summary>The configured host; empty when the settings name none.</summary>
    public static string __SERVER__ => OnlineSettings.serverHost;

    public override void Init() => xTEA.SetKey(OnlineSettings.replyKey);

    /// <summary>The largest reply the game reads; a larger one ends its step with one line, unread.</summary>
    public const int MaxReplyBytes = 4 * 1024 * 1024;

    /// <summary>
    /// A reply body of at most <see cref="MaxReplyBytes"/>, refused as soon as it says or shows
    /// it is larger, so an endless body costs no more than the cap.
    /// </summary>
    internal static async Task<byte[]> ReadCapped(HttpResponseMessage response, CancellationToken cancel)
    {
        if (response.Content.Headers.ContentLength > MaxReplyBytes) throw new ReplyTooLargeException(response.Content.Headers.ContentLength);
        using var stream = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var body = new MemoryStream();
        var chunk = new byte[81920];
        int n;
        while ((n = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            if (body.Length + n > MaxReplyBytes) throw new ReplyTooLargeException(null);
            body.Write(chunk, 0, n);
        }

        return body.ToArray();
    }

    internal sealed class ReplyTooLargeException(long? length) : IOException(length is { } n
        ? $"the reply of {n.ToString(System.Globalization.CultureInfo.InvariantCulture)} bytes is larger than the {MaxReplyBytes / (1024 * 1024)} MB the game reads, not read"
        : $"the reply is larger than the {MaxReplyBytes / (1024 * 1024)} MB the game reads, not read");

    /// <summary>A URL on the configured server; the host decides the scheme, plain host:port meaning http.</summary>
    internal static string? UrlFor(string path) => OnlineSettings.baseUrl.Length == 0 ? null : OnlineSettings.baseUrl + path;
}
