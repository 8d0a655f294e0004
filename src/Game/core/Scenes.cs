namespace Brawnix.Game.Core;

/// <summary>The names of the game's scenes; scenes are only ever loaded by these.</summary>
public static class Scenes
{
    public const string SCENE_WELCOME = "SceneWelcome";
    public const string SCENE_STORY = "story";
    public const string SCENE_House1 = "MainHouse1";
    public const string SCENE_House2 = "MainHouse2";
    public const string SCENE_DEMOTEXT2 = "Demotext2";
    public const string SCENE_LOGIN = "SceneLogin";
    public const string SCENE_MAIN = "SceneMain";
    public const string SCENE_GAME = "SceneGame";

    /// <summary>The scenes the game itself builds and moves between.</summary>
    public static readonly string[] gameScenes = [SCENE_WELCOME, SCENE_STORY, SCENE_House1, SCENE_House2, SCENE_DEMOTEXT2];
}
