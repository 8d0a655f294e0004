using Brawnix.Engine.Core;
using Brawnix.Engine.UI;

namespace Brawnix.Game.UI;

/// <summary>
/// Makes the <see cref="Slider"/> on its object take the pointer: a press sets the value where it
/// lands along the bar, a drag follows the pointer. <see cref="Released"/> runs once the press
/// ends, for keeping a value only when the player has settled on it.
/// </summary>
internal sealed class SliderDrag : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public Action? Released { get; set; }

    public void HandlePointerDown(PointerEventData e) => follow(e);

    public void HandlePointerUp(PointerEventData e) => Released?.Invoke();

    public void HandleBeginDrag(PointerEventData e) => follow(e);

    public void HandleDrag(PointerEventData e) => follow(e);

    public void HandleEndDrag(PointerEventData e)
    {
    }

    private void follow(PointerEventData e)
    {
        if (Object.GetComponent<Slider>() is not { } slider || Object.Transform is not RectTransform rect) return;
        var r = rect.Rect;
        if (r.Width <= 0f) return;
        slider.NormalizedValue = Math.Clamp((e.LocalPosition.X - r.X) / r.Width, 0f, 1f);
    }
}
