using Brawnix.Engine.Core;
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.Economy;
using Brawnix.Game.Online;
using Brawnix.Game.Screens;
using Brawnix.Game.UI;

namespace Brawnix.Game.Boot;

/// <summary>
/// The moves between scenes of one session. Every load force-closes all panels first; each
/// arrival in a house shows the owned buildings and the main screen, plus, once per session, the
/// offline reward when the last production tick is more than a minute old. Routing sends a first
/// start of an archive to the story (the flag is written before it shows) and every other return
/// to the house of the ornament record.
/// </summary>
internal sealed class SceneFlow : ISceneFlow
{
    private readonly Runtime _runtime;
    private readonly Action<string> _arrived;

    public SceneFlow(Runtime runtime)
    {
        _runtime = runtime;
        _arrived = scene => SceneLoadManager.SceneLoadedFinish(scene);
    }

    public void onToMainScene(int isInit)
    {
        if (isInit == 1)
        {
            AllManager.initOtherManager();
            if (StringUtils.isNull(DataManager.GetString(ComonSaveKey.HAS_SHOW_STORY)))
            {
                // Written before the story shows, so leaving during the story never shows it again.
                skipStory();
                LoadScene(Scenes.SCENE_STORY, []);
                return;
            }
        }

        enterToHouse();
    }

    public void skipStory() => DataManager.SetString(ComonSaveKey.HAS_SHOW_STORY, "true", SaveDataType.STRING);

    private void enterToHouse()
    {
        var scene = OrnamentManager.getInstance.ornamentData.scene;
        LoadScene(scene > 1 ? Scenes.SCENE_House2 : Scenes.SCENE_House1, []);
    }

    public void LoadScene(string sceneName, object?[] sceneParams)
    {
        SceneLoadManager.dataQueue.Enqueue(sceneParams);
        UIManager.getInstance.CloseUIAll(true);
        SoundManager.getInstance.sceneMusic(sceneName);
        ShowLog.Log("sceneName:" + sceneName);
        var scenes = _runtime.Scenes;
        OnlineTriggers.sceneChange(scenes.ActiveSceneName, sceneName, EquipManager.hasInstance ? EquipManager.getInstance.nowEquipPart : EquipPart.NONE);
        scenes.Load(sceneName);
        // Two requests before the load completes still get one arrival handler.
        scenes.SceneLoaded -= _arrived;
        scenes.SceneLoaded += _arrived;
    }

    public void SceneLoadedFinish(string scene)
    {
        var queue = SceneLoadManager.dataQueue;
        if (queue.Count > 0) queue.Dequeue();
        ShowLog.LogColor("-----SceneLoadManager------Loaded scene name = " + scene, ShowLog.ColorPurple);
        if (scene == Scenes.SCENE_House1 || scene == Scenes.SCENE_House2)
        {
            BuildingManager.getInstance.checkBuildingActive(null);
            UIManager.getInstance.OpenUI(EnumUIType.UIMain);
            if (!SceneLoadManager.hasShowOffLine)
            {
                SceneLoadManager.hasShowOffLine = true;
                var now = TimeUtils.currTime();
                var last = BaseDataManager.getInstance.lastLoginTime;
                ShowLog.Log("nowTime:" + now + " lastTime:" + last + "  " + (now - last));
                if (last >= 1 && now - last > 60) UIManager.getInstance.OpenUI(EnumUIType.UIOffLine);
            }
        }

        var scenes = _runtime.Scenes;
        scenes.SceneLoaded -= _arrived;
        scenes.ReleaseUnusedResources();
    }

    public void reload(Action change, Action? arrived)
    {
        // The arrival handler belongs to the session that ends here.
        _runtime.Scenes.SceneLoaded -= _arrived;
        GameReload.reload(_runtime, change, arrived);
    }
}
