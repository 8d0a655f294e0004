using System.Numerics;
using Brawnix.Engine.Core;

namespace Brawnix.Game.Content;

/// <summary>The training room's shell: the room, the camera and "UIRoot" for the workout overlay.</summary>
public static class TrainingScene
{
    public static void Build(Runtime runtime)
    {
        Ui.Camera(runtime, Color.FromHex("#2B1B12"));
        var room = World.Room(runtime, "TrainingRoom", Color.FromHex("#F1EAFE"), Color.FromHex("#B8987A"));
        World.Shape(room, runtime, "mat", "progress_fill", new Vector2(0, -3.2f), new Vector2(5.2f, 1.2f), Color.FromHex("#2FB3C9"), 3);
        Ui.Root(runtime);
    }
}
