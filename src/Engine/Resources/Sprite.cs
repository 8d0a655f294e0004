namespace Brawnix.Engine.Resources;

/// <summary>
/// A picture from a PNG file. Its pixel size is read from the file header, so layout works
/// without a window; the renderer attaches its texture to <see cref="RendererHandle"/>.
/// <see cref="Border"/> (left, bottom, right, top in pixels) marks the edges that keep their
/// size when the sprite is stretched.
/// </summary>
public sealed class Sprite(string path, string? filePath, int width, int height)
{
    public string Path { get; } = path;

    /// <summary>The PNG on disk; null for sprites made in code.</summary>
    public string? FilePath { get; } = filePath;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public (float Left, float Bottom, float Right, float Top) Border { get; set; }

    public object? RendererHandle { get; set; }

    public override string ToString() => $"{Path} ({Width}x{Height})";
}
