using Brawnix.Engine.Core;

namespace Brawnix.Engine.Audio;

/// <summary>Per-runtime audio: the backend in use, the master volume and the music.</summary>
public sealed class AudioSystem
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Runtime, AudioSystem> Systems = new();

    private AudioSystem(Runtime runtime)
    {
        Music = new MusicChannel(this);
        runtime.LatePhase += () =>
        {
            Music.Step(runtime.Clock.DeltaTime);
            Backend?.Update();
        };
    }

    public IAudioBackend? Backend { get; set; }

    /// <summary>Master volume 0..1, applied on top of each source's own volume and the music's.</summary>
    public float MasterVolume { get; set; } = 1f;

    public MusicChannel Music { get; }

    public static AudioSystem Get(Runtime runtime) => Systems.GetValue(runtime, static rt => new AudioSystem(rt));
}
