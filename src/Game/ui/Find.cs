using Brawnix.Engine.Core;
using Brawnix.Engine.Resources;
using Brawnix.Engine.UI;
using Brawnix.Game.Core;
using Brawnix.Game.Screens;

namespace Brawnix.Game.UI;

/// <summary>
/// Lookups and small writes the feature screens share. A child a template promises is required:
/// a missing one is a broken template and fails loudly with the panel's name.
/// </summary>
public static class Find
{
    public static SceneObject child(SceneObject parent, string name) =>
        TransformHelper.FindChildByName(parent, name) ?? throw new InvalidOperationException(parent.Name + ": no \"" + name + "\"");

    public static Text text(SceneObject parent, string name) => component<Text>(parent, name);

    public static Image image(SceneObject parent, string name) => component<Image>(parent, name);

    public static Button button(SceneObject parent, string name) => component<Button>(parent, name);

    public static T component<T>(SceneObject parent, string name) where T : Component =>
        child(parent, name).GetComponent<T>() ?? throw new InvalidOperationException(parent.Name + ": \"" + name + "\" has no " + typeof(T).Name);

    /// <summary>Shows the packaged sprite "UI/" + <paramref name="name"/>; a missing picture is reported and the image keeps its old one.</summary>
    public static void sprite(Image image, string name)
    {
        var path = PathDefines.SPRITE_PATH + name;
        if (image.Runtime.Resources.Load<Sprite>(path) is { } sprite) image.Sprite = sprite;
        else ShowLog.LogColor("missing sprite " + path, ShowLog.ColorPurple);
    }

    /// <summary>Replaces every earlier click handler of the button with <paramref name="action"/>.</summary>
    public static void onClick(Button button, Action action)
    {
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    /// <summary>
    /// Enables or disables a button so it looks it: a disabled one takes the grey button picture
    /// and ignores clicks, an enabled one gets its own picture back.
    /// </summary>
    public static void enable(Button button, bool enabled)
    {
        button.Interactable = enabled;
        if (button.TargetGraphic is not Image image) return;
        var look = button.Object.GetOrAddComponent<DisabledLook>();
        look.normal ??= image.Sprite;
        if (enabled) image.Sprite = look.normal;
        else if (image.Runtime.Resources.Load<Sprite>(DisabledLook.SpritePath) is { } grey)
        {
            image.Sprite = grey;
            // The grey picture says it already; the default half-transparent tint would only wash it out.
            button.DisabledColor = new Engine.Core.Color(0.95f, 0.95f, 0.95f);
        }
    }
}
