using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;

using Brawnix.Game.Content.Build;

namespace Brawnix.Game.Content.Templates;

/// <summary>The common parts of the framework's panels: the dimming mask, the framed body with its ribbon and close button, shadowed labels.</summary>
public static class PanelParts
{
    /// <summary>A full-screen dim that also keeps touches off the panels behind.</summary>
    public static SceneObject BlockMask(SceneObject root) => Ui.FullScreen(root, "blockMask", Theme.Mask);

    /// <summary>The sliced frame, the title ribbon with its text ("txtTitle") and the close button ("closeBtn") at the corner.</summary>
    public static SceneObject Frame(SceneObject root, Vector2 size, string title, bool closeButton = true)
    {
        var bg = Ui.Picture(root, "bg", "panel_bg", Vector2.Zero, size).Object;
        var ribbon = Ui.Picture(bg, "title", "panel_title", new Vector2(0, size.Y / 2f - 12f), new Vector2(MathF.Min(520f, size.X - 40f), 128f)).Object;
        ShadowLabel(ribbon, "txtTitle", title, new Vector2(0, 8f), new Vector2(420f, 80f), 40f, Theme.TextLight);
        if (closeButton)
        {
            var close = Ui.Picture(bg, "closeBtn", "btn_close", new Vector2(size.X / 2f - 34f, size.Y / 2f - 34f), new Vector2(84f, 84f));
            close.Object.AddComponent<Button>().TargetGraphic = close;
        }

        return bg;
    }

    /// <summary>A text with a soft drop shadow drawn under it.</summary>
    public static Text ShadowLabel(SceneObject parent, string name, string content, Vector2 position, Vector2 size, float fontSize, Color color,
        UiAlignment alignment = UiAlignment.MiddleCenter)
    {
        var shadow = Ui.Label(parent, name + "Shadow", "", position, size, fontSize, Theme.Shadow, alignment);
        var text = Ui.Label(parent, name, content, position, size, fontSize, color, alignment);
        var follow = shadow.Object.AddComponent<TextShadow>();
        follow.source = text;
        follow.color = Theme.Shadow;
        return text;
    }

    /// <summary>A button with its caption named <paramref name="captionName"/>.</summary>
    public static Button Button(SceneObject parent, string name, string captionName, string caption, Vector2 position, Vector2 size, string sprite)
    {
        var image = Ui.Picture(parent, name, sprite, position, size);
        var button = image.Object.AddComponent<Button>();
        button.TargetGraphic = image;
        ShadowLabel(image.Object, captionName, caption, new Vector2(0, 4f), size, 34f, Theme.TextLight);
        return button;
    }
}
