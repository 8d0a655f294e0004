namespace Brawnix.Engine.UI;

public static class UiAlignmentExtensions
{
    /// <summary>0 left, 0.5 centre, 1 right.</summary>
    public static float Horizontal(this UiAlignment a) => (int)a % 3 * 0.5f;

    /// <summary>Measured from the top: 0 upper, 0.5 middle, 1 lower.</summary>
    public static float FromTop(this UiAlignment a) => (int)a / 3 * 0.5f;
}
