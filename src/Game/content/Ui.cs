using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.Resources;
using Brawnix.Engine.UI;
using Brawnix.Engine.World;
using Brawnix.Game.UI;

namespace Brawnix.Game.Content;

/// <summary>
/// What every scene starts from: the canvas "UIRoot", the "Main Camera" and the shipped sprites. Everything placed on the canvas is built with the nodes of <see cref="Build.Node"/>.
/// </summary>
public static class Ui
{
    /// <summary>The portrait canvas every screen of the game is laid out on, in canvas units.</summary>
    public static readonly Vector2 ReferenceSize = UIManager.ReferenceSize;

    /// <summary>A sprite from "UI/", with its slicing edges (from the resources' nine-slice table) when it has them.</summary>
    public static Sprite? Sprite(Runtime runtime, string name) => runtime.Resources.Load<Sprite>("UI/" + name);

    /// <summary>The scene's "UIRoot": the canvas every panel goes under.</summary>
    public static SceneObject Root(Runtime runtime)
    {
        var root = UiFactory.Create(runtime, UIManager.UIRootName);
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceSize = ReferenceSize;
        // A window wider than tall gets the whole of its width: the screens keep the portrait
        // height and spread across, rather than standing as a column between bars.
        canvas.Widens = true;
        // However small the window, no text is drawn below 12 window pixels: small ones grow, with their boxes.
        canvas.MinTextPixels = 12f;
        canvas.TextScale = TextSize.scale;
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
