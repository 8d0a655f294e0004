namespace Brawnix.Engine.UI;

/// <summary>Sizes its own object to its layout size (from its text, image or layout group) along the chosen axes.</summary>
public sealed class ContentSizeFitter : Core.Component
{
    private FitMode _horizontal;
    private FitMode _vertical;

    public FitMode HorizontalFit { get => _horizontal; set { _horizontal = value; LayoutSystem.MarkChanged(); } }

    public FitMode VerticalFit { get => _vertical; set { _vertical = value; LayoutSystem.MarkChanged(); } }

    internal void SetLayout(int axis)
    {
        var mode = axis == 0 ? _horizontal : _vertical;
        if (mode == FitMode.Unconstrained) return;
        var rt = Object.Rect();
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors(axis, size);
    }

    protected override void OnEnable() => LayoutSystem.Get(Runtime).Add(this);

    protected override void OnDisable() => LayoutSystem.Get(Runtime).Remove(this);
}
