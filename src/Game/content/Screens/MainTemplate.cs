using Brawnix.Game.Data;
using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Engine.World;
using Brawnix.Game.Content.Build;
using Brawnix.Game.Screens;
using Brawnix.Game.UI;

namespace Brawnix.Game.Content.Screens;

/// <summary>
/// "Prefabs/UI/UIMain": the hub's bars over the house. Only the bars' own pieces catch touches,
/// so the room in the middle stays the house's: the panel root and every text are see-through.
/// </summary>
internal static class MainTemplate
{
    /// <summary>The top bars end here (canvas units from the centre), the bottom one starts at -BottomEdge.</summary>
    public const float TopEdge = 448f;
    public const float BottomEdge = 410f;

    /// <summary>How far the gear's centre stands in from the canvas's right edge in a wide window, in the top band's own units.</summary>
    public const float GearInset = 68f;

    /// <summary>How far the gear's centre hangs below the canvas's top edge in a wide window, in the top band's own units.</summary>
    public const float GearDrop = 340f;

    /// <summary>The gear's centre in a portrait window: in from the right edge and down from the top, in canvas units.</summary>
    public const float GearInsetPortrait = 60f;

    public const float GearDropPortrait = 252f;

    /// <summary>The pill with the gear's caption, a child of the gear.</summary>
    public const string GearCaption = "bgSetting";

    /// <summary>Where the caption sits against the gear's centre: beside its upper half in portrait, under it when wide.</summary>
    public static Vector2 GearCaptionPortrait => new(-99f - (GearPill.X - 86f) / 2f, 20f);

    public static readonly Vector2 GearCaptionWide = new(0f, -64f);

    /// <summary>The caption's pill: a little longer for the English word, its right end where it always was.</summary>
    public static Vector2 GearPill => LanguageBase.isEnglish ? new(104f, 38f) : new(86f, 38f);

    /// <summary>
    /// Where the top bars end on this canvas, in canvas units from the centre: <see cref="TopEdge"/>
    /// in portrait, lower on a wide canvas where the bars are drawn larger.
    /// </summary>
    public static float TopEdgeOn(Canvas canvas) => canvas.ReferenceHeight / 2f - (canvas.ReferenceHeight / 2f - TopEdge) * WideUi.ScaleFor(canvas);

    /// <summary>Where the bottom bar starts on this canvas (see <see cref="TopEdgeOn"/>), as a distance below the centre.</summary>
    public static float BottomEdgeOn(Canvas canvas) => canvas.ReferenceHeight / 2f - (canvas.ReferenceHeight / 2f - BottomEdge) * WideUi.ScaleFor(canvas);

    public static void Build(SceneObject root)
    {
        root.Rect();
        Top().BuildUnder(root);
        Bottom().BuildUnder(root);
        root.AddComponent<HubBars>();
        // Last, so its creation hook finds the children.
        root.AddComponent<UIMain>();
    }

    /// <summary>
    /// The top band across the canvas's whole width, hung from its top edge: the powers and the
    /// task button held to the left edge, the counters to the right, the gear under them.
    /// </summary>
    private static Node Top() => new(HubBars.TopBar)
    {
        AnchorMin = Anchors.TopLeft,
        AnchorMax = Anchors.TopRight,
        Pivot = Anchors.Top,
        Size = new(0f, 640f - TopEdge),
        With =
        {
            Node.Add<WideForm>(f => f
                .Place(UIMain.Names.btnSetting, new Vector2(-GearInset, -GearDrop), Theme.IconButton)
                .Place(UIMain.Names.btnSetting + "/" + GearCaption, GearCaptionWide, GearPill)),
        },
        Children =
        {
            // The band's rounded lower edge frames the room; it is decoration and lets touches through.
            new ImageNode("bgTop", "panel_bg")
            {
                AnchorMin = Anchors.TopLeft, AnchorMax = Anchors.TopRight, Position = new(0, -30f), Size = new(60f, 350f), Tint = Theme.Band, BlocksTouches = false,
            },
            TopLeft(),
            TopRight(),
            // The gear. In portrait it hangs high on the wall at the right, under the band and above
            // the first house's cable station and the second's golden statue, its caption to its
            // left (under it there is no room above those). In a wide window the wall is longer and
            // the tall pieces stand further in, so it drops under the counters with its caption under it.
            // Either way its caption sits on a dark pill so it reads on both houses' walls.
            new ButtonNode(UIMain.Names.btnSetting)
            {
                Sprite = "icon_setting",
                Anchor = Anchors.TopRight,
                Position = new(-GearInsetPortrait, -GearDropPortrait),
                Size = Theme.IconButton,
                Children =
                {
                    new ImageNode(GearCaption, "bg_tip")
                    {
                        Position = GearCaptionPortrait,
                        Size = GearPill,
                        Tint = Theme.Pill,
                        BlocksTouches = false,
                        Children = { new TextNode("txtSetting", Lang.text("HUB_SETTINGS")) { Size = GearPill - new Vector2(6f, 4f), FontSize = Theme.FontCaption, Color = Theme.TextLight } },
                    },
                },
            },
            Developer(UIMain.DevBuyName, Lang.text("HUB_DEV_BUY"), "txtDevBuy", 88f),
            Developer(UIMain.DevCoinName, Lang.text("HUB_DEV_COINS"), "txtDevCoin", 260f),
        },
    };

