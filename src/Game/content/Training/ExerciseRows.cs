using Brawnix.Engine.World;
using Brawnix.Game.Content.Rig;
using Brawnix.Game.Core;
using Brawnix.Game.Training;

namespace Brawnix.Game.Content.Training;

/// <summary>
/// The game's exercises: one row per equipment kind of <c>equip_config</c>, by its
/// <c>equip_index</c>. The treadmill's index plays the tap bar, every other the hold gauge.
/// The models' states last as long as the role's, so both end together.
/// </summary>
internal static class ExerciseRows
{
    /// <summary>The treadmill's <c>equip_index</c>.</summary>
    public const int TapBar = 4;

    /// <summary>The win move of a region the table does not name, and the camera's default clip.</summary>
    public const string WholeBodyCamera = "Camera_Win";

    public static ExerciseTable Create() => new(TapBar,
        [
            // A mat gives a little under the weight.
            new(1, "equipment01", TrainingEquipment.PushUp, Lifted(loadedScale: 0.9f), new(0f, -0.025f, 0f)),
            // The plates on the bar turn as it rides down; the rack stands still.
            new(2, "equipment02", TrainingEquipment.SquatRack, Lifted(turn: -18f), new(0f, -0.092f, 0f)) { AnimatesNamedPart = true },
            new(3, "equipment03", TrainingEquipment.SitUp, Lifted(loadedScale: 0.9f), new(0f, -0.092f, 0f)),
            new(TapBar, "equipment04", TrainingEquipment.Treadmill, Lifted() with { Run = RigClips.RunLength }, new(TrainingEquipment.TreadmillSpotX, 0.084f, -0.402f)) { RunState = RigClips.Run },
            // A held kettlebell only follows the hands.
            new(5, "equipment05", TrainingEquipment.Kettlebell, Lifted(), new(0f, -0.092f, 0f)),
        ],
        new Dictionary<EquipPart, string>
        {
            [EquipPart.TOP] = "Camera_Win_shou",
            [EquipPart.BOTTOM] = "Camera_Win_tui",
            [EquipPart.CENTER] = "Camera_Win_fu",
        },
        WholeBodyCamera);

    private static ExerciseClips Lifted(float loadedScale = 1f, float turn = 0f) =>
        new(RigClips.StartLength, RigClips.ReadyLength, RigClips.LiftLength, RigClips.ReturnLength, RigClips.HoldLength, LoadedScale: loadedScale, Turn: turn);
}
