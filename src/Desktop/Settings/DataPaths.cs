namespace Brawnix.Desktop.Settings;

/// <summary>Where saves and the log live: $XDG_DATA_HOME/brawnix, else ~/.local/share/brawnix, unless --data-dir says otherwise.</summary>
public static class DataPaths
{
    public static string DataDirectory(string? overrideDir)
    {
        if (!string.IsNullOrEmpty(overrideDir)) return Path.GetFullPath(overrideDir);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(root, "brawnix");
    }
}
