/*
 * Stores fixed layout sizes and hands them out by axis through ILayoutElement. Every setter marks
 * the layout as changed, even when the value is the same, so new sizes are picked up without
 * further calls.
 */
namespace Brawnix.Engine.UI;

/// <summary>Overrides for an object's layout sizes; a negative value leaves the size to its other components.</summary>
public sealed class LayoutElement : Core.Component, ILayoutElement
{
    /// <summary>
    /// Starting at -1 means a newly added element overrides nothing until a size is set. Zero is
    /// not negative, so it counts as a real size.
    /// </summary>
    private float _minWidth = -1, _minHeight = -1, _preferredWidth = -1, _preferredHeight = -1, _flexibleWidth = -1, _flexibleHeight = -1;
    private bool _ignore;

    /// <summary>Layout groups leave this object alone (neither placed nor counted).</summary>
    public bool IgnoreLayout { get => _ignore; set { _ignore = value; LayoutSystem.MarkChanged(); } }

    public float MinWidth { get => _minWidth; set { _minWidth = value; LayoutSystem.MarkChanged(); } }

    public float MinHeight { get => _minHeight; set { _minHeight = value; LayoutSystem.MarkChanged(); } }

    public float PreferredWidth { get => _preferredWidth; set { _preferredWidth = value; LayoutSystem.MarkChanged(); } }

    public float PreferredHeight { get => _preferredHeight; set { _preferredHeight = value; LayoutSystem.MarkChanged(); } }

    public float FlexibleWidth { get => _flexibleWidth; set { _flexibleWidth = value; LayoutSystem.MarkChanged(); } }

    public float FlexibleHeight { get => _flexibleHeight; set { _flexibleHeight = value; LayoutSystem.MarkChanged(); } }

    /// <summary>
    /// Any axis other than 0 is answered with the height, here and in the two methods below.
    /// </summary>
    public float GetMinSize(int axis) => axis == 0 ? _minWidth : _minHeight;

    public float GetPreferredSize(int axis) => axis == 0 ? _preferredWidth : _preferredHeight;

    public float GetFlexibleSize(int axis) => axis == 0 ? _flexibleWidth : _flexibleHeight;
}
