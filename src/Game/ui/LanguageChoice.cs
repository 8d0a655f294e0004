using System.Collections;
using Brawnix.Engine.Core;
using Brawnix.Game.Core;
using Brawnix.Game.Data;

namespace Brawnix.Game.UI;

/// <summary>
/// The player's language, changed at once: the choice is stored, every open panel is taken
/// down and the ones the player was looking at (the hub under the settings) come back built
/// in the new words, with no restart and nothing else of the game touched.
/// </summary>
internal static class LanguageChoice
{
    /// <summary>The chooser's caption of a language, in that language itself so anybody finds theirs.</summary>
    public static string nameOf(int id) => id == LanguageBase.ENGLISH ? "English" : "中文";

    /// <summary>Switches to <paramref name="id"/>; nothing happens when it is already in use.</summary>
    public static void choose(int id)
    {
        id = id == LanguageBase.ENGLISH ? LanguageBase.ENGLISH : LanguageBase.CHINESE;
        if (LanguageBase.current == id) return;
        var ui = UIManager.getInstance;
        // The panels to bring back, in the order they were opened, those that take no parameters.
        var reopen = ui.dictOpenUIs.Keys.Where(t => t is EnumUIType.UIMain or EnumUIType.UISetting).ToList();
        LanguageBase.SetLanguage(id);
        ShowLog.Log("language " + id);
        ui.CloseUIAll(true);
        RoutineHost.getInstance.StartRoutine(reopenWhenClosed(reopen));
    }

    private static IEnumerator reopenWhenClosed(List<EnumUIType> reopen)
    {
        var ui = UIManager.getInstance;
        // A panel's release can take a frame; opening its type again before would only refresh the old one.
        for (var i = 0; i < 30 && reopen.Any(ui.hasOpen); i++) yield return null;
        foreach (var type in reopen) ui.OpenUI(type);
    }
}
