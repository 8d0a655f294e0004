namespace Brawnix.Game.UI;

/// <summary>
/// The keys that stand for the hub's buttons, by the buttons' object names: the one list the key
/// handling, the tooltips, the settings' key list and the README are all made from, so they never
/// disagree. Enter on the hub is a second key for 开始锻炼; Escape and a panel's Enter are not tied
/// to one button and so are not in this list.
/// </summary>
public static class HotKeyTable
{
    /// <summary>Each hub button's name, the letter that presses it, and what it opens.</summary>
    public static readonly IReadOnlyList<(string Button, char Key, string Caption)> Hub =
    [
        ("btnEquip", 'E', "器材"),
        ("btnOrnament", 'O', "装饰"),
        ("btnPlan", 'P', "计划"),
        ("btnTask", 'T', "任务"),
        ("btnStart", 'G', "开始锻炼"),
        ("btnSetting", 'S', "设置"),
    ];

    /// <summary>The key shown for a button, as a tooltip writes it ("E", "G / Enter"); null for a button with no key.</summary>
    public static string? LabelFor(string buttonName)
    {
        foreach (var (button, key, _) in Hub)
            if (button == buttonName) return button == "btnStart" ? key + " / Enter" : key.ToString();
        return null;
    }
}
