using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;

using Brawnix.Game.Content.Build;

namespace Brawnix.Game.Content.Templates;

/// <summary>
/// The two floating tips: a dark rounded pill with white, shadowed text. The rising tip is
/// anchored at the canvas's top-right corner, so the bottom-left screen point the tips manager
/// aims it at is the middle of the screen; the right-side tip is centred and hidden until placed,
/// and its "bg" grows with the text.
/// </summary>
public static class TipsTemplates
{
    public static void BuildRising(SceneObject root)
    {
        var rect = root.Rect();
        rect.AnchorMin = Vector2.One;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = new Vector2(560f, 88f);
        var bg = Ui.Picture(root, "bg", "bg_tip", Vector2.Zero, new Vector2(560f, 88f));
        bg.RaycastTarget = false;
        PanelParts.ShadowLabel(bg.Object, "Content", "", new Vector2(0, 2f), new Vector2(520f, 60f), 32f, Theme.TextLight).Wrap = false;
    }

    public static void BuildRight(SceneObject root)
    {
        root.Rect().SizeDelta = new Vector2(10f, 80f);
        var bg = Ui.Box(root, "bg", Vector2.Zero, new Vector2(0f, 80f));
        var image = bg.AddComponent<Image>();
        image.Sprite = Ui.Sprite(root.Runtime, "bg_tip_small");
        if (image.Sprite != null) image.Sprite.Border = (44, 40, 44, 40);
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        var group = bg.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new UiPadding(36f, 36f, 16f, 16f);
        group.ChildControlWidth = true;
        group.ChildForceExpandWidth = false;
        group.ChildControlHeight = true;
        group.ChildAlignment = UiAlignment.MiddleCenter;
        bg.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;

        var shadow = Ui.Label(bg, "ContentShadow", "", Vector2.Zero, new Vector2(0f, 48f), 30f, Theme.Shadow);
        shadow.Object.AddComponent<LayoutElement>().IgnoreLayout = true;
        var text = Ui.Label(bg, "Content", "", Vector2.Zero, new Vector2(0f, 48f), 30f, Theme.TextLight);
        text.Wrap = false;
        var follow = shadow.Object.AddComponent<TextShadow>();
        follow.source = text;
        follow.color = Theme.Shadow;
        root.SetActive(false);
    }
}
