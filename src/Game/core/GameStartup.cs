using Brawnix.Engine.Core;

namespace Brawnix.Game;

/// <summary>
/// Installs the game into a runtime: the build settings, the engine hooks of the config and
/// language layers, every scene and template. The program loads the returned scene first.
/// </summary>
public static class GameStartup
{
    static GameStartup() => SingletonRegistry.Register(resetForTests);

    /// <summary>
    /// Set when the game cannot go on (a config table is missing or broken). The hosts stop the
    /// frame loop when it is set, and the program reports its one-line message.
    /// </summary>
    public static Exception? fatalError { get; private set; }

    public static string Install(Runtime runtime, GameStartOptions options)
    {
        GlobalManager.platform = options.Platform;
        // A given seed replays a scripted run exactly; otherwise every start plays differently.
        var seed = options.Seed ?? (int)(runtime.WallClock.GetUtcNow().ToUnixTimeMilliseconds() & int.MaxValue);
        Common.random = new Random(seed);
        Engine.Logging.Log.Info("random seed " + seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        ConfigManager.textLoader = path => runtime.Resources.LoadText(path);
        LanguageBase.setInt = (key, value) => runtime.Store.SetInt(key, value);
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

    internal static void fail(Exception e)
    {
        fatalError ??= e;
        Engine.Logging.Log.Error("brawnix: " + e.Message);
    }

    internal static void resetForTests() => fatalError = null;
}
