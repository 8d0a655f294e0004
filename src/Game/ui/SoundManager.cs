using System.Collections;
using Brawnix.Engine.Audio;
using Brawnix.Engine.Core;
using Brawnix.Engine.Resources;
using Brawnix.Game.Core;

namespace Brawnix.Game.UI;

/// <summary>
/// Short sounds by name from "Sound/"; a looping one plays at the music's volume, the others at the sounds'. Every clip is loaded once, a missing one included (it is
/// never looked for again). One-shots each get their own player, removed after the clip's length
/// + 0.1 s; a looping sound has one player per name until <see cref="StopSound"/>.
/// The music is a track per scene (<see cref="trackFor"/>), streamed by the runtime's music
/// channel, which fades from one to the next; its level is the music setting after its mute.
/// </summary>
internal sealed class SoundManager : SingletonMono<SoundManager>
{
    public const string SoundRoot = "Sound/";

    public const string HouseTrack = "music_house";
    public const string WorkoutTrack = "music_workout";

    public readonly Dictionary<string, AudioClip?> dicAudioClip = [];
    public readonly Dictionary<string, AudioSource> dicAudioSource = [];

    public bool soundEnable
    {
        get => !GameSettings.current.SoundMuted;
        set
        {
            GameSettings.current.SoundMuted = !value;
            GameSettings.current.Save();
            applyLevels();
        }
    }

    public bool musicEnable
    {
        get => !GameSettings.current.MusicMuted;
        set
        {
            GameSettings.current.MusicMuted = !value;
            GameSettings.current.Save();
            applyLevels();
            new EventData(EventID.EVENT_AUDIO_SOURCE_SET).Send();
        }
    }

    public override void Init() => music.Level = GameSettings.musicLevel;

    private MusicChannel music => AudioSystem.Get(Runtime).Music;

    /// <summary>
    /// The track of a scene: the calm one from the story through both houses, the driving one in the
    /// workout, and none on the splash (the first seconds of a start are quiet) or in any other scene.
    /// </summary>
    public static string? trackFor(string scene) => scene switch
    {
        Scenes.SCENE_STORY or Scenes.SCENE_House1 or Scenes.SCENE_House2 => HouseTrack,
        Scenes.SCENE_DEMOTEXT2 => WorkoutTrack,
        _ => null,
    };

    /// <summary>Tells the music the scene the player is going to; a scene with the same track keeps it playing on.</summary>
    public void sceneMusic(string scene)
    {
        var track = trackFor(scene);
        music.Play(track is null ? null : Runtime.Resources.Load<AudioClip>(soundPath(track)));
    }

    public static string soundPath(string url) =>
        url.Length > 5 && url.StartsWith(SoundRoot, StringComparison.Ordinal) ? url : SoundRoot + url;

    public void PlaySound(string url, bool loop)
    {
        var path = soundPath(url);
        if (!dicAudioClip.TryGetValue(path, out var clip))
        {
            clip = Runtime.Resources.Load<AudioClip>(path);
            dicAudioClip[path] = clip;
        }

        if (clip == null) return;
        if (loop && dicAudioSource.ContainsKey(path)) return;
        var player = Object.AddComponent<AudioSource>();
        player.Clip = clip;
        player.Loop = loop;
        player.Volume = loop ? GameSettings.musicLevel : GameSettings.soundLevel;
        player.Play();
        if (loop) dicAudioSource[path] = player;
        else StartRoutine(removeWhenDone(player));
    }

    /// <summary>Brings every player to the settings now: a looping sound is music, a one-shot a sound.</summary>
    public void applyLevels()
    {
        music.Level = GameSettings.musicLevel;
        var loops = dicAudioSource.Values.ToHashSet();
        foreach (var player in Object.GetComponents<AudioSource>())
            player.Volume = loops.Contains(player) ? GameSettings.musicLevel : GameSettings.soundLevel;
    }

    public void StopSound(string url)
    {
        var path = soundPath(url);
        if (!dicAudioSource.Remove(path, out var player)) return;
        if (!player.IsDestroyed) Object.RemoveComponent(player);
    }

    private IEnumerator removeWhenDone(AudioSource player)
    {
        yield return Wait.Seconds(player.ClipLength + 0.1f);
        if (!player.IsDestroyed) Object.RemoveComponent(player);
    }
}
