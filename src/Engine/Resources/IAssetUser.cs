namespace Brawnix.Engine.Resources;

/// <summary>
/// A component that shows or plays loaded assets. Releasing unused resources keeps whatever a
/// live component still uses, so closing a panel never makes the rest of the screen reload.
/// </summary>
public interface IAssetUser
{
    void CollectAssets(HashSet<object> into);
}
