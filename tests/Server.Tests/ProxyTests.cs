using System.Net;
using System.Text;

namespace Brawnix.Server.Tests;

/// <summary>Behind a local proxy the quotas count the players' addresses the proxy forwards, and only then.</summary>
public sealed class ProxyTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task TheForwardedAddressIsCountedOnlyBehindAProxy(bool behindProxy)
    {
        await using var s = await TestServer.StartAsync(Backends.Sqlite, o =>
        {
            o.BehindProxy = behindProxy;
            o.Quotas.RequestsPerMinute = 5;
        });
        using var http = new HttpClient { BaseAddress = new Uri(s.Url) };
        async Task<HttpStatusCode> From(string address)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, "/server/p.php")
            {
                Content = new StringContent("""{"pid":"1000","uid":"0","sid":"","qd":"test"}""", Encoding.UTF8, "application/x-www-form-urlencoded"),
            };
            request.Headers.Add("X-Forwarded-For", address);
            using var r = await http.SendAsync(request);
            return r.StatusCode;
        }

        for (var i = 0; i < 5; i++) Assert.Equal(HttpStatusCode.OK, await From("203.0.113.7"));
        Assert.Equal(HttpStatusCode.TooManyRequests, await From("203.0.113.7"));
        // Another player behind the proxy has an allowance of its own; without a proxy the header is the sender's word, and not taken.
        Assert.Equal(behindProxy ? HttpStatusCode.OK : HttpStatusCode.TooManyRequests, await From("198.51.100.20"));
    }
}
