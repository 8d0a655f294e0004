using Brawnix.Engine.Core;

namespace Brawnix.Engine.UI;

/// <summary>Runs layout now instead of at the end of the frame (a routine that reads sizes right after building a list needs it).</summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out <paramref name="rect"/> and everything below it: all widths top-down, then all heights.</summary>
    public static void ForceRebuildImmediate(RectTransform rect)
    {
        RebuildAxis(rect.Object, 0);
        RebuildAxis(rect.Object, 1);
    }

    private static void RebuildAxis(SceneObject obj, int axis)
    {
        if (obj.IsDestroyed) return;
        foreach (var c in obj.ComponentList)
        {
            if (!c.Enabled || c.IsDestroyed) continue;
            if (c is ContentSizeFitter f) f.SetLayout(axis);
        }

        foreach (var c in obj.ComponentList)
        {
            if (!c.Enabled || c.IsDestroyed) continue;
            if (c is LayoutGroup g) g.SetLayout(axis);
        }

        foreach (var child in obj.ChildList)
            if (child.ActiveSelf && child.Transform is RectTransform) RebuildAxis(child, axis);
    }
}
