namespace Brawnix.Engine.UI;

/// <summary>
/// Makes any object a touch area: its rectangle takes presses (no image needed) and the three
/// notifications are raised with the pointer's screen and local positions.
/// </summary>
public sealed class PointerListener : Core.Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public event Action<PointerEventData>? OnPointerDown;

    public event Action<PointerEventData>? OnPointerUp;

    public event Action<PointerEventData>? OnPointerClick;

    public void HandlePointerDown(PointerEventData e) => OnPointerDown?.Invoke(e);

    public void HandlePointerUp(PointerEventData e) => OnPointerUp?.Invoke(e);

    public void HandlePointerClick(PointerEventData e) => OnPointerClick?.Invoke(e);
}
