using Brawnix.Engine.Core;

namespace Brawnix.Game.Content;

/// <summary>The training room's shell: the room, the camera and "UIRoot" for the workout overlay.</summary>
public static class TrainingScene
{
    public static void Build(Runtime runtime)
    {
        new SceneObject(runtime, "Main Camera");
        new SceneObject(runtime, "TrainingRoom");
        new SceneObject(runtime, UIManager.UIRootName);
    }
}
