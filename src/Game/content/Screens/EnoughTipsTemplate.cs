using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Content.Build;
using Brawnix.Game.Data;
using Brawnix.Game.Screens;

namespace Brawnix.Game.Content.Screens;

/// <summary>
/// "Prefabs/UI/UIEnoughTips": a framed offer. Each caption carries its resource's picture as a
/// child, so showing the caption of the short resource shows its picture with it.
/// </summary>
internal static class EnoughTipsTemplate
{
    public static void Build(SceneObject root) =>
        PanelTemplate.Build<UIEnoughTips>(root, new Frame(Lang.text("SHOP_TIP_TITLE"), new(600f, 620f))
        {
            CloseButton = false,
            Children =
            {
                Caption(UIEnoughTips.Names.Txt_Gold, Lang.text("SHOP_COINS_SHORT"), "img_coin"),
                Caption(UIEnoughTips.Names.Txt_Diamond, Lang.text("SHOP_DIAMONDS_SHORT"), "img_jade"),
                Offer(UIEnoughTips.Names.Txt_Gold_Ask),
                Offer(UIEnoughTips.Names.Txt_Diamond_Ask),
                new ButtonNode(UIEnoughTips.Names.btnAd, Lang.text("SHOP_VIDEO_CLAIM"))
                {
                    Position = new(0, -110f),
                    Size = Theme.ButtonLarge,
                    CaptionName = "txtAd",
                    CaptionPosition = new(30f, 4f),
                    Children = { new ImageNode("imgPlay", "icon_start") { Position = new(-112f, 4f), Size = new(64f, 64f), BlocksTouches = false } },
                },
                // Well inside the frame: its lower edge keeps the frame's own margin clear.
                new ButtonNode(UIEnoughTips.Names.btnGet, Lang.text("SHOP_NO_THANKS"))
                {
                    Position = new(0, -212f),
                    Size = Theme.ButtonSmall,
                    Sprite = Theme.SecondarySprite,
                    CaptionName = "txtGet",
                    CaptionSize = Theme.FontButtonSmall,
                    CaptionBox = new(220f, 70f),
                },
            },
        });

    // The picture and the four-character caption are centred together as one heading; a dark
    // heading gets no drop shadow, which would only smear it.
    private static TextNode Caption(string name, string words, string picture) =>
        new(name, words)
        {
            Position = new(CaptionX, 130f),
            Size = new(CaptionWidth, 70f),
            FontSize = CaptionFont,
            Align = UiAlignment.MiddleLeft,
            Children = { new ImageNode("img" + name, picture) { Position = new(-CaptionWidth / 2f - Gap - Picture / 2f, 0), Size = new(Picture, Picture), BlocksTouches = false } },
        };

    private const float CaptionFont = 44f;
    private const float CaptionWidth = 4 * CaptionFont;
    private const float Picture = 100f;
    private const float Gap = 16f;

    // The heading's middle on the frame's middle: the text box starts right of the picture and the gap.
    private const float CaptionX = (Picture + Gap) / 2f;

    private static TextNode Offer(string name) => new(name) { Position = new(0, 10f), Size = new(500f, 120f) };
}
