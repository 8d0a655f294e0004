using System.Numerics;

namespace Brawnix.Engine.Input;

/// <summary>
/// One input event. Pointer positions are window pixels, origin top left, y down. A typed
/// character is a Unicode code point, so characters beyond the basic plane arrive whole.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position = default, float Scroll = 0f, Key Key = Key.None, int CodePoint = 0)
{
    public static InputEvent Down(Vector2 at) => new(InputEventKind.PointerDown, at);

    public static InputEvent Up(Vector2 at) => new(InputEventKind.PointerUp, at);

    public static InputEvent Move(Vector2 at) => new(InputEventKind.PointerMove, at);

    public static InputEvent Wheel(Vector2 at, float amount) => new(InputEventKind.Scroll, at, amount);

    public static InputEvent KeyDown(Key key) => new(InputEventKind.KeyDown, Key: key);

    public static InputEvent KeyUp(Key key) => new(InputEventKind.KeyUp, Key: key);

    public static InputEvent Character(int codePoint) => new(InputEventKind.Text, CodePoint: codePoint);
}
