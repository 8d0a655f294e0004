namespace Brawnix.Game.Data;

/// <summary>
/// The game's words for the program that hosts it: the desktop's stand-ins for the platform
/// (its simulated video and payment screens) draw over the game and speak the player's language,
/// from the same table.
/// </summary>
public static class GameTexts
{
    /// <summary>The text of <paramref name="id"/> in the language in use, its placeholders filled with <paramref name="args"/>.</summary>
    public static string text(string id, params object?[] args)
    {
        // A stand-in may draw in a runtime the game was never started in: the shipped tables are then read from its resources.
        ConfigManager.textLoader ??= static path => Engine.Core.Runtime.Current.Resources.LoadText(path);
        LanguageBase.getInt ??= static key => Engine.Core.Runtime.Current.Store.GetInt(key);
        return LanguageBase.GetString(id, args);
    }
}
