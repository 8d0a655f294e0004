using Brawnix.Engine.Core;
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.Online;
using Brawnix.Game.Economy;
using Brawnix.Game.Screens;
using Brawnix.Game.UI;

namespace Brawnix.Game.Boot;

/// <summary>
/// Installs the game into a runtime: the build settings, the engine hooks of the config and
/// language layers, every scene and template. The program loads the returned scene first.
/// </summary>
public static class GameStartup
{
    /// <summary>The exit code of a run that ends because the game's data tables cannot be loaded.</summary>
    public const int ExitTablesUnreadable = 4;

    /// <summary>The exit code of a run the game cannot go on with for another reason.</summary>
    public const int ExitFailure = 1;

    public static string Install(Runtime runtime, GameStartOptions options)
    {
        // The game's static names find their session through the thread's current runtime.
        runtime.MakeCurrent();
        applyOptions(runtime, options);
        Engine.Storage.StoreUpkeep.Attach(runtime);
        SaveFailureTip.install(runtime);
        EscapeKey.install(runtime);
        HubKeys.install(runtime, PathDefines.SPRITE_PATH + Content.Build.Theme.PrimarySprite);
        // The splash carries the boot object, so it is boot's own scene.
        runtime.Scenes.Register(Scenes.SCENE_WELCOME, WelcomeScene.Build);
        Content.GameContent.Register(runtime);
        Content.Screens.ScreenTemplates.Register(runtime);
        Content.Training.TrainingTemplates.Register(runtime);
        Content.Templates.UiTemplates.Register(runtime);
        Content.Effects.EffectTemplates.Register(runtime.Resources);

        // The engine's start-up hook: the first scene that finishes loading decides whether to hand over.
        void firstLoad(string _)
        {
            runtime.Scenes.SceneLoaded -= firstLoad;
            InitializeOnLoad.Initialize();
        }

        runtime.Scenes.SceneLoaded += firstLoad;
        return Scenes.SCENE_WELCOME;
    }

    /// <summary>The options the current session was installed with; a reload starts the game again with them.</summary>
    internal static GameStartOptions? installed => GameSession.Current.Find<Installation>()?.options;

    // What an install puts into its session; a reload gives the new session the same.
    internal static void applyOptions(Runtime runtime, GameStartOptions options)
    {
        var session = GameSession.Of(runtime);
        session.Set(new Installation(options));
        session.Set<ISceneFlow>(new SceneFlow(runtime));
        UiNotices.install(session);
        // A newly bought ornament opens its building, when the house that shows it is the scene.
        OrnamentManager.buildingOpened = static id =>
        {
            if (BuildingManager.hasInstance) BuildingManager.getInstance.checkBuildingActive(id);
        };
        GlobalManager.platform = options.Platform;
        GameSettings.current = options.Settings;
        // A given seed replays a scripted run exactly; otherwise every start plays differently.
        var seed = options.Seed ?? (int)(runtime.WallClock.GetUtcNow().ToUnixTimeMilliseconds() & int.MaxValue);
        Common.random = new Random(seed);
        Engine.Logging.Log.Info("random seed " + seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        OnlineSettings.configure(options.ServerHost, options.ReplyKey, options.AllowPlainHttp);
        GmInf.exportSave = () => Engine.Storage.SaveFile.ToText(SaveHistory.withoutSecret(runtime.Store.Entries()));
        ConfigManager.textLoader = path => runtime.Resources.LoadText(path);
        LanguageBase.setInt = (key, value) => runtime.Store.SetInt(key, value);
        LanguageBase.getInt = key => runtime.Store.GetInt(key);
        NumberExtension.readsMyriads = static () => !LanguageBase.isEnglish;
        SaveBackup.folder = options.SaveFiles;
        SaveHistory.backups = options.Backups;
        SaveHistory.recordCheck = SaveRecordCheck.Problem;
    }

    /// <summary>The game cannot go on: the run ends after this frame and the program reports the one-line message.</summary>
    internal static void fail(Runtime runtime, Exception e)
    {
        Engine.Logging.Log.Error("brawnix: " + e.Message);
        runtime.RequestStop(e is ConfigLoadException ? ExitTablesUnreadable : ExitFailure, e.Message);
    }

    /// <summary>Ends the run after this frame as a normal end; the reason goes to the log once.</summary>
    public static void requestQuit(Runtime runtime, string reason) => GameExit.requestQuit(runtime, reason);

    /// <summary>A game scene the run asked to start in; boot hands over to it instead of routing the player.</summary>
    public static StartScene? startAt => GameSession.Current.Find<Installation>()?.startAt;

    /// <summary>Starts the run in <paramref name="start"/>: a demo scene at once, a game scene once boot has set the game up.</summary>
    public static void StartIn(Runtime runtime, StartScene start)
    {
        var session = GameSession.Of(runtime);
        var installation = session.Find<Installation>() ?? throw new InvalidOperationException("the game must be installed before it starts in a scene");
        installation.startAt = start.AfterBoot ? start : null;
        runtime.Scenes.Load(start.AfterBoot ? Scenes.SCENE_WELCOME : start.Name);
    }

    // A reload keeps the options and forgets the start scene: the game starts over the ordinary way.
    private sealed class Installation(GameStartOptions options)
    {
        public GameStartOptions options { get; } = options;
        public StartScene? startAt;
    }
}
