using Brawnix.Engine.Core;
using Brawnix.Engine.Input;
using Brawnix.Engine.UI;
using Brawnix.Engine.World;

namespace Brawnix.Game.Tests.screens;

/// <summary>Acts on the screens as a player would (presses through the real input path) and reads what they show.</summary>
internal static class ScreenDriver
{
    /// <summary>A level table with one row for the starting player level 3.</summary>
    public static string LevelTable(int proResNum, int dupResNum, string multCell) =>
        "{\"field\": [\"level\", \"pro_resNum\", \"dup_resNum\", \"mult\"], \"datas\": {\"3\": [3, " + proResNum + ", " + dupResNum + ", " + multCell + "]}}";

    /// <summary>One owned-able ornament of house 1 giving <paramref name="addition"/> percent.</summary>
    public static string OrnamentTable(int addition, int price = 100) =>
        "{\"field\": [\"id\", \"scenes\", \"sce_name\", \"addition\", \"resType\", \"resNum\", \"res\", \"name\"], \"datas\": {\"101\": [\"101\", 1, \"obj_test\", "
        + addition + ", 1, " + price + ", \"orn_101\", \"测试\"]}}";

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
}
