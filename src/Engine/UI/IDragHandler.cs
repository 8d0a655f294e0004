namespace Brawnix.Engine.UI;

/// <summary>
/// A component that follows the pointer while it is held after a press on its object or a
/// descendant. Once a drag begins, a press on a different object (a button in a list) is
/// cancelled: it gets its release but no click.
/// </summary>
public interface IDragHandler
{
    void HandleBeginDrag(PointerEventData e);

    void HandleDrag(PointerEventData e);

    void HandleEndDrag(PointerEventData e);
}
