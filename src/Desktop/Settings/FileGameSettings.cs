/*
 * Passes the game's reads and changes of its settings straight to the one UserSettings object it
 * was given, keeping no copy, so whoever else holds that object sees a change at once. The setters
 * touch memory only; a change reaches the disk when Save is called after it.
 */
using Brawnix.Engine.Logging;
using Brawnix.Game;
using Brawnix.Game.Core;

namespace Brawnix.Desktop.Settings;

/// <summary>
/// The player's in-game settings, read from the settings file at start and written back (only
/// their own keys) each time the player changes one. A file that cannot be written keeps the
/// change for this run and says so in the log.
/// </summary>
public sealed class FileGameSettings(UserSettings settings, string path) : IGameSettings
{
    /// <summary>
    /// Out-of-range values are pulled in rather than refused: 1.3 is kept as 1.
    /// </summary>
    public float MusicVolume { get => settings.MusicVolume; set => settings.MusicVolume = Math.Clamp(value, 0f, 1f); }

    public float SoundVolume { get => settings.SoundVolume; set => settings.SoundVolume = Math.Clamp(value, 0f, 1f); }

    public bool MusicMuted { get => settings.MusicMuted; set => settings.MusicMuted = value; }

    public bool SoundMuted { get => settings.SoundMuted; set => settings.SoundMuted = value; }

    public bool LowPower { get => settings.LowPower; set => settings.LowPower = value; }

    public bool HoldAsToggle { get => settings.HoldAsToggle; set => settings.HoldAsToggle = value; }

    public NumberStyle NumberStyle { get => settings.NumberStyle; set => settings.NumberStyle = value; }

    public bool WiderZone { get => settings.WiderZone; set => settings.WiderZone = value; }

    public bool SlowerBars { get => settings.SlowerBars; set => settings.SlowerBars = value; }

    public int TextSize { get => settings.TextSize; set => settings.TextSize = UserSettings.TextSizeOf(value); }

    public void Save()
    {
        try
        {
            // Update reads the file afresh and runs this callback on its content, so keys not
            // named here survive. A new setting needs its line here as well as its property.
            SettingsFile.Update(path, root =>
            {
                // Only the file gets the rounded number, 0.333 for 0.33333334; the value in memory
                // stays as set.
                root["musicVolume"] = MathF.Round(settings.MusicVolume, 3);
                root["soundVolume"] = MathF.Round(settings.SoundVolume, 3);
                root["musicMuted"] = settings.MusicMuted;
                root["soundMuted"] = settings.SoundMuted;
                root["lowPower"] = settings.LowPower;
                root["holdAsToggle"] = settings.HoldAsToggle;
                root["numberStyle"] = UserSettings.NumberStyleName(settings.NumberStyle);
                root["widerZone"] = settings.WiderZone;
                root["slowerBars"] = settings.SlowerBars;
                root["textSize"] = settings.TextSize;
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or UsageException or System.Text.Json.JsonException)
        {
            // Malformed JSON or a file that is not one object throws before anything is written,
            // so the player's text stays as it was. Only the message's first line is logged, to
            // keep the warning on one line.
            Log.Warning($"the settings could not be kept in {path}: {e.Message.Split('\n')[0]}; they hold for this run only");
        }
    }
}
