using Brawnix.Engine.Core;

namespace Brawnix.Game.UI;

/// <summary>
/// A list panel that a wide window shows in two columns side by side: the portrait list keeps
/// every row, and in the wide form it takes the first part while a second list beside it takes
/// the rest, split where a section starts so no heading is parted from its lines.
/// </summary>
internal static class ColumnLists
{
    /// <summary>The second list's name; it is empty and takes no room in portrait.</summary>
    public const string RightList = "ScrollViewRight";

    /// <summary>
    /// The rows of the left and right lists: all on the left in portrait; in the wide form split
    /// at the start of a section (<paramref name="startsSection"/>) that leaves the two columns the
    /// nearest to even, so the left one is never the shorter by more than a section.
    /// </summary>
    public static (List<T> left, List<T> right) split<T>(IReadOnlyList<T> rows, bool wide, Func<T, bool> startsSection)
    {
        if (!wide || rows.Count < 2) return ([.. rows], []);
        var at = rows.Count;
        for (var i = 1; i < rows.Count; i++)
            if (startsSection(rows[i]) && Math.Abs(rows.Count - 2 * i) < Math.Abs(rows.Count - 2 * at)) at = i;
        return ([.. rows.Take(at)], [.. rows.Skip(at)]);
    }

    /// <summary>Fills the panel's list named <paramref name="left"/> and the right one beside it.</summary>
    public static void fill<T>(SceneObject panel, string left, IReadOnlyList<T> rows, bool wide, Func<T, bool> startsSection, Action<SceneObject, object?, int> setItem)
    {
        var (l, r) = split(rows, wide, startsSection);
        Find.component<UIScrollView>(panel, left).refresh(l, setItem, true);
        Find.component<UIScrollView>(panel, RightList).refresh(r, setItem, true);
    }
}
