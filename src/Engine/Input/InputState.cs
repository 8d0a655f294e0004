using System.Numerics;

namespace Brawnix.Engine.Input;

/// <summary>
/// Input of the frame. The window (or a script) posts events at any time; they take effect
/// together at the start of the next frame, so every component of a frame sees the same input.
/// The pointer dispatcher of the UI toolkit reads <see cref="FrameEvents"/> in the input phase.
/// </summary>
public sealed class InputState
{
    private readonly List<InputEvent> _queued = [];
    private readonly List<InputEvent> _frame = [];
    private readonly HashSet<Key> _down = [];
    private readonly HashSet<Key> _pressed = [];
    private readonly HashSet<Key> _released = [];

    public IReadOnlyList<InputEvent> FrameEvents => _frame;

    public Vector2 PointerPosition { get; private set; }

    public bool PointerIsDown { get; private set; }

    public void Post(InputEvent e) => _queued.Add(e);

    public bool IsKeyDown(Key key) => _down.Contains(key);

    public bool WasKeyPressed(Key key) => _pressed.Contains(key);

    public bool WasKeyReleased(Key key) => _released.Contains(key);

    /// <summary>
    /// Takes this frame's press of <paramref name="key"/> for the caller: later readers of
    /// <see cref="WasKeyPressed"/> no longer see it. A focused text field takes the keys it edits
    /// with, so Escape leaves the field before it closes a panel.
    /// </summary>
    public void Consume(Key key) => _pressed.Remove(key);

    /// <summary>Posts each character of <paramref name="text"/> as a typed character, as a keyboard would.</summary>
    public void PostText(string text)
    {
        foreach (var rune in text.EnumerateRunes()) Post(InputEvent.Character(rune.Value));
    }

    internal void BeginFrame()
    {
        _frame.Clear();
        _pressed.Clear();
        _released.Clear();
        if (_queued.Count == 0) return;
        _frame.AddRange(_queued);
        _queued.Clear();
        foreach (var e in _frame)
        {
            switch (e.Kind)
            {
                case InputEventKind.KeyDown:
                    if (_down.Add(e.Key)) _pressed.Add(e.Key);
                    break;
                case InputEventKind.KeyUp:
                    if (_down.Remove(e.Key)) _released.Add(e.Key);
                    break;
                case InputEventKind.PointerDown:
                    PointerIsDown = true;
                    PointerPosition = e.Position;
                    break;
                case InputEventKind.PointerUp:
                    PointerIsDown = false;
                    PointerPosition = e.Position;
                    break;
                case InputEventKind.PointerMove:
                case InputEventKind.Scroll:
                    PointerPosition = e.Position;
                    break;
            }
        }
    }
}
