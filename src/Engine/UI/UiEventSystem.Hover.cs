using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.Input;

namespace Brawnix.Engine.UI;

public sealed partial class UiEventSystem
{
    /// <summary>How much a hovered button's drawing grows about its middle.</summary>
    public const float HoverGrowth = 1.05f;

    private readonly List<SceneObject> _hovered = [];
    private readonly List<SceneObject> _hoverNext = [];
    private readonly List<Button> _grown = [];
    private bool _mouseSeen;

    /// <summary>
    /// The innermost object under the pointer with an enter or exit handler, or null. Only a
    /// pointer that has moved counts (a mouse): a touch screen's presses leave nothing hovered.
    /// Hover looks past what a press would: an object with an enter or exit handler is hit by its
    /// rectangle even when nothing on it takes presses, so a counter's label can explain itself
    /// while presses still go through it as before.
    /// </summary>
    public SceneObject? HoveredObject => _hovered.Count > 0 ? _hovered[0] : null;

    /// <summary>Whether <paramref name="obj"/> is under the pointer, itself or through a child.</summary>
    public bool IsHovered(SceneObject obj) => _hovered.Contains(obj);

    /// <summary>The hovered buttons the draw list draws grown, innermost first; usually none or one.</summary>
    public IReadOnlyList<Button> GrownButtons => _grown;

    internal void SetGrown(Button button, bool grown)
    {
        if (!grown) _grown.Remove(button);
        else if (!_grown.Contains(button)) _grown.Add(button);
    }

    // Run once a frame after the events: what lies under a resting pointer changes also without a
    // move (a panel opens over it, a row scrolls under it), so the hover is found again every frame.
    private void UpdateHover(IReadOnlyList<InputEvent> events)
    {
        if (!_mouseSeen)
        {
            for (var i = 0; i < events.Count && !_mouseSeen; i++) _mouseSeen = events[i].Kind == InputEventKind.PointerMove;
            if (!_mouseSeen) return;
        }

        var screen = Runtime.Input.PointerPosition;
        var hit = HoverRaycast(screen, out var cp);
        _hoverNext.Clear();
        for (var o = hit; o is not null; o = o.Parent)
            if (HasHoverHandler(o)) _hoverNext.Add(o);

        for (var i = 0; i < _hovered.Count; i++)
        {
            var old = _hovered[i];
            if (_hoverNext.Contains(old) || old.IsDestroyed) continue;
            Send<IPointerExitHandler>(old, Data(screen, cp, old, hit), static (h, d) => h.HandlePointerExit(d));
        }

        // Outer objects first, as the pointer reaches a row before the button on it.
        for (var i = _hoverNext.Count - 1; i >= 0; i--)
        {
            var now = _hoverNext[i];
            if (_hovered.Contains(now)) continue;
            Send<IPointerEnterHandler>(now, Data(screen, cp, now, hit), static (h, d) => h.HandlePointerEnter(d));
        }

        _hovered.Clear();
        _hovered.AddRange(_hoverNext);
    }

    private SceneObject? HoverRaycast(Vector2 screenPoint, out Vector2 canvasPoint) => Raycast(screenPoint, hover: true, out canvasPoint);

    private static bool HasHoverHandler(SceneObject obj)
    {
        foreach (var c in obj.Components)
            if (c is IPointerEnterHandler or IPointerExitHandler && c.IsActiveAndEnabled) return true;
        return false;
    }
}
