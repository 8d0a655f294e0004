using Brawnix.Engine.Core;
using Brawnix.Game.Core;

namespace Brawnix.Game.Boot;

/// <summary>Runs once when the application starts: a start in any other game scene hands over to the welcome scene.</summary>
internal static class InitializeOnLoad
{
    public static void Initialize()
    {
        var scenes = Runtime.Current.Scenes;
        // Demo scenes of the visual test browser are not part of the game's flow and are left alone.
        if (scenes.ActiveSceneName != Scenes.SCENE_WELCOME && Scenes.gameScenes.Contains(scenes.ActiveSceneName))
            scenes.Load(Scenes.SCENE_WELCOME);
    }
}
