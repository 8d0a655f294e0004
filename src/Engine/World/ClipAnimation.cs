using Brawnix.Engine.Core;
using Brawnix.Engine.Logging;

namespace Brawnix.Engine.World;

/// <summary>
/// Plays one named clip at a time on its object: camera moves, feedback pops, fades. The clip
/// drives the object's transform, <see cref="CurrentOpacity"/> (renderers multiply it in) and the
/// blend-shape weights of the <see cref="CharacterRig"/> on the object or below it.
/// A clip that does not loop ends on its last pose and raises <see cref="Completed"/>.
/// Stopping leaves the object where the clip had it.
/// </summary>
public sealed class ClipAnimation : Component, IOpacitySource
{
    private readonly Dictionary<string, AnimationClipData> _clips = new(StringComparer.Ordinal);
    private readonly ClipPose _pose = new();
    private AnimationClipData? _current;
    private ClipBase _base;
    private double _time;

    public IReadOnlyCollection<AnimationClipData> Clips => _clips.Values;

    /// <summary>The clip <see cref="Play()"/> and <see cref="PlayOnEnable"/> use; the first clip added when unset.</summary>
    public string? DefaultClip { get; set; }

    public bool PlayOnEnable { get; set; }

    public float Speed { get; set; } = 1f;

    public bool IsPlaying { get; private set; }

    /// <summary>The clip playing or last played; null before any.</summary>
    public string? CurrentClipName => _current?.Name;

    /// <summary>Seconds into the current clip (looping clips keep counting).</summary>
    public float Time => (float)_time;

    public float CurrentOpacity { get; private set; } = 1f;

    /// <summary>Raised with the clip's name when a clip that does not loop reaches its end.</summary>
    public event Action<ClipAnimation, string>? Completed;

    public ClipAnimation AddClip(AnimationClipData clip)
    {
        _clips[clip.Name] = clip;
        DefaultClip ??= clip.Name;
        return this;
    }

    public AnimationClipData? GetClip(string name) => _clips.GetValueOrDefault(name);

    public bool IsPlayingClip(string name) => IsPlaying && _current?.Name == name;

    public bool Play() => DefaultClip is { } name && Play(name);

    /// <summary>Starts a clip from its beginning (again, when it is already playing); false for an unknown name.</summary>
    public bool Play(string name)
    {
        if (!_clips.TryGetValue(name, out var clip))
        {
            Log.Warning($"clip \"{name}\" not found on \"{Object.Name}\"");
            return false;
        }

        // A relative clip that interrupts another keeps the place the first one started from,
        // so replaying a pop never walks the object away.
        if (!(IsPlaying && _current is { Relative: true })) _base = ClipBase.Of(Transform);
        _current = clip;
        _time = 0;
        IsPlaying = true;
        ApplyAt(0f);
        return true;
    }

    public void Stop() => IsPlaying = false;

    protected override void OnEnable()
    {
        if (PlayOnEnable && !IsPlaying) Play();
    }

    protected override void OnUpdate()
    {
        if (!IsPlaying || _current is not { } clip) return;
        _time += Runtime.Clock.DeltaTime * Speed;
        if (!clip.Loop && (_time >= clip.Length || _time < 0))
        {
            _time = Math.Clamp(_time, 0, clip.Length);
            ApplyAt((float)_time);
            IsPlaying = false;
            Completed?.Invoke(this, clip.Name);
            return;
        }

        ApplyAt(clip.Loop ? Wrap(_time, clip.Length) : (float)_time);
    }

    internal static float Wrap(double time, float length)
    {
        var t = time % length;
        if (t < 0) t += length;
        return (float)t;
    }

    private void ApplyAt(float time)
    {
        var clip = _current!;
        _pose.Sample(clip, time);
        var opacity = _pose.ApplyTo(Transform, clip.Relative ? _base : null);
        if (opacity is { } o) CurrentOpacity = o;
        if (_pose.HasBlendShapes && (Object.GetComponent<CharacterRig>() ?? Object.GetComponentInChildren<CharacterRig>(includeHidden: true)) is { } rig)
            _pose.ApplyBlendShapes(rig);
    }
}
