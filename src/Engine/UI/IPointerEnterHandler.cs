namespace Brawnix.Engine.UI;

/// <summary>A component told when a mouse pointer comes to rest over its object (or one of its children).</summary>
public interface IPointerEnterHandler
{
    void HandlePointerEnter(PointerEventData e);
}
