using Brawnix.Engine.Core;
using Brawnix.Engine.Logging;

namespace Brawnix.Engine.World;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> by name on its object: transform
/// curves go to the object's transform, rig curves and blend-shape weights to the
/// <see cref="CharacterRig"/> on the object or below it. Time advances every frame by frame
/// time × <see cref="Speed"/>. Normalized time is seconds into the state / its length. A state
/// that does not loop stops on its end pose: forward its normalized time stays at 1, backwards
/// at 0. A looping state keeps counting (1.5 is halfway through the second round), in either
/// direction. <see cref="StateFinished"/> tells when a state has played through. Asking for a
/// state the controller does not have logs one warning and changes nothing.
/// </summary>
public sealed class Animator : Component, IOpacitySource
{
    private readonly ClipPose _target = new();
    private readonly ClipPose _from = new();
    private readonly ClipPose _pose = new();

    // Frame times summed in floats fall a hair short of a round number; an end this close counts as reached.
    private const double EndSlack = 1e-5;
    private AnimationClipData? _state;
    private double _time;
    private float _fadeLength;
    private float _fadeElapsed;
    private CharacterRig? _rig;

    public AnimatorController? Controller { get; set; }

    /// <summary>Playback speed; negative plays backwards, 0 holds the pose.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The state playing; during a cross-fade, the state being faded to. "" before any.</summary>
    public string CurrentStateName => _state?.Name ?? "";

    public AnimationClipData? CurrentClip => _state;

    public float NormalizedTime => _state is null ? 0f : (float)(_time / _state.Length);

    public bool IsInTransition { get; private set; }

    /// <summary>
    /// Raised with the state's name when a state has played through, after its last pose is
    /// shown: a state that does not loop when it reaches its end (playing forward) or its start
    /// (playing backwards), once until it is played again or turns back; a looping state at every
    /// round it completes, in either direction. Jumping with <see cref="Play"/> raises nothing.
    /// </summary>
    public event Action<string>? StateFinished;

    public float CurrentOpacity { get; private set; } = 1f;

    /// <summary>The pose applied last (rig channels included when the state drives the rig).</summary>
    public ClipPose Pose => _pose;

    public bool HasState(string name) => Controller?.HasState(name) ?? false;

    public bool IsPlayingState(string name) => _state?.Name == name;

    /// <summary>Jumps to a state at a normalized time and shows that pose at once; unknown states are logged and ignored.</summary>
    public bool Play(string stateName, float normalizedTime = 0f)
    {
        if (Find(stateName) is not { } clip) return false;
        _state = clip;
        _time = normalizedTime * clip.Length;
        IsInTransition = false;
        ClampTime();
        Apply();
        return true;
    }

    /// <summary>
    /// Blends from what the object shows now into a state over
    /// <paramref name="normalizedTransitionDuration"/> × the new state's length; the new state
    /// starts at <paramref name="normalizedTimeOffset"/> and runs during the blend.
    /// </summary>
    public bool CrossFade(string stateName, float normalizedTransitionDuration, float normalizedTimeOffset = 0f)
    {
        if (Find(stateName) is not { } clip) return false;
        var rig = Rig();
        _from.Capture(Transform, CurrentOpacity, rig is null ? _pose.RigChannels : rig.Pose, rig is not null || _pose.HasRig, rig);
        _state = clip;
        _time = normalizedTimeOffset * clip.Length;
        ClampTime();
        _fadeLength = Math.Max(0f, normalizedTransitionDuration) * clip.Length;
        _fadeElapsed = 0f;
        IsInTransition = _fadeLength > 0f;
        Apply();
        return true;
    }

    protected override void OnStart()
    {
        if (_state is null && Controller?.DefaultState is { } name) Play(name);
    }

    protected override void OnUpdate()
    {
        if (_state is not { } state) return;
        var step = Runtime.Clock.DeltaTime * Speed;
        var before = _time;
        _time += step;
        ClampTime();
        var finished = FinishedRounds(state, before);
        if (IsInTransition)
        {
            _fadeElapsed += Math.Abs(step);
            if (_fadeElapsed >= _fadeLength) IsInTransition = false;
        }

        Apply();
        // A handler may play another state; the rest of this state's rounds are then moot.
        for (var i = 0; i < finished && ReferenceEquals(_state, state); i++) StateFinished?.Invoke(state.Name);
    }

    /// <summary>How many times this step passed the state's end (or, backwards, its start).</summary>
    private int FinishedRounds(AnimationClipData state, double before)
    {
        var len = (double)state.Length;
        if (!state.Loop)
        {
            if (_time > before && before < len && _time >= len - EndSlack * len)
            {
                _time = len;
                return 1;
            }

            if (_time < before && before > 0 && _time <= EndSlack * len)
            {
                _time = 0;
                return 1;
            }

            return 0;
        }

        if (_time > before) return Math.Max(0, (int)(Math.Floor(_time / len + EndSlack) - Math.Floor(before / len + EndSlack)));
        if (_time < before) return Math.Max(0, (int)(Math.Ceiling(before / len - EndSlack) - Math.Ceiling(_time / len - EndSlack)));
        return 0;
    }

    private AnimationClipData? Find(string name)
    {
        if (Controller?.GetState(name) is { } clip) return clip;
        Log.Warning($"animator on \"{Object.Name}\" has no state \"{name}\"");
        return null;
    }

    private void ClampTime()
    {
        if (_state is { Loop: false } s) _time = Math.Clamp(_time, 0, s.Length);
    }

    private void Apply()
    {
        var clip = _state!;
        var at = clip.Loop ? ClipAnimation.Wrap(_time, clip.Length) : (float)_time;
        _target.Sample(clip, at);
        _pose.Blend(IsInTransition ? _from : _target, _target, IsInTransition ? _fadeElapsed / _fadeLength : 1f);
        if (_pose.ApplyTo(Transform) is { } o) CurrentOpacity = o;
        if (_pose.HasRig) Rig()?.SetPose(_pose.RigChannels);
        if (_pose.HasBlendShapes && Rig() is { } rig) _pose.ApplyBlendShapes(rig);
    }

    private CharacterRig? Rig()
    {
        if (_rig is { IsDestroyed: false }) return _rig;
        _rig = Object.GetComponent<CharacterRig>() ?? Object.GetComponentInChildren<CharacterRig>(includeHidden: true);
        return _rig;
    }
}
