using Brawnix.Engine.Core;

namespace Brawnix.Engine.UI;

/// <summary>
/// A one-line text field. A press on it gives it the keyboard (and puts the caret where it
/// landed); a press anywhere else, Escape, hiding or destroying it takes the keyboard away. While
/// it has the keyboard:
/// - typed characters (<see cref="Input.InputEventKind.Text"/>, whatever the layout or input
///   method made) go in at the caret, unless <see cref="MaxLength"/> is reached or
///   <see cref="CharacterFilter"/> refuses them; control characters never do;
/// - Backspace, Delete, Left, Right (all four repeating while held), Home and End edit and move;
///   Enter raises <see cref="OnSubmit"/>; Ctrl+V pastes from the host's clipboard
///   (<see cref="FrameInputs.Clipboard"/>) as if typed, Ctrl+C copies the whole text;
/// - every key it hears, bar the function keys, is consumed (<see cref="Input.InputState.Consume"/>),
///   so nothing else of the frame acts on it.
/// Edits happen in the input phase, in the order of the frame's events. The caret blinks on the
/// frame clock, solid for a moment after every edit or move. Text wider than the viewport scrolls
/// so the caret stays in sight; the viewport (the parent of <see cref="TextComponent"/>, which
/// should carry a <see cref="RectMask"/>) clips it. <see cref="Compose"/> builds the usual parts.
/// Positions are code units of <see cref="Text"/>, always on a character's boundary.
/// </summary>
public sealed partial class InputField : Component, IPointerDownHandler
{
    /// <summary>Half a blink: the caret is shown this long, then hidden this long.</summary>
    public const double BlinkHalfSeconds = 0.5;

    /// <summary>How long a repeating key is held before it repeats, and then how often.</summary>
    public const double RepeatDelaySeconds = 0.5;
    public const double RepeatIntervalSeconds = 0.05;

    private string _text = "";
    private int _caret;
    private bool _interactable = true;

    /// <summary>Raised with the new text after every change, typed or set.</summary>
    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised with the text when Enter is pressed in the field.</summary>
    public UiEvent<string> OnSubmit { get; } = new();

    /// <summary>Raised with true when the field takes the keyboard and false when it loses it.</summary>
    public UiEvent<bool> OnFocusChanged { get; } = new();

    /// <summary>The text shown and edited. Setting it cuts it to <see cref="MaxLength"/> and puts the caret at its end.</summary>
    public string Text
    {
        get => _text;
        set
        {
            var v = Clip(value ?? "");
            _caret = v.Length;
            if (v == _text) return;
            _text = v;
            Changed();
        }
    }

    public int CaretIndex
    {
        get => _caret;
        set
        {
            _caret = Boundary(Math.Clamp(value, 0, _text.Length));
            Touched();
        }
    }

    /// <summary>The most characters the field takes (a character beyond the basic plane counts once); 0 for no limit.</summary>
    public int MaxLength { get; set; }

    /// <summary>Characters it accepts, typed or pasted; null accepts every printable one.</summary>
    public Func<System.Text.Rune, bool>? CharacterFilter { get; set; }

    /// <summary>The text drawn; its rectangle is moved sideways to scroll.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown while the field is empty.</summary>
    public Text? Placeholder { get; set; }

    public Image? Caret { get; set; }

    /// <summary>The caret's width in canvas units.</summary>
    public float CaretWidth { get; set; } = 3f;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value) Blur();
        }
    }

    public bool IsInteractable => _interactable && CanvasGroup.AllowsInteraction(Object);

    public bool IsFocused => UiEventSystem.Find(Runtime)?.Focused == this;

    /// <summary>Gives the field the keyboard, the caret where it was.</summary>
    public void Focus()
    {
        if (!IsActiveAndEnabled || !IsInteractable || IsFocused) return;
        UiEventSystem.Get(Runtime).SetFocus(this);
    }

    public void Blur()
    {
        if (Object is not null && IsFocused) UiEventSystem.Get(Runtime).SetFocus(null);
    }

    public void HandlePointerDown(PointerEventData e)
    {
        if (!IsInteractable) return;
        Focus();
        if (TextComponent is { } t && t.Object.Parent?.Transform is RectTransform view && view.ScreenPointToLocalPoint(e.ScreenPosition, out var local))
            CaretIndex = IndexAt(local.X - view.Rect.X + ScrollOffset);
        else Touched();
    }

    internal void FocusChanged(bool focused)
    {
        _repeatKey = Input.Key.None;
        Touched();
        OnFocusChanged.Invoke(focused);
    }

    protected override void OnDisable() => Blur();

    private void Changed()
    {
        Touched();
        OnValueChanged.Invoke(_text);
    }
}
