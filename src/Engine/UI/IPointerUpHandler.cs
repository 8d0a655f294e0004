namespace Brawnix.Engine.UI;

/// <summary>A component that takes the pointer up notification of its object.</summary>
public interface IPointerUpHandler
{
    void HandlePointerUp(PointerEventData e);
}
