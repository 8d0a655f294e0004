namespace Brawnix.Game.Core;

/// <summary>The settings the program gave at start-up, and what the audio makes of them.</summary>
public static class GameSettings
{
    static GameSettings() => SingletonRegistry.Register(() => current = new MemoryGameSettings());

    public static IGameSettings current { get; internal set; } = new MemoryGameSettings();

    /// <summary>The music's volume after its mute.</summary>
    public static float musicLevel => current.MusicMuted ? 0f : Math.Clamp(current.MusicVolume, 0f, 1f);

    /// <summary>The sounds' volume after their mute.</summary>
    public static float soundLevel => current.SoundMuted ? 0f : Math.Clamp(current.SoundVolume, 0f, 1f);
}
