/*
 * Checks how the space key stands in for a finger on the game's touch area. Each test builds a
 * small scene in a Runtime without a window, calls KeyDown and KeyUp on a SpaceTouch, and steps
 * the runtime so that the posted pointer events reach the listeners. The last test loads the demo
 * scene instead and looks up its touch area and button.
 */
using System.Numerics;
using Brawnix.Desktop.Demo;
using Brawnix.Desktop.Hosting;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;

namespace Brawnix.Desktop.Tests;

public class SpaceTouchTests
{
    [Fact]
    public void SpacePressesAndReleasesTheFrontMostShownTouchAreaThroughThePointerPath()
    {
        var rt = new Runtime();
        UiEventSystem.Get(rt).SetScreenSize(540, 960);
        var canvas = UiFactory.Create(rt, "Canvas");
        canvas.AddComponent<Canvas>().ReferenceSize = Brawnix.Game.Content.Ui.ReferenceSize;
        // The two shown areas do not overlap, so creation order decides which is front-most, not
        // position. The hidden one is created last and would win if inactive objects counted.
        var back = Area(rt, canvas, "back", new Vector2(0, -200));
        var front = Area(rt, canvas, "front", new Vector2(0, 200));
        var hidden = Area(rt, canvas, "hidden", new Vector2(0, 0));
        hidden.Object.SetActive(false);
        var log = new List<string>();
        back.OnPointerDown += _ => log.Add("back down");
        front.OnPointerDown += _ => log.Add("front down");
        front.OnPointerUp += _ => log.Add("front up");
        front.OnPointerClick += _ => log.Add("front click");
        rt.Step(1 / 60f);

        var space = new SpaceTouch();
        space.KeyDown(rt);
        rt.Step(1 / 60f);
        Assert.True(space.IsHolding);
        space.KeyDown(rt); // key repeat while held presses nothing more
        rt.Step(1 / 60f);
        space.KeyUp(rt);
        rt.Step(1 / 60f);
        // The exact list also proves that the repeated KeyDown added no second press and that the
        // area behind heard nothing.
        Assert.Equal(["front down", "front up", "front click"], log);
        Assert.False(space.IsHolding);
    }

    [Fact]
    public void WithNoTouchAreaShownSpacePressesNothing()
    {
        var rt = new Runtime();
        var canvas = UiFactory.Create(rt, "Canvas");
        canvas.AddComponent<Canvas>().ReferenceSize = Brawnix.Game.Content.Ui.ReferenceSize;
        var area = Area(rt, canvas, "area", Vector2.Zero);
        // The object stays active here; a group alpha of 0 alone is enough for FrontMost to find
        // nothing.
        area.Object.AddComponent<CanvasGroup>().Alpha = 0f;
        rt.Step(1 / 60f);
        Assert.Null(SpaceTouch.FrontMost(rt));
        var space = new SpaceTouch();
        space.KeyDown(rt);
        Assert.False(space.IsHolding);
    }

    [Fact]
    public void WhileATextFieldHasTheKeyboardSpaceIsASpaceInItAndPressesNothing()
    {
        var rt = new Runtime();
        UiEventSystem.Get(rt).SetScreenSize(540, 960);
        var canvas = UiFactory.Create(rt, "Canvas");
        canvas.AddComponent<Canvas>().ReferenceSize = Brawnix.Game.Content.Ui.ReferenceSize;
        var area = Area(rt, canvas, "area", new Vector2(0, -200));
        var presses = 0;
        area.OnPointerDown += _ => presses++;
        var fieldObj = UiFactory.Create(rt, "field", canvas);
        fieldObj.Rect().SizeDelta = new Vector2(300, 60);
        fieldObj.AddComponent<Image>();
        var field = InputField.Compose(fieldObj, 24f, default, Color.Black, Color.White);
        rt.Step(1 / 60f);
        // A click on the field's centre gives it the keyboard. The touch area sits 200 units away
        // and is 100 high, so this click does not count in presses.
        var at = UiQueries.ScreenCenter(fieldObj.Rect());
        rt.Input.Post(Engine.Input.InputEvent.Down(at));
        rt.Input.Post(Engine.Input.InputEvent.Up(at));
        rt.Step(1 / 60f);

        var space = new SpaceTouch();
        space.KeyDown(rt);
        // Typed text travels apart from the key events, so the space inside "a b" reaches the
        // field although KeyDown pressed nothing.
        rt.Input.PostText("a b");
        rt.Step(1 / 60f);
        space.KeyUp(rt);
        rt.Step(1 / 60f);
        Assert.Equal(("a b", 0), (field.Text, presses));
        Assert.False(space.IsHolding);
        // Once the field lets go of the keyboard, the same key presses the area again, which shows
        // that focus was what held it back.
        field.Blur();
        space.KeyDown(rt);
        rt.Step(1 / 60f);
        Assert.Equal(1, presses);
    }

    [Fact]
    public void TheDemoSceneBuildsHeadlessWithItsTouchAreaAndDemoButton()
    {
        var rt = new Runtime();
        DemoScene.Register(rt);
        rt.Scenes.Load(DemoScene.Name);
        for (var i = 0; i < 10; i++) rt.Step(1 / 60f);
        Assert.Equal("touch", SpaceTouch.FrontMost(rt)?.Object.Name);
        Assert.NotNull(UiQueries.FindFrontMost(rt, "btnDemo"));
    }

    /// <summary>
    /// Adds a 300 by 100 touch area with a listener to the canvas; at is the offset from its
    /// anchor, and later calls lie in front of earlier ones.
    /// </summary>
    private static PointerListener Area(Runtime rt, SceneObject canvas, string name, Vector2 at)
    {
        var obj = UiFactory.Create(rt, name, canvas);
        obj.Rect().AnchoredPosition = at;
        obj.Rect().SizeDelta = new Vector2(300, 100);
        obj.AddComponent<TouchArea>();
        return obj.AddComponent<PointerListener>();
    }
}
