using System.Collections.Concurrent;
using System.Diagnostics;

namespace Brawnix.Engine.Tests.Storage;

/// <summary>
/// Runs tests/StoreChild (built beside the tests through the project reference) as a separate
/// process, collecting its output lines, so the tests can kill it at a chosen moment.
/// </summary>
public sealed class StoreChildProcess : IDisposable
{
    // Only a guard against a hung child; no test result depends on how fast it is.
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly Process _process;
    private readonly BlockingCollection<string> _lines = [];
    private readonly List<string> _seen = [];

    private StoreChildProcess(Process process) => _process = process;

    public static StoreChildProcess Start(params string[] args)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "StoreChild.dll");
        Assert.True(File.Exists(dll), $"StoreChild.dll not found beside the tests at {dll}");
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(dll);
        foreach (var arg in args) info.ArgumentList.Add(arg);
        var process = new Process { StartInfo = info };
        var child = new StoreChildProcess(process);
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line) child._lines.Add(line);
            else child._lines.CompleteAdding();
        };
        process.ErrorDataReceived += (_, _) => { };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return child;
    }

    /// <summary>Every line read so far.</summary>
    public IReadOnlyList<string> Lines => _seen;

    /// <summary>Reads lines until one satisfies <paramref name="done"/>; fails if the child ends first.</summary>
    public void WaitFor(Func<string, bool> done)
    {
        using var timeout = new CancellationTokenSource(Patience);
        while (true)
        {
            string line;
            try
            {
                if (!_lines.TryTake(out line!, Timeout.Infinite, timeout.Token))
                    throw new Xunit.Sdk.XunitException($"StoreChild ended early; it printed: {string.Join(" | ", _seen)}");
            }
            catch (OperationCanceledException)
            {
                throw new Xunit.Sdk.XunitException($"StoreChild did not answer; it printed: {string.Join(" | ", _seen)}");
            }
            _seen.Add(line);
            if (done(line)) return;
        }
    }

    /// <summary>SIGKILL: no handler, finalizer or flush of the child runs.</summary>
    public void Kill()
    {
        _process.Kill();
        _process.WaitForExit(); // also waits until every printed line has been delivered
        _seen.AddRange(_lines.GetConsumingEnumerable());
    }

    public void Dispose()
    {
        if (!_process.HasExited) Kill();
        _process.Dispose();
        _lines.Dispose();
    }

    private static string DotnetHost()
    {
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host)) return host;
        var self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }
}
