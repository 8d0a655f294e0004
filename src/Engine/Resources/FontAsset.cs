/*
 * Pairs a font's resource path with its .ttf or .otf file, which is not opened here.
 */
namespace Brawnix.Engine.Resources;

public sealed class FontAsset(string path, string filePath)
{
    public string Path { get; } = path;

    public string FilePath { get; } = filePath;
}
