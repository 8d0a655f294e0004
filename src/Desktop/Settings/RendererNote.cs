namespace Brawnix.Desktop.Settings;

/// <summary>
/// The GL renderer the last window was drawn by, kept in the data directory: the window's
/// multisampling is chosen before there is a GL context to ask, so a machine that falls back to
/// a software rasteriser without saying so in its environment is known by its previous run.
/// </summary>
public static class RendererNote
{
    public const string FileName = "gl-renderer.txt";

    public static string? Read(string dataDir)
    {
        try
        {
            var path = Path.Combine(dataDir, FileName);
            return File.Exists(path) ? File.ReadAllText(path).Trim() : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Keeps <paramref name="renderer"/> for the next run; a note that cannot be written only costs that run the guess.</summary>
    public static void Write(string dataDir, string renderer)
    {
        try
        {
            var path = Path.Combine(dataDir, FileName);
            if (File.Exists(path) && File.ReadAllText(path).Trim() == renderer) return;
            File.WriteAllText(path, renderer + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
