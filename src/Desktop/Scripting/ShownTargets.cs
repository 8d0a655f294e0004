using System.Globalization;
using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;

namespace Brawnix.Desktop.Scripting;

/// <summary>
/// What an input file's names point at. A plain NAME is the shown object of that name drawn last
/// (so in front); NAME#K is the K-th shown one, counted from 1 in the order the objects are laid
/// out, which in a list is its row order (the import list's btnPick#2 is the second row's button,
/// whether or not the list is scrolled to it). Shown means active and not inside a canvas group
/// with alpha 0. The names that can be acted on right now, each once with its count when shared,
/// are what the log's warning for a name that is not shown lists, for the file's author to read.
/// </summary>
public static class ShownTargets
{
    /// <summary>Splits NAME or NAME#K; null when K is not a whole number from 1 or the name is empty.</summary>
    public static (string Name, int? Index)? Parse(string target)
    {
        var hash = target.LastIndexOf('#');
        if (hash < 0) return target.Length > 0 ? (target, null) : null;
        return hash > 0 && int.TryParse(target.AsSpan(hash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var k) && k >= 1
            ? (target[..hash], k)
            : null;
    }

    /// <summary>The shown object an input file's NAME or NAME#K means, or null.</summary>
    public static RectTransform? Find(Runtime runtime, string target)
    {
        if (Parse(target) is not var (name, index)) return null;
        if (index is not { } k) return UiQueries.FindFrontMost(runtime, name);
        if (UiEventSystem.Find(runtime) is not { } system) return null;
        var seen = 0;
        foreach (var canvas in system.Canvases)
            if (Nth(canvas.Object, name, k, ref seen) is { } found) return found;
        return null;
    }

    /// <summary>Where a click on NAME or NAME#K lands: the centre of its rectangle on screen.</summary>
    public static Vector2? Locate(Runtime runtime, string target) =>
        Find(runtime, target) is { } rect ? UiQueries.ScreenCenter(rect) : null;

    /// <summary>The list that NAME is, or is inside: the nearest object up from it that takes the wheel.</summary>
    public static RectTransform? ScrollArea(RectTransform target)
    {
        for (var obj = target.Object; obj is not null; obj = obj.Parent)
            if (obj.Transform is RectTransform rt && obj.Components.Any(c => c is IScrollHandler && c.Enabled)) return rt;
        return null;
    }

    /// <summary>The names an input file can click, press or scroll now, in drawing order: "btnClose", "btnPick×3".</summary>
    public static IReadOnlyList<string> Names(Runtime runtime)
    {
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        var order = new List<string>();
        foreach (var root in runtime.Roots) Visit(root, counts, order);
        return [.. order.Select(n => counts[n] == 1 ? n : $"{n}×{counts[n].ToString(CultureInfo.InvariantCulture)}")];
    }

    private static void Visit(SceneObject obj, Dictionary<string, int> counts, List<string> order)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyRequested) return;
        if (obj.GetComponent<CanvasGroup>() is { Enabled: true, Alpha: <= 0f }) return;
        var actionable = obj.GetComponent<Button>() is { Enabled: true } || obj.GetComponent<TouchArea>() is { Enabled: true }
            || obj.Components.Any(c => c is IScrollHandler && c.Enabled);
        if (actionable)
        {
            if (counts.TryGetValue(obj.Name, out var n)) counts[obj.Name] = n + 1;
            else
            {
                counts[obj.Name] = 1;
                order.Add(obj.Name);
            }
        }

        foreach (var child in obj.Children) Visit(child, counts, order);
    }

    private static RectTransform? Nth(SceneObject obj, string name, int k, ref int seen)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyRequested) return null;
        if (obj.GetComponent<CanvasGroup>() is { Enabled: true, Alpha: <= 0f }) return null;
        if (obj.Name == name && obj.Transform is RectTransform rt && ++seen == k) return rt;
        foreach (var child in obj.Children)
            if (child.Transform is RectTransform && Nth(child, name, k, ref seen) is { } found) return found;
        return null;
    }
}
