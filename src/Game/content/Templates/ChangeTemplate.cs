using Brawnix.Engine.Core;
using Brawnix.Engine.World;
using Brawnix.Game.Content.Build;
using Brawnix.Game.Data;
using Brawnix.Game.Content.Training;
using Brawnix.Game.UI;

namespace Brawnix.Game.Content.Templates;

/// <summary>
/// "Prefabs/UI/UIChange": the region's picture in the body-change burst, what grew in large
/// type, a line of cheer and the big button that closes it, on a card laid exactly over the
/// workout result's, so the character above both stays in view while its body changes.
/// </summary>
internal static class ChangeTemplate
{
    public static void Build(SceneObject root) =>
        PanelTemplate.Build<UIChange>(root, Theme.StageMask, new Frame(Lang.text("MSG_CHANGE_TITLE"), ResultTemplate.CardSize)
        {
            Position = new(0f, ResultTemplate.CardY),
            CloseButton = false,
            With = { Node.Add<WidePlace>(p => p.Wide = ResultTemplate.WideCard) },
            Children =
            {
                new Node(UIChange.GraphicName)
                {
                    Position = new(-120f, 165f),
                    Size = new(320f, 320f),
                    With = { Node.Add<SkeletonGraphic>(g => { g.Size = 150f; g.SortingOrder = 50; }) },
                },
                new ImageNode(UIChange.Names.imgRegion, "img_xm01") { Position = new(140f, 165f), Size = new(140f, 140f), BlocksTouches = false },
                new TextNode(UIChange.Names.txtChange, "") { Position = new(0, -12f), Size = new(600f, 84f), FontSize = 56f, Color = Theme.Accent, Wrap = false },
                new TextNode(UIChange.Names.txtTips, Lang.text("MSG_CHANGE_KEEP_GOING")) { Position = new(0, -104f), Size = new(560f, 60f) },
                new ButtonNode(PanelNames.closeBtn, Lang.text("MSG_CHANGE_GREAT")) { CaptionName = "txtClose", Position = new(0, -250f), Size = new(260f, 92f) },
            },
        });
}
