/*
 * Turns window-point input into pointer, drag and scroll calls on the components of UI objects.
 * Dispatch feeds it the frame's events in order, and the fields set by a press carry the gesture
 * through its moves to its release. A press fixes two receivers by walking up from the hit object:
 * one for down, up and click, and one for dragging, and they may differ. Calls to handlers go
 * through Send, with event data built for the receiving object.
 */
using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.Logging;

namespace Brawnix.Engine.UI;

public sealed partial class UiEventSystem
{
    private void Press(Vector2 screen)
    {
        // A second press without a release between them ends the first gesture, with up and
        // end-drag calls but no click.
        if (_pointerDown) Release(screen, allowClick: false);
        _pointerDown = true;
        _dragging = false;
        _clickEligible = true;
        _pressScreen = screen;
        var hit = Raycast(screen, out var cp);
        _lastCanvasPoint = cp;
        _pressed = FindPointerHandler(hit);
        BlurUnless(_pressed);
        _dragTarget = FindUp<IDragHandler>(hit);
        if (_pressed is not null) Send<IPointerDownHandler>(_pressed, Data(screen, cp, _pressed, hit), static (h, d) => h.HandlePointerDown(d));
    }

    private void Release(Vector2 screen) => Release(screen, allowClick: true);

    private void Release(Vector2 screen, bool allowClick)
    {
        if (!_pointerDown) return;
        _pointerDown = false;
        var hit = Raycast(screen, out var cp);
        var pressed = _pressed;
        // Cleared before any handler runs, so PressedObject is already null inside the up and
        // click handlers.
        _pressed = null;
        if (pressed is { IsDestroyed: false, ActiveInHierarchy: true })
        {
            Send<IPointerUpHandler>(pressed, Data(screen, cp, pressed, hit), static (h, d) => h.HandlePointerUp(d));
            // The release hit is bubbled up like the press was, so pressing a button's label and
            // releasing on its icon still clicks the button.
            if (allowClick && _clickEligible && ReferenceEquals(FindPointerHandler(hit), pressed))
                Send<IPointerClickHandler>(pressed, Data(screen, cp, pressed, hit), static (h, d) => h.HandlePointerClick(d));
        }

        if (_dragging && _dragTarget is { IsDestroyed: false } dt)
            Send<IDragHandler>(dt, Data(screen, cp, dt, hit), static (h, d) => h.HandleEndDrag(d));
        _dragTarget = null;
        _dragging = false;
    }

    private void Move(Vector2 screen)
    {
        if (!_pointerDown || _dragTarget is not { IsDestroyed: false } target) return;
        var canvas = CanvasOf(target);
        if (canvas is null) return;
        // Converted through the target's own canvas without a raycast, so a drag continues when
        // the pointer leaves the target.
        var cp = canvas.ScreenToCanvas(screen);
        if (!_dragging)
        {
            // Measured in window pixels from the press: 6 pixels away does nothing, 12 begins the
            // drag. _lastCanvasPoint stays at the press until then, so the first delta covers the
            // whole distance.
            if (Vector2.Distance(screen, _pressScreen) < DragThresholdPixels) return;
            _dragging = true;
            // The list takes over the gesture: the button under the finger lets go without a click.
            if (_pressed is { } p && !ReferenceEquals(p, target))
            {
                if (!p.IsDestroyed) Send<IPointerUpHandler>(p, Data(screen, cp, p, null), static (h, d) => h.HandlePointerUp(d));
                _pressed = null;
                _clickEligible = false;
            }

            Send<IDragHandler>(target, Data(screen, cp, target, null), static (h, d) => h.HandleBeginDrag(d));
        }

        var delta = cp - _lastCanvasPoint;
        _lastCanvasPoint = cp;
        Send<IDragHandler>(target, Data(screen, cp, target, null) with { Delta = delta }, static (h, d) => h.HandleDrag(d));
    }

    private void Scroll(Vector2 screen, float amount)
    {
        var hit = Raycast(screen, out var cp);
        if (FindUp<IScrollHandler>(hit) is { } target)
            Send<IScrollHandler>(target, Data(screen, cp, target, hit) with { ScrollDelta = amount }, static (h, d) => h.HandleScroll(d));
    }

    private static PointerEventData Data(Vector2 screen, Vector2 canvasPoint, SceneObject receiver, SceneObject? hit)
    {
        // The local point is zero when the receiver has no rectangle or the conversion fails.
        var local = receiver.Transform is RectTransform rt && rt.CanvasToLocal(canvasPoint, out var l) ? l : Vector2.Zero;
        return new PointerEventData(screen, canvasPoint, local, hit);
    }

    private static Canvas? CanvasOf(SceneObject obj) => obj.GetComponentInParent<Canvas>();

    private static SceneObject? FindPointerHandler(SceneObject? hit)
    {
        for (var o = hit; o is not null; o = o.Parent)
            foreach (var c in o.Components)
                if (c is IPointerDownHandler or IPointerUpHandler or IPointerClickHandler && c.IsActiveAndEnabled) return o;
        return null;
    }

    private static SceneObject? FindUp<T>(SceneObject? hit) where T : class
    {
        for (var o = hit; o is not null; o = o.Parent)
            foreach (var c in o.Components)
                if (c is T && c.IsActiveAndEnabled) return o;
        return null;
    }

    private static void Send<T>(SceneObject target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var list = target.Components;
        var n = list.Count;
        // The count is taken before the first call, so components a handler appends miss this
        // event; list.Count is read again in case a handler shrinks the list.
        for (var i = 0; i < n && i < list.Count; i++)
        {
            if (list[i] is not T h || !list[i].IsActiveAndEnabled) continue;
            try
            {
                call(h, data);
            }
            catch (Exception e)
            {
                Log.Error($"pointer handler {list[i].GetType().Name} on \"{target.Name}\" failed: {e}");
            }
        }
    }
}
