using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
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

    public const string PlatformName = "trainPlatform";

    /// <summary>The platform picture's middle and size in world units: 720 x 190 pixels, its feet line 100 pixels down, on the character's.</summary>
    public static readonly Vector2 PlatformSize = new(7.2f, 1.9f);

    public static readonly Vector2 PlatformAt = new(0f, Stage.Y + (100f - 95f) / World.PixelsPerUnit);

    /// <summary>The width of the wide room picture, in its pixels.</summary>
    private const float TrainingGymWidth = 3200f;

    public static void Build(Runtime runtime)
    {
        var exercises = ExerciseRows.Create();
        var camera = Ui.Camera(runtime, Color.FromHex("#2B1B12"));
        camera.Object.AddComponent<RoomCamera>();
        var bodyY = Stage.Y + RigScale * 0.9f;

        // The room runs on at both sides of the portrait picture for wide windows.
        World.Shape(new SceneObject(runtime, "TrainingRoom"), runtime, "imgRoom", "bg_training_wide", Vector2.Zero,
            new Vector2(TrainingGymWidth, World.RoomHeight) / World.PixelsPerUnit, Color.White, 0);
        // The platform stands in the room's middle under the character, in front of the room and
        // behind every model; the treadmill puts it away to stand on the floor.
        var platform = World.Shape(null, runtime, PlatformName, "train_platform", PlatformAt, PlatformSize, Color.White, 1).Object;
        var stage = new SceneObject(runtime, "ctnWorkout");
        stage.Transform.LocalPosition = new Vector3(Stage, 0f);
        stage.Transform.LocalScale = new Vector3(RigScale, RigScale, 1f);
        var role = TrainingRoles.Role(stage, "role01", 20);
        role.SetActive(false);
        var show = TrainingRoles.ShowRole(stage);
        var equipment = TrainingEquipment.BuildAll(stage, role.GetComponentInChildren<CharacterRig>(includeHidden: true)!, exercises);
        foreach (var spot in equipment.Select(e => e.GetComponent<FloorSpot>()).OfType<FloorSpot>()) spot.clears = platform;

        // The win move ends with the region in the room the result's card leaves in view above it,
        // never so close that the display character's head or feet leave that room.
        // In a wide window the room is the left half beside the card, the whole height but a margin.
        var unit = 2f * camera.OrthographicSize / Ui.ReferenceSize.Y;
        var showRig = show.GetComponentInChildren<CharacterRig>(includeHidden: true)!;
        camera.Object.AddComponent<ClipAnimation>();
        var stageLayout = camera.Object.AddComponent<WideStage>();
        stageLayout.AddClips = (clips, wide, width) =>
        {
            var (lift, half, side, start) = wide
                ? (ResultTemplate.WideStageCentreY * unit, ResultTemplate.WideStageHalfHeight * unit, ResultTemplate.WideStageSide(width) * unit,
                    -TrainingOverlay.WideHeroAt * width * unit)
                : (ResultTemplate.StageCentreY * unit, ResultTemplate.StageHalfHeight * unit, 0f, 0f);
            TrainingClips.AddCameraClips(clips, exercises, Stage.X,
                Stage.Y + RigScale * 1.35f, Stage.Y + RigScale * 1.0f, Stage.Y + RigScale * 0.5f, bodyY, lift, ShowFit(showRig, half), side, Stage.X + start);
            return Stage.X + start;
        };
        var burst1 = TrainingEffects.Burst(runtime, "effect_baoqi1", new Vector2(Stage.X, bodyY), looping: true);
        var burst2 = TrainingEffects.Burst(runtime, "effect_baoqi2", new Vector2(Stage.X, bodyY), looping: false);

        var canvas = Ui.Root(runtime);
        stageLayout.Canvas = canvas.GetComponent<Canvas>();
        var touch = TrainingOverlay.Build(canvas);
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
