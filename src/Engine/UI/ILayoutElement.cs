namespace Brawnix.Engine.UI;

/// <summary>
/// A component with an opinion on its object's size for layout. Axis 0 is the width, 1 the
/// height; a negative answer means "no opinion".
/// </summary>
public interface ILayoutElement
{
    float GetMinSize(int axis);

    float GetPreferredSize(int axis);

    float GetFlexibleSize(int axis);
}
