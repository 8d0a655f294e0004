namespace Brawnix.Engine.World;

/// <summary>How a curve moves from one key to the next; the ease sits on the earlier key.</summary>
public enum CurveEase
{
    Linear,
    EaseIn,
    EaseOut,
    EaseInOut,

    /// <summary>Holds the earlier key's value until the next key.</summary>
    Step,
}
