using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Engine.World;
using Brawnix.Game.Content.Templates;

using Brawnix.Game.Content.Build;

namespace Brawnix.Game.Content.Screens;

/// <summary>
/// "Prefabs/UI/UIMain": the hub's bars over the house. Only the bars' own pieces catch touches,
/// so the room in the middle stays the house's: the panel root and every text are see-through.
/// </summary>
public static class MainTemplate
{
    /// <summary>The top bars end here (canvas units from the centre), the bottom one starts at -BottomEdge.</summary>
    public const float TopEdge = 448f;
    public const float BottomEdge = 410f;

    private static readonly Color Pill = Color.FromHex("#2B1B12").WithAlpha(0.72f);
    private static readonly Color Gold = Color.FromHex("#FFE68A");
    private static readonly Color Green = Color.FromHex("#86E08F");
    private static readonly Color Band = Color.FromHex("#FFE3BF");

    public static void Build(SceneObject root)
    {
        root.Rect();
        // The top band's rounded lower edge frames the room; it is decoration and lets touches through.
        var band = Ui.Picture(root, "bgTop", "panel_bg", new Vector2(0, 610f), new Vector2(780f, 350f), Band);
        band.RaycastTarget = false;
        TopLeft(root);
        TopRight(root);
        Bottom(root);
        Developer(root);
        // Last, so its creation hook finds the children.
        root.AddComponent<UIMain>();
    }

    private static void TopLeft(SceneObject root)
    {
        var ctn = Ui.Box(root, "ctnTopLeft", new Vector2(-160f, 540f), new Vector2(340f, 180f));
        Power(ctn, "txtSb", "icon_arm", "手臂", 56f);
        Power(ctn, "txtFb", "icon_belly", "腹部", 0f);
        Power(ctn, "txtTb", "icon_leg", "腿部", -56f);

        var task = Ui.Picture(ctn, "btnTask", "icon_task", new Vector2(110f, 22f), new Vector2(104f, 104f));
        task.Object.AddComponent<Button>().TargetGraphic = task;
        PanelParts.ShadowLabel(task.Object, "txtTask", "任务", new Vector2(0, -64f), new Vector2(120f, 40f), 28f, Theme.TextLight);
        var dot = Ui.Picture(task.Object, "imgRedBall", "img_red_dot", new Vector2(38f, 38f), new Vector2(34f, 34f));
        dot.RaycastTarget = false;
    }

    // One region: its icon over the left end of a dark pill, the power to its right.
    private static void Power(SceneObject ctn, string name, string icon, string caption, float y)
    {
        var pill = Ui.Picture(ctn, "bg" + name, "bg_tip", new Vector2(-60f, y), new Vector2(200f, 52f), Pill);
        pill.RaycastTarget = false;
        var badge = Ui.Picture(pill.Object, "img" + name, icon, new Vector2(-88f, 0), new Vector2(58f, 58f));
        badge.RaycastTarget = false;
        Ui.Label(pill.Object, "cap" + name, caption, new Vector2(-28f, 0), new Vector2(60f, 40f), 20f, Gold);
        PanelParts.ShadowLabel(pill.Object, name, "0", new Vector2(42f, 1f), new Vector2(110f, 44f), 30f, Theme.TextLight, UiAlignment.MiddleLeft);
    }

