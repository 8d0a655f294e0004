namespace Brawnix.Engine.Input;

public enum InputEventKind
{
    PointerDown,
    PointerUp,
    PointerMove,
    Scroll,
    KeyDown,
    KeyUp,
}