    private static Node TopLeft() => new(UIMain.Names.ctnTopLeft)
    {
        Anchor = Anchors.TopLeft,
        Position = new(200f, -100f),
        Size = new(340f, 180f),
        Children =
        {
            Power(UIMain.Names.txtSb, "icon_arm", Lang.text("HUB_ARM"), 56f),
            Power(UIMain.Names.txtTb, "icon_leg", Lang.text("HUB_LEG"), 0f),
            Power(UIMain.Names.txtFb, "icon_belly", Lang.text("HUB_BELLY"), -56f),
            new ButtonNode(UIMain.Names.btnTask)
            {
                Sprite = "icon_task",
                Position = new(125f, 22f),
                Size = Theme.IconButton,
                Children =
                {
                    new TextNode("txtTask", Lang.text("HUB_TASKS")) { Position = new(0, -64f), Size = new(120f, 40f), FontSize = Theme.FontSmall, Color = Theme.TextLight, Shadow = true },
                    new ImageNode(UIMain.Names.imgRedBall, "img_red_dot") { Position = new(38f, 38f), Size = new(34f, 34f), BlocksTouches = false },
                },
            },
        },
    };

    // One region: its icon over the left end of a dark pill, the power to its right.
    private static Node Power(string name, string icon, string caption, float y) => new ImageNode("bg" + name, "bg_tip")
    {
        Position = new(-55f, y),
        Size = new(220f, 52f),
        Tint = Theme.Pill,
        BlocksTouches = false,
        Children =
        {
            new ImageNode("img" + name, icon) { Position = new(-98f, 0), Size = new(58f, 58f), BlocksTouches = false },
            // The region's name and its power in one size, a clear gap between them.
            new TextNode("cap" + name, caption) { Position = new(-38f, 0), Size = new(60f, 40f), FontSize = Theme.FontHint, Color = Theme.Gold },
            new TextNode(name, "0") { Position = new(50f, 1f), Size = new(100f, 44f), FontSize = Theme.FontHint, Color = Theme.TextLight, Align = UiAlignment.MiddleLeft, Shadow = true },
        },
    };

    private static Node TopRight()
    {
        var coin = Counter(UIMain.Names.txtCoin, "img_coin", 56f);
        // On the counter's coin, so the burst is seen where the coins arrive.
        coin.Children.Add(new Node(UIMain.Names.effects_get_money)
        {
            Position = new(-118f, 0f),
            Size = new(160f, 160f),
            With = { Node.Add<SkeletonGraphic>(g => { g.Size = 140f; g.SortingOrder = 60; }) },
        });
        // The gain shows for a moment when the coins go up; the production row below says the rate.
        // It rises only as far as the pill's own height allows and is outlined in the pill's dark
        // brown, so the bright green reads on the pill and, at its edge, on the orange band too.
        coin.Children.Add(new TextNode(UIMain.Names.MoneyNum)
        {
            Position = GainHome,
            Size = GainBox,
            FontSize = Theme.FontCaption,
            Color = Theme.Gain,
            Align = UiAlignment.MiddleRight,
            Wrap = false,
            Then = flash =>
            {
                Node.Add<GainFlash>(f => f.watched = flash.Parent!.FindChild(UIMain.Names.txtCoin)!.GetComponent<Text>())(flash);
                Outline(flash);
            },
        });
        return new Node(UIMain.Names.ctnTopRight)
        {
            Anchor = Anchors.TopRight,
            Position = new(-180f, -100f),
            Size = new(340f, 180f),
            Children =
            {
                coin,
                Counter(UIMain.Names.txtJade, "img_jade", 0f),
                new ImageNode("bgProd", "bg_tip")
                {
                    Position = new(30f, -54f),
                    Size = new(250f, 44f),
                    Tint = Theme.Pill.WithAlpha(0.5f),
                    BlocksTouches = false,
                    Children =
                    {
                        new TextNode("capProd", Lang.text("HUB_PER_TICK")) { Position = new(-50f, 0), Size = new(130f, 36f), FontSize = Theme.FontTiny, Color = Theme.TextLight, Align = UiAlignment.MiddleLeft },
                        new TextNode(UIMain.Names.txtProdCoin, "0") { Position = new(38f, 0), Size = new(90f, 36f), FontSize = Theme.FontCaption, Color = Theme.Gold, Align = UiAlignment.MiddleRight },
                        new ImageNode("imgProdCoin", "img_coin") { Position = new(108f, 0), Size = new(34f, 34f), BlocksTouches = false },
                    },
                },
            },
        };
    }

