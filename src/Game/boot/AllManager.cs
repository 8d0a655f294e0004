using System.Collections;
using Brawnix.Engine.Core;
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.Economy;
using Brawnix.Game.Online;

namespace Brawnix.Game.Boot;

/// <summary>
/// The boot component on "GM", the object that survives every scene load and carries every
/// manager component. Its creation sets the game up; half a second later the online services
/// start and the player is routed.
/// </summary>
public sealed class AllManager : Component
{
    public const string BootObjectName = GameSession.BootObjectName;

    private static readonly object Gate = new();

    /// <summary>The boot component, made with its object when there is none yet.</summary>
    public static AllManager getInstance()
    {
        lock (Gate)
        {
            var session = GameSession.Current;
            if (session.Find<Boot>()?.component is not { IsDestroyed: false })
                new SceneObject(BootObjectName).AddComponent<AllManager>();
            return session.Find<Boot>()!.component;
        }
    }

    /// <summary>The managers of the archive, in the order their records depend on each other.</summary>
    public static void initOtherManager()
    {
        _ = BaseDataManager.getInstance;
        _ = EquipManager.getInstance;
        _ = ProductManager.getInstance;
        _ = PowerManager.getInstance;
    }

    protected override void OnCreate()
    {
        lock (Gate) GameSession.Of(Runtime).Set(new Boot(this));
        ShowLog.Log("========初始化AllManager========");
        Runtime.Clock.TargetFrameRate = 60;
        initialize();
        Object.MarkSurviveSceneLoads();
        // The bus lives on the boot object so it exists before any panel registers or any event is sent.
        Object.GetOrAddComponent<EventManager>();
    }

    private void initialize()
    {
        _ = DataManager.getInstance;
        NATIVE_CONFIG.uid = GlobalManager.getInstance.uid;
        NATIVE_CONFIG.sid = Runtime.Store.GetString(GlobalManager.SecretKey);
        try
        {
            ConfigManager.getInstance();
            // Checked here, before anything reads a cell, so a bad one stops the start rather than a later screen.
            TableShapes.checkAll();
        }
        catch (ConfigLoadException e)
        {
            // The game cannot run without its tables; the program ends the run with this message.
            GameStartup.fail(Runtime, e);
            return;
        }

        StartRoutine(enterMainScene());
    }

    private IEnumerator enterMainScene()
    {
        yield return Wait.Seconds(0.5f);
        _ = GmInf.getInstance;
        if (GameStartup.startAt is { } start)
        {
            // A run started in a game scene goes there, in the developer mode as well; the story is not shown on the way.
            initOtherManager();
            ShowLog.Log("start scene: " + start.Name);
            SceneLoadManager.LoadScene(start.Name, start.Params);
        }
        else if (!GlobalManager.isPc)
        {
            GlobalManager.onToMainScene(1);
        }
    }

    private sealed record Boot(AllManager component);
}
