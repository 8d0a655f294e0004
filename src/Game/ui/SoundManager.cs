using System.Collections;
using Brawnix.Engine.Audio;
using Brawnix.Engine.Core;
using Brawnix.Engine.Resources;

namespace Brawnix.Game;

/// <summary>
/// Short sounds by name from "Sound/". Every clip is loaded once, a missing one included (it is
/// never looked for again). One-shots each get their own player, removed after the clip's length
/// + 0.1 s; a looping sound has one player per name until <see cref="StopSound"/>.
/// </summary>
public sealed class SoundManager : SingletonMono<SoundManager>
{
    public const string SoundRoot = "Sound/";

    public readonly Dictionary<string, AudioClip?> dicAudioClip = [];
    public readonly Dictionary<string, AudioSource> dicAudioSource = [];

    public bool soundEnable
    {
        get => true;
        set { }
    }

    public bool musicEnable
    {
        get => true;
        set { }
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
        player.Play();
        if (loop) dicAudioSource[path] = player;
        else StartRoutine(removeWhenDone(player));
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
