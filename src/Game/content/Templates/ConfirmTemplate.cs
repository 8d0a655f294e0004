using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;

namespace Brawnix.Game.Content.Templates;

/// <summary>"Prefabs/UI/UIConfirm": a framed question with an optional picture, confirm and cancel.</summary>
public static class ConfirmTemplate
{
    public static void Build(SceneObject root)
    {
        root.Rect();
        PanelParts.BlockMask(root);
        var bg = PanelParts.Frame(root, new Vector2(600f, 560f), "提示");
        Ui.Picture(bg, "imgTips", "img_coin", new Vector2(0, 110f), new Vector2(96f, 96f)).Object.SetActive(false);
        Ui.Label(bg, "txtDesc", "", new Vector2(0, 10f), new Vector2(500f, 200f), 32f, Ui.TextDark);
        PanelParts.Button(bg, "btnSure", "txtSure", "确定", new Vector2(-135f, -190f), new Vector2(240f, 92f), "btn_primary");
        PanelParts.Button(bg, "btnCancel", "txtCancel", "取消", new Vector2(135f, -190f), new Vector2(240f, 92f), "btn_secondary");
        // Last, so its creation hook finds the close button.
        root.AddComponent<UIConfirm>();
    }
}
