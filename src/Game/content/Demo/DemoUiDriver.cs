using System.Collections;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Core;
using Brawnix.Game.UI;

namespace Brawnix.Game.Content.Demo;

/// <summary>Fills the demo list and plays each piece of the framework once, then leaves the buttons to the player.</summary>
internal sealed class DemoUiDriver : Component
{
    private static readonly string[] Sprites = ["bg_list01", "bg_list02", "bg_list03", "bg_list04"];

    public UIScrollView? list;

    public void showConfirm() =>
        UIManager.getInstance.ShowConfirm("今天的训练还没有完成，\n现在开始吗？", "训练提示",
            answer => TipsManager.getInstance.AddTips(answer == 1 ? "出发去训练！" : "下次再练", answer != 1), 0, "img_coin", "开始", "稍后");

    private static readonly EquipPart[] Regions = [EquipPart.TOP, EquipPart.BOTTOM, EquipPart.CENTER];
    private int changes;

    /// <summary>The body-change panel, for the arm, the leg and the belly in turn.</summary>
    public void showChange() => UIManager.getInstance.OpenUI(new ChangeParams(Regions[changes++ % Regions.Length]));

    public void showTip() => TipsManager.getInstance.AddTips("金币 +1.5K");

    public void showRightTips()
    {
        var tips = TipsManager.getInstance;
        tips.AddRightTips("获得 金币 +120");
        tips.AddRightTips("获得 钻石 +5");
        tips.AddRightTips("获得 经验 +10");
    }

    protected override void OnStart()
    {
        var rows = Enumerable.Range(1, DemoUiScene.RowCount).ToList();
        list?.refresh(rows, fillRow, true);
        StartRoutine(play());
    }

    private static void fillRow(SceneObject item, object? row, int index)
    {
        var n = (int)row!;
        if (item.FindChild("bgRow")?.GetComponent<Image>() is { } bg)
        {
            bg.Sprite = Ui.Sprite(item.Runtime, Sprites[index % Sprites.Length]);
        }

        if (item.FindChild("txtName")?.GetComponent<Text>() is { } name) name.Content = "第 " + n + " 项 训练记录";
        if (item.FindChild("txtValue")?.GetComponent<Text>() is { } value) value.Content = "+" + (n * 137).ToLargeNum();
    }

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
