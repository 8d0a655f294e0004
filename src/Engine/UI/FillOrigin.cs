namespace Brawnix.Engine.UI;

/// <summary>The edge a horizontal fill grows from. A radial fill always starts at the top and turns clockwise.</summary>
public enum FillOrigin
{
    Left,
    Right,
}
