namespace Brawnix.Engine.UI;

/// <summary>
/// Marks the touch area that the keyboard can hold as well: on the desktop, Space presses and
/// releases the front-most shown object carrying an enabled marker, at the centre of its
/// rectangle, through the ordinary pointer path. It does nothing by itself.
/// </summary>
public sealed class TouchArea : Core.Component
{
}
