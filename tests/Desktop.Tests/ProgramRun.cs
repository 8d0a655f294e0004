using System.Diagnostics;
using System.Text;

namespace Brawnix.Desktop.Tests;

/// <summary>Runs the real program (the built brawnix.dll) as a child process and collects what it printed.</summary>
public sealed class ProgramRun
{
    private ProgramRun(int exitCode, string stdout, string stderr)
    {
        ExitCode = exitCode;
        Stdout = stdout;
        Stderr = stderr;
    }

    public int ExitCode { get; }

    public string Stdout { get; }

    public string Stderr { get; }

    public static string ProgramDll
    {
        get
        {
            var dll = Path.Combine(AppContext.BaseDirectory, "brawnix.dll");
            if (!File.Exists(dll)) throw new FileNotFoundException("the program was not built next to the tests", dll);
            return dll;
        }
    }

    /// <summary>
    /// The program with these arguments; configHome is where it finds its settings file (brawnix/settings.json under it), none by default.
    /// Verbose unless told otherwise: the tests read what the game did from its log lines on stdout,
    /// which a player's terminal only shows with --verbose.
    /// </summary>
    public static ProcessStartInfo StartInfo(IEnumerable<string> args, bool window = false, bool offline = true, string? configHome = null, bool verbose = true)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
            StandardOutputEncoding = Encoding.UTF8,
            StandardErrorEncoding = Encoding.UTF8,
        };
        psi.ArgumentList.Add("exec");
        psi.ArgumentList.Add(ProgramDll);
        // Offline unless the test names a server: a game server running on this machine (its
        // default address is the game's default) must neither see test players nor change a test.
        var list = args.ToList();
        if (offline && !list.Contains("--server"))
        {
            psi.ArgumentList.Add("--server");
            psi.ArgumentList.Add("");
        }

        if (verbose && !list.Contains("--verbose")) psi.ArgumentList.Add("--verbose");
        foreach (var a in list) psi.ArgumentList.Add(a);
        // Settings of the machine's user must not leak into a test run.
        psi.Environment["XDG_CONFIG_HOME"] = configHome ?? Path.Combine(Path.GetTempPath(), "brawnix-test-config-none");
        if (window) psi.Environment["DISPLAY"] = VirtualDisplay.Display;
        return psi;
    }

    public static ProgramRun Run(params string[] args) => Run(args, window: false);

    public static ProgramRun Run(IEnumerable<string> args, bool window, int timeoutSeconds = 120, string? configHome = null, bool verbose = true)
    {
        using var p = Process.Start(StartInfo(args, window, configHome: configHome, verbose: verbose))!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"brawnix {string.Join(' ', args)} did not finish in {timeoutSeconds} s");
        }

        p.WaitForExit();
        return new ProgramRun(p.ExitCode, stdout.GetAwaiter().GetResult(), stderr.GetAwaiter().GetResult());
    }

    public override string ToString() => $"exit {ExitCode}\nstdout:\n{Stdout}\nstderr:\n{Stderr}";
}
