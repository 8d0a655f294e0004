using Brawnix.Engine.Core;
using Brawnix.Engine.UI;

namespace Brawnix.Desktop.Scripting;

/// <summary>
/// The names an input file can click or press right now: every shown object with an enabled
/// button or touch area, each name once, in drawing order. An input file's author reads them off
/// the log's warning for a name that is not shown.
/// </summary>
public static class ShownTargets
{
    public static IReadOnlyList<string> Names(Runtime runtime)
    {
        var names = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var root in runtime.Roots) Visit(root, names, seen);
        return names;
    }

    private static void Visit(SceneObject obj, List<string> names, HashSet<string> seen)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyRequested) return;
        var clickable = obj.GetComponent<Button>() is { Enabled: true } || obj.GetComponent<TouchArea>() is { Enabled: true };
        if (clickable && seen.Add(obj.Name)) names.Add(obj.Name);
        foreach (var child in obj.Children) Visit(child, names, seen);
    }
}
