using Brawnix.Engine.Core;

namespace Brawnix.Game.Content.Training;

/// <summary>
/// The treadmill's own spot on the floor: while its model shows, the lifting platform the other
/// exercises share is put away, and it comes back when the model goes (the flex for the result
/// stands on it again). The model holds the component, so nothing else needs to know.
/// </summary>
internal sealed class FloorSpot : Component
{
    private SceneObject? _clears;

    /// <summary>What stands where the treadmill would: the platform; put away at once when the model already shows.</summary>
    public SceneObject? clears
    {
        get => _clears;
        set
        {
            _clears = value;
            if (IsActiveAndEnabled) value?.SetActive(false);
        }
    }

    protected override void OnEnable() => clears?.SetActive(false);

    protected override void OnDisable()
    {
        if (clears is { IsDestroyed: false }) clears.SetActive(true);
    }
}
