using System.Diagnostics;
using System.Text;

namespace Brawnix.Package.Tests;

/// <summary>One finished child process: its exit code and what it printed.</summary>
public sealed record ShellRun(string Command, int ExitCode, string Stdout, string Stderr)
{
    public override string ToString() => $"{Command}\nexit {ExitCode}\nstdout:\n{Stdout}\nstderr:\n{Stderr}";
}

/// <summary>
/// Runs programs the way a player's machine would: with exactly the environment given (nothing
/// of the test runner's, so no .NET variables and no SDK on PATH unless asked for).
/// </summary>
public static class Shell
{
    public static ShellRun Run(string workingDir, IReadOnlyDictionary<string, string> env, int timeoutSeconds, string file, params string[] args)
    {
        var psi = new ProcessStartInfo(file)
        {
            WorkingDirectory = workingDir,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            StandardOutputEncoding = Encoding.UTF8,
            StandardErrorEncoding = Encoding.UTF8,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment.Clear();
        foreach (var (k, v) in env) psi.Environment[k] = v;
        var command = $"{file} {string.Join(' ', args)}";
        using var p = Process.Start(psi) ?? throw new InvalidOperationException($"{file} could not be started");
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{command} did not finish in {timeoutSeconds} s");
        }

        p.WaitForExit();
        return new ShellRun(command, p.ExitCode, stdout.GetAwaiter().GetResult(), stderr.GetAwaiter().GetResult());
    }

    /// <summary>
    /// A folder of links to the system's programs, every one but dotnet: a PATH as on a machine
    /// that never had .NET, while the programs a player's desktop has stay reachable.
    /// </summary>
    public static string MakePathWithoutDotnet(string dir)
    {
        Directory.CreateDirectory(dir);
        foreach (var systemDir in new[] { "/usr/local/bin", "/usr/bin", "/bin", "/usr/sbin", "/sbin" })
        {
            if (!Directory.Exists(systemDir)) continue;
            foreach (var program in Directory.EnumerateFileSystemEntries(systemDir))
            {
                var name = Path.GetFileName(program);
                var link = Path.Combine(dir, name);
                if (name == "dotnet" || File.Exists(link) || Directory.Exists(program)) continue;
                File.CreateSymbolicLink(link, program);
            }
        }

        return dir;
    }

    /// <summary>The environment of a player who has just logged in: a home, a PATH, a locale, and nothing else.</summary>
    public static Dictionary<string, string> PlayerEnvironment(string home, string path) => new()
    {
        ["HOME"] = home,
        ["PATH"] = path,
        ["LANG"] = "C.UTF-8",
    };
}
