namespace Brawnix.Game.Core;

/// <summary>Settings kept for one process only: the defaults of a run the program gives none (tests, tools).</summary>
internal sealed class MemoryGameSettings : IGameSettings
{
    public float MusicVolume { get; set; } = 1f;

    public float SoundVolume { get; set; } = 1f;

    public bool MusicMuted { get; set; }

    public bool SoundMuted { get; set; }

    public bool LowPower { get; set; } = true;

    public bool HoldAsToggle { get; set; }

    public NumberStyle NumberStyle { get; set; }

    public bool WiderZone { get; set; }

    public bool SlowerBars { get; set; }

    public int TextSize { get; set; } = 100;

    public int Saves { get; private set; }

    public void Save() => Saves++;
}
