using System.Numerics;
using Brawnix.Engine.Core;

namespace Brawnix.Engine.World;

/// <summary>
/// An orthographic camera over the world (units, y up), centred on its transform's position.
/// It shows <see cref="OrthographicSize"/> × 2 units of height (times the transform's y scale,
/// so a clip can zoom by scaling the camera) and as much width as the viewport's aspect gives.
/// Screen points are pixels of the viewport, origin top-left, y down. The transform's rotation
/// rolls the view.
/// </summary>
public sealed class Camera2D : Component
{
    public const string MainCameraName = "Main Camera";

    public float OrthographicSize { get; set; } = 5f;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>The window's drawing area, which the host sets before each step (<see cref="Runtime.FrameInputs"/>).</summary>
    public int ViewportWidth => Math.Max(1, (int)Runtime.FrameInputs.ScreenWidth);

    public int ViewportHeight => Math.Max(1, (int)Runtime.FrameInputs.ScreenHeight);

    /// <summary>The active camera on an object named "Main Camera", else the first active camera, in the current runtime.</summary>
    public static Camera2D? Main => Runtime.CurrentOrNull is { } r ? MainOf(r) : null;

    /// <summary>Half the visible height in world units, zoom included.</summary>
    public float HalfHeight => OrthographicSize * MathF.Abs(Transform.LossyScale.Y is 0f ? 1f : Transform.LossyScale.Y);

    public float HalfWidth => HalfHeight * ViewportWidth / ViewportHeight;

    public float PixelsPerUnit => ViewportHeight / (2f * HalfHeight);

    public static Camera2D? MainOf(Runtime runtime)
    {
        if (runtime.Find(MainCameraName)?.GetComponent<Camera2D>() is { IsActiveAndEnabled: true } main) return main;
        var roots = runtime.Roots;
        for (var i = 0; i < roots.Count; i++)
            if (First(roots[i]) is { } cam) return cam;
        return null;
    }

    public Vector2 WorldToScreen(Vector3 world) => WorldToScreen(new Vector2(world.X, world.Y));

    public Vector2 WorldToScreen(Vector2 world)
    {
        var c = Transform.Position;
        var d = Rotate(world - new Vector2(c.X, c.Y), -Transform.Rotation);
        var ppu = PixelsPerUnit;
        return new Vector2(ViewportWidth * 0.5f + d.X * ppu, ViewportHeight * 0.5f - d.Y * ppu);
    }

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var ppu = PixelsPerUnit;
        var d = new Vector2((screen.X - ViewportWidth * 0.5f) / ppu, (ViewportHeight * 0.5f - screen.Y) / ppu);
        var c = Transform.Position;
        return Rotate(d, Transform.Rotation) + new Vector2(c.X, c.Y);
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f) return v;
        var (s, c) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    private static Camera2D? First(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return null;
        if (obj.GetComponent<Camera2D>() is { IsActiveAndEnabled: true } cam) return cam;
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
            if (First(children[i]) is { } found) return found;
        return null;
    }
}
