/*
 * Wraps a started process: the constructor begins collecting both output streams, callers poll
 * Stdout or wait for a fragment, then end the run with Kill, or with Terminate followed by
 * WaitForEnd. The process must come with stdout and stderr redirected, or the reads cannot begin.
 */
using System.Diagnostics;
using System.Text;

namespace Brawnix.Tools.Torture;

/// <summary>A started program whose output is drained as it comes, so a chatty run never blocks on a full pipe.</summary>
internal sealed class RunningProgram : IDisposable
{
    private readonly Process _process;
    private readonly string _args;
    private readonly StringBuilder _stdout = new();
    private readonly StringBuilder _stderr = new();

    public RunningProgram(Process process, string args)
    {
        _process = process;
        _args = args;
        // The handlers run on other threads while a test polls Stdout, so each buffer is locked on
        // itself. Null data marks the end of the stream and is not a line.
        process.OutputDataReceived += (_, e) => { if (e.Data is { } l) lock (_stdout) _stdout.AppendLine(l); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is { } l) lock (_stderr) _stderr.AppendLine(l); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public bool HasExited => _process.HasExited;

    public string Stdout
    {
        get { lock (_stdout) return _stdout.ToString(); }
    }

    /// <summary>Waits until the program has logged <paramref name="fragment"/> on stdout.</summary>
    public void WaitForOutput(string fragment, int timeoutSeconds = 60)
    {
        var clock = Stopwatch.StartNew();
        while (!Stdout.Contains(fragment, StringComparison.Ordinal))
        {
            if (_process.HasExited) throw new TortureFailure($"brawnix {_args} ended (exit {_process.ExitCode}) before \"{fragment}\": {_stderr}");
            if (clock.Elapsed.TotalSeconds > timeoutSeconds) throw new TortureFailure($"brawnix {_args} never said \"{fragment}\"");
            Thread.Sleep(10);
        }
    }

    /// <summary>SIGKILL: nothing of the program runs after it.</summary>
    public void Kill()
    {
        if (!_process.HasExited) _process.Kill();
        // Kill only sends the signal; waiting here means the store's files are no longer being
        // written when the caller inspects them.
        _process.WaitForExit();
    }

    /// <summary>
    /// SIGTERM lets the game shut down and choose its exit code, which Process.Kill would not. It
    /// returns without waiting for the game to end.
    /// </summary>
    public void Terminate() => Shell.Run("kill", "-TERM", _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public ProgramResult WaitForEnd(int timeoutSeconds = 120)
    {
        if (!_process.WaitForExit(timeoutSeconds * 1000))
        {
            _process.Kill(entireProcessTree: true);
            throw new TortureFailure($"brawnix {_args} did not finish in {timeoutSeconds} s");
        }
        // The overload with a timeout can return before the redirected output has been fully
        // handled; this one waits for the end of both streams.
        _process.WaitForExit();
        return new ProgramResult(_process.ExitCode, Stdout, _stderr.ToString());
    }

    public void Dispose()
    {
        if (!_process.HasExited) Kill();
        _process.Dispose();
    }
}
