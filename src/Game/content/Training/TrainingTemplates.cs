using Brawnix.Engine.Core;
using Brawnix.Game.Content.Build;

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
        var frame = new Frame("锻炼目标", new(600f, 700f))
        {
            Children =
            {
                new TextNode("txtChoose", "选择要锻炼的部位") { Position = new(0f, 200f), Size = new(500f, 50f) },
                new ButtonNode("btnStart", "开始锻炼") { Position = new(0f, -260f), Size = Theme.ButtonLarge },
            },
        };
        var y = 100f;
        foreach (var (name, part) in TargetStandIn.Choices)
        {
            var icon = part switch { EquipPart.TOP => "icon_arm", EquipPart.CENTER => "icon_belly", _ => "icon_leg" };
            frame.Children.Add(new ButtonNode(name, UIResult.regionName(part))
            {
                Sprite = Theme.SecondarySprite, Position = new(30f, y), Size = new(360f, 96f),
                Children =
                {
                    new ImageNode(name + "Icon", icon) { Position = new(-230f, 0f), Size = new(88f, 88f), BlocksTouches = false },
                    new ImageNode(name + "Mark", "img_check") { Position = new(150f, 0f), Size = new(60f, 60f), BlocksTouches = false },
                },
            });
            y -= 118f;
        }

        PanelTemplate.Build<TargetStandIn>(root, frame);
    }

    private static void BuildResult(SceneObject root) =>
        PanelTemplate.Build<UIResult>(root, new Frame("锻炼结果", new(600f, 620f))
        {
            CloseButton = false,
            Children =
            {
                new TextNode("txtPart") { Position = new(0f, 170f), Size = new(500f, 60f), FontSize = Theme.FontButton },
                new TextNode("txtPointTitle", "本次得分") { Position = new(0f, 90f), Size = new(500f, 50f), FontSize = Theme.FontButtonSmall, Color = Theme.Hint },
                new TextNode("txtPoint", "0") { Position = new(0f, 10f), Size = new(500f, 110f), FontSize = 88f, Color = Theme.Accent, Shadow = true },
                new TextNode("txtRewardNote", "奖励结算即将开放") { Position = new(0f, -90f), Size = new(500f, 50f), FontSize = Theme.FontSmall, Color = Theme.Hint },
                new ButtonNode("btnBack", "返回") { Position = new(0f, -200f), Size = new(280f, 96f) },
            },
        });
}
