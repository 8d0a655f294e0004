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
/// </summary>
internal sealed class SoundManager : SingletonMono<SoundManager>
{
    public const string SoundRoot = "Sound/";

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
