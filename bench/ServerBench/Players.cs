using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;

namespace Brawnix.ServerBench;

/// <summary>
/// The simulated players. Each plays its requests in order, as the game does (never two at once);
/// <c>concurrency</c> players are in flight together. With several servers each request goes to
/// the next server in turn, as behind a load balancer without sticky sessions.
/// </summary>
public static class Players
{
    public const int Heartbeats = 10;

    public static async Task<Result> Play(IReadOnlyList<string> servers, string prefix, int players, int concurrency)
    {
        using var handler = new SocketsHttpHandler { MaxConnectionsPerServer = concurrency * 2, PooledConnectionLifetime = Timeout.InfiniteTimeSpan };
        using var http = new HttpClient(handler) { Timeout = TimeSpan.FromSeconds(30) };
        var save = SaveRecord();
        var next = -1;
        var latencies = new double[players * (Heartbeats + 2)];
        var kinds = new byte[latencies.Length];
        var count = 0;
        var failures = 0;
        var wall = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, concurrency).Select(async _ =>
        {
            int p;
            while ((p = Interlocked.Increment(ref next)) < players)
            {
                var uid = prefix + p.ToString(System.Globalization.CultureInfo.InvariantCulture);
                // As the game does: no secret before the first login, then the one it hands out.
                var sid = "";
                for (var step = 0; step < Heartbeats + 2; step++)
                {
                    var body = step switch
                    {
                        0 => Body("2000", uid, sid, ("model", "bench"), ("brand", "bench"), ("sysVersion", "1")),
                        Heartbeats + 1 => Body("2100", uid, sid, ("userData", save)),
                        _ => Body("100", uid, sid, ("initTime", "0"), ("timeLong", "0"), ("cheat", "0")),
                    };
                    var server = servers[(p + step) % servers.Count];
                    var t = Stopwatch.GetTimestamp();
                    var (ok, reply) = await Send(http, server, body);
                    if (step == 0) sid = SidIn(reply) ?? sid;
                    var at = Interlocked.Increment(ref count) - 1;
                    latencies[at] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
                    kinds[at] = (byte)(step == 0 ? Kind.Login : step == Heartbeats + 1 ? Kind.Save : Kind.Heartbeat);
                    if (!ok) Interlocked.Increment(ref failures);
                }
            }
        }));
        return new Result(count, failures, wall.Elapsed.TotalSeconds, latencies[..count]) { Kinds = kinds[..count] };
    }

    private static async Task<(bool Ok, byte[] Reply)> Send(HttpClient http, string server, byte[] body)
    {
        using var content = new ByteArrayContent(body);
        content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/x-www-form-urlencoded");
        try
        {
            using var r = await http.PostAsync(server + "/server/p.php", content);
            var reply = await r.Content.ReadAsByteArrayAsync();
            return (r.IsSuccessStatusCode, reply);
        }
        catch (HttpRequestException)
        {
            return (false, []);
        }
    }

    /// <summary>The secret in a login reply; the baseline's constant reply has none.</summary>
    private static string? SidIn(byte[] reply)
    {
        try
        {
            return JsonNode.Parse(reply) is JsonObject o && o["sid"] is JsonValue v && v.TryGetValue<string>(out var sid) ? sid : null;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    private static byte[] Body(string pid, string uid, string sid, params (string K, string V)[] members)
    {
        var o = new JsonObject();
        foreach (var (k, v) in members) o[k] = v;
        o["pid"] = pid;
        o["uid"] = uid;
        o["sid"] = sid;
        o["qd"] = "test";
        o["client_ver"] = "1.1.1";
        return Encoding.UTF8.GetBytes(o.ToJsonString());
    }

    /// <summary>A 2 KB save record shaped like an exported save: JSON entries of keys and values.</summary>
    private static string SaveRecord()
    {
        var entries = new JsonArray();
        var i = 0;
        while (new JsonObject { ["version"] = 1, ["entries"] = entries.DeepClone() }.ToJsonString().Length < 2048 - 60)
            entries.Add(new JsonObject { ["key"] = $"KEY_{i++}_SAVE_DATA", ["type"] = "text", ["value"] = "{\"lv\":12,\"exp\":3400}" });
        return new JsonObject { ["version"] = 1, ["entries"] = entries }.ToJsonString();
    }
}
