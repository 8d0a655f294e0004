namespace Brawnix.Package.Tests;

/// <summary>
/// The linux-x64 archive on a machine without .NET: unpacked into a new folder, started with a
/// fresh home, installed into that home and removed again.
/// </summary>
[Collection(PackageCollection.Name)]
public sealed class LinuxPackageTests(PackageBuild build) : IDisposable
{
    private readonly TempDirectory _dir = new("brawnix-linux-package-");

    private string Home => Path.Combine(_dir.Path, "home of player");

    private string Unpacked => Path.Combine(_dir.Path, "unpacked", $"brawnix-{build.Version}-linux-x64");

    private string DataDir => Path.Combine(Home, ".local", "share", "brawnix");

    private ShellRun Unpack()
    {
        Directory.CreateDirectory(Home);
        Directory.CreateDirectory(Path.GetDirectoryName(Unpacked)!);
        var tar = Shell.Run(_dir.Path, build.PlayerEnvironment(Home), 120, "tar", "-xzf", build.LinuxArchive, "-C", Path.GetDirectoryName(Unpacked)!);
        Assert.True(tar.ExitCode == 0, tar.ToString());
        return tar;
    }

    private ShellRun Player(string workingDir, int timeoutSeconds, string file, params string[] args) =>
        Shell.Run(workingDir, build.PlayerEnvironment(Home), timeoutSeconds, file, args);

    [Fact]
    public void ThePlayerPathHasNoDotnet()
    {
        var which = Player(_dir.Path, 30, "sh", "-c", "command -v dotnet || echo none");
        Assert.True(which.Stdout.Trim() == "none", $"dotnet is reachable on the player's PATH, so this would not show the package runs without it: {which.Stdout}");
    }

    [Fact]
    public void TheUnpackedGameRunsHeadlessToTheHouseAndKeepsItsSaveAcrossStarts()
    {
        Unpack();
        // Started from another folder: the game must find its resources next to its program, not in the working directory.
        var first = Player(_dir.Path, 180, Path.Combine(Unpacked, "brawnix"), "--headless", "--fast", "--seconds", "20");
        Assert.True(first.ExitCode == 0, first.ToString());
        // A player's terminal gets the start line and what went wrong, if anything; the game's own lines are in the log.
        var terminal = first.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal($"Brawnix {build.Version} — log: {Path.Combine(DataDir, "brawnix.log")}", terminal[0]);
        Assert.All(terminal[1..], l => Assert.Matches(@"^\[(warning|error)\] ", l));
        var log = File.ReadAllText(Path.Combine(DataDir, "brawnix.log"));
        Assert.Contains("Loaded scene name = MainHouse1", log);
        Assert.Contains($"Brawnix {build.Version} starting", log);
        Assert.True(File.Exists(Path.Combine(DataDir, "brawnix.db")), "no save store in the fresh home's data directory");

        // The second start reads the records the first one wrote, through the trimmed framework.
        var second = Player(Home, 180, Path.Combine(Unpacked, "brawnix"), "--headless", "--fast", "--seconds", "5", "--verbose");
        Assert.True(second.ExitCode == 0, second.ToString());
        Assert.DoesNotContain("cannot be read", second.Stdout);
        Assert.Contains("Loaded scene name = MainHouse1", second.Stdout);

        var version = Player(_dir.Path, 60, Path.Combine(Unpacked, "brawnix"), "--version");
        Assert.Equal($"brawnix {build.Version}", version.Stdout.Trim());
    }

