using System.Globalization;
using Brawnix.Game.Core;

namespace Brawnix.Game.Data;

/// <summary>Player-facing texts from "language_config", by text id.</summary>
public static class LanguageBase
{
    /// <summary>Writes a shared integer setting (key, value); wired by boot to the save store.</summary>
    public static Action<string, int>? setInt
    {
        get => GameSession.Current.Find<Setter>()?.set;
        set => GameSession.Current.Set(value is null ? null : new Setter(value));
    }

    private sealed record Setter(Action<string, int> set);

    /// <summary>The text of <paramref name="stringID"/> with the arguments filled in; "" for an id without a row.</summary>
    public static string GetString(string stringID, params object?[]? list)
    {
        var format = "";
        var row = ConfigManager.getConfig(ConfigList.LANGUAGE).findByKey(stringID);
        // A content cell that is not text is a data error and must fail, not show an empty text.
        if (row != null) format = LanguageTable.content.of(row);
        return string.Format(CultureInfo.InvariantCulture, format, list ?? []);
    }

    public static void SetLanguage(int LanguageID)
    {
        setInt?.Invoke("Language", LanguageID);
    }
}
