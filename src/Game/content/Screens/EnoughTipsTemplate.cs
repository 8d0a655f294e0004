using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Content.Templates;

using Brawnix.Game.Content.Build;

namespace Brawnix.Game.Content.Screens;

/// <summary>
/// "Prefabs/UI/UIEnoughTips": a framed offer. Each caption carries its resource's picture as a
/// child, so showing the caption of the short resource shows its picture with it.
/// </summary>
public static class EnoughTipsTemplate
{
    public static void Build(SceneObject root)
    {
        root.Rect();
        PanelParts.BlockMask(root);
        var bg = PanelParts.Frame(root, new Vector2(600f, 620f), "提示", closeButton: false);

        Caption(bg, "Txt_Gold", "金币不足", "img_coin");
        Caption(bg, "Txt_Diamond", "钻石不足", "img_jade");
        Offer(bg, "Txt_Gold_Ask");
        Offer(bg, "Txt_Diamond_Ask");

        var ad = PanelParts.Button(bg, "btnAd", "txtAd", "看视频领取", new Vector2(0, -135f), new Vector2(330f, 100f), "btn_primary");
        var caption = ad.Object.FindDescendant("txtAd")!.Rect();
        caption.AnchoredPosition = new Vector2(30f, 4f);
        Ui.Picture(ad.Object, "imgPlay", "icon_start", new Vector2(-112f, 4f), new Vector2(64f, 64f)).RaycastTarget = false;

        var get = Ui.Picture(bg, "btnGet", "btn_secondary", new Vector2(0, -238f), new Vector2(220f, 76f));
        get.Object.AddComponent<Button>().TargetGraphic = get;
        PanelParts.ShadowLabel(get.Object, "txtGet", "不用了", new Vector2(0, 4f), new Vector2(220f, 70f), 30f, Theme.TextLight);

        // Last, so its creation hook finds the children.
        root.AddComponent<UIEnoughTips>();
    }

    private static void Caption(SceneObject bg, string name, string words, string picture)
    {
        var text = PanelParts.ShadowLabel(bg, name, words, new Vector2(40f, 130f), new Vector2(260f, 70f), 44f, Theme.TextDark, UiAlignment.MiddleLeft);
        Ui.Picture(text.Object, "img" + name, picture, new Vector2(-190f, 0), new Vector2(100f, 100f)).RaycastTarget = false;
    }

    private static void Offer(SceneObject bg, string name)
    {
        var text = Ui.Label(bg, name, "", new Vector2(0, 10f), new Vector2(500f, 120f), 32f, Theme.TextDark);
        text.Wrap = true;
    }
}
