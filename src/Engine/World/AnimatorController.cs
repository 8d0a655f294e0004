namespace Brawnix.Engine.World;

/// <summary>
/// The states an <see cref="Animator"/> can play, each a clip found by the clip's name. One
/// controller may be shared by many animators: it is never changed by playing.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimationClipData> _states = new(StringComparer.Ordinal);

    /// <summary>The state an animator enters when it starts without having been told to play one.</summary>
    public string? DefaultState { get; set; }

    public IReadOnlyCollection<AnimationClipData> States => _states.Values;

    public AnimatorController Add(AnimationClipData clip)
    {
        _states[clip.Name] = clip;
        return this;
    }

    public bool HasState(string name) => _states.ContainsKey(name);

    public AnimationClipData? GetState(string name) => _states.GetValueOrDefault(name);
}
