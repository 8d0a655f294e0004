using System.Numerics;
using System.Runtime.CompilerServices;
using Brawnix.Engine.Core;
using Brawnix.Engine.Input;

namespace Brawnix.Engine.UI;

/// <summary>
/// The pointer side of the UI toolkit, one per runtime (made by the first canvas). In the input
/// phase it takes the frame's pointer events and:
/// - sends a press to the front-most hit object, bubbling up to the nearest ancestor (or itself)
///   with a pointer handler; that object is the pressed one;
/// - sends the release to the pressed object, and a click too when the release lands on it again;
/// - sends moves while held to the nearest drag handler of the press, and wheel turns to the
///   nearest scroll handler under the pointer;
/// - hands typed characters and key presses to the focused text field (<see cref="Focused"/>),
///   which a press anywhere else unfocuses.
/// Hits go in drawing order reversed: canvases by sort order, later siblings over earlier ones,
/// children over parents. See <see cref="Raycast(Vector2)"/> for what can be hit.
/// </summary>
public sealed partial class UiEventSystem
{
    private const float DragThresholdPixels = 10f;
    private static readonly ConditionalWeakTable<Runtime, UiEventSystem> Systems = new();

    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _ordered = [];
    private SceneObject? _pressed;
    private SceneObject? _dragTarget;
    private Vector2 _pressScreen;
    private Vector2 _lastCanvasPoint;
    private bool _pointerDown;
    private bool _dragging;
    private bool _clickEligible;

    private UiEventSystem(Runtime runtime)
    {
        Runtime = runtime;
        runtime.InputPhase += Dispatch;
        LayoutSystem.Get(runtime);
    }

    public Runtime Runtime { get; }

    /// <summary>The window's width in pixels, as the host gave it in <see cref="Runtime.FrameInputs"/>.</summary>
    public float ScreenWidth => Runtime.FrameInputs.ScreenWidth;

    public float ScreenHeight => Runtime.FrameInputs.ScreenHeight;

    /// <summary>Glyph widths for layout, as the host gave them in <see cref="Runtime.FrameInputs"/>.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => Runtime.FrameInputs.TextMeasurer;
        set => Runtime.FrameInputs.TextMeasurer = value;
    }

    /// <summary>Whether the pointer's last known position is over something that takes input.</summary>
    public bool PointerIsOverUi => Raycast(Runtime.Input.PointerPosition) is not null;

    /// <summary>The object currently pressed (after bubbling), if any.</summary>
    public SceneObject? PressedObject => _pressed;

    /// <summary>The top-level canvases in drawing order.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            EnsureOrder();
            return _ordered;
        }
    }

    public static UiEventSystem Get(Runtime runtime) => Systems.GetValue(runtime, static r => new UiEventSystem(r));

    public static UiEventSystem? Find(Runtime runtime) => Systems.TryGetValue(runtime, out var s) ? s : null;

    public void SetScreenSize(float width, float height) => Runtime.FrameInputs.SetScreenSize(width, height);

    internal void AddCanvas(Canvas c)
    {
        if (!_canvases.Contains(c)) _canvases.Add(c);
    }

    internal void RemoveCanvas(Canvas c)
    {
        _canvases.Remove(c);
    }

    private void EnsureOrder()
    {
        // A canvas moved under another one since it was added changes nothing here; it only
        // counts as top-level when no ancestor carries a canvas.
        _ordered.Clear();
        foreach (var c in _canvases)
            if (c.IsActiveAndEnabled && c.Object.Parent?.GetComponentInParent<Canvas>() is null) _ordered.Add(c);
        if (_ordered.Count > 1)
            _ordered.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Sequence.CompareTo(b.Sequence));
    }

    private void Dispatch()
    {
        // A window resized since the last frame: the canvases take their new size before any
        // point is hit-tested against them.
        for (var i = 0; i < _canvases.Count; i++) _canvases[i].SyncToWindow();
        var events = Runtime.Input.FrameEvents;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case InputEventKind.PointerDown: Press(e.Position); break;
                case InputEventKind.PointerUp: Release(e.Position); break;
                case InputEventKind.PointerMove: Move(e.Position); break;
                case InputEventKind.Scroll: Scroll(e.Position, e.Scroll); break;
                case InputEventKind.KeyDown or InputEventKind.KeyUp or InputEventKind.Text: Keyboard(e); break;
            }
        }

        UpdateHover(events);
    }
}
