/*
 * Builds a general question panel whose content is filled in for each question. The description
 * has no text yet and the picture starts hidden, so a question without a picture needs no extra
 * step.
 */
using Brawnix.Engine.Core;
using Brawnix.Game.Content.Build;
using Brawnix.Game.Data;
using Brawnix.Game.UI;

namespace Brawnix.Game.Content.Templates;

/// <summary>"Prefabs/UI/UIConfirm": a framed question with an optional picture, confirm and cancel.</summary>
internal static class ConfirmTemplate
{
    /// <summary>
    /// Both captions get names of their own, so they can be reworded through UIConfirm.Names; the
    /// texts given here are what shows until then.
    /// </summary>
    public static void Build(SceneObject root) =>
        PanelTemplate.Build<UIConfirm>(root, new Frame(Lang.text("MSG_CONFIRM_TITLE"), new(600f, 560f))
        {
            Children =
            {
                new ImageNode(UIConfirm.Names.imgTips, "img_coin") { Position = new(0, 110f), Size = new(96f, 96f), Active = false },
                new TextNode(UIConfirm.Names.txtDesc) { Position = new(0, 10f), Size = new(500f, 200f), FontSize = Theme.FontBody },
                new ButtonNode(UIConfirm.Names.btnSure, Lang.text("MSG_OK")) { CaptionName = UIConfirm.Names.txtSure, Position = new(-135f, -190f) },
                new ButtonNode(UIConfirm.Names.btnCancel, Lang.text("MSG_CANCEL")) { CaptionName = UIConfirm.Names.txtCancel, Position = new(135f, -190f), Sprite = Theme.SecondarySprite },
            },
        });
}
