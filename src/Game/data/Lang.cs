namespace Brawnix.Game.Data;

/// <summary>
/// The short form the screens use for their words: every text a player reads is a row of
/// "language_config" named here by its id, in the language in use.
/// </summary>
internal static class Lang
{
    /// <summary>The text of <paramref name="id"/>, its placeholders filled with <paramref name="args"/>.</summary>
    public static string text(string id, params object?[] args) => LanguageBase.GetString(id, args);

    /// <summary>
    /// A text a config table shows (a name, an intro), in the language in use: its row
    /// "table:key:column" of "language_config", or the table's own cell where there is none.
    /// </summary>
    public static string cell(string table, string key, string column, string own)
    {
        var id = table + ":" + key + ":" + column;
        var row = ConfigManager.getConfig(ConfigList.LANGUAGE).findByKey(id);
        return row is null ? own : LanguageBase.GetString(id);
    }
}
