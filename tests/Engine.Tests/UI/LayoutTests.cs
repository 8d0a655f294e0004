/*
 * Checks how layout groups place children, how a size fitter follows its content, and how text
 * wraps by width. Most tests build a small tree, force a rebuild on the group and compare
 * positions written as "start:size" strings. Child makes children whose size comes from a
 * LayoutElement, and Span measures the result against the group's edges. One test skips the forced
 * rebuild to show that a frame step does the same work after a change.
 */
using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;

namespace Brawnix.Engine.Tests.UI;

public class LayoutTests
{
    // A 300 x 100 row holding three children of preferred width 40, 60, 20 (height 30 each).
    // Spare room under force expand is shared evenly on top of the preferred widths.
    // Expected: the children's left x and width, relative to the row's left edge; and their top and height below the row's top.
    [Theory]
    [InlineData(0, 0, 0, UiAlignment.UpperLeft, false, false, "0:40,40:60,100:20", "0:30")]
    [InlineData(10, 5, 10, UiAlignment.UpperLeft, false, false, "10:40,60:60,130:20", "5:30")]
    [InlineData(0, 0, 0, UiAlignment.MiddleCenter, false, false, "90:40,130:60,190:20", "35:30")]
    [InlineData(0, 0, 0, UiAlignment.LowerRight, false, false, "180:40,220:60,280:20", "70:30")]
    [InlineData(0, 0, 0, UiAlignment.UpperLeft, true, false, "0:100,100:120,220:80", "0:30")]
    [InlineData(0, 0, 0, UiAlignment.UpperLeft, true, true, "0:100,100:120,220:80", "0:100")]
    [InlineData(10, 10, 20, UiAlignment.UpperLeft, true, true, "10:80,110:100,230:60", "10:80")]
    public void HorizontalGroupControlsAndExpandsItsChildren(float left, float top, float spacing,
        UiAlignment align, bool expandWidth, bool expandHeight, string xs, string ys)
    {
        var f = new UiFixture();
        var row = f.Box("row", null, 0, 0, 300, 100);
        var g = row.AddComponent<HorizontalLayoutGroup>();
        // The same value pads both ends of an axis. In the last case 300 - 2 x 10 - 2 x 20 leaves
        // 240; the preferred widths take 120, and the spare 120 gives each child 40 more: 80, 100
        // and 60.
        g.Padding = new UiPadding(left, left, top, top);
        g.Spacing = spacing;
        g.ChildAlignment = align;
        g.ChildControlWidth = true;
        // Without force expand the spare room goes to alignment instead: MiddleCenter starts at
        // (300 - 120) / 2 = 90 across and (100 - 30) / 2 = 35 down.
        g.ChildControlHeight = true;
        g.ChildForceExpandWidth = expandWidth;
        g.ChildForceExpandHeight = expandHeight;
        var kids = new[] { 40f, 60f, 20f }.Select((w, i) => Child(f, row, $"c{i}", w, 30)).ToArray();
        LayoutRebuilder.ForceRebuildImmediate(row.Rect());
        Assert.Equal(xs, string.Join(",", kids.Select(k => Span(row, k, 0))));
        Assert.Equal(ys, Span(row, kids[0], 1));
    }

    [Fact]
    public void UncontrolledChildrenKeepTheirSizeAndAreStackedWithSpacing()
    {
        var f = new UiFixture();
        var col = f.Box("col", null, 0, 0, 200, 400);
        var g = col.AddComponent<VerticalLayoutGroup>();
        // With force expand off, the unused 230 units of height stay below the last child instead
        // of spreading the two apart.
        g.ChildForceExpandHeight = false;
        g.ChildForceExpandWidth = false;
        g.Spacing = 10;
        g.ChildAlignment = UiAlignment.UpperCenter;
        var a = f.Box("a", col, 0, 0, 50, 100).Rect();
        var b = f.Box("b", col, 0, 0, 80, 60).Rect();
        LayoutRebuilder.ForceRebuildImmediate(col.Rect());
        Assert.Equal("0:100", Span(col, a, 1));
        Assert.Equal("110:60", Span(col, b, 1));
        // Each child is centred by its own width: (200 - 50) / 2 = 75 and (200 - 80) / 2 = 60.
        Assert.Equal("75:50", Span(col, a, 0));
        Assert.Equal("60:80", Span(col, b, 0));
        // The group's own preferred height is 100 + 10 + 60, independent of its actual height of
        // 400.
        Assert.Equal(170f, LayoutUtility.GetPreferredSize(col.Rect(), 1));
    }

    [Fact]
    public void ShortSpaceShrinksControlledChildrenTowardsTheirMinimum()
    {
        var f = new UiFixture();
        var row = f.Box("row", null, 0, 0, 150, 50);
        var g = row.AddComponent<HorizontalLayoutGroup>();
        g.ChildControlWidth = true;
        g.ChildForceExpandWidth = false;
        // The preferred widths need 200 and the minimums 100. A row of 150 lies halfway between,
        // so both children get 50 + half of the 50 they could give up = 75.
        var a = Child(f, row, "a", 100, 10, min: 50);
        var b = Child(f, row, "b", 100, 10, min: 50);
        LayoutRebuilder.ForceRebuildImmediate(row.Rect());
        Assert.Equal("0:75", Span(row, a, 0));
        Assert.Equal("75:75", Span(row, b, 0));
    }

