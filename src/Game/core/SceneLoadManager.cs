using Brawnix.Engine.Core;

namespace Brawnix.Game.Core;

/// <summary>
/// Every move between scenes goes through here: all panels are force-closed first, and each
/// arrival in a house shows the owned buildings and the main screen, plus, once per session,
/// the offline reward when the last production tick is more than a minute old. The moves
/// themselves are the session's flow, which boot installs.
/// </summary>
internal static class SceneLoadManager
{
    /// <summary>The parameters of every load asked for and not yet arrived, oldest first.</summary>
    public static Queue<object?[]> dataQueue => GameSession.Current.Get<SceneState>().dataQueue;

    public static bool hasShowOffLine
    {
        get => GameSession.Current.Get<SceneState>().hasShowOffLine;
        set => GameSession.Current.Get<SceneState>().hasShowOffLine = value;
    }

    public static void LoadScene(string sceneName, object?[] sceneParams) => flow.LoadScene(sceneName, sceneParams);

    public static void SceneLoadedFinish(string scene, int mode = 0)
    {
        _ = mode;
        flow.SceneLoadedFinish(scene);
    }

    internal static ISceneFlow flow => flowOf(GameSession.Current);

    internal static ISceneFlow flowOf(GameSession session) =>
        session.Find<ISceneFlow>() ?? throw new InvalidOperationException("the game was never installed, so it cannot move between scenes");

    private sealed class SceneState
    {
        public readonly Queue<object?[]> dataQueue = new();
        public bool hasShowOffLine;
    }
}
