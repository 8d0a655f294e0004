using Brawnix.Engine.Resources;

namespace Brawnix.Engine.Audio;

/// <summary>
/// What plays sound: the window program installs one on an audio device. With none installed
/// (headless runs, tests, no device) sources still keep their timing, silently. Beside the sources'
/// clips there is one music stream at a time, which <see cref="MusicChannel"/> drives.
/// </summary>
public interface IAudioBackend
{
    void Play(AudioSource source);

    void Stop(AudioSource source);

    void SetVolume(AudioSource source, float volume);

    /// <summary>Starts streaming a track from its start, in place of any other; at volume 0 until told otherwise.</summary>
    void PlayMusic(AudioClip track, bool loop);

    /// <summary>Ends the track and lets its stream go.</summary>
    void StopMusic();

    /// <summary>Holds the track where it is (nothing to hear, nothing to stream) until <see cref="ResumeMusic"/>.</summary>
    void PauseMusic();

    void ResumeMusic();

    void SetMusicVolume(float volume);

    /// <summary>Called once per frame so streaming backends can refill their buffers.</summary>
    void Update();
}
