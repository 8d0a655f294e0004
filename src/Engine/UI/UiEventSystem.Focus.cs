using Brawnix.Engine.Input;

namespace Brawnix.Engine.UI;

public sealed partial class UiEventSystem
{
    private InputField? _focused;

    // Followed event by event, so Ctrl+V pressed and let go within one frame still pastes.
    private bool _controlHeld;

    /// <summary>The text field that has the keyboard, if any: typed characters and keys go to it first.</summary>
    public InputField? Focused => _focused is { IsDestroyed: false } f ? f : null;

    internal void SetFocus(InputField? field)
    {
        if (ReferenceEquals(_focused, field)) return;
        var old = _focused;
        _focused = field;
        if (old is { IsDestroyed: false }) old.FocusChanged(false);
        field?.FocusChanged(true);
    }

    // A press anywhere but on the focused field takes the keyboard away before the press is handled.
    private void BlurUnless(Core.SceneObject? pressed)
    {
        if (Focused is { } f && !ReferenceEquals(f.Object, pressed)) SetFocus(null);
    }

    private void Keyboard(InputEvent e)
    {
        if (e.Key == Key.Control && e.Kind is InputEventKind.KeyDown or InputEventKind.KeyUp) _controlHeld = e.Kind == InputEventKind.KeyDown;
        if (Focused is not { } f || e.Kind == InputEventKind.KeyUp) return;
        if (e.Kind == InputEventKind.KeyDown) f.HandleKeyDown(e.Key, _controlHeld);
        else f.HandleCharacter(e.CodePoint);
    }
}
