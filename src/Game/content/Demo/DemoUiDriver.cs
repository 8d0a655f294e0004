/*
 * Plays the demo page's show: OnStart hands the list its numbers with fillRow as the callback that
 * dresses a row, then starts play as a routine. That routine calls the same show methods that
 * DemoUiScene wires to the buttons, so script and player share one path and one counter.
 * DemoUiScene assigns the list right after adding this component; while it is null the list steps
 * are skipped and the rest still runs.
 */
using System.Collections;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.UI;

namespace Brawnix.Game.Content.Demo;

/// <summary>Fills the demo list and plays each piece of the framework once, then leaves the buttons to the player.</summary>
internal sealed class DemoUiDriver : Component
{
    private static readonly string[] Sprites = ["bg_list01", "bg_list02", "bg_list03", "bg_list04"];

    public UIScrollView? list;

    /// <summary>
    /// Only answer 1 counts as a yes; any other value gives the "next time" tip and passes true as
    /// the tip's second argument.
    /// </summary>
    public void showConfirm() =>
        UIManager.getInstance.ShowConfirm(Lang.text("DEMO_QUESTION"), Lang.text("DEMO_QUESTION_TITLE"),
            answer => TipsManager.getInstance.AddTips(answer == 1 ? Lang.text("DEMO_OFF_TO_TRAIN") : Lang.text("DEMO_NEXT_TIME"), answer != 1), 0, "img_coin",
            Lang.text("DEMO_START"), Lang.text("DEMO_LATER"));

    private static readonly EquipPart[] Regions = [EquipPart.TOP, EquipPart.BOTTOM, EquipPart.CENTER];
    /// <summary>
    /// Counts calls from script and button alike; the remainder wraps it, so calls 0, 1, 2, 3 give
    /// TOP, BOTTOM, CENTER, TOP.
    /// </summary>
    private int changes;

    /// <summary>The body-change panel, for the arm, the leg and the belly in turn.</summary>
    public void showChange() => UIManager.getInstance.OpenUI(new ChangeParams(Regions[changes++ % Regions.Length]));

    public void showTip() => TipsManager.getInstance.AddTips(Lang.text("DEMO_COINS_GAIN", "1.5K"));

    public void showRightTips()
    {
        var tips = TipsManager.getInstance;
        tips.AddRightTips(Lang.text("DEMO_GOT", Lang.text("LANG_1"), 120));
        tips.AddRightTips(Lang.text("DEMO_GOT", Lang.text("LANG_2"), 5));
        tips.AddRightTips(Lang.text("DEMO_GOT", Lang.text("WK_EXP"), 10));
    }

    protected override void OnStart()
    {
        var rows = Enumerable.Range(1, DemoUiScene.RowCount).ToList();
        list?.refresh(rows, fillRow, true);
        StartRoutine(play());
    }

    private static void fillRow(SceneObject item, object? row, int index)
    {
        // The cast relies on OnStart's list of ints; n = 2 shows 2 * 137 = 274, while index 5
        // takes sprite 5 % 4 = 1.
        var n = (int)row!;
        if (item.FindChild("bgRow")?.GetComponent<Image>() is { } bg)
        {
            bg.Sprite = Ui.Sprite(item.Runtime, Sprites[index % Sprites.Length]);
        }

        if (item.FindChild("txtName")?.GetComponent<Text>() is { } name) name.Content = Lang.text("DEMO_ROW", n);
        if (item.FindChild("txtValue")?.GetComponent<Text>() is { } value) value.Content = "+" + (n * 137).ToLargeNum();
    }

    /// <summary>
    /// The waits add up: confirm at 0.3 s, closed at 1.3, side tips at 2.2, body change at 2.6, tip
    /// at 2.9.
    /// </summary>
    private IEnumerator play()
    {
        yield return Wait.Seconds(0.3f);
        showConfirm();
        yield return Wait.Seconds(1.0f);
        UIManager.getInstance.CloseUI(EnumUIType.UIConfirm);
        list?.glide(1400f);
        yield return Wait.Seconds(0.9f);
        showRightTips();
        yield return Wait.Seconds(0.4f);
        showChange();
        yield return Wait.Seconds(0.3f);
        showTip();
    }
}
