using Brawnix.Engine.Core;

namespace Brawnix.Game.Content;

/// <summary>The splash: the boot object "GM", the title, and the three developer buttons.</summary>
public static class WelcomeScene
{
    public static void Build(Runtime runtime)
    {
        // The boot object survives loads; a second visit to this scene keeps the one already running.
        if (runtime.Find(AllManager.BootObjectName) == null)
            new SceneObject(runtime, AllManager.BootObjectName).AddComponent<AllManager>();

        var camera = new SceneObject(runtime, "Main Camera");
        _ = camera;
        var ui = new SceneObject(runtime, UIManager.UIRootName);
        foreach (var name in SceneWelcome.buttonNames) new SceneObject(runtime, name, ui);
        ui.AddComponent<SceneWelcome>();
    }
}
