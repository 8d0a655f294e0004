namespace Brawnix.Desktop.Settings;

/// <summary>
/// The picture files the last start drew before its routed scene showed, kept in the data
/// directory, so the next start can decode them ahead (<see cref="Rendering.TexturePrefetch"/>).
/// Only files under the game's resources are taken back, and only so many.
/// </summary>
public static class StartTexturesNote
{
    public const string FileName = "start-textures.txt";
    public const int Most = 64;

    public static IReadOnlyList<string> Read(string dataDir, string resourcesRoot)
    {
        try
        {
            var path = Path.Combine(dataDir, FileName);
            if (!File.Exists(path)) return [];
            var root = Path.GetFullPath(resourcesRoot) + Path.DirectorySeparatorChar;
            return [.. File.ReadLines(path).Take(Most).Select(line => Path.GetFullPath(Path.Combine(resourcesRoot, line.Trim())))
                .Where(full => full.StartsWith(root, StringComparison.Ordinal) && full.EndsWith(".png", StringComparison.OrdinalIgnoreCase))];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return [];
        }
    }

    /// <summary>Keeps the files (under <paramref name="resourcesRoot"/>) for the next start; a note that cannot be written only costs it the head start.</summary>
    public static void Write(string dataDir, string resourcesRoot, IEnumerable<string> files)
    {
        try
        {
            var lines = files.Select(f => Path.GetRelativePath(resourcesRoot, f)).Where(r => !r.StartsWith("..", StringComparison.Ordinal)).Distinct().Take(Most).ToList();
            var path = Path.Combine(dataDir, FileName);
            var text = string.Join("\n", lines) + "\n";
            if (File.Exists(path) && File.ReadAllText(path) == text) return;
            File.WriteAllText(path, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
        }
    }
}
