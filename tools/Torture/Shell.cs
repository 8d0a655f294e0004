/*
 * Runs a helper command to its end and returns its exit code with stdout followed by stderr; Must
 * turns a non-zero code into a TortureFailure.
 */
using System.Diagnostics;

namespace Brawnix.Tools.Torture;

internal static class Shell
{
    public static (int Code, string Output) Run(string file, params string[] args)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        // Both pipes are read while the command runs; otherwise it could block on a full one and
        // never exit.
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(600_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TortureFailure($"{file} {string.Join(' ', args)} did not finish");
        }
        return (p.ExitCode, output.Result + error.Result);
    }

    public static string Must(string file, params string[] args)
    {
        var (code, output) = Run(file, args);
        if (code != 0) throw new TortureFailure($"{file} {string.Join(' ', args)} failed ({code}): {output.Trim()}");
        return output;
    }
}
