using Brawnix.Engine.Core;
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.Online;

namespace Brawnix.Game.Boot;

/// <summary>
/// Starts the game over inside the running program, as quitting and starting again would: the
/// boot object goes with every manager on it, the scene goes, the session ends and a new one
/// begins, and the welcome scene boots the game again from what the store holds by then. What
/// the program installed itself (the options, the native module, the table loader) and the window
/// go over to the new session.
/// </summary>
internal static class GameReload
{
    /// <summary>
    /// Runs between frames (from a posted action). <paramref name="change"/> runs on the store with
    /// no manager alive, so nothing of the old session writes after it; <paramref name="arrived"/>
    /// runs on the first scene the player lands in afterwards.
    /// </summary>
    internal static void reload(Runtime runtime, Action change, Action? arrived = null)
    {
        runtime.MakeCurrent();
        var options = GameStartup.installed ?? throw new InvalidOperationException("the game was never installed, so it cannot be started again");
        var native = Platforms.nativeModule;
        var loader = ConfigManager.textLoader;
        foreach (var root in runtime.Roots.ToArray())
            if (!root.SurvivesSceneLoads || root.Name == GameSession.BootObjectName) root.DestroyImmediately();

        change();

        ShowLog.Log("the game starts again from the store");
        GameSession.Begin(runtime);
        GameStartup.applyOptions(runtime, options);
        Platforms.nativeModule = native;
        ConfigManager.textLoader = loader;
        if (arrived is { } then) whenLanded(runtime, then);
        runtime.Scenes.Load(Scenes.SCENE_WELCOME);
    }

    // The splash routes the player on by itself, except in the developer mode, where it waits for a button.
    private static void whenLanded(Runtime runtime, Action then)
    {
        void loaded(string scene)
        {
            if (scene == Scenes.SCENE_WELCOME && !GlobalManager.isPc) return;
            runtime.Scenes.SceneLoaded -= loaded;
            runtime.Post(then);
        }

        runtime.Scenes.SceneLoaded += loaded;
    }
}
