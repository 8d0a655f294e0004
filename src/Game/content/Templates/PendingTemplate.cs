using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;

using Brawnix.Game.Content.Build;

namespace Brawnix.Game.Content.Templates;

/// <summary>The stand-in screen's look: a framed "敬请期待" under the screen's own title, closed by its corner button.</summary>
public static class PendingTemplate
{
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

    public static void Build(SceneObject root, EnumUIType type)
    {
        root.Rect();
        PanelParts.BlockMask(root);
        var bg = PanelParts.Frame(root, new Vector2(560f, 480f), titleOf(type));
        Ui.Picture(bg, "imgPending", "img_lock", new Vector2(0, 60f), new Vector2(110f, 110f));
        PanelParts.ShadowLabel(bg, "txtPending", "敬请期待", new Vector2(0, -50f), new Vector2(460f, 70f), 48f, Theme.TextDark);
        Ui.Label(bg, "txtPendingHint", "这个功能正在建设中", new Vector2(0, -120f), new Vector2(460f, 50f), 28f, Theme.Hint);
        // Last, so its creation hook finds the close button.
        root.AddComponent<PendingPanel>();
    }
}
