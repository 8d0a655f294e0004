using Brawnix.Engine.Core;

namespace Brawnix.Engine.UI;

/// <summary>
/// A clickable object: a press and a release over it invoke <see cref="OnClick"/> when the
/// button is interactable (its own flag and every enclosing canvas group). While held, the
/// target image is tinted with <see cref="PressedColor"/>; when not interactable, with
/// <see cref="DisabledColor"/>. The target is the image on the button's own object unless set.
/// Under a mouse pointer an interactable button is drawn slightly grown
/// (<see cref="UiEventSystem.HoverGrowth"/>) with its transform untouched, so its layout, its hit
/// area and any press animation on its scale stay as they are.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private bool _held;
    private bool _hovered;
    private Graphic? _target;

    public UiEvent OnClick { get; } = new();

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value) _held = false;
            ApplyTint();
        }
    }

    /// <summary>Own flag and canvas groups together.</summary>
    public bool IsInteractable => _interactable && CanvasGroup.AllowsInteraction(Object);

    public bool IsPressed => _held;

    /// <summary>Whether the mouse pointer is over the button.</summary>
    public bool IsHovered => _hovered;

    /// <summary>Whether the button is drawn in its hover look: hovered and interactable.</summary>
    public bool IsHighlighted => _hovered && IsInteractable;

    public Graphic? TargetGraphic
    {
        get => _target ?? Object.GetComponent<Image>();
        set => _target = value;
    }

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public void HandlePointerDown(PointerEventData e)
    {
        _held = IsInteractable;
        ApplyTint();
    }

    public void HandlePointerUp(PointerEventData e)
    {
        _held = false;
        ApplyTint();
    }

    public void HandlePointerClick(PointerEventData e)
    {
        if (IsInteractable) OnClick.Invoke();
    }

    public void HandlePointerEnter(PointerEventData e)
    {
        _hovered = true;
        ApplyTint();
    }

    public void HandlePointerExit(PointerEventData e)
    {
        _hovered = false;
        ApplyTint();
    }

    protected override void OnEnable() => ApplyTint();

    protected override void OnDisable()
    {
        _held = false;
        _hovered = false;
        UiEventSystem.Find(Runtime)?.SetGrown(this, false);
        if (TargetGraphic is { } g) g.StateTint = NormalColor;
    }

    // Canvas groups may turn interaction off at any time; the look follows once a frame.
    protected override void OnLateUpdate() => ApplyTint();

    private void ApplyTint()
    {
        if (Object is null) return;
        UiEventSystem.Find(Runtime)?.SetGrown(this, IsHighlighted);
        if (TargetGraphic is not { } g) return;
        g.StateTint = !IsInteractable ? DisabledColor : _held ? PressedColor : NormalColor;
    }
}
