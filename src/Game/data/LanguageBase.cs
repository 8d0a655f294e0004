using System.Globalization;
using Brawnix.Game.Core;

namespace Brawnix.Game.Data;

/// <summary>
/// Player-facing texts from "language_config", by text id, in the player's language: the
/// table's "content" (Chinese, the default) or, with English chosen, its "en" beside it where a
/// row has one. The choice is the shared integer "Language".
/// </summary>
internal static class LanguageBase
{
    /// <summary>The language id of Chinese, the game's own language and the default.</summary>
    public const int CHINESE = 1;

    /// <summary>The language id of English.</summary>
    public const int ENGLISH = 2;

    /// <summary>The languages offered, in the chooser's order.</summary>
    public static readonly int[] offered = [CHINESE, ENGLISH];

    /// <summary>Writes a shared integer setting (key, value); wired by boot to the save store.</summary>
    public static Action<string, int>? setInt
    {
        get => GameSession.Current.Find<Setter>()?.set;
        set => GameSession.Current.Set(value is null ? null : new Setter(value));
    }

    /// <summary>Reads a shared integer setting (0 when unset); wired by boot to the save store.</summary>
    public static Func<string, int>? getInt
    {
        get => GameSession.Current.Find<Getter>()?.get;
        set
        {
            GameSession.Current.Set(value is null ? null : new Getter(value));
            GameSession.Current.Set<Chosen>(null);
        }
    }

    private sealed record Setter(Action<string, int> set);

    private sealed record Getter(Func<string, int> get);

    // The language in use, read once from the store and kept while the session runs.
    private sealed record Chosen(int id);

    /// <summary>The language in use: <see cref="ENGLISH"/> when chosen, otherwise <see cref="CHINESE"/>.</summary>
    public static int current
    {
        get
        {
            var session = GameSession.Current;
            if (session.Find<Chosen>() is { } chosen) return chosen.id;
            var id = getInt?.Invoke("Language") == ENGLISH ? ENGLISH : CHINESE;
            session.Set(new Chosen(id));
            return id;
        }
    }

    public static bool isEnglish => current == ENGLISH;

    /// <summary>The text of <paramref name="stringID"/> with the arguments filled in; "" for an id without a row.</summary>
    public static string GetString(string stringID, params object?[]? list)
    {
        var format = "";
        var row = ConfigManager.getConfig(ConfigList.LANGUAGE).findByKey(stringID);
        // A content cell that is not text is a data error and must fail, not show an empty text.
        if (row != null) format = LanguageTable.content.of(row);
        if (row != null && isEnglish && row.getField(LanguageTable.English) is string { Length: > 0 } english) format = english;
        return string.Format(CultureInfo.InvariantCulture, format, list ?? []);
    }

    public static void SetLanguage(int LanguageID)
    {
        setInt?.Invoke("Language", LanguageID);
        GameSession.Current.Set(new Chosen(LanguageID == ENGLISH ? ENGLISH : CHINESE));
    }
}
