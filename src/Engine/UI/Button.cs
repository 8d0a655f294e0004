using Brawnix.Engine.Core;

namespace Brawnix.Engine.UI;

/// <summary>
/// A clickable object: a press and a release over it invoke <see cref="OnClick"/> when the
/// button is interactable (its own flag and every enclosing canvas group). While held, the
/// target image is tinted with <see cref="PressedColor"/>; when not interactable, with
/// <see cref="DisabledColor"/>. The target is the image on the button's own object unless set.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool _interactable = true;
    private bool _held;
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

    protected override void OnEnable() => ApplyTint();

    protected override void OnDisable()
    {
        _held = false;
        if (TargetGraphic is { } g) g.StateTint = NormalColor;
    }

    // Canvas groups may turn interaction off at any time; the look follows once a frame.
    protected override void OnLateUpdate() => ApplyTint();

    private void ApplyTint()
    {
        if (Object is null || TargetGraphic is not { } g) return;
        g.StateTint = !IsInteractable ? DisabledColor : _held ? PressedColor : NormalColor;
    }
}