    [Fact]
    public void SizeFitterSizesABackgroundToItsTextThroughTheGroup()
    {
        var f = new UiFixture();
        var bg = f.Box("bg", null, 0, 0, 0, 0);
        var g = bg.AddComponent<HorizontalLayoutGroup>();
        g.Padding = new UiPadding(10, 10, 5, 5);
        g.ChildControlWidth = g.ChildControlHeight = true;
        // The background starts at size zero and gets its size from the fitter, which takes the
        // group's preferred size, which in turn comes from the text plus padding: 73 + 20 = 93
        // wide and one 24-unit line + 10 = 34 high.
        var fitter = bg.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        var text = f.Box("Content", bg, 0, 0, 10, 10).AddComponent<Text>();
        text.FontSize = 20;
        text.Content = "金币+10"; // two full-width characters (40) and three narrow ones (33)
        LayoutRebuilder.ForceRebuildImmediate(bg.Rect());
        Assert.Equal(new Vector2(93, 34), bg.Rect().Size);
        Assert.Equal("10:73", Span(bg, text.RectTransform, 0));
    }

    [Fact]
    public void LayoutRebuildsByItselfAtTheEndOfAFrameAfterAChange()
    {
        var f = new UiFixture();
        var row = f.Box("row", null, 0, 0, 300, 100);
        var g = row.AddComponent<HorizontalLayoutGroup>();
        g.ChildControlWidth = true;
        g.ChildForceExpandWidth = false;
        var a = Child(f, row, "a", 40, 30);
        var b = Child(f, row, "b", 60, 30);
        // No rebuild is forced in this test; the step has to notice the changes itself.
        f.Step();
        Assert.Equal("40:60", Span(row, b, 0));
        // An inactive child gives up its place, so b moves to 0. The width set while a is inactive
        // counts once it is active again, which puts b at 10.
        a.Object.SetActive(false);
        f.Step();
        Assert.Equal("0:60", Span(row, b, 0));
        a.Object.GetComponent<LayoutElement>()!.PreferredWidth = 10;
        a.Object.SetActive(true);
        f.Step();
        Assert.Equal("10:60", Span(row, b, 0));
    }

    [Fact]
    public void WrappedTextPrefersMoreLinesWhenNarrow()
    {
        var f = new UiFixture();
        var t = f.Box("t", null, 0, 0, 1000, 10).AddComponent<Text>();
        t.FontSize = 20;
        t.Content = "aaaa bbbb 训练";
        Assert.Single(t.Lines);
        // A word goes to the next line when it no longer fits, and the space at the break belongs
        // to neither line. Lines already follows the new width here, without a step or rebuild.
        t.RectTransform.SizeDelta = new Vector2(50, 10); // 4 letters = 44
        Assert.Equal(["aaaa", "bbbb", "训练"], t.Lines.Select(l => t.DisplayText.Substring(l.Start, l.Length)));
        Assert.Equal(3 * 24f, t.PreferredHeight, 3);
        // At 25 units even one word is too wide, so words break inside: two letters take 22 and a
        // third would need 33, while a full-width character takes 20.
        t.RectTransform.SizeDelta = new Vector2(25, 10);
        Assert.Equal(["aa", "aa", "bb", "bb", "训", "练"], t.Lines.Select(l => t.DisplayText.Substring(l.Start, l.Length)));
    }

    /// <summary>
    /// The preferred sizes have an effect only on an axis where the group controls its children. A
    /// min of -1 is passed along when a test states no minimum.
    /// </summary>
    private static RectTransform Child(UiFixture f, SceneObject parent, string name, float prefW, float prefH, float min = -1)
    {
        var o = UiFactory.Create(f.Runtime, name, parent);
        var le = o.AddComponent<LayoutElement>();
        le.PreferredWidth = prefW;
        le.PreferredHeight = prefH;
        le.MinWidth = min;
        return o.Rect();
    }

    // "start:size" of a child along an axis, measured from the group's left (x) or top (y) edge.
    private static string Span(SceneObject group, RectTransform child, int axis)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        child.GetCanvasCorners(c);
        Span<Vector2> g = stackalloc Vector2[4];
        group.Rect().GetCanvasCorners(g);
        // Corner 0 is lower-left, 1 upper-left and 2 upper-right. Canvas y grows upwards, so the
        // distance down from the top is the group's top minus the child's top. This holds for
        // unrotated rectangles.
        var start = axis == 0 ? c[0].X - g[0].X : g[1].Y - c[1].Y;
        var size = axis == 0 ? c[2].X - c[0].X : c[1].Y - c[0].Y;
        // Rounding hides float noise, and the invariant format keeps a decimal point under any
        // system culture, so the strings compare exactly.
        return FormattableString.Invariant($"{MathF.Round(start, 2)}:{MathF.Round(size, 2)}");
    }
}
