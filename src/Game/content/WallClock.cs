using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.World;
using Brawnix.Game.Content.Screens;
using Brawnix.Game.UI;

namespace Brawnix.Game.Content;

/// <summary>
/// Hangs the first house's clock where the player looks for it: high on the right of the wall in a
/// portrait window, and in a wide one at the window's right edge over the gear, where the wide top
/// band would otherwise cover it.
/// </summary>
internal sealed class WallClock : Component
{
    protected override void OnLateUpdate()
    {
        if (Camera2D.MainOf(Runtime) is not { } camera) return;
        var wide = camera.ViewportWidth > camera.ViewportHeight;
        var at = wide
            ? new Vector2(camera.HalfWidth - MainTemplate.GearInset * WideUi.Scale / World.PixelsPerUnit, World.At(0f, HouseLayout.wideClockY).Y)
            : World.At(HouseLayout.clockSpot.X, HouseLayout.clockSpot.Y);
        Transform.LocalPosition = new Vector3(at, 0f);
    }
}
