/*
 * Hands the click, press and release that reach its object to whichever callbacks are set, passing
 * the object itself instead of the pointer data; an unset callback is skipped.
 */
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;

namespace Brawnix.Game.UI;

/// <summary>Relays the toolkit's click, press and release on its object as plain callbacks.</summary>
internal sealed class PointerClickListener : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    public VoidDelegate? onClick;
    public VoidDelegate? onDown;
    public VoidDelegate? onUp;

    /// <summary>
    /// Reuses the listener already on the object, so callbacks set through an earlier call stay
    /// until they are assigned over.
    /// </summary>
    public static PointerClickListener GetListener(SceneObject go) => go.GetOrAddComponent<PointerClickListener>();

    public void HandlePointerClick(PointerEventData e) => onClick?.Invoke(Object);

    public void HandlePointerDown(PointerEventData e) => onDown?.Invoke(Object);

    public void HandlePointerUp(PointerEventData e) => onUp?.Invoke(Object);
}
