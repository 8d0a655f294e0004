using System.Globalization;
using Brawnix.Game.Core;

namespace Brawnix.Game.Online;

/// <summary>
/// The moments the game reports to the server as trace points. Each is sent only while the
/// online services run and the player is logged in; offline, the game loses nothing by it.
/// </summary>
internal static class OnlineTriggers
{
    public static void storyEnded() => GmInf.trace("story_end");

    public static void levelUp(EquipPart part, int level) =>
        GmInf.trace("level_up:" + part + ":" + level.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// A scene change: leaving the training scene ends a workout of <paramref name="trained"/>;
    /// going from the first house to the second is a move.
    /// </summary>
    public static void sceneChange(string from, string to, EquipPart trained)
    {
        if (from == Scenes.SCENE_DEMOTEXT2 && to != Scenes.SCENE_DEMOTEXT2)
            GmInf.trace("workout_end:" + trained);
        else if (from == Scenes.SCENE_House1 && to == Scenes.SCENE_House2)
            GmInf.trace("house_move:2");
    }

    /// <summary>A target stage completed, with the seconds it took.</summary>
    public static void stageCompleted(int stage, int seconds) =>
        GmInf.stageRecord(stage.ToString(CultureInfo.InvariantCulture), "1", seconds.ToString(CultureInfo.InvariantCulture));
}
