namespace Brawnix.Engine.UI;

/// <summary>A component told when the pointer is no longer over its object: moved off, covered by something in front, or gone.</summary>
public interface IPointerExitHandler
{
    void HandlePointerExit(PointerEventData e);
}
