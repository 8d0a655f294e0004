using Brawnix.Engine.Audio;
using Brawnix.Engine.Core;
using Brawnix.Engine.Logging;
using Brawnix.Engine.Resources;
using Raylib_cs;

namespace Brawnix.Desktop.Audio;

/// <summary>
/// Sound through the audio device. Each clip's samples are loaded once, the first time a source
/// plays it, into a sound kept in the clip's <see cref="AudioClip.PlayerHandle"/>; every source
/// plays its own alias of that sound, so two players of one clip overlap instead of cutting each
/// other off. Looping sources are restarted when their sound ends. The volume is the source's ×
/// the master volume, re-applied each frame so a change of the master volume is heard at once.
/// The music is one stream, fed from its file a buffer at a time each frame rather than loaded whole;
/// its buffers hold well over a tenth of a second, since a window in the background steps only ten
/// times a second and a scene load may hold a frame up, and a stream that runs dry stutters.
/// Without a device nothing is installed at all: the sources keep their timing silently.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private static readonly object Failed = new();

    /// <summary>Frames in each of the music stream's two buffers: 8192 at 22.05 kHz is 0.37 s.</summary>
    public const int MusicBufferFrames = 8192;
    private readonly Runtime _runtime;
    private readonly Dictionary<AudioSource, (AudioClip Clip, Sound Alias)> _voices = [];
    private readonly List<AudioSource> _playing = [];
    private readonly List<AudioClip> _clips = [];
    private Music _music;
    private bool _musicLoaded;
    private bool _musicPaused;

    private RaylibAudioBackend(Runtime runtime)
    {
        _runtime = runtime;
        runtime.Resources.Released += Release;
    }

    private static bool LinuxMayHaveSound()
    {
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd").Any()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtimeDir = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtimeDir)
            && (File.Exists(Path.Combine(runtimeDir, "pulse", "native")) || File.Exists(Path.Combine(runtimeDir, "pipewire-0")));
    }

    /// <summary>Opens the device and installs a backend on it; null (after one warning) when there is no device.</summary>
    public static RaylibAudioBackend? TryInstall(Runtime runtime, float masterVolume)
    {
        var system = AudioSystem.Get(runtime);
        system.MasterVolume = Math.Clamp(masterVolume, 0f, 1f);
        // Probing a machine with no sound at all fills the terminal with sound-library errors;
        // when there is plainly nothing to play on, skip the probe and say so once.
        if (OperatingSystem.IsLinux() && !LinuxMayHaveSound())
        {
            Log.Warning("no audio device could be opened; the game runs without sound");
            return null;
        }

        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("no audio device could be opened; the game runs without sound");
            return null;
        }

        var backend = new RaylibAudioBackend(runtime);
        system.Backend = backend;
        return backend;
    }

    public int PlayingCount => _playing.Count;

    public void Play(AudioSource source)
    {
        if (Voice(source) is not { } voice) return;
        Raylib.SetSoundVolume(voice, source.EffectiveVolume);
        Raylib.PlaySound(voice);
        if (!_playing.Contains(source)) _playing.Add(source);
    }

    public void Stop(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var v)) Raylib.StopSound(v.Alias);
        _playing.Remove(source);
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (_voices.TryGetValue(source, out var v)) Raylib.SetSoundVolume(v.Alias, volume);
    }

    public void PlayMusic(AudioClip track, bool loop)
    {
        StopMusic();
        Raylib.SetAudioStreamBufferSizeDefault(MusicBufferFrames);
        var music = Raylib.LoadMusicStream(track.FilePath);
        Raylib.SetAudioStreamBufferSizeDefault(0);
        if (!Raylib.IsMusicValid(music))
        {
            Log.Warning($"music {track.Path} could not be opened from {track.FilePath}");
            return;
        }

        music.Looping = loop;
        _music = music;
        _musicLoaded = true;
        _musicPaused = false;
        Raylib.SetMusicVolume(_music, 0f);
        Raylib.PlayMusicStream(_music);
    }

    public void StopMusic()
    {
        if (!_musicLoaded) return;
        Raylib.StopMusicStream(_music);
        Raylib.UnloadMusicStream(_music);
        _music = default;
        _musicLoaded = false;
        _musicPaused = false;
    }

    public void PauseMusic()
    {
        if (!_musicLoaded) return;
        Raylib.PauseMusicStream(_music);
        _musicPaused = true;
    }

    public void ResumeMusic()
    {
        if (!_musicLoaded) return;
        Raylib.ResumeMusicStream(_music);
        _musicPaused = false;
    }

    public void SetMusicVolume(float volume)
    {
        if (_musicLoaded) Raylib.SetMusicVolume(_music, volume);
    }

    public bool MusicPlaying => _musicLoaded && !_musicPaused;

    public void Update()
    {
        if (_musicLoaded && !_musicPaused) Raylib.UpdateMusicStream(_music);
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            var source = _playing[i];
            var alias = _voices[source].Alias;
            if (source.IsDestroyed)
            {
                Raylib.StopSound(alias);
                Forget(source);
                _playing.RemoveAt(i);
                continue;
            }

            Raylib.SetSoundVolume(alias, source.EffectiveVolume);
            if (Raylib.IsSoundPlaying(alias)) continue;
            if (source.Loop) Raylib.PlaySound(alias);
            else _playing.RemoveAt(i);
        }

        // Sources destroyed while silent still hold an alias; drop them now and then.
        if (_voices.Count > _playing.Count + 32)
            foreach (var source in _voices.Keys.Where(static s => s.IsDestroyed).ToList()) Forget(source);
    }

    public void Dispose()
    {
        _runtime.Resources.Released -= Release;
        if (ReferenceEquals(AudioSystem.Get(_runtime).Backend, this)) AudioSystem.Get(_runtime).Backend = null;
        foreach (var source in _voices.Keys.ToList()) Forget(source);
        foreach (var clip in _clips.ToList()) Unload(clip);
        _playing.Clear();
        StopMusic();
        Raylib.CloseAudioDevice();
    }

    private Sound? Voice(AudioSource source)
    {
        if (source.Clip is not { } clip) return null;
        if (_voices.TryGetValue(source, out var v))
        {
            if (ReferenceEquals(v.Clip, clip)) return v.Alias;
            Raylib.StopSound(v.Alias);
            Forget(source);
        }

        if (Samples(clip) is not { } sound) return null;
        var alias = Raylib.LoadSoundAlias(sound);
        _voices[source] = (clip, alias);
        return alias;
    }

    private Sound? Samples(AudioClip clip)
    {
        if (clip.PlayerHandle is Sound s) return s;
        if (clip.PlayerHandle is not null) return null;
        var sound = Raylib.LoadSound(clip.FilePath);
        if (sound.FrameCount == 0)
        {
            Log.Warning($"sound {clip.Path} could not be loaded from {clip.FilePath}");
            clip.PlayerHandle = Failed;
            return null;
        }

        clip.PlayerHandle = sound;
        _clips.Add(clip);
        return sound;
    }

    private void Forget(AudioSource source)
    {
        if (!_voices.Remove(source, out var v)) return;
        Raylib.UnloadSoundAlias(v.Alias);
    }

    private void Release(IReadOnlyCollection<object> assets)
    {
        foreach (var asset in assets)
        {
            if (asset is not AudioClip clip || clip.PlayerHandle is not Sound) continue;
            foreach (var (source, v) in _voices.ToList())
            {
                if (!ReferenceEquals(v.Clip, clip)) continue;
                Raylib.StopSound(v.Alias);
                Forget(source);
                _playing.Remove(source);
            }

            Unload(clip);
        }
    }

    private void Unload(AudioClip clip)
    {
        if (clip.PlayerHandle is Sound s) Raylib.UnloadSound(s);
        clip.PlayerHandle = null;
        _clips.Remove(clip);
    }
}
