using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Brawnix.Package.Tests;

/// <summary>The server archive on a machine without .NET: unpacked, started on loopback, asked over HTTP, stopped as systemd stops it.</summary>
[Collection(PackageCollection.Name)]
public sealed class ServerPackageTests(PackageBuild build) : IDisposable
{
    private readonly TempDirectory _dir = new("brawnix-server-package-");

    private string Unpacked => Path.Combine(_dir.Path, $"brawnix-server-{build.Version}-linux-x64");

    private string Home => Path.Combine(_dir.Path, "home");

    private void Unpack()
    {
        Directory.CreateDirectory(Home);
        var tar = Shell.Run(_dir.Path, build.PlayerEnvironment(Home), 120, "tar", "-xzf", build.ServerArchive, "-C", _dir.Path);
        Assert.True(tar.ExitCode == 0, tar.ToString());
    }

    [Theory]
    [InlineData("brawnix-server.service", "ExecStart=/opt/brawnix-server/app/Brawnix.Server ")]
    [InlineData("README.txt", "connectionString")]
    [InlineData("server.example.json", "\"listen\"")]
    public void TheArchiveHoldsTheUnitFileAndTheSettingsDocumentation(string file, string text)
    {
        Unpack();
        Assert.Contains(text, File.ReadAllText(Path.Combine(Unpacked, file)));
    }

    [Fact]
    public async Task TheUnpackedServerServesOnLoopbackAndStopsCleanlyOnTerm()
    {
        Unpack();
        var data = Path.Combine(_dir.Path, "data");
        var port = FreePort();
        var psi = new ProcessStartInfo(Path.Combine(Unpacked, "app", "Brawnix.Server"))
        {
            WorkingDirectory = _dir.Path,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "--listen", $"127.0.0.1:{port}", "--data-dir", data }) psi.ArgumentList.Add(a);
        psi.Environment.Clear();
        foreach (var (k, v) in build.PlayerEnvironment(Home)) psi.Environment[k] = v;
        using var server = Process.Start(psi)!;
        var stdout = server.StandardOutput.ReadToEndAsync();
        var stderr = server.StandardError.ReadToEndAsync();
        try
        {
            using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
            var waited = Stopwatch.StartNew();
            HttpResponseMessage? reply = null;
            while (reply is null && !server.HasExited && waited.Elapsed < TimeSpan.FromSeconds(60))
            {
                try
                {
                    reply = await http.PostAsync($"http://127.0.0.1:{port}/gm/ad/logger.php", new FormUrlEncodedContent([]));
                }
                catch (HttpRequestException)
                {
                    await Task.Delay(100);
                }
            }

            Assert.True(reply is not null, $"the packaged server never answered on port {port}\n{await Output(stdout, stderr, server)}");
            Assert.True((int)reply.StatusCode < 500, $"the packaged server failed the request: {reply.StatusCode}\n{await Output(stdout, stderr, server)}");
            Assert.True(File.Exists(Path.Combine(data, "brawnix-server.db")), "no SQLite file in the data directory");
        }
        finally
        {
            if (!server.HasExited) Shell.Run(_dir.Path, build.PlayerEnvironment(Home), 30, "kill", "-TERM", server.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (!server.WaitForExit(30_000)) server.Kill(entireProcessTree: true);
        }

        Assert.True(server.ExitCode == 0, $"the server did not stop cleanly on SIGTERM\n{await Output(stdout, stderr, server)}");
    }

    private static async Task<string> Output(Task<string> stdout, Task<string> stderr, Process p) =>
        p.HasExited ? $"exit {p.ExitCode}\nstdout:\n{await stdout}\nstderr:\n{await stderr}" : "(still running)";

    private static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    public void Dispose() => _dir.Dispose();
}
