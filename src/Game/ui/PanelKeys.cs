using Brawnix.Engine.Core;
using Brawnix.Engine.UI;

namespace Brawnix.Game.UI;

/// <summary>
/// What a key may press on a screen: a panel's main button, and the press itself, which goes to
/// the button's pointer handlers in the order a click sends them (down, up, click), so the press
/// grows and shrinks it, plays its sound and raises its <see cref="Button.OnClick"/> exactly as the
/// pointer would, and a hidden or switched-off button stays as deaf to keys as to clicks.
/// </summary>
internal static class PanelKeys
{
    /// <summary>
    /// The button Enter presses on <paramref name="panel"/>: its one shown button in the primary
    /// look (<paramref name="primaryLook"/>, the sprite's path), leaving out the rows of its lists,
    /// whose buttons each belong to one row. A panel with none, or with several that compete, has no
    /// main button. A button greyed out for now is judged by its own picture, so the panel's main
    /// button does not pass to another while it waits.
    /// </summary>
    public static Button? mainButton(SceneObject panel, string primaryLook)
    {
        Button? found = null;
        var list = new List<SceneObject>();
        Core.TransformHelper.FindChildComponents(panel, typeof(Button), list);
        // A panel that names its Enter button has that one only, and none while it is hidden.
        foreach (var obj in list)
            if (obj.GetComponent<EnterKeyButton>() is not null)
                return shown(obj) ? obj.GetComponent<Button>() : null;

        foreach (var obj in list)
        {
            if (!shown(obj) || obj.GetComponentInParent<UIScrollView>() is not null) continue;
            if (obj.GetComponent<Button>() is not { } button || ownSpritePath(button) != primaryLook) continue;
            if (found is not null) return null;
            found = button;
        }

        return found;
    }

    /// <summary>Presses <paramref name="button"/> as a click on it would; false (and nothing done) when a click would not reach it.</summary>
    public static bool press(Button button)
    {
        var obj = button.Object;
        if (obj is null || obj.IsDestroyRequested || !shown(obj) || !button.IsActiveAndEnabled || !button.IsInteractable) return false;
        var data = new PointerEventData(
            obj.Transform is RectTransform { Canvas: not null } rect ? UiQueries.ScreenCenter(rect) : default, default, default, obj);
        send<IPointerDownHandler>(obj, h => h.HandlePointerDown(data));
        send<IPointerUpHandler>(obj, h => h.HandlePointerUp(data));
        send<IPointerClickHandler>(obj, h => h.HandlePointerClick(data));
        return true;
    }

    // Shown as the pointer sees it: active, and not inside a group faded out to nothing.
    private static bool shown(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy) return false;
        for (var o = obj; o is not null; o = o.Parent)
            if (o.GetComponent<CanvasGroup>() is { Enabled: true, Alpha: <= 0f }) return false;
        return true;
    }

    private static string? ownSpritePath(Button button)
    {
        var image = button.TargetGraphic as Image;
        return (button.Object.GetComponent<DisabledLook>()?.normal ?? image?.Sprite)?.Path;
    }

    // Each handler on the object, as the event system reaches them; the list is copied because a
    // click may open or close panels and so add or remove components as it runs.
    private static void send<T>(SceneObject obj, Action<T> call) where T : class
    {
        foreach (var c in obj.Components.ToList())
            if (c is T h && c.IsActiveAndEnabled && !obj.IsDestroyed) call(h);
    }
}

/// <summary>
/// Marks the button Enter presses on its panel where the primary look would pick another: the
/// offline reward's plain claim, since a key press should never start a video the player did not choose.
/// </summary>
internal sealed class EnterKeyButton : Component
{
}
