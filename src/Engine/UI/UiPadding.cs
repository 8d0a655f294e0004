namespace Brawnix.Engine.UI;

/// <summary>Inner margins of a layout group, in canvas units.</summary>
public readonly record struct UiPadding(float Left = 0, float Right = 0, float Top = 0, float Bottom = 0)
{
    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;

    /// <summary>Left or top margin (the start of the axis as layout walks it).</summary>
    public float Start(int axis) => axis == 0 ? Left : Top;

    public float Total(int axis) => axis == 0 ? Horizontal : Vertical;
}
