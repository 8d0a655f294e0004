using Brawnix.Engine.Core;
using Brawnix.Engine.World;
using Brawnix.Game.Content.Build;
using Brawnix.Game.Content.Training;
using Brawnix.Game.UI;

namespace Brawnix.Game.Content.Templates;

/// <summary>
/// "Prefabs/UI/UIChange": the body-change burst, closed by its big button, on a card laid exactly
/// over the workout result's, so the character above both stays in view while its body changes.
/// </summary>
public static class ChangeTemplate
{
    public static void Build(SceneObject root) =>
        PanelTemplate.Build<UIChange>(root, Theme.StageMask, new Frame("身材变化", ResultTemplate.CardSize)
        {
            Position = new(0f, ResultTemplate.CardY),
            CloseButton = false,
            Children =
            {
                new Node(UIChange.GraphicName)
                {
                    Position = new(0, 70f),
                    Size = new(320f, 320f),
                    With = { Node.Add<SkeletonGraphic>(g => { g.Size = 150f; g.SortingOrder = 50; }) },
                },
                new TextNode("txtTips", "坚持锻炼，身材更强壮了！") { Position = new(0, -150f), Size = new(500f, 60f) },
                new ButtonNode(PanelNames.closeBtn, "太棒了") { CaptionName = "txtClose", Position = new(0, -250f), Size = new(260f, 92f) },
            },
        });
}
