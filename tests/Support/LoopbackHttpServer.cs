using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Brawnix.Tests.Support;

/// <summary>One request as the loopback server received it.</summary>
public sealed record ReceivedRequest(string Method, string Path, string ContentType, IReadOnlyDictionary<string, string> Headers, string Body);

/// <summary>How the loopback server answers one request.</summary>
public sealed record Reply(int Status, string Body)
{
    /// <summary>Holds the request open until the server is disposed: a server that never answers.</summary>
    public static readonly Reply Never = new(-1, "");

    /// <summary>Announces a longer body than it sends, then drops the connection.</summary>
    public static Reply Truncated(string start) => new(-2, start);

    public static Reply Json(string body) => new(200, body);

    /// <summary>A 200 whose chunked body of valid JSON text never ends, until the client lets go.</summary>
    public static readonly Reply Endless = new(-3, "");
}

/// <summary>
/// A real HTTP server on a free loopback port, inside the test process, answering each request
/// with what <see cref="Handler"/> says and recording what it received.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;

    public LoopbackHttpServer(Func<ReceivedRequest, Reply>? handler = null)
    {
        Handler = handler ?? (_ => Reply.Json("{}"));
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _loop = Task.Run(Loop);
    }

    public int Port { get; }

    /// <summary>"127.0.0.1:port", as a server host setting names it.</summary>
    public string Host => $"127.0.0.1:{Port}";

    public Func<ReceivedRequest, Reply> Handler { get; set; }

    public ConcurrentQueue<ReceivedRequest> Received { get; } = new();

    /// <summary>The requests received so far to <paramref name="path"/>.</summary>
    public List<ReceivedRequest> To(string path) => Received.Where(r => r.Path == path).ToList();

    /// <summary>A port nothing listens on, for the "no server" case.</summary>
    public static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Close();
        try
        {
            _loop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }
    }

    private async Task Loop()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            try
            {
                ctx = await _listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception) when (_stop.IsCancellationRequested)
            {
                return;
            }
            catch (HttpListenerException)
            {
                return;
            }

            _ = Task.Run(() => Serve(ctx));
        }
    }

    private async Task Serve(HttpListenerContext ctx)
    {
        try
        {
            using var reader = new StreamReader(ctx.Request.InputStream, Encoding.UTF8);
            var body = await reader.ReadToEndAsync().ConfigureAwait(false);
            var headers = ctx.Request.Headers.AllKeys.Where(k => k is not null).ToDictionary(k => k!, k => ctx.Request.Headers[k] ?? "", StringComparer.OrdinalIgnoreCase);
            var req = new ReceivedRequest(ctx.Request.HttpMethod, ctx.Request.Url!.AbsolutePath, ctx.Request.ContentType ?? "", headers, body);
            Received.Enqueue(req);
            Reply reply;
            try
            {
                reply = Handler(req);
            }
            catch (Exception e)
            {
                // A fault in a test's handler shows as a 500 with its message, never as a hang.
                reply = new Reply(500, "test handler failed: " + e.Message);
            }

            if (reply.Status == -1)
            {
                await Task.Delay(Timeout.Infinite, _stop.Token).ConfigureAwait(false);
                return;
            }

            if (reply.Status == -3)
            {
                ctx.Response.StatusCode = 200;
                ctx.Response.SendChunked = true;
                var open = Encoding.UTF8.GetBytes("{\"pad\":\"");
                var chunk = Encoding.UTF8.GetBytes(new string('x', 64 * 1024));
                try
                {
                    await ctx.Response.OutputStream.WriteAsync(open, _stop.Token).ConfigureAwait(false);
                    while (!_stop.IsCancellationRequested) await ctx.Response.OutputStream.WriteAsync(chunk, _stop.Token).ConfigureAwait(false);
                }
                catch (Exception e) when (e is HttpListenerException or IOException or OperationCanceledException or ObjectDisposedException)
                {
                    // The client stopped reading: what the reply is for.
                }

                ctx.Response.Abort();
                return;
            }

            var bytes = Encoding.UTF8.GetBytes(reply.Body);
            if (reply.Status == -2)
            {
                ctx.Response.StatusCode = 200;
                ctx.Response.ContentLength64 = bytes.Length + 100;
                await ctx.Response.OutputStream.WriteAsync(bytes).ConfigureAwait(false);
                await ctx.Response.OutputStream.FlushAsync().ConfigureAwait(false);
                ctx.Response.Abort();
                return;
            }

            ctx.Response.StatusCode = reply.Status;
            ctx.Response.ContentType = "text/html; charset=utf-8";
            if (reply.Status != 204) await ctx.Response.OutputStream.WriteAsync(bytes).ConfigureAwait(false);
            ctx.Response.Close();
        }
        catch (Exception) when (_stop.IsCancellationRequested)
        {
        }
        catch (HttpListenerException)
        {
        }
    }
}
