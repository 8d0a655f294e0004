using System.Diagnostics;

namespace Brawnix.ServerBench;

/// <summary>One server process (or one baseline's) from the dlls beside the bench, on a port the system picks.</summary>
public sealed class ServerProcess : IAsyncDisposable
{
    private const string ListeningLine = "brawnix server listening on ";
    private readonly Process _process;

    private ServerProcess(Process process, string url)
    {
        _process = process;
        Url = url;
    }

    public string Url { get; }

    /// <summary>Processor time the server has used so far, all threads together.</summary>
    public TimeSpan Cpu
    {
        get
        {
            _process.Refresh();
            return _process.TotalProcessorTime;
        }
    }

    public static Task<ServerProcess> Start(params string[] args) =>
        Launch(["exec", Path.Combine(AppContext.BaseDirectory, "Brawnix.Server.dll"), .. args, "--listen", "127.0.0.1:0"], ListeningLine, "server");

    /// <summary>
    /// The baseline, this bench's own dll in its baseline role, run under the server's runtime
    /// configuration (its garbage collector and frameworks), so the two kinds of process differ
    /// only in the work they do for a request.
    /// </summary>
    public static Task<ServerProcess> StartBaseline() =>
        Launch(["exec", "--runtimeconfig", Path.Combine(AppContext.BaseDirectory, "Brawnix.Server.runtimeconfig.json"),
            Path.Combine(AppContext.BaseDirectory, "ServerBench.dll"), Baseline.Flag], Baseline.ListeningLine, "baseline");

    private static async Task<ServerProcess> Launch(string[] args, string listeningLine, string what)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["XDG_CONFIG_HOME"] = Path.Combine(Path.GetTempPath(), "brawnix-no-config");
        var p = Process.Start(info)!;
        var url = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        p.OutputDataReceived += (_, e) =>
        {
            var at = e.Data?.IndexOf(listeningLine, StringComparison.Ordinal) ?? -1;
            if (at >= 0) url.TrySetResult(e.Data![(at + listeningLine.Length)..].Split(' ')[0]);
        };
        p.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null) Console.Error.WriteLine(what + ": " + e.Data);
        };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (await Task.WhenAny(url.Task, Task.Delay(TimeSpan.FromSeconds(60))) != url.Task)
        {
            p.Kill(true);
            throw new TimeoutException($"the {what} did not start within 60 s");
        }

        return new ServerProcess(p, await url.Task);
    }

    public async ValueTask DisposeAsync()
    {
        if (!_process.HasExited)
        {
            _process.Kill(true);
            await _process.WaitForExitAsync();
        }

        _process.Dispose();
    }
}