    [Fact]
    public void InstallPutsTheGameInTheMenuAndUninstallLeavesOnlyWhatWasThereBefore()
    {
        Unpack();
        // The player has played from the unpacked folder and keeps an entry and icon of another program.
        Assert.Equal(0, Player(Home, 180, Path.Combine(Unpacked, "brawnix"), "--headless", "--fast", "--seconds", "2").ExitCode);
        var share = Path.Combine(Home, ".local", "share");
        Directory.CreateDirectory(Path.Combine(share, "applications"));
        File.WriteAllText(Path.Combine(share, "applications", "other.desktop"), "[Desktop Entry]\n");
        Directory.CreateDirectory(Path.Combine(share, "icons", "hicolor", "48x48", "apps"));
        File.WriteAllText(Path.Combine(share, "icons", "hicolor", "48x48", "apps", "other.png"), "png");
        var before = Snapshot(Home);

        var install = Player(Unpacked, 120, "sh", "install.sh");
        Assert.True(install.ExitCode == 0, install.ToString());
        var entryPath = Path.Combine(share, "applications", "brawnix.desktop");
        var entry = DesktopEntry.Read(entryPath);
        var exec = DesktopEntry.Unquote(entry["Exec"]);
        Assert.True(File.Exists(exec), $"the menu entry starts {exec}, which does not exist");
        Assert.Equal("brawnix", entry["Icon"]);
        // The menu names the game in the player's language, and matches its window by a class that outlives updates.
        Assert.Equal(("Brawnix", "健身大亨", "Brawnix"), (entry["Name"], entry["Name[zh_CN]"], entry["StartupWMClass"]));
        foreach (var size in new[] { 16, 24, 32, 48, 64, 128, 256 })
            Assert.True(File.Exists(Path.Combine(share, "icons", "hicolor", $"{size}x{size}", "apps", "brawnix.png")), $"no {size} px icon installed");
        var validate = Shell.Run(Home, build.PlayerEnvironment(Home), 60, "sh", "-c", "command -v desktop-file-validate >/dev/null || { echo 'desktop-file-validate is missing: apt-get install desktop-file-utils (bash .ci/run does)'; exit 9; }; desktop-file-validate \"$0\"", entryPath);
        Assert.True(validate.ExitCode == 0 && validate.Stdout.Trim().Length == 0, validate.ToString());

        // The menu entry and the terminal link both start the installed game, wherever the unpacked folder went.
        Directory.Delete(Path.GetDirectoryName(Unpacked)!, recursive: true);
        var viaMenu = Player(Home, 180, exec, "--headless", "--fast", "--seconds", "2");
        Assert.True(viaMenu.ExitCode == 0, viaMenu.ToString());
        var viaLink = Player(_dir.Path, 60, Path.Combine(Home, ".local", "bin", "brawnix"), "--version");
        Assert.Equal($"brawnix {build.Version}", viaLink.Stdout.Trim());

        var uninstall = Player(_dir.Path, 120, "sh", Path.Combine(Home, ".local", "lib", "brawnix", "uninstall.sh"));
        Assert.True(uninstall.ExitCode == 0, uninstall.ToString());
        var after = Snapshot(Home);
        // The two short runs since the snapshot rotated one more backup in; saves are the player's and stay.
        var appeared = after.Except(before).ToList();
        Assert.True(appeared.All(p => p.StartsWith(".local/share/brawnix/", StringComparison.Ordinal)), "left behind: " + string.Join(", ", appeared));
        Assert.Empty(before.Except(after));
    }

    [Fact]
    public void InstallRefusesToOverwriteAFileItDidNotPutThere()
    {
        Unpack();
        var link = Path.Combine(Home, ".local", "bin", "brawnix");
        Directory.CreateDirectory(Path.GetDirectoryName(link)!);
        File.WriteAllText(link, "#!/bin/sh\necho mine\n");
        var before = Snapshot(Home);

        var install = Player(Unpacked, 120, "sh", "install.sh");
        Assert.Equal(1, install.ExitCode);
        Assert.Contains("was not installed by this installer", install.Stderr);
        Assert.Equal(before, Snapshot(Home));
        Assert.Equal("#!/bin/sh\necho mine\n", File.ReadAllText(link));
    }

    [Fact]
    public void InstallingAgainReplacesTheOldInstallWithoutLeftovers()
    {
        Unpack();
        var lib = Path.Combine(Home, ".local", "lib", "brawnix");
        Assert.Equal(0, Player(Unpacked, 120, "sh", "install.sh").ExitCode);
        var once = Snapshot(Home);
        // A file an older version shipped and this one does not: the replacement must not keep it.
        File.AppendAllText(Path.Combine(lib, "installed-files"), Path.Combine(lib, "app", "old-library.so") + "\n");
        File.WriteAllText(Path.Combine(lib, "app", "old-library.so"), "old");

        var again = Player(Unpacked, 120, "sh", "install.sh");
        Assert.True(again.ExitCode == 0, again.ToString());
        Assert.Equal(once, Snapshot(Home));
    }

    /// <summary>Every file, folder and link under a directory, as paths relative to it.</summary>
    private static SortedSet<string> Snapshot(string dir) =>
        new(Directory.EnumerateFileSystemEntries(dir, "*", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(dir, p) + (Directory.Exists(p) ? "/" : "")),
            StringComparer.Ordinal);

    public void Dispose() => _dir.Dispose();
}
