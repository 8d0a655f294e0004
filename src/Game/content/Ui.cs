using Brawnix.Engine.Core;
using Brawnix.Engine.Resources;
using Brawnix.Engine.UI;
using Brawnix.Engine.World;

namespace Brawnix.Game.Content;

/// <summary>
/// What every scene starts from: the canvas "UIRoot", the "Main Camera" and the shipped sprites with
/// their slicing edges. Everything placed on the canvas is built with the nodes of <see cref="Build.Node"/>.
/// </summary>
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
        ["bg_tip_small"] = (44, 40, 44, 40),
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
}
