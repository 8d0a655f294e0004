using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.World;
using Brawnix.Game.Content.Training;

namespace Brawnix.Game.Content;

/// <summary>
/// The training scene "Demotext2": the gym, the character on the model of every exercise of the
/// table, the burst effects, the camera with its win moves, and the workout overlay on "UIRoot",
/// which is handed the same table. The world is built before the overlay so the role's animator
/// has moved on before the workout reads it in the same frame.
/// </summary>
internal static class TrainingScene
{
    /// <summary>Where the character stands, in world units, and how large a rig unit is drawn.</summary>
    public static readonly Vector2 Stage = new(0f, -0.95f);

    public const float RigScale = 2.2f;

    /// <summary>How much room the display character takes: his standing extent, with a margin for the flex's raised fists and the swing's overshoot.</summary>
    public const float FitMargin = 0.06f;

    public static void Build(Runtime runtime)
    {
        var exercises = ExerciseRows.Create();
        var camera = Ui.Camera(runtime, Color.FromHex("#2B1B12"));
        camera.Object.AddComponent<RoomCamera>();
        var bodyY = Stage.Y + RigScale * 0.9f;

        World.Room(runtime, "TrainingRoom", "bg_training");
        var stage = new SceneObject(runtime, "ctnWorkout");
        stage.Transform.LocalPosition = new Vector3(Stage, 0f);
        stage.Transform.LocalScale = new Vector3(RigScale, RigScale, 1f);
        var role = TrainingRoles.Role(stage, "role01", 20);
        role.SetActive(false);
        var show = TrainingRoles.ShowRole(stage);
        var equipment = TrainingEquipment.BuildAll(stage, role.GetComponentInChildren<CharacterRig>(includeHidden: true)!, exercises);

        // The win move ends with the region in the room the result's card leaves in view above it,
        // never so close that the display character's head or feet leave that room.
        var unit = 2f * camera.OrthographicSize / Ui.ReferenceSize.Y;
        var lift = ResultTemplate.StageCentreY * unit;
        var fit = ShowFit(show.GetComponentInChildren<CharacterRig>(includeHidden: true)!, ResultTemplate.StageHalfHeight * unit);
        TrainingClips.AddCameraClips(camera.Object.AddComponent<ClipAnimation>(), exercises, Stage.X,
            Stage.Y + RigScale * 1.35f, Stage.Y + RigScale * 1.0f, Stage.Y + RigScale * 0.5f, bodyY, lift, fit);
        var burst1 = TrainingEffects.Burst(runtime, "effect_baoqi1", new Vector2(Stage.X, bodyY), looping: true);
        var burst2 = TrainingEffects.Burst(runtime, "effect_baoqi2", new Vector2(Stage.X, bodyY), looping: false);

        var touch = TrainingOverlay.Build(Ui.Root(runtime));
        touch.listRole.Add(role);
        touch.listRoleShow.Add(show);
        touch.listEquip.AddRange(equipment);
        touch.exercises = exercises;
        touch.mainCamera = camera;
        touch.effect_baoqi1 = burst1;
        touch.effect_baoqi2 = burst2;
    }

    private static TrainingClips.StageFit ShowFit(CharacterRig rig, float halfRoom)
    {
        var (bottom, top) = (float.MaxValue, float.MinValue);
        foreach (var c in rig.Capsules)
        {
            bottom = MathF.Min(bottom, MathF.Min(c.Start.Y - c.StartRadius, c.End.Y - c.EndRadius));
            top = MathF.Max(top, MathF.Max(c.Start.Y + c.StartRadius, c.End.Y + c.EndRadius));
        }

        var margin = (top - bottom) * FitMargin;
        return new(bottom - margin, top + margin, halfRoom);
    }
}
