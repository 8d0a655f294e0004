/*
 * Ties scene names to the functions that build them, and hands over the runtime's resources for
 * the effects.
 */
using Brawnix.Engine.Core;
using Brawnix.Game.Boot;
using Brawnix.Game.Core;

namespace Brawnix.Game.Content;

/// <summary>Registers every scene builder and skeletal effect of the game.</summary>
internal static class GameContent
{
    public static void Register(Runtime runtime)
    {
        // The coin sprite is loaded during this call; if that yields none, coins are drawn as gold
        // discs.
        Effects.SkeletonEffectSet.Register(runtime.Resources);
        runtime.Scenes.Register(Scenes.SCENE_STORY, StoryScene.Build);
        // Both houses share one builder, told apart by the number its lambda passes.
        runtime.Scenes.Register(Scenes.SCENE_House1, rt => HouseScene.Build(rt, 1));
        runtime.Scenes.Register(Scenes.SCENE_House2, rt => HouseScene.Build(rt, 2));
        runtime.Scenes.Register(Scenes.SCENE_DEMOTEXT2, TrainingScene.Build);
    }
}
