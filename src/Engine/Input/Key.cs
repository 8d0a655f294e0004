namespace Brawnix.Engine.Input;

/// <summary>The keys the game and its scripts use.</summary>
public enum Key
{
    None,
    Space,
    Enter,
    Escape,
    Backspace,
    Tab,
    Left,
    Right,
    Up,
    Down,
    F1,
    F5,
    F6,
    F7,
    F11,
    F12,
    Delete,
    Home,
    End,

    /// <summary>Either Ctrl key.</summary>
    Control,
    A,
    C,
    E,
    G,
    O,
    P,
    S,
    T,
    V,
    X,
}
