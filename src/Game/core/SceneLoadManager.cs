using Brawnix.Engine.Core;
using Brawnix.Game.Economy;
using Brawnix.Game.Online;
using Brawnix.Game.Screens;
using Brawnix.Game.UI;

namespace Brawnix.Game.Core;

/// <summary>
/// Every move between scenes goes through here: all panels are force-closed first, and each
/// arrival in a house shows the owned buildings and the main screen, plus, once per process,
/// the offline reward when the last production tick is more than a minute old.
/// </summary>
public static class SceneLoadManager
{
    static SceneLoadManager() => SingletonRegistry.Register(resetForTests);

    private static readonly Action<string> Handler = scene => SceneLoadedFinish(scene);

    public static Queue<object?[]> dataQueue = new();

    public static bool hasShowOffLine;

    public static void LoadScene(string sceneName, object?[] sceneParams)
    {
        dataQueue.Enqueue(sceneParams);
        UIManager.getInstance.CloseUIAll(true);
        ShowLog.Log("sceneName:" + sceneName);
        var scenes = Runtime.Current.Scenes;
        OnlineTriggers.sceneChange(scenes.ActiveSceneName, sceneName);
        scenes.Load(sceneName);
        // Two requests before the load completes still get one arrival handler.
        scenes.SceneLoaded -= Handler;
        scenes.SceneLoaded += Handler;
    }

    public static void SceneLoadedFinish(string scene, int mode = 0)
    {
        _ = mode;
        if (dataQueue.Count > 0) dataQueue.Dequeue();
        ShowLog.LogColor("-----SceneLoadManager------Loaded scene name = " + scene, ShowLog.ColorPurple);
        if (scene == Scenes.SCENE_House1 || scene == Scenes.SCENE_House2)
        {
            BuildingManager.getInstance.checkBuildingActive(null);
            UIManager.getInstance.OpenUI(EnumUIType.UIMain);
            if (!hasShowOffLine)
            {
                hasShowOffLine = true;
                var now = TimeUtils.currTime();
                var last = BaseDataManager.getInstance.lastLoginTime;
                ShowLog.Log("nowTime:" + now + " lastTime:" + last + "  " + (now - last));
                if (last >= 1 && now - last > 60) UIManager.getInstance.OpenUI(EnumUIType.UIOffLine);
            }
        }

        var scenes = Runtime.Current.Scenes;
        scenes.SceneLoaded -= Handler;
        scenes.ReleaseUnusedResources();
    }

    internal static void resetForTests()
    {
        dataQueue = new();
        hasShowOffLine = false;
    }
}
