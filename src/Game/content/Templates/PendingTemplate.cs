/*
 * Builds the placeholder panel for a screen type, with a lock picture and two fixed lines. The
 * type passed in only picks the title; PendingPanel works out its own type from its object's name.
 */
using Brawnix.Engine.Core;
using Brawnix.Game.Content.Build;

namespace Brawnix.Game.Content.Templates;

/// <summary>The stand-in screen's look: a framed "敬请期待" under the screen's own title, closed by its corner button.</summary>
public static class PendingTemplate
{
    /// <summary>
    /// The last arm catches each type not listed, so UIStats, for example, would be titled "身材变化";
    /// a further type needs its own arm.
    /// </summary>
    public static string titleOf(EnumUIType type) => type switch
    {
        EnumUIType.UIMain => "主界面",
        EnumUIType.UIConfirm => "提示",
        EnumUIType.UIEquip => "器材",
        EnumUIType.UIResult => "锻炼结果",
        EnumUIType.UIPlan => "训练计划",
        EnumUIType.UIOffLine => "离线收益",
        EnumUIType.UIOrnament => "装饰",
        EnumUIType.UITarget => "锻炼目标",
        EnumUIType.UITask => "任务",
        EnumUIType.UIEnoughTips => "提示",
        _ => "身材变化",
    };

    /// <summary>
    /// The object's name must be the name of an EnumUIType member, since PendingPanel parses it and
    /// Enum.Parse throws on anything else.
    /// </summary>
    public static void Build(SceneObject root, EnumUIType type) =>
        PanelTemplate.Build<PendingPanel>(root, new Frame(titleOf(type), new(560f, 480f))
        {
            Children =
            {
                new ImageNode("imgPending", "img_lock") { Position = new(0, 60f), Size = new(110f, 110f) },
                new TextNode("txtPending", "敬请期待") { Position = new(0, -50f), Size = new(460f, 70f), FontSize = Theme.FontHeading },
                new TextNode("txtPendingHint", "这个功能正在建设中") { Position = new(0, -120f), Size = new(460f, 50f), FontSize = Theme.FontSmall, Color = Theme.Hint },
            },
        });
}
