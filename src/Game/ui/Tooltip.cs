using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.Input;
using Brawnix.Engine.Resources;
using Brawnix.Engine.UI;
using Brawnix.Game.Core;

namespace Brawnix.Game.UI;

/// <summary>
/// Explains what the mouse rests on: once the pointer has stayed over the owner's object for
/// <see cref="Delay"/> seconds of frame time, a dark box with the owner's words shows next to it
/// (placed by <see cref="TooltipPlacement"/>). It goes when the pointer leaves, on a press, when
/// a panel opens or closes, and when the object is hidden; after a press it waits for the pointer
/// to leave and come back. Words that come out empty show nothing. The words are asked for again
/// every frame while shown, so a counter's tip follows the counter.
/// </summary>
internal sealed class TooltipOwner : Component, IPointerEnterHandler, IPointerExitHandler
{
    public const float Delay = 0.5f;

    private Func<string?> words = static () => null;
    private bool hovered;
    private bool spent;
    private float rested;
    private int panelsAtShow;

    public bool isShowing { get; private set; }

    /// <summary>Gives <paramref name="target"/> a tooltip with these words; a second call replaces the words.</summary>
    public static TooltipOwner attach(SceneObject target, Func<string?> text)
    {
        var owner = target.GetComponent<TooltipOwner>() ?? target.AddComponent<TooltipOwner>();
        owner.words = text;
        return owner;
    }

    public void HandlePointerEnter(PointerEventData e)
    {
        hovered = true;
        spent = false;
        rested = 0f;
    }

    public void HandlePointerExit(PointerEventData e)
    {
        hovered = false;
        hide();
    }

    protected override void OnDisable()
    {
        hovered = false;
        hide();
    }

    protected override void OnDestroy() => hide();

    protected override void OnUpdate()
    {
        if (!hovered) return;
        if (pressedThisFrame() || (isShowing && openPanels() != panelsAtShow))
        {
            spent = true;
            hide();
            return;
        }

        if (spent) return;
        if (!isShowing)
        {
            rested += Runtime.Clock.DeltaTime;
            if (rested < Delay) return;
        }

        var text = words();
        if (string.IsNullOrEmpty(text))
        {
            hide();
            return;
        }

        if (!isShowing) panelsAtShow = openPanels();
        isShowing = TooltipBox.show(this, text);
    }

    private void hide()
    {
        if (!isShowing) return;
        isShowing = false;
        TooltipBox.hide(this);
    }

    private bool pressedThisFrame()
    {
        var events = Runtime.Input.FrameEvents;
        for (var i = 0; i < events.Count; i++)
            if (events[i].Kind is InputEventKind.PointerDown or InputEventKind.KeyDown) return true;
        return false;
    }

    private static int openPanels() => UIManager.getInstance.dictOpenUIs.Count;
}

/// <summary>
/// The one tooltip box of a canvas: made on first use as the canvas's last child, so it is drawn
/// over every panel, and never hit by the pointer, so it cannot take the hover from its owner.
/// </summary>
internal static class TooltipBox
{
    public const string ObjectName = "Tooltip";
    public const string ContentName = "Content";
    public const string BackgroundName = "bg";
    public const float FontSize = 24f;
    public const float FrameScale = 0.4f;
    public static readonly Vector2 Padding = new(26f, 14f);
    public static readonly Color Words = new(0.42f, 0.24f, 0.1f);

