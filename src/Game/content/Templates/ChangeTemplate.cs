using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Engine.World;

using Brawnix.Game.Content.Build;

namespace Brawnix.Game.Content.Templates;

/// <summary>"Prefabs/UI/UIChange": the body-change burst in a small frame, closed by its big button.</summary>
public static class ChangeTemplate
{
    public static void Build(SceneObject root)
    {
        root.Rect();
        PanelParts.BlockMask(root);
        var bg = PanelParts.Frame(root, new Vector2(560f, 640f), "身材变化", closeButton: false);
        var burst = Ui.Box(bg, UIChange.GraphicName, new Vector2(0, 40f), new Vector2(320f, 320f));
        var graphic = burst.AddComponent<SkeletonGraphic>();
        graphic.Size = 150f;
        graphic.SortingOrder = 50;
        PanelParts.ShadowLabel(bg, "txtTips", "坚持锻炼，身材更强壮了！", new Vector2(0, -170f), new Vector2(500f, 60f), 32f, Theme.TextDark);
        PanelParts.Button(bg, "closeBtn", "txtClose", "太棒了", new Vector2(0, -255f), new Vector2(260f, 92f), "btn_primary");
        root.AddComponent<UIChange>();
    }
}
