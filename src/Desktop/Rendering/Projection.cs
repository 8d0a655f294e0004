using System.Numerics;
using Brawnix.Engine.UI;
using Camera2D = Brawnix.Engine.World.Camera2D;

namespace Brawnix.Desktop.Rendering;

/// <summary>
/// Maps world points to window pixels: through the main camera for the world, or through a
/// canvas for effects placed inside the UI (the canvas object's own transform relates the two).
/// </summary>
public readonly struct Projection
{
    private readonly Camera2D? _camera;
    private readonly Canvas? _canvas;

    private Projection(Camera2D? camera, Canvas? canvas)
    {
        _camera = camera;
        _canvas = canvas;
    }

    public static Projection Through(Camera2D camera) => new(camera, null);

    public static Projection Through(Canvas canvas) => new(null, canvas);

    public float PixelsPerUnit
    {
        get
        {
            if (_camera is not null) return _camera.PixelsPerUnit;
            var rootScale = MathF.Abs(_canvas!.Transform.LossyScale.X);
            return rootScale > 0f ? _canvas.Scale / rootScale : 0f;
        }
    }

    public Vector2 ToScreen(Vector2 world)
    {
        if (_camera is not null) return _camera.WorldToScreen(world);
        var local = _canvas!.Transform.InverseTransformPoint(new Vector3(world, 0f));
        return _canvas.CanvasToScreen(new Vector2(local.X, local.Y));
    }

    public Vector2 ToScreen(Vector3 world) => ToScreen(new Vector2(world.X, world.Y));
}
