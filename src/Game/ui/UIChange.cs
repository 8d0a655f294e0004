using System.Globalization;
using Brawnix.Engine.UI;
using Brawnix.Engine.World;
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.Economy;

namespace Brawnix.Game.UI;

/// <summary>
/// The short body-change panel, opened when a region's bar fills with its region
/// (<see cref="ChangeParams"/>). Arms play "shou", legs "tui", anything else "fu". It says what
/// grew: the region's picture and name with its power before and after ("手臂 12 → 36"), or,
/// when the bar filled one step short of the next level, the region's progress towards it.
/// </summary>
internal sealed class UIChange : UIBase
{
    public const string GraphicName = "body_changge";
    public const string SoundName = "body_change";

    /// <summary>The children this panel fills besides the burst.</summary>
    public static class Names
    {
        public const string imgRegion = "imgRegion";
        public const string txtChange = "txtChange";
        public const string txtTips = "txtTips";
    }

    public object?[] paramArr = [];
    public EquipPart equipPart = EquipPart.NONE;

    public override EnumUIType GetUIType() => EnumUIType.UIChange;

    public static string animationFor(EquipPart part) => part switch
    {
        EquipPart.TOP => "shou",
        EquipPart.BOTTOM => "tui",
        _ => "fu",
    };

    public static string regionName(EquipPart part) => part switch
    {
        EquipPart.TOP => Lang.text("HUB_ARM"),
        EquipPart.BOTTOM => Lang.text("HUB_LEG"),
        EquipPart.CENTER => Lang.text("HUB_BELLY"),
        _ => Lang.text("WK_REGION_BODY"),
    };

    protected override void OnLoadData()
    {
        paramArr = [.. uiParams];
        var opened = paramsOf<ChangeParams>();
        equipPart = opened.part;
        TransformHelper.FindChildByName(Object, GraphicName)?.GetComponent<SkeletonGraphic>()?.SetAnimation(0, animationFor(equipPart), false);
        SoundManager.getInstance.PlaySound(SoundName, false);
        showWhatGrew(opened.levelBefore);
    }

    private void showWhatGrew(int levelBefore)
    {
        if (TransformHelper.FindChildByName(Object, Names.imgRegion)?.GetComponent<Image>() is { } picture && equipPart != EquipPart.NONE)
            Find.sprite(picture, "img_xm0" + ((int)equipPart).ToString(CultureInfo.InvariantCulture));
        var (change, note) = texts(equipPart, levelBefore);
        if (TransformHelper.FindChildByName(Object, Names.txtChange)?.GetComponent<Text>() is { } changeText) changeText.Content = change;
        if (TransformHelper.FindChildByName(Object, Names.txtTips)?.GetComponent<Text>() is { } noteText) noteText.Content = note;
    }

    /// <summary>
    /// What the panel says for a region now at its current level, given its level before the
    /// gain (0 when the opener did not say: then the bar filled with a level-up, as it usually does).
    /// </summary>
    public static (string Change, string Note) texts(EquipPart part, int levelBefore)
    {
        var name = regionName(part);
        var power = PowerManager.getInstance;
        var level = power.powerLevel(part);
        var now = row(part, level);
        if (now is null) return (name, Lang.text("MSG_CHANGE_KEEP_GOING"));
        var told = levelBefore > 0;
        if (!told) levelBefore = level - 1;
        if (levelBefore < level && row(part, levelBefore) is { } before)
            return (name + " " + number(PowerTable.power.of(before)) + " → " + number(PowerTable.power.of(now)), Lang.text("MSG_CHANGE_POWER_UP"));
        if (!told) return (name + " " + number(PowerTable.power.of(now)), Lang.text("MSG_CHANGE_KEEP_GOING"));

        // The bar filled a step short of the next level: the power is unchanged, the progress is what grew.
        var next = row(part, level + 1);
        if (next is null) return (name + " " + number(PowerTable.power.of(now)), Lang.text("MSG_CHANGE_TOP_LEVEL"));
        var a = PowerTable.exp.of(now);
        var share = (float)(power.powerExp(part, 0) - a) / (PowerTable.exp.of(next) - a);
        var percent = Math.Clamp((int)MathF.Floor(share * 100f), 0, 99);
        return (Lang.text("MSG_CHANGE_PROGRESS", name, number(percent)), Lang.text("MSG_CHANGE_ONE_MORE"));
    }

    private static Data.ConfigData? row(EquipPart part, int level) =>
        level < 1 ? null : PowerManager.getInstance.configField.findByKey(PowerManager.rowKey(part, level));

    private static string number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
