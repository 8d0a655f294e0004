using Brawnix.Engine.Core;
using Brawnix.Engine.World;

namespace Brawnix.Game.Content;

/// <summary>
/// Keeps the whole width of a room picture in view: a window narrower than the picture's 9:16
/// would otherwise cut the buildings standing at its sides, so the camera then shows more height
/// instead (the background colour above and below), the way the canvas letterboxes the screens.
/// </summary>
internal sealed class RoomCamera : Component
{
    private Camera2D _camera = null!;
    private float _height;

    protected override void OnCreate()
    {
        _camera = Object.GetComponent<Camera2D>()!;
        _height = _camera.OrthographicSize;
    }

    protected override void OnLateUpdate()
    {
        var halfWidth = World.RoomWidth / World.PixelsPerUnit / 2f;
        var aspect = _camera.ViewportWidth / (float)_camera.ViewportHeight;
        _camera.OrthographicSize = MathF.Max(_height, halfWidth / aspect);
    }
}
