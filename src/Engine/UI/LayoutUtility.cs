using Brawnix.Engine.Core;

namespace Brawnix.Engine.UI;

/// <summary>
/// Layout sizes of an object from its enabled components: a <see cref="LayoutElement"/> value
/// (when not negative) wins, otherwise the largest answer of the others (text, image, layout
/// group), otherwise 0. The preferred size is never below the minimum.
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => Get(rect.Object, axis, 0);

    public static float GetPreferredSize(RectTransform rect, int axis) =>
        MathF.Max(GetMinSize(rect, axis), Get(rect.Object, axis, 1));

    public static float GetFlexibleSize(RectTransform rect, int axis) => Get(rect.Object, axis, 2);

    public static bool IgnoresLayout(SceneObject obj) => obj.GetComponent<LayoutElement>() is { Enabled: true, IgnoreLayout: true };

    private static float Get(SceneObject obj, int axis, int which)
    {
        var best = -1f;
        foreach (var c in obj.ComponentList)
        {
            if (c is not ILayoutElement e || !c.Enabled || c.IsDestroyed) continue;
            var v = which switch { 0 => e.GetMinSize(axis), 1 => e.GetPreferredSize(axis), _ => e.GetFlexibleSize(axis) };
            if (v < 0) continue;
            if (c is LayoutElement) return v;
            best = MathF.Max(best, v);
        }

        return MathF.Max(best, 0f);
    }
}
