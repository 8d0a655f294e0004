using Brawnix.Engine.Core;

namespace Brawnix.Game.Core;

/// <summary>Searches in the tree of scene objects; hidden objects are found too.</summary>
public static class TransformHelper
{
    /// <summary>
    /// A direct child (or "/" path) of that name first; otherwise each child's subtree in order,
    /// with the same rule, so a shallow match in an early branch wins over a deeper one.
    /// </summary>
    public static SceneObject? FindChildByName(SceneObject currentTF, string childName)
    {
        if (currentTF.FindChild(childName) is { } direct) return direct;
        foreach (var child in currentTF.Children)
        {
            if (child.IsDestroyed) continue;
            if (FindChildByName(child, childName) is { } found) return found;
        }

        return null;
    }

    /// <summary>Appends, in pre-order, every object of the subtree (itself included) carrying a <paramref name="compType"/>.</summary>
    public static void FindChildComponents(SceneObject currentTF, Type compType, List<SceneObject> componentsList)
    {
        if (currentTF.GetComponent(compType) != null) componentsList.Add(currentTF);
        foreach (var child in currentTF.Children)
            if (!child.IsDestroyed) FindChildComponents(child, compType, componentsList);
    }
}
