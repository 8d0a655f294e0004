using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.Input;
using Brawnix.Engine.UI;

namespace Brawnix.Desktop.Hosting;

/// <summary>
/// Space as a finger on the touch area: Space down presses the front-most shown object with an
/// enabled <see cref="TouchArea"/> at the centre of its rectangle, Space up releases at the same
/// point, both through the ordinary pointer events. With no touch area shown, Space is only a key;
/// while a text field has the keyboard it is a space in that field.
/// </summary>
public sealed class SpaceTouch
{
    private Vector2? _held;

    public bool IsHolding => _held is not null;

    public void KeyDown(Runtime runtime)
    {
        if (_held is not null || UiEventSystem.Find(runtime)?.Focused is not null || FrontMost(runtime) is not { } area) return;
        var at = UiQueries.ScreenCenter(area);
        runtime.Input.Post(InputEvent.Down(at));
        _held = at;
    }

    public void KeyUp(Runtime runtime)
    {
        if (_held is not { } at) return;
        runtime.Input.Post(InputEvent.Up(at));
        _held = null;
    }

    /// <summary>The touch area drawn last (so in front) over all canvases, or null.</summary>
    public static RectTransform? FrontMost(Runtime runtime)
    {
        if (UiEventSystem.Find(runtime) is not { } system) return null;
        RectTransform? found = null;
        var canvases = system.Canvases;
        for (var i = 0; i < canvases.Count; i++) Visit(canvases[i].Object, ref found);
        return found;
    }

    private static void Visit(SceneObject obj, ref RectTransform? found)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyRequested) return;
        if (obj.GetComponent<CanvasGroup>() is { Enabled: true, Alpha: <= 0f }) return;
        if (obj.GetComponent<TouchArea>() is { Enabled: true } && obj.Transform is RectTransform rt) found = rt;
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].Transform is RectTransform) Visit(children[i], ref found);
    }
}
