namespace Brawnix.Engine.World;

/// <summary>
/// Something the world shows; lower sorting orders first, then hierarchy order. Each frame it
/// describes itself as primitives in world units through <see cref="WorldDrawList"/>'s Add
/// methods, which map them to window pixels; the painter only plays the list back.
/// </summary>
public interface IWorldDrawable
{
    int SortingOrder { get; }

    /// <summary>Adds this frame's primitives to <paramref name="list"/>, in world units, opacity resolved.</summary>
    void EmitTo(WorldDrawList list);
}
