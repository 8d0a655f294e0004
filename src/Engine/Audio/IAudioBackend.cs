namespace Brawnix.Engine.Audio;

/// <summary>
/// What plays sound: the window program installs one on an audio device. With none installed
/// (headless runs, tests, no device) sources still keep their timing, silently.
/// </summary>
public interface IAudioBackend
{
    void Play(AudioSource source);

    void Stop(AudioSource source);

    void SetVolume(AudioSource source, float volume);

    /// <summary>Called once per frame so streaming backends can refill their buffers.</summary>
    void Update();
}
