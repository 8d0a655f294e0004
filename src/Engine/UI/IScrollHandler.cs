namespace Brawnix.Engine.UI;

/// <summary>A component that takes the mouse wheel over its object or a descendant.</summary>
public interface IScrollHandler
{
    void HandleScroll(PointerEventData e);
}
