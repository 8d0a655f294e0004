using System.Diagnostics;
using System.Text;

namespace Brawnix.Tests.Support;

/// <summary>
/// The game server (src/Server) as its own process, started from the dll the build put beside the
/// tests, exactly as an operator runs it. It listens on a loopback port the system picks and
/// reports the address in its start line. A test project that starts it references the server
/// project, so its dll and runtimeconfig are copied next to the tests.
/// </summary>
public sealed class ServerProgram : IAsyncDisposable
{
    /// <summary>What the server's start line says before its address (the server's own ServerApp.ListeningLine).</summary>
    public const string ListeningLine = "brawnix server listening on ";

    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);

    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly TaskCompletionSource<string> _url = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private ServerProgram(Process process)
    {
        _process = process;
        process.OutputDataReceived += (_, e) => Line(e.Data);
        process.ErrorDataReceived += (_, e) => Line(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        process.EnableRaisingEvents = true;
        process.Exited += (_, _) => _url.TrySetException(new InvalidOperationException("the server exited: " + Output));
    }

    public static string Dll => Path.Combine(AppContext.BaseDirectory, "Brawnix.Server.dll");

    /// <summary>"http://127.0.0.1:port", as the server reported it once it listened.</summary>
    public string Url { get; private set; } = "";

    /// <summary>Everything the server wrote so far, both streams.</summary>
    public string Output
    {
        get
        {
            lock (_output) return _output.ToString();
        }
    }

    /// <summary>Runs the server to its end (a subcommand or a refused command line) and returns its exit code and output.</summary>
    public static async Task<(int Code, string Output)> RunToEnd(params string[] args)
    {
        using var p = Process.Start(Info(args))!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        using var cts = new CancellationTokenSource(StartLimit);
        await p.WaitForExitAsync(cts.Token);
        return (p.ExitCode, await output + await error);
    }

    /// <summary>Starts the server on a free loopback port and returns once it listens.</summary>
    public static async Task<ServerProgram> StartAsync(params string[] args)
    {
        var s = new ServerProgram(Process.Start(Info([.. args, "--listen", "127.0.0.1:0"]))!);
        var done = await Task.WhenAny(s._url.Task, Task.Delay(StartLimit));
        if (done != s._url.Task)
        {
            await s.DisposeAsync();
            throw new TimeoutException($"the server did not report its address within {StartLimit.TotalSeconds:0} s: " + s.Output);
        }

        s.Url = await s._url.Task;
        return s;
    }

    private static ProcessStartInfo Info(string[] args)
    {
        if (!File.Exists(Dll))
            throw new FileNotFoundException($"the game server is not beside the tests ({Dll}); the test project must reference src/Server/Brawnix.Server.csproj");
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
        var at = line.IndexOf(ListeningLine, StringComparison.Ordinal);
        if (at >= 0) _url.TrySetResult(line[(at + ListeningLine.Length)..].Split(' ')[0]);
    }

    public async ValueTask DisposeAsync()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            await _process.WaitForExitAsync();
        }

        _process.Dispose();
    }
}
