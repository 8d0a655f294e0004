using System.Reflection;

namespace Brawnix.Game.Core;

/// <summary>
/// The game's version as the build set it (BrawnixVersionName and BrawnixVersionCode in
/// Directory.Build.props): the one place the window title, --version, the native bridge's app
/// information and the package names all come from.
/// </summary>
public static class GameVersion
{
    /// <summary>The version name, "1.0": what the native bridge reports as "ver".</summary>
    public static string Name { get; } = Read("BrawnixVersionName");

    /// <summary>The version code, "1": what the native bridge reports as "code"; it grows with every release.</summary>
    public static string Code { get; } = Read("BrawnixVersionCode");

    /// <summary>Name and code together, "1.0.1", the form a client version is compared in.</summary>
    public static string Full => $"{Name}.{Code}";

    private static string Read(string key)
    {
        foreach (var a in typeof(GameVersion).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
            if (a.Key == key && !string.IsNullOrEmpty(a.Value)) return a.Value;
        // Every build of this repository stamps both values; a build that lost them is broken, not versionless.
        throw new InvalidOperationException($"the build did not stamp {key} into {typeof(GameVersion).Assembly.GetName().Name}");
    }
}
