/*
 * Checks the paths DataPaths works out from a Windows flag and two lookups passed in as functions,
 * one for environment variables and one for known folders. Since Folder and Env answer in place of
 * the real machine, the rules of each system can be tested on any other.
 */
using Brawnix.Desktop.Settings;
using SF = System.Environment.SpecialFolder;

namespace Brawnix.Desktop.Tests;

/// <summary>Where saves and settings go on each system, with the environment and known folders as a player's machine has them.</summary>
public class DataPathsTests
{
    /// <summary>
    /// A folder outside these three throws, so a new dependency in DataPaths fails the test instead
    /// of passing unnoticed.
    /// </summary>
    private static string Folder(SF f) => f switch
    {
        SF.UserProfile => "/home/p",
        SF.LocalApplicationData => @"C:\Users\p\AppData\Local",
        SF.ApplicationData => @"C:\Users\p\AppData\Roaming",
        _ => throw new ArgumentOutOfRangeException(nameof(f), f, "not a folder the game asks for"),
    };

    /// <summary>
    /// Null means the variable is not set, which differs from the empty string tested below.
    /// </summary>
    private static Func<string, string?> Env(string? dataHome, string? configHome) => name => name switch
    {
        "XDG_DATA_HOME" => dataHome,
        "XDG_CONFIG_HOME" => configHome,
        _ => null,
    };

    /// <summary>
    /// Empty and relative values count as unset and fall back to the home directory; only an
    /// absolute one such as /data is used. On Windows both variables are ignored.
    /// </summary>
    [Theory]
    [InlineData(false, null, null, "/home/p/.local/share/brawnix", "/home/p/.config/brawnix/settings.json")]
    [InlineData(false, "", "", "/home/p/.local/share/brawnix", "/home/p/.config/brawnix/settings.json")]
    [InlineData(false, "/data", "/conf", "/data/brawnix", "/conf/brawnix/settings.json")]
    [InlineData(false, "rel/data", "rel/conf", "/home/p/.local/share/brawnix", "/home/p/.config/brawnix/settings.json")]
    [InlineData(true, "/ignored", "/ignored", @"C:\Users\p\AppData\Local\Brawnix", @"C:\Users\p\AppData\Roaming\Brawnix\settings.json")]
    public void EachSystemKeepsSavesAndSettingsWhereItsConventionsSay(bool windows, string? dataHome, string? configHome, string data, string settings)
    {
        // Windows paths are compared with Windows separators, whichever system runs the test.
        string Seen(string path) => windows ? path.Replace('/', '\\') : path;
        Assert.Equal(data, Seen(DataPaths.DataDirectory(null, windows, Env(dataHome, configHome), Folder)));
        Assert.Equal(settings, Seen(DataPaths.SettingsFile(windows, Env(dataHome, configHome), Folder)));
    }

    [Fact]
    public void TheDataDirectoryOptionWinsOnEverySystem()
    {
        using var dir = new TempDirectory();
        Assert.Equal(dir.Path, DataPaths.DataDirectory(dir.Path, windows: true, Env(null, null), Folder));
        // XDG_DATA_HOME is set here, so the option has to beat a usable variable and not just the
        // default.
        Assert.Equal(dir.Path, DataPaths.DataDirectory(dir.Path, windows: false, Env("/data", null), Folder));
    }
}