    /// <summary>Shows <paramref name="text"/> for <paramref name="owner"/>; false when the owner is on no canvas.</summary>
    public static bool show(TooltipOwner owner, string text)
    {
        if (rootCanvas(owner.Object) is not { } canvas) return false;
        var box = find(canvas) ?? make(canvas);
        box.GetComponent<TooltipShownFor>()!.owner = owner;
        var content = box.FindChild(ContentName)!.GetComponent<Text>()!;
        // As large as the wide form draws the panels, so the words read like theirs.
        var k = WideUi.ScaleFor(canvas);
        content.FontSize = FontSize * k;
        content.Content = text;
        var padding = Padding * k;
        var size = new Vector2(content.PreferredWidth, content.LineHeight * text.Split('\n').Length) + padding * 2f;
        box.Rect().SizeDelta = size;
        var frame = box.FindChild(BackgroundName)!.Rect();
        frame.LocalScale = new Vector3(FrameScale * k, FrameScale * k, 1f);
        frame.SizeDelta = size / (FrameScale * k);
        content.Rect().SizeDelta = size - padding * 2f;
        box.Rect().AnchoredPosition = TooltipPlacement.place(canvasBox(owner.Object.Rect(), canvas), size, canvas.CurrentSize);
        if (!box.ActiveSelf) box.SetActive(true);
        if (box.Parent is { } p && p.Children[^1] != box) box.SetAsLastSibling();
        return true;
    }

    /// <summary>Takes the box away if <paramref name="owner"/> is the one it shows for.</summary>
    public static void hide(TooltipOwner owner)
    {
        if (owner.Object is not { } obj || rootCanvas(obj) is not { } canvas || find(canvas) is not { } box) return;
        var state = box.GetComponent<TooltipShownFor>()!;
        if (!ReferenceEquals(state.owner, owner)) return;
        state.owner = null;
        box.SetActive(false);
    }

    /// <summary>The shown tooltip box of the runtime's canvases, or null.</summary>
    public static SceneObject? shown(Runtime runtime)
    {
        foreach (var c in UiEventSystem.Get(runtime).Canvases)
            if (find(c) is { ActiveSelf: true } box) return box;
        return null;
    }

    private static SceneObject? find(Canvas canvas) => canvas.Object.FindChild(ObjectName);

    private static SceneObject make(Canvas canvas)
    {
        var box = UiFactory.Create(canvas.Runtime, ObjectName, canvas.Object);
        box.AddComponent<TooltipShownFor>();
        // The panels' own frame, drawn small: its wide corners shrunk to a tooltip's size by the scale.
        var bg = UiFactory.Create(canvas.Runtime, BackgroundName, box).AddComponent<Image>();
        bg.RaycastTarget = false;
        bg.Rect().LocalScale = new Vector3(FrameScale, FrameScale, 1f);
        if (canvas.Runtime.Resources.Load<Sprite>(PathDefines.SPRITE_PATH + "panel_bg") is { } sprite)
        {
            bg.Sprite = sprite;
            bg.Type = ImageType.Sliced;
        }

        var content = UiFactory.Create(canvas.Runtime, ContentName, box).AddComponent<Text>();
        content.RaycastTarget = false;
        content.Wrap = false;
        content.RichText = false;
        content.FontSize = FontSize;
        content.Color = Words;
        content.Alignment = UiAlignment.MiddleLeft;
        return box;
    }

    private static Canvas? rootCanvas(SceneObject obj)
    {
        Canvas? found = null;
        for (var o = obj; o is not null; o = o.Parent)
            if (o.GetComponent<Canvas>() is { } c) found = c;
        return found;
    }

    // The target's bounding box in the space of the canvas the box is on, through the window, as a
    // target may sit on a canvas of its own inside that one.
    private static UiRect canvasBox(RectTransform rect, Canvas on)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetCanvasCorners(corners);
        var own = rect.Canvas ?? on;
        for (var i = 0; i < 4; i++) corners[i] = on.ScreenToCanvas(own.CanvasToScreen(corners[i]));
        var (min, max) = (corners[0], corners[0]);
        for (var i = 1; i < 4; i++) (min, max) = (Vector2.Min(min, corners[i]), Vector2.Max(max, corners[i]));
        return new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}

/// <summary>On the tooltip box: the owner it is showing for, so only that owner's leaving takes it away.</summary>
internal sealed class TooltipShownFor : Component
{
    public TooltipOwner? owner;
}