    private static void TopRight(SceneObject root)
    {
        var ctn = Ui.Box(root, "ctnTopRight", new Vector2(180f, 540f), new Vector2(340f, 180f));
        var coin = Counter(ctn, "txtCoin", "img_coin", 56f);
        // Below the counter, so the fountain of coins rises towards it instead of off the screen.
        var effect = Ui.Box(coin, "effects_get_money", new Vector2(-40f, -175f), new Vector2(160f, 160f));
        var burst = effect.AddComponent<SkeletonGraphic>();
        burst.Size = 140f;
        burst.SortingOrder = 60;
        Ui.Label(coin, "MoneyNum", "", new Vector2(60f, -1f), new Vector2(110f, 40f), 22f, Green, UiAlignment.MiddleRight);
        Counter(ctn, "txtJade", "img_jade", 0f);

        var prod = Ui.Picture(ctn, "bgProd", "bg_tip", new Vector2(30f, -54f), new Vector2(250f, 44f), Pill.WithAlpha(0.5f));
        prod.RaycastTarget = false;
        Ui.Label(prod.Object, "capProd", "每5秒产出", new Vector2(-50f, 0), new Vector2(130f, 36f), 20f, Theme.TextLight, UiAlignment.MiddleLeft);
        Ui.Label(prod.Object, "txtProdCoin", "0", new Vector2(38f, 0), new Vector2(90f, 36f), 24f, Gold, UiAlignment.MiddleRight);
        var small = Ui.Picture(prod.Object, "imgProdCoin", "img_coin", new Vector2(108f, 0), new Vector2(34f, 34f));
        small.RaycastTarget = false;
    }

    // A resource: a dark pill with the resource's coin at its left end and the amount in it.
    private static SceneObject Counter(SceneObject ctn, string name, string icon, float y)
    {
        var pill = Ui.Picture(ctn, "bg" + name, "bg_tip", new Vector2(30f, y), new Vector2(250f, 54f), Pill);
        pill.RaycastTarget = false;
        var badge = Ui.Picture(pill.Object, "img" + name, icon, new Vector2(-118f, 0), new Vector2(70f, 70f));
        badge.RaycastTarget = false;
        PanelParts.ShadowLabel(pill.Object, name, "0", new Vector2(-12f, 1f), new Vector2(150f, 46f), 32f, Theme.TextLight, UiAlignment.MiddleLeft);
        return pill.Object;
    }

    private static void Bottom(SceneObject root)
    {
        var ctn = Ui.Box(root, "ctnBottom", new Vector2(0, -540f), new Vector2(720f, 200f));
        var tray = Ui.Picture(ctn, "bgBottom", "panel_bg", new Vector2(0, -30f), new Vector2(780f, 230f));
        tray.RaycastTarget = false;

        Feature(ctn, "btnOrnament", "icon_ornament", "装饰", new Vector2(-275f, 8f));
        Feature(ctn, "btnEquip", "icon_equip", "器材", new Vector2(-155f, 8f));
        Feature(ctn, "btnPlan", "icon_plan", "计划", new Vector2(220f, 8f));

        var start = PanelParts.Button(ctn, "btnStart", "txtStart", "开始锻炼", new Vector2(0, 34f), new Vector2(220f, 128f), "btn_primary");
        var caption = start.Object.FindDescendant("txtStart")!.Rect();
        caption.AnchoredPosition = new Vector2(26f, 6f);
        caption.SizeDelta = new Vector2(150f, 100f);
        var icon = Ui.Picture(start.Object, "imgStart", "icon_start", new Vector2(-66f, 6f), new Vector2(72f, 72f));
        icon.RaycastTarget = false;
    }

    // A round feature button with its caption under it.
    private static void Feature(SceneObject ctn, string name, string icon, string caption, Vector2 at)
    {
        var image = Ui.Picture(ctn, name, icon, at, new Vector2(104f, 104f));
        image.Object.AddComponent<Button>().TargetGraphic = image;
        PanelParts.ShadowLabel(image.Object, "txt" + name, caption, new Vector2(0, -66f), new Vector2(120f, 40f), 28f, Theme.TextDark);
    }

    // The developer mode's shortcuts; the panel hides them on other platforms.
    private static void Developer(SceneObject root)
    {
        PanelParts.Button(root, UIMain.DevBuyName, "txtDevBuy", "开发:购买", new Vector2(-272f, 400f), new Vector2(160f, 60f), "btn_secondary");
        PanelParts.Button(root, UIMain.DevCoinName, "txtDevCoin", "开发:加钱", new Vector2(-100f, 400f), new Vector2(160f, 60f), "btn_secondary");
        foreach (var name in new[] { "txtDevBuy", "txtDevCoin" })
            root.FindDescendant(name)!.GetComponent<Text>()!.FontSize = 24f;
    }
}
