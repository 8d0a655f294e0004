namespace Brawnix.Engine.UI;

/// <summary>A component that takes the pointer down notification of its object.</summary>
public interface IPointerDownHandler
{
    void HandlePointerDown(PointerEventData e);
}
