using Brawnix.Engine.Core;
using Brawnix.Engine.World;
using Brawnix.Game.Content.Build;

namespace Brawnix.Game.Content.Templates;

/// <summary>"Prefabs/UI/UIChange": the body-change burst in a small frame, closed by its big button.</summary>
public static class ChangeTemplate
{
    public static void Build(SceneObject root) =>
        PanelTemplate.Build<UIChange>(root, new Frame("身材变化", new(560f, 640f))
        {
            CloseButton = false,
            Children =
            {
                new Node(UIChange.GraphicName)
                {
                    Position = new(0, 55f),
                    Size = new(320f, 320f),
                    With = { Node.Add<SkeletonGraphic>(g => { g.Size = 150f; g.SortingOrder = 50; }) },
                },
                new TextNode("txtTips", "坚持锻炼，身材更强壮了！") { Position = new(0, -145f), Size = new(500f, 60f) },
                new ButtonNode("closeBtn", "太棒了") { CaptionName = "txtClose", Position = new(0, -225f), Size = new(260f, 92f) },
            },
        });
}
