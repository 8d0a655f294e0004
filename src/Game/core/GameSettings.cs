namespace Brawnix.Game.Core;

/// <summary>The settings the program gave at start-up, and what the audio makes of them.</summary>
internal static class GameSettings
{
    public static IGameSettings current
    {
        get => GameSession.Current.Get<Given>().settings;
        internal set => GameSession.Current.Get<Given>().settings = value;
    }

    /// <summary>The music's volume after its mute.</summary>
    public static float musicLevel => current.MusicMuted ? 0f : Math.Clamp(current.MusicVolume, 0f, 1f);

    /// <summary>The sounds' volume after their mute.</summary>
    public static float soundLevel => current.SoundMuted ? 0f : Math.Clamp(current.SoundVolume, 0f, 1f);

    private sealed class Given
    {
        public IGameSettings settings = new MemoryGameSettings();
    }
}
