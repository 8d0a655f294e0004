namespace Brawnix.Engine.World;

/// <summary>Something the world renderer draws; lower orders first, then hierarchy order.</summary>
public interface IWorldDrawable
{
    int SortingOrder { get; }
}
