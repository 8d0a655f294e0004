using Brawnix.Engine.Core;

namespace Brawnix.Engine.World;

/// <summary>
/// Marks an object, and everything under it, as scenery that draws the same picture frame after
/// frame until something about it changes (a room's pictures, furniture that does not move). The
/// world draw list counts how many of its first primitives come from such scenery
/// (<see cref="WorldDrawList.StillCount"/>), so a renderer can keep them drawn in a picture of its
/// own and paint that one picture instead; whether they changed is for the renderer to compare.
/// </summary>
public sealed class StillLayer : Component
{
    /// <summary>Whether <paramref name="drawable"/> belongs to enabled scenery.</summary>
    public static bool Holds(IWorldDrawable drawable)
    {
        if (drawable is not Component c) return false;
        for (var o = c.Object; o is not null; o = o.Parent)
            if (o.GetComponent<StillLayer>() is { Enabled: true }) return true;
        return false;
    }
}
