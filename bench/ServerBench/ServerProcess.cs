using System.Diagnostics;

namespace Brawnix.ServerBench;

/// <summary>One server process from the dll beside the bench, on a port the system picks.</summary>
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

    public static async Task<ServerProcess> Start(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Brawnix.Server.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        info.ArgumentList.Add("--listen");
        info.ArgumentList.Add("127.0.0.1:0");
        info.Environment["XDG_CONFIG_HOME"] = Path.Combine(Path.GetTempPath(), "brawnix-no-config");
        var p = Process.Start(info)!;
        var url = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        p.OutputDataReceived += (_, e) =>
        {
            var at = e.Data?.IndexOf(ListeningLine, StringComparison.Ordinal) ?? -1;
            if (at >= 0) url.TrySetResult(e.Data![(at + ListeningLine.Length)..].Split(' ')[0]);
        };
        p.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null) Console.Error.WriteLine("server: " + e.Data);
        };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (await Task.WhenAny(url.Task, Task.Delay(TimeSpan.FromSeconds(60))) != url.Task)
        {
            p.Kill(true);
            throw new TimeoutException("the server did not start within 60 s");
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
