using System.Collections.Concurrent;
using System.Net;
using System.Text;
using System.Text.Json.Nodes;

namespace Brawnix.Server.Tests;

/// <summary>
/// Speaks to the server the way the game does: coded requests and form posts. Like the game it
/// keeps the secret a login hands out for a uid and sends it with that uid from then on.
/// </summary>
public sealed class GameClient(string baseUrl) : IDisposable
{
    private readonly HttpClient _http = new() { BaseAddress = new Uri(baseUrl), Timeout = TimeSpan.FromSeconds(30) };
    private readonly ConcurrentDictionary<string, string> _sids = new();

    public string BaseUrl => baseUrl;

    /// <summary>A coded request: the request's own members, then the envelope, every value a JSON string.</summary>
    public async Task<(HttpStatusCode Status, JsonObject Body)> Coded(string pid, string uid, params (string Key, string Value)[] members)
    {
        var o = new JsonObject();
        foreach (var (k, v) in members) o[k] = v;
        o["pid"] = pid;
        o["uid"] = uid;
        o["sid"] = SidOf(uid);
        o["qd"] = "test";
        o["client_ver"] = "1.1.1";
        var reply = await Raw("/server/p.php", Encoding.UTF8.GetBytes(o.ToJsonString()));
        if (pid == "2000" && reply.Body["sid"] is JsonValue sid) _sids[uid] = (string)sid!;
        return reply;
    }

    /// <summary>The secret the server gave this client for <paramref name="uid"/>, or "" before any.</summary>
    public string SidOf(string uid) => _sids.GetValueOrDefault(uid, "");

    /// <summary>Sends <paramref name="sid"/> for <paramref name="uid"/> from now on ("" sends none).</summary>
    public void UseSid(string uid, string sid) => _sids[uid] = sid;

    /// <summary>The player's own order step: the fields, then the uid and its secret as this client knows it.</summary>
    public Task<(HttpStatusCode Status, JsonObject Body)> PlayerForm(string path, string uid, params (string Key, string Value)[] fields) =>
        Form(path, [.. fields, ("uid", uid), ("sid", SidOf(uid))]);

    public async Task<(HttpStatusCode Status, JsonObject Body)> Raw(string path, byte[] body, string contentType = "application/x-www-form-urlencoded")
    {
        using var content = new ByteArrayContent(body);
        content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue(contentType);
        // A large body waits for the server's go-ahead, as a careful client does: a body the server
        // refuses by its length is then never sent, and the refusal arrives instead of a reset.
        using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = content };
        request.Headers.ExpectContinue = body.Length > 64 * 1024;
        using var r = await _http.SendAsync(request);
        return (r.StatusCode, Parse(await r.Content.ReadAsStringAsync()));
    }

    public async Task<(HttpStatusCode Status, JsonObject Body)> Form(string path, params (string Key, string Value)[] fields)
    {
        using var content = new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.Key, f.Value)));
        using var r = await _http.PostAsync(path, content);
        return (r.StatusCode, Parse(await r.Content.ReadAsStringAsync()));
    }

    public Task<(HttpStatusCode Status, JsonObject Body)> Login(string uid) =>
        Coded("2000", uid, ("model", "desktop"), ("brand", "linux"), ("sysVersion", "6.1"));

    private static JsonObject Parse(string text) =>
        text.Length == 0 ? new JsonObject() : JsonNode.Parse(text) as JsonObject ?? throw new InvalidOperationException("reply is not an object: " + text);

    public void Dispose() => _http.Dispose();
}
