using System.Net;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Brawnix.ServerBench;

/// <summary>
/// The baseline: a Kestrel app that takes the players' requests on the server's path and answers
/// each with one constant JSON object, hosted as the server hosts itself (slim builder, the same
/// body limit, no server header, warnings only). It runs in a process of its own under the
/// server's runtime configuration (<see cref="ServerProcess.StartBaseline"/>), so the server's
/// figures divided by these are the cost of what the server does per request.
/// </summary>
public static class Baseline
{
    public const string Flag = "--baseline-server";
    public const string ListeningLine = "baseline listening on ";

    // The server's reply to a heartbeat is about this long.
    private static readonly byte[] Answer = Encoding.UTF8.GetBytes("{\"code\":0,\"serverTime\":1700000000}");

    public static async Task<int> Serve()
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = [], ContentRootPath = AppContext.BaseDirectory });
        builder.Logging.ClearProviders();
        builder.Logging.AddSimpleConsole(o => o.SingleLine = true);
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.Listen(IPAddress.Loopback, 0);
            k.Limits.MaxRequestBodySize = 1 << 20;
            k.AddServerHeader = false;
        });
        var app = builder.Build();
        app.MapPost("/server/p.php", async ctx =>
        {
            // The body is taken in whole, as the server takes it, before the answer goes out.
            await ctx.Request.Body.CopyToAsync(Stream.Null, ctx.RequestAborted);
            ctx.Response.ContentType = "application/json; charset=utf-8";
            ctx.Response.ContentLength = Answer.Length;
            await ctx.Response.Body.WriteAsync(Answer, ctx.RequestAborted);
        });
        app.Lifetime.ApplicationStarted.Register(() =>
        {
            var url = app.Urls.First();
            Console.Out.WriteLine(ListeningLine + url + (System.Runtime.GCSettings.IsServerGC ? " (server GC)" : " (workstation GC)"));
            Console.Out.Flush();
        });
        await app.RunAsync();
        return 0;
    }
}
