namespace Brawnix.Engine.Input;

public enum InputEventKind
{
    PointerDown,
    PointerUp,
    PointerMove,
    Scroll,
    KeyDown,
    KeyUp,

    /// <summary>A character typed, as the system's keyboard layout and input method made it (<see cref="InputEvent.CodePoint"/>).</summary>
    Text,
}
