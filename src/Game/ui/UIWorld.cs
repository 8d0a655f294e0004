using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Engine.World;

namespace Brawnix.Game.UI;

/// <summary>
/// The game's UI effects measure distances in world units of the scene camera ("rise 2.2
/// units"). Our canvas spans its reference height (1280 units) over the camera's full height, so one such
/// unit is 1280 / (2 × the camera's half height) canvas units: 100 with the usual camera.
/// </summary>
internal static class UIWorld
{
    public const float defaultOrthographicSize = 6.4f;

    /// <summary>World space per camera unit for <paramref name="obj"/>: scaled by its canvas when it is on one.</summary>
    public static float unit(SceneObject obj)
    {
        if (obj.GetComponentInParent<Canvas>() is not { } canvas) return 1f;
        var half = Camera2D.MainOf(obj.Runtime)?.HalfHeight ?? defaultOrthographicSize;
        if (half <= 0f) half = defaultOrthographicSize;
        return canvas.ReferenceHeight / (2f * half) * canvas.Transform.LossyScale.Y;
    }
}
