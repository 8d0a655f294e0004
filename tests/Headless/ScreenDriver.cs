using Brawnix.Engine.Core;
using Brawnix.Engine.Input;
using Brawnix.Engine.UI;
using Brawnix.Engine.World;
using Brawnix.Game.UI;

namespace Brawnix.Tests.Headless;

/// <summary>Acts on the screens as a player would (presses through the real input path) and reads what they show.</summary>
internal static class ScreenDriver
{
    public static void Click(this GameFixture game, string name)
    {
        var at = UiQueries.ScreenCenter(UiQueries.FindFrontMost(game.Runtime, name) ?? throw new Xunit.Sdk.XunitException(name + " is not shown"));
        game.Runtime.Input.Post(InputEvent.Down(at));
        game.RunFrames(1);
        game.Runtime.Input.Post(InputEvent.Up(at));
        game.RunFrames(1);
    }

    public static SceneObject Panel(EnumUIType type) => UIManager.getInstance.GetUIObject(type) ?? throw new Xunit.Sdk.XunitException(type + " is not open");

    public static string TextOf(this SceneObject panel, string name) => panel.FindDescendant(name)!.GetComponent<Text>()!.Content;

    public static bool Shown(this SceneObject panel, string name) => panel.FindDescendant(name)!.ActiveInHierarchy;

    public static SkeletonGraphic Effect(this SceneObject owner) => owner.FindDescendant("effects_get_money")!.GetComponent<SkeletonGraphic>()!;

    /// <summary>Clicks the middle of <paramref name="target"/> through the real pointer path.</summary>
    public static void ClickOn(this GameFixture game, SceneObject target, int times = 1)
    {
        Assert.True(target.ActiveInHierarchy, target.Name + " is not shown");
        var at = UiQueries.ScreenCenter(target.Rect());
        // All presses in one frame: a second click lands before anything the first one started has run.
        for (var i = 0; i < times; i++)
        {
            game.Runtime.Input.Post(InputEvent.Down(at));
            game.Runtime.Input.Post(InputEvent.Up(at));
        }

        game.RunFrames(1);
    }

    /// <summary>Opens a panel from the hub's button and lets its list fill.</summary>
    public static SceneObject OpenFromHub(this GameFixture game, string button, EnumUIType type)
    {
        game.Click(button);
        game.RunFrames(12);
        return Panel(type);
    }

    /// <summary>The shown rows of the panel's list, top first.</summary>
    public static List<SceneObject> Rows(this SceneObject panel) =>
        [.. panel.FindDescendant("Content")!.Children.Where(c => c.ActiveSelf && !c.IsDestroyRequested)];

    public static string SpriteOf(this SceneObject parent, string name) =>
        parent.FindDescendant(name)!.GetComponent<Image>()!.Sprite?.Path ?? "";

    public static Button ButtonOf(this SceneObject parent, string name) => parent.FindDescendant(name)!.GetComponent<Button>()!;

    /// <summary>Turns the mouse wheel over the list until <paramref name="row"/> stands wholly inside the list's area.</summary>
    public static void ScrollIntoView(this GameFixture game, SceneObject panel, SceneObject row)
    {
        var view = panel.FindDescendant("ScrollView")!.Rect();
        for (var turn = 0; turn < 60; turn++)
        {
            var (areaMin, areaMax) = CanvasSpan(view);
            var (rowMin, rowMax) = CanvasSpan(row.Rect());
            if (rowMin >= areaMin - 0.5f && rowMax <= areaMax + 0.5f) return;
            // Wheel towards the viewer (negative) brings later rows up.
            game.Runtime.Input.Post(InputEvent.Wheel(UiQueries.ScreenCenter(view), rowMin < areaMin ? -1f : 1f));
            game.RunSeconds(0.4);
        }

        throw new Xunit.Sdk.XunitException(row.Name + " never came into view");
    }

    // The rectangle's lowest and highest canvas y.
    private static (float Min, float Max) CanvasSpan(RectTransform rect)
    {
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        rect.GetCanvasCorners(corners);
        var ys = corners.ToArray().Select(c => c.Y).ToList();
        return (ys.Min(), ys.Max());
    }
}
