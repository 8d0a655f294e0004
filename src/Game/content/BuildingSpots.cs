using Brawnix.Engine.Core;
using Brawnix.Engine.World;

namespace Brawnix.Game.Content;

/// <summary>
/// Stands the house's buildings at their wide spots (<see cref="HouseLayout.widePlaces"/>) while the
/// window is wider than tall and back at their portrait spots otherwise, checked every frame so a
/// resize or F11 moves them before the next frame draws. Each building is named by its "sce_name".
/// </summary>
internal sealed class BuildingSpots : Component
{
    private bool? wasWide;

    protected override void OnLateUpdate()
    {
        if (Camera2D.MainOf(Runtime) is not { } camera) return;
        var wide = camera.ViewportWidth > camera.ViewportHeight;
        if (wide == wasWide) return;
        wasWide = wide;
        var index = 0;
        foreach (var building in Object.Children)
        {
            if (building.GetComponent<SpriteRenderer>() is not { } r) continue;
            var portrait = HouseLayout.places.TryGetValue(building.Name, out var p) ? p : HouseLayout.fallback(index);
            var (x, ground, scale) = wide && HouseLayout.widePlaces.TryGetValue(building.Name, out var w) ? w : portrait;
            World.Place(r, x, ground, scale);
            index++;
        }
    }
}
