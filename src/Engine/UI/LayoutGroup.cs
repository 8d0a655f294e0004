using Brawnix.Engine.Core;

namespace Brawnix.Engine.UI;

/// <summary>
/// Places the active children of its object in a row or a column, inside <see cref="Padding"/>
/// and <see cref="Spacing"/> apart, aligned by <see cref="ChildAlignment"/>. With the control
/// flags on, children are sized from their layout sizes (preferred, shrunk towards the minimum
/// when space is short); force expand hands spare room out evenly (grown children when
/// controlled, wider slots otherwise). Children are anchored to the top-left corner.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement
{
    private readonly List<RectTransform> _children = [];
    private UiPadding _padding;
    private float _spacing;
    private UiAlignment _alignment = UiAlignment.UpperLeft;
    private bool _controlWidth, _controlHeight, _expandWidth = true, _expandHeight = true;

    public UiPadding Padding { get => _padding; set { _padding = value; LayoutSystem.MarkChanged(); } }

    public float Spacing { get => _spacing; set { _spacing = value; LayoutSystem.MarkChanged(); } }

    public UiAlignment ChildAlignment { get => _alignment; set { _alignment = value; LayoutSystem.MarkChanged(); } }

    public bool ChildControlWidth { get => _controlWidth; set { _controlWidth = value; LayoutSystem.MarkChanged(); } }

    public bool ChildControlHeight { get => _controlHeight; set { _controlHeight = value; LayoutSystem.MarkChanged(); } }

    public bool ChildForceExpandWidth { get => _expandWidth; set { _expandWidth = value; LayoutSystem.MarkChanged(); } }

    public bool ChildForceExpandHeight { get => _expandHeight; set { _expandHeight = value; LayoutSystem.MarkChanged(); } }

    public RectTransform RectTransform => Object.Rect();

    /// <summary>The axis children are lined up along: 0 for a row, 1 for a column.</summary>
    protected abstract int MainAxis { get; }

    public float GetMinSize(int axis) => Total(axis, min: true);

    public float GetPreferredSize(int axis) => Total(axis, min: false);

    public float GetFlexibleSize(int axis) => -1f;

    /// <summary>Places the children along one axis; the rebuilder calls the width first, then the height.</summary>
    internal void SetLayout(int axis)
    {
        Collect();
        var size = RectTransform.Rect.Size;
        var full = axis == 0 ? size.X : size.Y;
        var inner = full - _padding.Total(axis);
        var control = axis == 0 ? _controlWidth : _controlHeight;
        var align = axis == 0 ? _alignment.Horizontal() : _alignment.FromTop();
        if (axis != MainAxis)
        {
            foreach (var c in _children)
            {
                Sizes(c, axis, out var min, out var pref, out var flex);
                var s = control ? (flex > 0 ? MathF.Max(min, inner) : Math.Clamp(inner, min, MathF.Max(min, pref))) : Current(c, axis);
                c.SetAlongAxisFromTopLeft(axis, _padding.Start(axis) + (inner - s) * align, control ? s : null);
            }

            return;
        }

        float totalMin = 0, totalPref = 0, totalFlex = 0;
        foreach (var c in _children)
        {
            Sizes(c, axis, out var min, out var pref, out var flex);
            totalMin += min;
            totalPref += pref;
            totalFlex += flex;
        }

        var gaps = _spacing * Math.Max(0, _children.Count - 1);
        var pos = _padding.Start(axis);
        if (totalFlex <= 0 && totalPref + gaps < inner) pos += (inner - totalPref - gaps) * align;
        var lerp = totalPref > totalMin ? Math.Clamp((inner - gaps - totalMin) / (totalPref - totalMin), 0f, 1f) : 1f;
        var extra = totalFlex > 0 && inner - gaps > totalPref ? (inner - gaps - totalPref) / totalFlex : 0f;
        foreach (var c in _children)
        {
            Sizes(c, axis, out var min, out var pref, out var flex);
            var slot = min + (pref - min) * lerp + flex * extra;
            if (control) c.SetAlongAxisFromTopLeft(axis, pos, slot);
            else c.SetAlongAxisFromTopLeft(axis, pos + (slot - Current(c, axis)) * align, null);
            pos += slot + _spacing;
        }
    }

    /// <summary>A cheap fingerprint of which children take part, to notice shown, hidden, added and removed ones.</summary>
    internal int ChildSignature()
    {
        var h = Object.ChildCount;
        foreach (var child in Object.ChildList)
            h = h * 31 + (child.ActiveSelf ? 1 : 2) + System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(child);
        return h;
    }

    protected override void OnEnable() => LayoutSystem.Get(Runtime).Add(this);

    protected override void OnDisable() => LayoutSystem.Get(Runtime).Remove(this);

    private float Total(int axis, bool min)
    {
        Collect();
        var sum = 0f;
        var max = 0f;
        foreach (var c in _children)
        {
            Sizes(c, axis, out var mn, out var pref, out _);
            var v = min ? mn : pref;
            sum += v;
            max = MathF.Max(max, v);
        }

        var content = axis == MainAxis ? sum + _spacing * Math.Max(0, _children.Count - 1) : max;
        return content + _padding.Total(axis);
    }

    private void Sizes(RectTransform c, int axis, out float min, out float pref, out float flex)
    {
        var control = axis == 0 ? _controlWidth : _controlHeight;
        var expand = axis == 0 ? _expandWidth : _expandHeight;
        if (control)
        {
            min = LayoutUtility.GetMinSize(c, axis);
            pref = LayoutUtility.GetPreferredSize(c, axis);
            flex = LayoutUtility.GetFlexibleSize(c, axis);
        }
        else
        {
            min = pref = Current(c, axis);
            flex = 0f;
        }

        if (expand) flex = MathF.Max(flex, 1f);
    }

    private static float Current(RectTransform c, int axis) => axis == 0 ? c.Rect.Width : c.Rect.Height;

    private void Collect()
    {
        _children.Clear();
        foreach (var child in Object.ChildList)
        {
            if (!child.ActiveSelf || child.IsDestroyRequested || child.Transform is not RectTransform rt) continue;
            if (LayoutUtility.IgnoresLayout(child)) continue;
            _children.Add(rt);
        }
    }
}
