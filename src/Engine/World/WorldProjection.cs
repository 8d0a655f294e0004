using System.Numerics;
using Brawnix.Engine.UI;

namespace Brawnix.Engine.World;

/// <summary>
/// Maps world points to window pixels: through a camera for the world, or through a canvas for
/// drawables placed inside the UI (the canvas object's own transform relates the two).
/// </summary>
public readonly struct WorldProjection
{
    private readonly Camera2D? _camera;
    private readonly Canvas? _canvas;

    private WorldProjection(Camera2D? camera, Canvas? canvas)
    {
        _camera = camera;
        _canvas = canvas;
    }

    public static WorldProjection Through(Camera2D camera) => new(camera, null);

    public static WorldProjection Through(Canvas canvas) => new(null, canvas);

    public bool IsSet => _camera is not null || _canvas is not null;

    /// <summary>Window pixels per world unit.</summary>
    public float PixelsPerUnit
    {
        get
        {
            if (_camera is not null) return _camera.PixelsPerUnit;
            if (_canvas is null) return 0f;
            var rootScale = MathF.Abs(_canvas.Transform.LossyScale.X);
            return rootScale > 0f ? _canvas.Scale / rootScale : 0f;
        }
    }

    public Vector2 ToScreen(Vector2 world)
    {
        if (_camera is not null) return _camera.WorldToScreen(world);
        if (_canvas is null) return world;
        var local = _canvas.Transform.InverseTransformPoint(new Vector3(world, 0f));
        return _canvas.CanvasToScreen(new Vector2(local.X, local.Y));
    }
}
