using Brawnix.Engine.Core;

namespace Brawnix.Engine.Audio;

/// <summary>Per-runtime audio: the backend in use and the master volume.</summary>
public sealed class AudioSystem
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Runtime, AudioSystem> Systems = new();

    private AudioSystem(Runtime runtime)
    {
        runtime.LatePhase += () => Backend?.Update();
    }

    public IAudioBackend? Backend { get; set; }

    /// <summary>Master volume 0..1, applied on top of each source's own volume.</summary>
    public float MasterVolume { get; set; } = 1f;

    public static AudioSystem Get(Runtime runtime) => Systems.GetValue(runtime, static rt => new AudioSystem(rt));
}
