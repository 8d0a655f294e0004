/*
 * Holds a .json or .txt resource's full content; ToString gives the text, not the path.
 */
namespace Brawnix.Engine.Resources;

public sealed class TextAsset(string path, string text)
{
    public string Path { get; } = path;

    public string Text { get; } = text;

    public override string ToString() => Text;
}
