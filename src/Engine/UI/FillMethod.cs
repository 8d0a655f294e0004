namespace Brawnix.Engine.UI;

public enum FillMethod
{
    /// <summary>A strip growing from the left or the right edge.</summary>
    Horizontal,

    /// <summary>A sector growing clockwise from the top, round the centre.</summary>
    Radial360,
}
