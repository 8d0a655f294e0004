using Brawnix.Engine.Core;

namespace Brawnix.Engine.Resources;

/// <summary>
/// A template (a prefab): a C# builder registered under a resource path. Each instantiation makes
/// a fresh object tree whose root is named after the last part of the path.
/// </summary>
public sealed class Template(string path, Action<SceneObject> build)
{
    public string Path { get; } = path;

    public string Name { get; } = path[(path.LastIndexOf('/') + 1)..];

    public SceneObject Instantiate(SceneObject? parent = null)
    {
        var runtime = parent?.Runtime ?? Runtime.Current;
        var root = new SceneObject(runtime, Name, parent);
        build(root);
        return root;
    }
}
