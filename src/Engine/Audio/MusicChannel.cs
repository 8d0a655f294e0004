using Brawnix.Engine.Core;
using Brawnix.Engine.Resources;

namespace Brawnix.Engine.Audio;

/// <summary>
/// The one music track of a runtime. A new track fades the old one out, then comes in from
/// silence; a level change (the player's slider or mute) is heard on the frame it is made. While
/// the level is 0 the stream is paused rather than streamed silently, and picks up where it was.
/// Fades run on the frame clock, so a driven clock drives them exactly. What is heard is
/// level × fade × the master volume.
/// </summary>
public sealed class MusicChannel
{
    public const float FadeOutSeconds = 0.6f;
    public const float FadeInSeconds = 0.8f;

    private readonly AudioSystem _system;
    private AudioClip? _playing;
    private AudioClip? _next;
    private bool _switching;
    private float _fade;
    private float _level = 1f;
    private float _sent = -1f;
    private bool _paused;

    internal MusicChannel(AudioSystem system)
    {
        _system = system;
    }

    /// <summary>The track being heard (or fading out); null in silence.</summary>
    public AudioClip? Playing => _playing;

    /// <summary>The track asked for last; null for silence.</summary>
    public AudioClip? Wanted => _switching ? _next : _playing;

    /// <summary>0 (silent) to 1 (full) through the fades.</summary>
    public float Fade => _fade;

    /// <summary>The player's music level, 0..1; 0 pauses the track.</summary>
    public float Level
    {
        get => _level;
        set
        {
            _level = Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    /// <summary>What the backend was last told to play at.</summary>
    public float HeardVolume => Math.Max(_sent, 0f);

    /// <summary>Asks for a track (null for silence); the same track again changes nothing.</summary>
    public void Play(AudioClip? track)
    {
        if (SameTrack(Wanted, track)) return;
        if (_playing is null)
        {
            Start(track);
            return;
        }

        if (SameTrack(_playing, track))
        {
            // Asked back while fading out: fade in again from where it is.
            _switching = false;
            _next = null;
            return;
        }

        _switching = true;
        _next = track;
    }

    /// <summary>Silence at once, with no fade (the program is closing).</summary>
    public void Stop()
    {
        _switching = false;
        _next = null;
        if (_playing is null) return;
        _playing = null;
        _fade = 0f;
        _sent = -1f;
        _paused = false;
        _system.Backend?.StopMusic();
    }

    internal void Step(float deltaTime)
    {
        if (_playing is null) return;
        if (_switching)
        {
            _fade -= deltaTime / FadeOutSeconds;
            if (_fade <= 0f)
            {
                var next = _next;
                Stop();
                Start(next);
                return;
            }
        }
        else if (_fade < 1f)
        {
            _fade = Math.Min(1f, _fade + deltaTime / FadeInSeconds);
        }

        Apply();
    }

    private void Start(AudioClip? track)
    {
        _switching = false;
        _next = null;
        if (track is null) return;
        _playing = track;
        _fade = 0f;
        _sent = -1f;
        _paused = false;
        _system.Backend?.PlayMusic(track, loop: true);
        Apply();
    }

    private void Apply()
    {
        if (_playing is null || _system.Backend is not { } backend) return;
        var audible = _level * _system.MasterVolume;
        if (audible <= 0f != _paused)
        {
            _paused = !_paused;
            if (_paused) backend.PauseMusic();
            else backend.ResumeMusic();
        }

        // An eased fade: the ear hears a straight gain ramp as a late, sudden change.
        var eased = _fade * _fade * (3f - 2f * _fade);
        var volume = audible * eased;
        if (volume == _sent) return;
        _sent = volume;
        backend.SetMusicVolume(volume);
    }

    private static bool SameTrack(AudioClip? a, AudioClip? b) =>
        ReferenceEquals(a, b) || (a is not null && b is not null && a.FilePath == b.FilePath);
}
