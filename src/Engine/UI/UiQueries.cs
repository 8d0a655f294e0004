using System.Numerics;
using Brawnix.Engine.Core;

namespace Brawnix.Engine.UI;

/// <summary>Lookups for scripted input and tests that act as a player would.</summary>
public static class UiQueries
{
    /// <summary>
    /// The shown UI object of that name drawn last (so in front) over all canvases, or null. Shown
    /// means active in the hierarchy and not inside a canvas group with alpha 0.
    /// </summary>
    public static RectTransform? FindFrontMost(Runtime rt, string name)
    {
        if (UiEventSystem.Find(rt) is not { } system) return null;
        RectTransform? found = null;
        foreach (var canvas in system.Canvases) Visit(canvas.Object, name, ref found);
        return found;
    }

    /// <summary>The window pixel (origin top-left) at the centre of the rectangle, for the canvas's current screen size.</summary>
    public static Vector2 ScreenCenter(RectTransform rect)
    {
        var canvas = rect.Canvas ?? throw new InvalidOperationException($"\"{rect.Object.Name}\" is not on a canvas");
        return canvas.CanvasToScreen(rect.LocalToCanvas(rect.Rect.Center));
    }

    private static void Visit(SceneObject obj, string name, ref RectTransform? found)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyRequested) return;
        if (obj.GetComponent<CanvasGroup>() is { Enabled: true, Alpha: <= 0f }) return;
        if (obj.Name == name && obj.Transform is RectTransform rt) found = rt;
        foreach (var child in obj.Children)
            if (child.Transform is RectTransform) Visit(child, name, ref found);
    }
}