    /// <summary>The coin pill's size: the counter's pill the gain floats in.</summary>
    public static readonly Vector2 CounterPill = new(250f, 54f);

    /// <summary>Where the gain starts in the coin pill (from its centre) and the box it is drawn in.</summary>
    public static readonly Vector2 GainHome = new(70f, -5f);

    public static readonly Vector2 GainBox = new(100f, 34f);

    /// <summary>The dark ring the gain is drawn on.</summary>
    public static readonly Color GainOutline = Color.FromHex("#1E120B");

    // Four dark copies of the text a little off each diagonal, made just before it so they are drawn
    // under it; each follows the text's words, place and fade.
    private static void Outline(SceneObject text)
    {
        var source = text.GetComponent<Text>()!;
        var index = text.SiblingIndex;
        foreach (var (dx, dy) in (ReadOnlySpan<(float, float)>)[(-2f, -2f), (2f, -2f), (-2f, 2f), (2f, 2f)])
        {
            var ring = new TextNode(text.Name + "Outline") { Wrap = false }.BuildUnder(text.Parent!);
            Node.Add<TextShadow>(f =>
            {
                f.source = source;
                f.offset = new Vector2(dx, dy);
                f.color = GainOutline;
            })(ring);
            ring.SiblingIndex = index++;
        }
    }

    // A resource: a dark pill with the resource's coin at its left end and the amount in it.
    private static ImageNode Counter(string name, string icon, float y) => new("bg" + name, "bg_tip")
    {
        Position = new(30f, y),
        Size = CounterPill,
        Tint = Theme.Pill,
        BlocksTouches = false,
        Children =
        {
            new ImageNode("img" + name, icon) { Position = new(-118f, 0), Size = new(70f, 70f), BlocksTouches = false },
            new TextNode(name, "0") { Position = new(-12f, 1f), Size = new(150f, 46f), Color = Theme.TextLight, Align = UiAlignment.MiddleLeft, Shadow = true },
        },
    };

    /// <summary>The bottom band across the whole width, standing on the bottom edge: the features held to its left end, the start button to its right.</summary>
    private static Node Bottom() => new(UIMain.Names.ctnBottom)
    {
        AnchorMin = Anchors.BottomLeft,
        AnchorMax = Anchors.BottomRight,
        Pivot = Anchors.Bottom,
        Size = new(0f, 200f),
        Children =
        {
            new ImageNode("bgBottom", "panel_bg") { AnchorMin = Anchors.Left, AnchorMax = Anchors.Right, Position = new(0, -30f), Size = new(60f, 230f), BlocksTouches = false },
            // The three features evenly on the left, the start button filling the right.
            Feature(UIMain.Names.btnOrnament, "icon_ornament", Lang.text("HUB_ORNAMENTS"), new(80f, 8f)),
            Feature(UIMain.Names.btnEquip, "icon_equip", Lang.text("HUB_EQUIPMENT"), new(200f, 8f)),
            Feature(UIMain.Names.btnPlan, "icon_plan", Lang.text("HUB_PLANS"), new(320f, 8f)),
            new ButtonNode(UIMain.Names.btnStart, Lang.text("HUB_START"))
            {
                Anchor = Anchors.Right,
                Position = new(-175f, 20f),
                Size = new(270f, 128f),
                CaptionName = "txtStart",
                CaptionPosition = new(30f, 6f),
                CaptionBox = new(180f, 100f),
                Children = { new ImageNode("imgStart", "icon_start") { Position = new(-82f, 6f), Size = new(72f, 72f), BlocksTouches = false } },
            },
        },
    };

    // A round feature button with its caption under it.
    private static ButtonNode Feature(string name, string icon, string caption, Vector2 at) => new(name)
    {
        Sprite = icon,
        Anchor = Anchors.Left,
        Position = at,
        Size = Theme.IconButton,
        Children = { new TextNode("txt" + name, caption) { Position = new(0, -66f), Size = new(120f, 40f), FontSize = Theme.FontSmall } },
    };

    // One of the developer mode's shortcuts, at the top left under the powers; the panel hides them on other platforms.
    private static ButtonNode Developer(string name, string caption, string captionName, float x) => new(name, caption)
    {
        CaptionName = captionName,
        Anchor = Anchors.TopLeft,
        Position = new(x, -240f),
        Size = new(160f, 60f),
        Sprite = Theme.SecondarySprite,
        CaptionSize = Theme.FontCaption,
    };
}
