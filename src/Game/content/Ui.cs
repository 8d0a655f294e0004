using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.Resources;
using Brawnix.Engine.UI;
using Brawnix.Engine.World;
using Brawnix.Game.Content.Build;

namespace Brawnix.Game.Content;

/// <summary>Small builders for the scenes: the canvas, rounded panels, texts and buttons in the game's palette.</summary>
public static class Ui
{
    // Nine-slice edges (left, bottom, right, top) of the shipped sprites, in source pixels.
    private static readonly Dictionary<string, (float, float, float, float)> Borders = new()
    {
        ["panel_bg"] = (72, 72, 72, 72),
        ["panel_title"] = (110, 0, 110, 0),
        ["btn_primary"] = (44, 48, 44, 40),
        ["btn_secondary"] = (44, 48, 44, 40),
        ["btn_disabled"] = (44, 48, 44, 40),
        ["bg_list01"] = (40, 40, 40, 40),
        ["bg_tip"] = (44, 40, 44, 40),
    };

    /// <summary>A sprite from "UI/", with its slicing edges when it has them.</summary>
    public static Sprite? Sprite(Runtime runtime, string name)
    {
        var sprite = runtime.Resources.Load<Sprite>("UI/" + name);
        if (sprite != null && Borders.TryGetValue(name, out var b)) sprite.Border = b;
        return sprite;
    }

    /// <summary>The scene's "UIRoot": the canvas every panel goes under.</summary>
    public static SceneObject Root(Runtime runtime)
    {
        var root = UiFactory.Create(runtime, UIManager.UIRootName);
        root.AddComponent<Canvas>();
        root.Rect().SizeDelta = Canvas.ReferenceSize;
        return root;
    }

    /// <summary>A "Main Camera" for the world behind the canvas.</summary>
    public static Camera2D Camera(Runtime runtime, Color background, float size = 6.4f)
    {
        var camera = new SceneObject(runtime, Camera2D.MainCameraName).AddComponent<Camera2D>();
        camera.BackgroundColor = background;
        camera.OrthographicSize = size;
        return camera;
    }

    public static SceneObject Box(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var obj = UiFactory.Create(parent.Runtime, name, parent);
        var rect = obj.Rect();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return obj;
    }

    public static SceneObject FullScreen(SceneObject parent, string name, Color color)
    {
        var obj = UiFactory.Create(parent.Runtime, name, parent);
        obj.Rect().Stretch();
        obj.AddComponent<Image>().Color = color;
        return obj;
    }

    public static Image Picture(SceneObject parent, string name, string sprite, Vector2 position, Vector2 size, Color? tint = null)
    {
        var image = Box(parent, name, position, size).AddComponent<Image>();
        image.Sprite = Sprite(parent.Runtime, sprite);
        image.Type = image.Sprite is { Border: var b } && b != default ? ImageType.Sliced : ImageType.Simple;
        image.PreserveAspect = image.Type == ImageType.Simple;
        if (tint is { } t) image.Color = t;
        return image;
    }

    public static Text Label(SceneObject parent, string name, string content, Vector2 position, Vector2 size, float fontSize, Color color,
        UiAlignment alignment = UiAlignment.MiddleCenter)
    {
        var text = Box(parent, name, position, size).AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    public static Button Button(SceneObject parent, string name, string caption, Vector2 position, Vector2 size, Action onClick,
        string sprite = "btn_primary", float fontSize = 34f)
    {
        var image = Picture(parent, name, sprite, position, size);
        var button = image.Object.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        Label(image.Object, "txt" + name, caption, new Vector2(0, 4), size, fontSize, Theme.TextLight);
        return button;
    }
}
