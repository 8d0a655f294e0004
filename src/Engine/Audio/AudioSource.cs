using Brawnix.Engine.Core;
using Brawnix.Engine.Resources;

namespace Brawnix.Engine.Audio;

/// <summary>
/// A sound player on a scene object: a clip, a loop flag and a volume. Playing time follows the
/// frame clock, so a one-shot reports playing for exactly its clip's length even with no device.
/// </summary>
public sealed class AudioSource : Component, IAssetUser
{
    private float _volume = 1f;
    private double _startedAt;
    private bool _playing;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_playing) AudioSystem.Get(Runtime).Backend?.SetVolume(this, EffectiveVolume);
        }
    }

    public float EffectiveVolume => _volume * AudioSystem.Get(Runtime).MasterVolume;

    /// <summary>The clip's length in seconds, 0 without a clip.</summary>
    public float ClipLength => Clip?.Length ?? 0f;

    public bool IsPlaying
    {
        get
        {
            if (!_playing) return false;
            if (Loop) return true;
            return Runtime.Clock.Time - _startedAt < ClipLength;
        }
    }

    /// <summary>Seconds since the clip started (wrapping when looping).</summary>
    public float Time
    {
        get
        {
            if (!_playing || ClipLength <= 0f) return 0f;
            var t = (float)(Runtime.Clock.Time - _startedAt);
            return Loop ? t % ClipLength : Math.Min(t, ClipLength);
        }
    }

    public void Play()
    {
        if (Clip is null) return;
        if (_playing) AudioSystem.Get(Runtime).Backend?.Stop(this);
        _playing = true;
        _startedAt = Runtime.Clock.Time;
        AudioSystem.Get(Runtime).Backend?.Play(this);
    }

    public void Stop()
    {
        if (!_playing) return;
        _playing = false;
        AudioSystem.Get(Runtime).Backend?.Stop(this);
    }

    protected override void OnDisable() => Stop();

    public void CollectAssets(HashSet<object> into)
    {
        if (Clip is { } clip) into.Add(clip);
    }
}
