using Brawnix.Game;
using Brawnix.Game.Core;

namespace Brawnix.Package.Tests;

/// <summary>
/// The archives, built once for all package tests by the real tools/package script, the way a
/// release is made (so a broken script fails here, not on release day).
/// </summary>
public sealed class PackageBuild : IDisposable
{
    private readonly TempDirectory _out = new("brawnix-package-test-");

    public PackageBuild()
    {
        var env = new Dictionary<string, string>();
        foreach (System.Collections.DictionaryEntry e in Environment.GetEnvironmentVariables())
        {
            var key = (string)e.Key;
            // The test host's own build settings must not steer the publish the script starts.
            if (key.StartsWith("MSBUILD", StringComparison.OrdinalIgnoreCase) || key.StartsWith("VSTEST", StringComparison.OrdinalIgnoreCase)) continue;
            env[key] = (string?)e.Value ?? "";
        }

        Log = Shell.Run(RepoPaths.Root, env, 900, "bash", Path.Combine(RepoPaths.Root, "tools", "package", "package.sh"),
            "--out", _out.Path, "linux-x64", "win-x64", "server");
        if (Log.ExitCode != 0) throw new InvalidOperationException($"tools/package failed:\n{Log}");
        PlayerPath = Shell.MakePathWithoutDotnet(Path.Combine(_out.Path, "player-bin"));
    }

    /// <summary>The PATH the package tests give the player: the system's programs without dotnet.</summary>
    public string PlayerPath { get; }

    public Dictionary<string, string> PlayerEnvironment(string home) => Shell.PlayerEnvironment(home, PlayerPath);

    public ShellRun Log { get; }

    public string Version => GameVersion.Full;

    public string LinuxArchive => Archive($"brawnix-{Version}-linux-x64.tar.gz");

    public string WindowsArchive => Archive($"Brawnix-{Version}-win-x64.zip");

    public string ServerArchive => Archive($"brawnix-server-{Version}-linux-x64.tar.gz");

    private string Archive(string name)
    {
        var path = Path.Combine(_out.Path, name);
        Assert.True(File.Exists(path), $"tools/package made no {name}; it made: {string.Join(", ", Directory.GetFiles(_out.Path).Select(Path.GetFileName))}\n{Log}");
        return path;
    }

    public void Dispose() => _out.Dispose();
}

[CollectionDefinition(Name)]
public sealed class PackageCollection : ICollectionFixture<PackageBuild>
{
    public const string Name = "packages";
}
