namespace Brawnix.Engine.Core;

public sealed partial class SceneObject
{
    /// <summary>
    /// A direct child by name, or a descendant by a "/"-separated path of names ("bg/txtTitle").
    /// Hidden children are found too: panels look their parts up before showing them.
    /// </summary>
    public SceneObject? FindChild(string nameOrPath)
    {
        var current = this;
        foreach (var part in nameOrPath.Split('/'))
        {
            if (part.Length == 0) continue;
            SceneObject? next = null;
            foreach (var child in current._children)
            {
                if (child.Name == part && !child.IsDestroyed)
                {
                    next = child;
                    break;
                }
            }

            if (next is null) return null;
            current = next;
        }

        return ReferenceEquals(current, this) ? null : current;
    }

    /// <summary>Depth-first search of the whole subtree, this object excluded.</summary>
    public SceneObject? FindDescendant(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name && !child.IsDestroyed) return child;
            if (child.FindDescendant(name) is { } found) return found;
        }

        return null;
    }

    /// <summary>The first active object with this name in the current runtime, depth first over the roots.</summary>
    public static SceneObject? Find(string name) => Runtime.Current.Find(name);
}
