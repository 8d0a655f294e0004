/*
 * Builds the desktop program, copies its output into the workspace and starts it as a separate
 * process. Build makes the first copy, and Clone copies that again, so a case can alter files
 * without touching the source copy. Run is Start plus a wait for the end; Start alone hands back a
 * live process, which the caller must dispose, for cases that kill the game midway.
 */
using System.Diagnostics;
using System.Text;

namespace Brawnix.Tools.Torture;

/// <summary>The real program, built from this checkout and copied where every user may run it.</summary>
internal sealed class BrawnixProgram
{
    private readonly Workspace _work;

    private BrawnixProgram(Workspace work, string dir)
    {
        _work = work;
        Dir = dir;
    }

    public string Dir { get; }

    public string Dll => Path.Combine(Dir, "brawnix.dll");

    public static BrawnixProgram Build(Workspace work)
    {
        var repo = RepoRoot();
        Shell.Must("dotnet", "build", Path.Combine(repo, "src", "Desktop", "Brawnix.Desktop.csproj"), "-c", "Debug", "-v", "q", "-nologo");
        // Repeats the Debug configuration given to the build above and names the target framework;
        // if either changes, this path must follow or Copy finds no output, or an outdated one.
        var built = Path.Combine(repo, "src", "Desktop", "bin", "Debug", "net10.0");
        return new BrawnixProgram(work, Copy(built, work.NewDir("program")));
    }

    /// <summary>Another copy of the program whose resources a case may change.</summary>
    public BrawnixProgram Clone(string label) => new(_work, Copy(Dir, _work.NewDir(label)));

    public ProgramResult Run(string[] args, string? user = null, int timeoutSeconds = 120)
    {
        using var p = Start(args, user);
        return p.WaitForEnd(timeoutSeconds);
    }

    public RunningProgram Start(string[] args, string? user = null)
    {
        // With a user given, runuser switches to that account, and the "--" ends its own options
        // so that the rest reaches dotnet untouched.
        var info = user is null ? new ProcessStartInfo("dotnet") : new ProcessStartInfo("runuser");
        if (user is not null)
        {
            info.ArgumentList.Add("-u");
            info.ArgumentList.Add(user);
            info.ArgumentList.Add("--");
            info.ArgumentList.Add("dotnet");
        }
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(Dll);
        // The checks read what the game did from its log lines on stdout, which only --verbose prints there.
        info.ArgumentList.Add("--verbose");
        foreach (var a in args) info.ArgumentList.Add(a);
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        info.StandardOutputEncoding = Encoding.UTF8;
        info.StandardErrorEncoding = Encoding.UTF8;
        info.WorkingDirectory = _work.Root;
        // Nothing of the machine's own settings or caches may reach the runs, whoever runs them.
        var home = Path.Combine(_work.Root, "home");
        Directory.CreateDirectory(home);
        // The binary digits are mode 777: a run under another user must be able to write here,
        // although the directory belongs to whoever created it.
        File.SetUnixFileMode(home, (UnixFileMode)0b111_111_111);
        info.Environment["HOME"] = home;
        info.Environment["DOTNET_CLI_HOME"] = home;
        info.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, "config-none");
        info.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data-none");
        info.Environment.Remove("DISPLAY");
        return new RunningProgram(Process.Start(info)!, string.Join(' ', args));
    }

    private static string Copy(string from, string to)
    {
        // Directories come first because File.Copy does not create a missing parent.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)), overwrite: true);
        // Capital X adds the execute bit only to directories and to files that already have one,
        // so other users can enter and read the copy.
        Shell.Must("chmod", "-R", "a+rX", to);
        return to;
    }

    private static string RepoRoot()
    {
        // Climbs from the tool's own output directory, so the current directory does not matter;
        // Parent is null at the root, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Brawnix.slnx"))) return dir.FullName;
        }
        throw new TortureFailure("Brawnix.slnx not found above " + AppContext.BaseDirectory);
    }
}
