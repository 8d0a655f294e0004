using Brawnix.Engine.Core;

namespace Brawnix.Game;

/// <summary>Registers the game's scenes and templates with a runtime and names the scene to start in.</summary>
public static class GameStartup
{
    public const string EmptyScene = "Empty";

    public static string Install(Runtime runtime, GameStartOptions options)
    {
        _ = options;
        runtime.Scenes.Register(EmptyScene, static _ => { });
        return EmptyScene;
    }
}
