using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Content.Templates;

namespace Brawnix.Game.Content.Training;

/// <summary>The panels around the workout: the region choice in front of it and the result after it.</summary>
public static class TrainingTemplates
{
    public static void Register(Runtime runtime)
    {
        runtime.Resources.RegisterTemplate(UIConfig.GetPanelPathByType(EnumUIType.UITarget), BuildTarget);
        runtime.Resources.RegisterTemplate(UIConfig.GetPanelPathByType(EnumUIType.UIResult), BuildResult);
    }

    private static void BuildTarget(SceneObject root)
    {
        root.Rect();
        PanelParts.BlockMask(root);
        var bg = PanelParts.Frame(root, new Vector2(600f, 700f), "锻炼目标");
        Ui.Label(bg, "txtChoose", "选择要锻炼的部位", new Vector2(0f, 200f), new Vector2(500f, 50f), 32f, Ui.TextDark);
        var y = 100f;
        foreach (var (name, part) in TargetStandIn.Choices)
        {
            var icon = part switch { EquipPart.TOP => "icon_arm", EquipPart.CENTER => "icon_belly", _ => "icon_leg" };
            var row = PanelParts.Button(bg, name, "txt" + name, UIResult.regionName(part), new Vector2(30f, y), new Vector2(360f, 96f), "btn_secondary");
            Ui.Picture(row.Object, name + "Icon", icon, new Vector2(-230f, 0f), new Vector2(88f, 88f)).RaycastTarget = false;
            Ui.Picture(row.Object, name + "Mark", "img_check", new Vector2(150f, 0f), new Vector2(60f, 60f)).RaycastTarget = false;
            y -= 118f;
        }

        PanelParts.Button(bg, "btnStart", "txtStart", "开始锻炼", new Vector2(0f, -260f), new Vector2(300f, 100f), "btn_primary");
        root.AddComponent<TargetStandIn>();
    }

    private static void BuildResult(SceneObject root)
    {
        root.Rect();
        PanelParts.BlockMask(root);
        var bg = PanelParts.Frame(root, new Vector2(600f, 620f), "锻炼结果", closeButton: false);
        Ui.Label(bg, "txtPart", "", new Vector2(0f, 170f), new Vector2(500f, 60f), 34f, Ui.TextDark);
        Ui.Label(bg, "txtPointTitle", "本次得分", new Vector2(0f, 90f), new Vector2(500f, 50f), 30f, Ui.Border);
        PanelParts.ShadowLabel(bg, "txtPoint", "0", new Vector2(0f, 10f), new Vector2(500f, 110f), 88f, Ui.Orange);
        Ui.Label(bg, "txtRewardNote", "奖励结算即将开放", new Vector2(0f, -90f), new Vector2(500f, 50f), 28f, Ui.Border);
        PanelParts.Button(bg, "btnBack", "txtBack", "返回", new Vector2(0f, -200f), new Vector2(280f, 96f), "btn_primary");
        root.AddComponent<UIResult>();
    }
}
