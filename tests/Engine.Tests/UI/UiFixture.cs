using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.Input;
using Brawnix.Engine.UI;

namespace Brawnix.Engine.Tests.UI;

/// <summary>A runtime with a "UIRoot" canvas and helpers to build rectangles and click through the real input path.</summary>
internal sealed class UiFixture
{
    public UiFixture(float screenW = 720, float screenH = 1280)
    {
        Runtime = new Runtime();
        Root = UiFactory.Create(Runtime, "UIRoot");
        Canvas = Root.AddComponent<Canvas>();
        Canvas.ReferenceSize = new Vector2(720, 1280);
        Canvas.SetScreenSize(screenW, screenH);
    }

    public Runtime Runtime { get; }

    public SceneObject Root { get; }

    public Canvas Canvas { get; }

    public UiEventSystem Events => UiEventSystem.Get(Runtime);

    /// <summary>A centre-anchored box of the given size at the given anchored position.</summary>
    public SceneObject Box(string name, SceneObject? parent, float x, float y, float w, float h)
    {
        var o = UiFactory.Create(Runtime, name, parent ?? Root);
        var rt = o.Rect();
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, y);
        return o;
    }

    public static RectTransform CreateChild(UiFixture f, Brawnix.Engine.Core.SceneObject parent) => UiFactory.Create(f.Runtime, "child", parent).Rect();

    /// <summary>A window point for a canvas point.</summary>
    public Vector2 Screen(float cx, float cy) => Canvas.CanvasToScreen(new Vector2(cx, cy));

    public void Down(Vector2 p) => Runtime.Input.Post(InputEvent.Down(p));

    public void Up(Vector2 p) => Runtime.Input.Post(InputEvent.Up(p));

    public void Step() => Runtime.Step(1 / 60f);

    public void Click(Vector2 p)
    {
        Down(p);
        Up(p);
        Step();
    }
}
