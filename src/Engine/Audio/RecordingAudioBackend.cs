using Brawnix.Engine.Resources;
using Brawnix.Engine.Timing;

namespace Brawnix.Engine.Audio;

/// <summary>
/// A backend with no device that keeps what it was asked, in order, and the music's state as a
/// device would have it: for headless runs that need to know what would have been heard. Given
/// a frame clock, each request carries the frame time it was made at.
/// </summary>
public sealed class RecordingAudioBackend(FrameClock? clock = null) : IAudioBackend
{
    private readonly List<AudioRequest> _requests = [];

    private double Now => clock?.Time ?? 0;

    public IReadOnlyList<AudioRequest> Requests => _requests;

    /// <summary>The track's path while one is loaded (playing or paused), else null.</summary>
    public string? MusicPath { get; private set; }

    public bool MusicLoops { get; private set; }

    public bool MusicPaused { get; private set; }

    public float MusicVolume { get; private set; }

    /// <summary>Frames the stream was kept fed: only while a track plays.</summary>
    public long MusicUpdates { get; private set; }

    public void Clear() => _requests.Clear();

    public void Play(AudioSource source) => _requests.Add(new(Now, AudioRequestKind.Play, source.Clip?.Path, source.EffectiveVolume, source.Loop));

    public void Stop(AudioSource source) => _requests.Add(new(Now, AudioRequestKind.Stop, source.Clip?.Path, 0f, source.Loop));

    public void SetVolume(AudioSource source, float volume) => _requests.Add(new(Now, AudioRequestKind.SetVolume, source.Clip?.Path, volume, source.Loop));

    public void PlayMusic(AudioClip track, bool loop)
    {
        MusicPath = track.Path;
        MusicLoops = loop;
        MusicPaused = false;
        MusicVolume = 0f;
        _requests.Add(new(Now, AudioRequestKind.PlayMusic, track.Path, 0f, loop));
    }

    public void StopMusic()
    {
        _requests.Add(new(Now, AudioRequestKind.StopMusic, MusicPath, 0f, MusicLoops));
        MusicPath = null;
        MusicPaused = false;
    }

    public void PauseMusic()
    {
        MusicPaused = true;
        _requests.Add(new(Now, AudioRequestKind.PauseMusic, MusicPath, MusicVolume, MusicLoops));
    }

    public void ResumeMusic()
    {
        MusicPaused = false;
        _requests.Add(new(Now, AudioRequestKind.ResumeMusic, MusicPath, MusicVolume, MusicLoops));
    }

    public void SetMusicVolume(float volume)
    {
        MusicVolume = volume;
        _requests.Add(new(Now, AudioRequestKind.SetMusicVolume, MusicPath, volume, MusicLoops));
    }

    public void Update()
    {
        if (MusicPath is not null && !MusicPaused) MusicUpdates++;
    }
}

public enum AudioRequestKind
{
    Play,
    Stop,
    SetVolume,
    PlayMusic,
    StopMusic,
    PauseMusic,
    ResumeMusic,
    SetMusicVolume,
}

/// <summary>One thing a backend was asked, when: what, for which clip, at which volume, looping or not.</summary>
public readonly record struct AudioRequest(double At, AudioRequestKind Kind, string? Path, float Volume, bool Loop);
