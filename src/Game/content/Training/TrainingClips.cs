using Brawnix.Engine.World;
using Brawnix.Game.Core;
using Brawnix.Game.Training;

namespace Brawnix.Game.Content.Training;

/// <summary>The short clips of the training scene: the dot pop, the feedback pops and the camera's moves onto the trained region.</summary>
internal static class TrainingClips
{
    public static readonly AnimatorController Dot = new AnimatorController().Add(
        new AnimationClipData(UITouch.DotAnimation, 0.35f)
            .With(ClipProperty.ScaleX, new Keyframe(0f, 1.8f), new Keyframe(0.2f, 0.85f), new Keyframe(0.35f, 1f))
            .With(ClipProperty.ScaleY, new Keyframe(0f, 1.8f), new Keyframe(0.2f, 0.85f), new Keyframe(0.35f, 1f)));

    public static readonly AnimationClipData Good = Pop("good");

    public static readonly AnimationClipData Miss = Pop("miss");

    /// <summary>A pop from nothing to a little over size, a moment held, then gone again.</summary>
    private static AnimationClipData Pop(string name)
    {
        Keyframe[] keys = [new(0f, 0f), new(0.12f, 1.25f), new(0.25f, 1f), new(0.75f, 1f), new(0.9f, 0f)];
        return new AnimationClipData(name, 0.9f).With(ClipProperty.ScaleX, keys).With(ClipProperty.ScaleY, keys);
    }

    /// <summary>
    /// The camera's win moves, named by the exercise table: from the whole room to a closer view
    /// of the region just trained (zooming is a smaller camera scale), ending with the region at
    /// x <paramref name="focusX"/> and <paramref name="lift"/> world units (at the unzoomed scale)
    /// above the middle of the screen, in the room the result leaves in view. With a
    /// <paramref name="fit"/> no move comes closer than keeps the whole character, head to feet,
    /// inside that room: the region is then only as near the room's middle as the body allows.
    /// A <paramref name="side"/> (world units at the unzoomed scale, like the lift) puts the room
    /// left of the screen's middle, where a wide window's result leaves it beside its card; the
    /// moves start from x <paramref name="startX"/>, where the camera stands for the workout.
    /// Adding them again replaces the moves of the same names.
    /// </summary>
    public static ClipAnimation AddCameraClips(ClipAnimation camera, ExerciseTable exercises, float focusX, float armsY, float bellyY, float legsY, float bodyY, float lift,
        StageFit? fit = null, float side = 0f, float startX = 0f)
    {
        camera.AddClip(Fitted(exercises.WinCamera(EquipPart.TOP), focusX, armsY, 0.5f, lift, side, startX, fit));
        camera.AddClip(Fitted(exercises.WinCamera(EquipPart.BOTTOM), focusX, legsY, 0.55f, lift, side, startX, fit));
        camera.AddClip(Fitted(exercises.WinCamera(EquipPart.CENTER), focusX, bellyY, 0.5f, lift, side, startX, fit));
        camera.AddClip(Fitted(exercises.OtherWinCamera, focusX, bodyY, 0.7f, lift, side, startX, fit));
        camera.DefaultClip = exercises.OtherWinCamera;
        return camera;
    }

    /// <summary>
    /// The character's extent (world y of the lowest and highest drawn point, a margin included)
    /// and the half height, in world units at the unzoomed scale, of the room left in view above the result.
    /// </summary>
    public readonly record struct StageFit(float Bottom, float Top, float HalfRoom);

    private static AnimationClipData Fitted(string name, float x, float y, float zoom, float lift, float side, float startX, StageFit? fit)
    {
        if (fit is not { } f) return Move(name, x, y, zoom, lift, side, startX);
        var half = (f.Top - f.Bottom) / 2f;
        zoom = MathF.Max(zoom, half / f.HalfRoom);
        var slack = MathF.Max(0f, f.HalfRoom * zoom - half);
        var centre = (f.Top + f.Bottom) / 2f;
        return Move(name, x, Math.Clamp(y, centre - slack, centre + slack), zoom, lift, side, startX);
    }

    private static AnimationClipData Move(string name, float x, float y, float zoom, float lift, float side, float startX) =>
        new AnimationClipData(name, 1.2f)
            .With(ClipProperty.PositionX, new Keyframe(0f, startX), new Keyframe(1.2f, x + side * zoom))
            .With(ClipProperty.PositionY, new Keyframe(0f, 0f), new Keyframe(1.2f, y - lift * zoom))
            .With(ClipProperty.ScaleX, new Keyframe(0f, 1f), new Keyframe(1.2f, zoom))
            .With(ClipProperty.ScaleY, new Keyframe(0f, 1f), new Keyframe(1.2f, zoom));
}
