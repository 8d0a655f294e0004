/*
 * Checks that giving the server a certificate and key file switches its port from http to https.
 * The test makes a short-lived self-signed certificate, writes both parts as PEM files, and passes
 * their paths to the server before it starts. It then logs in over https and tries plain http on
 * the same port, which must not succeed.
 */
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Brawnix.Tests.Support;

namespace Brawnix.Server.Tests;

/// <summary>With a certificate in its settings the server speaks https, and only https.</summary>
public sealed class TlsTests
{
    [Fact]
    public async Task ACertificateFromTheSettingsMakesTheServerSpeakHttpsOnly()
    {
        using var dir = new TempDirectory("brawnix-tls-");
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=brawnix test", key, HashAlgorithmName.SHA256);
        var san = new SubjectAlternativeNameBuilder();
        // The certificate names the loopback address, since the client connects by IP address and
        // not by host name.
        san.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(san.Build());
        // Valid from a day ago until a day ahead of the real time, not of the server's test clock.
        using var cert = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        await File.WriteAllTextAsync(dir.File("server.crt"), cert.ExportCertificatePem());
        await File.WriteAllTextAsync(dir.File("server.key"), key.ExportPkcs8PrivateKeyPem());

        await using var s = await TestServer.StartAsync(Backends.Sqlite, o =>
        {
            o.CertificateFile = dir.File("server.crt");
            o.CertificateKeyFile = dir.File("server.key");
        });
        // The port is chosen by the system, so only the scheme and address can be checked.
        Assert.StartsWith("https://127.0.0.1:", s.Url);

        // A client that trusts exactly this certificate, as a client given the server's own CA would.
        using var handler = new HttpClientHandler { ServerCertificateCustomValidationCallback = (_, c, _, _) => c?.Thumbprint == cert.Thumbprint };
        using var https = new HttpClient(handler) { BaseAddress = new Uri(s.Url) };
        using var login = new StringContent("""{"pid":"2000","uid":"tls","sid":"","qd":"test","client_ver":"1.1.1"}""", Encoding.UTF8, "application/x-www-form-urlencoded");
        using var reply = await https.PostAsync("/server/p.php", login);
        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        Assert.Contains("\"sid\":", await reply.Content.ReadAsStringAsync());

        // Only the scheme changes; host and port stay those of the https server.
        using var plain = new HttpClient { BaseAddress = new Uri(s.Url.Replace("https://", "http://", StringComparison.Ordinal)) };
        var answered = false;
        try
        {
            using var r = await plain.GetAsync("/server/p.php");
            // Stays false both when the request throws and when some error status comes back, so
            // either form of refusal passes.
            answered = r.IsSuccessStatusCode;
        }
        catch (HttpRequestException)
        {
        }

        Assert.False(answered, "plain http is not served beside https");
    }
}
