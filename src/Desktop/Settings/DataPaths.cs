using Brawnix.Engine.Storage;

namespace Brawnix.Desktop.Settings;

/// <summary>
/// Where saves, the log and the settings file live, by each system's conventions. Linux:
/// $XDG_DATA_HOME/brawnix (else ~/.local/share/brawnix) and $XDG_CONFIG_HOME/brawnix/settings.json
/// (else ~/.config/…). Windows: %LOCALAPPDATA%\Brawnix for the saves and the log, since a live
/// database has no business in a roaming profile, and %APPDATA%\Brawnix\settings.json, which may
/// follow the player from machine to machine. --data-dir overrides the data directory.
/// </summary>
public static class DataPaths
{
    /// <summary>
    /// The names of the store, its lock, its backups and the save files: brawnix.db, brawnix.lock,
    /// backups/brawnix-1.db, brawnix-save-….json. Every release keeps them, or players' saves would
    /// go unfound.
    /// </summary>
    public static readonly StoreFileNames StoreFiles = new("brawnix");

    public static string DataDirectory(string? overrideDir) =>
        DataDirectory(overrideDir, OperatingSystem.IsWindows(), Environment.GetEnvironmentVariable, Environment.GetFolderPath);

    public static string SettingsFile() =>
        SettingsFile(OperatingSystem.IsWindows(), Environment.GetEnvironmentVariable, Environment.GetFolderPath);

    /// <summary>The rule itself, with the system, its environment and its known folders passed in.</summary>
    public static string DataDirectory(string? overrideDir, bool windows, Func<string, string?> env, Func<Environment.SpecialFolder, string> folder)
    {
        if (!string.IsNullOrEmpty(overrideDir)) return Path.GetFullPath(overrideDir);
        return windows
            ? Path.Combine(Known(folder, Environment.SpecialFolder.LocalApplicationData, "Local"), "Brawnix")
            : Path.Combine(Xdg(env, folder, "XDG_DATA_HOME", ".local", "share"), "brawnix");
    }

    public static string SettingsFile(bool windows, Func<string, string?> env, Func<Environment.SpecialFolder, string> folder) =>
        windows
            ? Path.Combine(Known(folder, Environment.SpecialFolder.ApplicationData, "Roaming"), "Brawnix", "settings.json")
            : Path.Combine(Xdg(env, folder, "XDG_CONFIG_HOME", ".config"), "brawnix", "settings.json");

    private static string Xdg(Func<string, string?> env, Func<Environment.SpecialFolder, string> folder, string variable, params string[] underHome)
    {
        // A relative XDG directory would put saves under whatever folder the game was started from; desktops treat it as unset, and so do we.
        var value = env(variable);
        if (!string.IsNullOrEmpty(value) && Path.IsPathRooted(value)) return value;
        return Path.Combine([folder(Environment.SpecialFolder.UserProfile), .. underHome]);
    }

    private static string Known(Func<Environment.SpecialFolder, string> folder, Environment.SpecialFolder which, string appDataPart)
    {
        var path = folder(which);
        return string.IsNullOrEmpty(path) ? Path.Combine(folder(Environment.SpecialFolder.UserProfile), "AppData", appDataPart) : path;
    }
}
