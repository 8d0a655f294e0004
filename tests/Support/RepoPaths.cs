namespace Brawnix.Tests.Support;

/// <summary>The checkout the tests were built from, found by walking up to the solution file.</summary>
public static class RepoPaths
{
    private static string? _root;

    public static string Root => _root ??= FindRoot();

    /// <summary>The packaged resources folder the program ships.</summary>
    public static string Resources => Path.Combine(Root, "resources");

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Brawnix.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("Brawnix.slnx not found above " + AppContext.BaseDirectory);
    }
}
