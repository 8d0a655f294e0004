using Brawnix.Engine.Core;

namespace Brawnix.Engine.World;

/// <summary>The order the world renderer draws in: by sorting order, ties in hierarchy order.</summary>
public static class WorldDrawOrder
{
    /// <summary>
    /// Fills <paramref name="into"/> with the enabled drawables of active objects, depth first over
    /// the roots, then stably sorts them by <see cref="IWorldDrawable.SortingOrder"/>. Subtrees for
    /// which <paramref name="skip"/> answers true (a UI canvas, say) are left out.
    /// </summary>
    public static void Collect(Runtime runtime, List<IWorldDrawable> into, Func<SceneObject, bool>? skip = null)
    {
        into.Clear();
        // Index loops: foreach over the read-only list views would box an enumerator per object each frame.
        var roots = runtime.Roots;
        for (var i = 0; i < roots.Count; i++) Walk(roots[i], into, skip);
        // List.Sort is not stable; insertion sort keeps hierarchy order and is quick on the
        // nearly sorted lists a scene gives.
        for (var i = 1; i < into.Count; i++)
        {
            var item = into[i];
            var j = i - 1;
            while (j >= 0 && into[j].SortingOrder > item.SortingOrder)
            {
                into[j + 1] = into[j];
                j--;
            }

            into[j + 1] = item;
        }
    }

    /// <summary>The product of <see cref="IOpacitySource.CurrentOpacity"/> over the object and its ancestors.</summary>
    public static float InheritedOpacity(SceneObject obj)
    {
        var o = 1f;
        for (var p = obj; p is not null; p = p.Parent)
        {
            var comps = p.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is IOpacitySource src && !comps[i].IsDestroyed) o *= src.CurrentOpacity;
        }

        return o;
    }

    private static void Walk(SceneObject obj, List<IWorldDrawable> into, Func<SceneObject, bool>? skip)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed || (skip?.Invoke(obj) ?? false)) return;
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is IWorldDrawable d && comps[i].IsActiveAndEnabled) into.Add(d);
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i], into, skip);
    }
}
