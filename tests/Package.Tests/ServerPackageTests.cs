/*
 * Checks that the packaged server archive can be unpacked and run by itself, using the archives
 * the shared PackageBuild fixture makes once for the collection. xUnit creates a new instance for
 * each test case, so each case unpacks into its own temporary folder, which Dispose removes. Tests
 * call Unpack first, since the paths under Unpacked exist only after it. The server test then
 * learns the port from the process output, sends one request and checks the exit code after
 * SIGTERM.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Brawnix.Package.Tests;

/// <summary>The server archive on a machine without .NET: unpacked, started on loopback, asked over HTTP, stopped as systemd stops it.</summary>
[Collection(PackageCollection.Name)]
public sealed class ServerPackageTests(PackageBuild build) : IDisposable
{
    private readonly TempDirectory _dir = new("brawnix-server-package-");

    /// <summary>
    /// Must equal the top folder inside the archive, because tar extracts straight into the
    /// temporary folder.
    /// </summary>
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
        // Port 0 and the port the server reports: a port probed here and handed over could be taken by another test in between.
        var psi = new ProcessStartInfo(Path.Combine(Unpacked, "app", "Brawnix.Server"))
        {
            WorkingDirectory = _dir.Path,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "--listen", "127.0.0.1:0", "--data-dir", data }) psi.ArgumentList.Add(a);
        // ProcessStartInfo starts with a copy of the test host's environment; clearing it leaves
        // the server only the player's variables, whose PATH has no dotnet.
        psi.Environment.Clear();
        foreach (var (k, v) in build.PlayerEnvironment(Home)) psi.Environment[k] = v;
        var output = new StringBuilder();
        // Asynchronous continuations keep the rest of the test off the thread that delivers the
        // output line.
        var listening = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        using var server = new Process { StartInfo = psi };
        void Seen(string? line)
        {
            if (line is null) return;
            lock (output) output.AppendLine(line);
            var m = Regex.Match(line, @"listening on http://127\.0\.0\.1:(\d+)");
            if (m.Success) listening.TrySetResult(int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
        }

        server.OutputDataReceived += (_, e) => Seen(e.Data);
        server.ErrorDataReceived += (_, e) => Seen(e.Data);
        server.Start();
        server.BeginOutputReadLine();
        server.BeginErrorReadLine();
        string Printed()
        {
            lock (output) return output.ToString();
        }

        try
        {
            // Waiting on the exit too makes a server that dies at startup fail at once, with its
            // output, instead of after 60 seconds.
            var started = await Task.WhenAny(listening.Task, server.WaitForExitAsync(), Task.Delay(TimeSpan.FromSeconds(60)));
            Assert.True(started == listening.Task, $"the packaged server did not report where it listens\n{Printed()}");
            var port = await listening.Task;
            using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
            var reply = await http.PostAsync($"http://127.0.0.1:{port}/gm/ad/logger.php", new FormUrlEncodedContent([]));
            // Any status below 500 passes, even a 404.
            Assert.True((int)reply.StatusCode < 500, $"the packaged server failed the request: {reply.StatusCode}\n{Printed()}");
            Assert.True(File.Exists(Path.Combine(data, "brawnix-server.db")), "no SQLite file in the data directory");
        }
        finally
        {
            // Runs after a failed assertion as well, so no server outlives the test.
            if (!server.HasExited) Shell.Run(_dir.Path, build.PlayerEnvironment(Home), 30, "kill", "-TERM", server.Id.ToString(CultureInfo.InvariantCulture));
            // A server still running 30 seconds later is killed, which gives a non-zero exit code
            // and fails the final assertion.
            if (!server.WaitForExit(30_000)) server.Kill(entireProcessTree: true);
        }

        // Unlike the timed overload, this call also waits until the redirected output is fully
        // read, so Printed is complete below.
        server.WaitForExit();
        Assert.True(server.ExitCode == 0, $"the server did not stop cleanly on SIGTERM: exit {server.ExitCode}\n{Printed()}");
    }

    public void Dispose() => _dir.Dispose();
}
