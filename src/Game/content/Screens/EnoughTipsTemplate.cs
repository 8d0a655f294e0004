using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Content.Build;

namespace Brawnix.Game.Content.Screens;

/// <summary>
/// "Prefabs/UI/UIEnoughTips": a framed offer. Each caption carries its resource's picture as a
/// child, so showing the caption of the short resource shows its picture with it.
/// </summary>
public static class EnoughTipsTemplate
{
    public static void Build(SceneObject root) =>
        PanelTemplate.Build<UIEnoughTips>(root, new Frame("提示", new(600f, 620f))
        {
            CloseButton = false,
            Children =
            {
                Caption("Txt_Gold", "金币不足", "img_coin"),
                Caption("Txt_Diamond", "钻石不足", "img_jade"),
                Offer("Txt_Gold_Ask"),
                Offer("Txt_Diamond_Ask"),
                new ButtonNode("btnAd", "看视频领取")
                {
                    Position = new(0, -135f),
                    Size = Theme.ButtonLarge,
                    CaptionName = "txtAd",
                    CaptionPosition = new(30f, 4f),
                    Children = { new ImageNode("imgPlay", "icon_start") { Position = new(-112f, 4f), Size = new(64f, 64f), BlocksTouches = false } },
                },
                new ButtonNode("btnGet", "不用了")
                {
                    Position = new(0, -238f),
                    Size = Theme.ButtonSmall,
                    Sprite = Theme.SecondarySprite,
                    CaptionName = "txtGet",
                    CaptionSize = Theme.FontButtonSmall,
                    CaptionBox = new(220f, 70f),
                },
            },
        });

    private static TextNode Caption(string name, string words, string picture) =>
        new(name, words)
        {
            Position = new(40f, 130f),
            Size = new(260f, 70f),
            FontSize = 44f,
            Align = UiAlignment.MiddleLeft,
            Shadow = true,
            Children = { new ImageNode("img" + name, picture) { Position = new(-190f, 0), Size = new(100f, 100f), BlocksTouches = false } },
        };

    private static TextNode Offer(string name) => new(name) { Position = new(0, 10f), Size = new(500f, 120f) };
}
