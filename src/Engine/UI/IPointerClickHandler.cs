namespace Brawnix.Engine.UI;

/// <summary>A component that takes the pointer click notification of its object.</summary>
public interface IPointerClickHandler
{
    void HandlePointerClick(PointerEventData e);
}
