namespace Brawnix.Game.Core;

/// <summary>
/// The player's own settings, as the program keeps them (a settings file on the desktop). The game
/// reads them when it needs them and calls <see cref="Save"/> after the player changes one, so a
/// change holds at once and in the next run.
/// </summary>
public interface IGameSettings
{
    /// <summary>0..1.</summary>
    float MusicVolume { get; set; }

    /// <summary>0..1.</summary>
    float SoundVolume { get; set; }

    bool MusicMuted { get; set; }

    bool SoundMuted { get; set; }

    /// <summary>Draw only frames that changed, and step slowly while the window is away.</summary>
    bool LowPower { get; set; }

    /// <summary>The hold and tap bars: one press starts, the next press lets go, instead of holding the key or button down.</summary>
    bool HoldAsToggle { get; set; }

    /// <summary>How large numbers are shortened on screen; every number shown follows a change at once.</summary>
    NumberStyle NumberStyle { get; set; }

    /// <summary>An assist: the workout's green zone drawn and judged half as wide again. Off unless the player turns it on.</summary>
    bool WiderZone { get; set; }

    /// <summary>An assist: the tap bar's arrow and the hold gauge's needle move at 0.7 of their speed. Off unless the player turns it on.</summary>
    bool SlowerBars { get; set; }

    /// <summary>The texts' size in percent of their designed size: 100, 125 or 150.</summary>
    int TextSize { get; set; }

    void Save();
}
