using System.Diagnostics;
using System.Text;

namespace Brawnix.Server.Tests;

/// <summary>
/// The server as its own process, started from the dll the build put beside the tests, exactly as
/// an operator runs it. It listens on a port the system picks and reports it in its start line.
/// </summary>
public sealed class ServerProcess : IAsyncDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly TaskCompletionSource<string> _url = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private ServerProcess(Process process)
    {
        _process = process;
        process.OutputDataReceived += (_, e) => Line(e.Data);
        process.ErrorDataReceived += (_, e) => Line(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        process.EnableRaisingEvents = true;
        process.Exited += (_, _) => _url.TrySetException(new InvalidOperationException("the server exited: " + Output));
    }

    public string Output
    {
        get
        {
            lock (_output) return _output.ToString();
        }
    }

    public GameClient Client { get; private set; } = null!;

    public static string Dll => Path.Combine(AppContext.BaseDirectory, "Brawnix.Server.dll");

    /// <summary>Runs the server to its end (a subcommand or a refused command line) and returns its exit code and output.</summary>
    public static async Task<(int Code, string Output)> RunToEnd(params string[] args)
    {
        using var p = Process.Start(Info(args))!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await p.WaitForExitAsync(cts.Token);
        return (p.ExitCode, await output + await error);
    }

    public static async Task<ServerProcess> StartAsync(params string[] args)
    {
        var s = new ServerProcess(Process.Start(Info([.. args, "--listen", "127.0.0.1:0"]))!);
        var done = await Task.WhenAny(s._url.Task, Task.Delay(TimeSpan.FromSeconds(60)));
        if (done != s._url.Task)
        {
            await s.DisposeAsync();
            throw new TimeoutException("the server did not report its address within 60 s: " + s.Output);
        }

        s.Client = new GameClient(await s._url.Task);
        return s;
    }

    private static ProcessStartInfo Info(string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        // The tests' own settings must not leak in: no settings file of the user, no database from the environment.
        info.Environment["XDG_CONFIG_HOME"] = Path.Combine(Path.GetTempPath(), "brawnix-no-config");
        info.Environment.Remove("BRAWNIX_SERVER_DB");
        return info;
    }

    private void Line(string? line)
    {
        if (line == null) return;
        lock (_output) _output.AppendLine(line);
        var at = line.IndexOf(ServerApp.ListeningLine, StringComparison.Ordinal);
        if (at >= 0) _url.TrySetResult(line[(at + ServerApp.ListeningLine.Length)..].Split(' ')[0]);
    }

    public async ValueTask DisposeAsync()
    {
        Client?.Dispose();
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            await _process.WaitForExitAsync();
        }

        _process.Dispose();
    }
}
