using Brawnix.Game.Data;

namespace Brawnix.Game.UI;

/// <summary>
/// The keys that stand for the hub's buttons, by the buttons' object names: the one list the key
/// handling, the tooltips, the settings' key list and the README are all made from, so they never
/// disagree. Enter on the hub is a second key for 开始锻炼; Escape and a panel's Enter are not tied
/// to one button and so are not in this list.
/// </summary>
public static class HotKeyTable
{
    /// <summary>Each hub button's name and the letter that presses it.</summary>
    public static readonly IReadOnlyList<(string Button, char Key)> Keys =
    [
        ("btnEquip", 'E'),
        ("btnOrnament", 'O'),
        ("btnPlan", 'P'),
        ("btnTask", 'T'),
        ("btnStart", 'G'),
        ("btnSetting", 'S'),
    ];

    /// <summary>Each hub button's name, the letter that presses it, and what it opens, in the language in use.</summary>
    public static IReadOnlyList<(string Button, char Key, string Caption)> Hub => [.. Keys.Select(k => (k.Button, k.Key, captionOf(k.Button)))];

    // Looked up each time: the words follow the language the player has chosen.
    private static string captionOf(string button) => button switch
    {
        "btnEquip" => Lang.text("HUB_EQUIPMENT"),
        "btnOrnament" => Lang.text("HUB_ORNAMENTS"),
        "btnPlan" => Lang.text("HUB_PLANS"),
        "btnTask" => Lang.text("HUB_TASKS"),
        "btnStart" => Lang.text("HUB_START"),
        _ => Lang.text("HUB_SETTINGS"),
    };

    /// <summary>The key shown for a button, as a tooltip writes it ("E", "G / Enter"); null for a button with no key.</summary>
    public static string? LabelFor(string buttonName)
    {
        foreach (var (button, key) in Keys)
            if (button == buttonName) return button == "btnStart" ? key + " / Enter" : key.ToString();
        return null;
    }
}
