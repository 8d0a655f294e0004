/*
 * Lays out the panel that reports what was earned while away, once for a portrait window and once
 * for a wide one. Build makes the frame and its pieces first, then hands the same root to
 * PanelTemplate.Wide with a second set of places for the two groups and the two buttons. The small
 * helpers return nodes for the repeated pieces and create nothing until the frame is built. Texts
 * and ticks start at neutral values, and their names come from UIOffLine.Names, so the panel's
 * code and this layout must agree on them.
 */
using Brawnix.Game.Data;
using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Content.Build;
using Brawnix.Game.Screens;
using Brawnix.Game.UI;

namespace Brawnix.Game.Content.Screens;

/// <summary>
/// "Prefabs/UI/UIOffLine": the coins and the three experience lines at the top, the plans with
/// the one in force ticked and the time bar below, the two collect buttons last. Only collecting
/// closes it, so it has no close button.
/// </summary>
internal static class OffLineTemplate
{
    /// <summary>
    /// Shared by the time bar and Mark, so the hour labels stay in line with the bar when its width
    /// changes. At 520 in a group 580 wide it leaves 30 free at either end.
    /// </summary>
    public const float BarWidth = 520f;

    /// <summary>
    /// The Place calls at the end address pieces by the names given in the frame above them, so a
    /// piece that is renamed or moved to another parent needs its path changed too. Moving the two
    /// groups carries their contents along, which is why the coin, the experience lines, the plans
    /// and the bar need no wide places of their own.
    /// </summary>
    public static void Build(SceneObject root)
    {
        // The portrait form is one column: the earnings group, the plans group, then the two
        // buttons centred at -322 and -418. The wide form replaces it with two groups 580 wide
        // centred at -300 and 300, which leaves 20 between them and 30 to either side of a panel
        // 1240 wide.
        PanelTemplate.Build<UIOffLine>(root, new Frame(Lang.text("OFF_TITLE"), new(640f, 980f))
        {
            CloseButton = false,
            Children =
            {
                new Node("ctnTop")
                {
                    // Centred at 220 and 300 high, the group spans 70 to 370. The plans group
                    // spans -290 to 40, so 30 stays clear between them; making either taller uses
                    // up that gap.
                    Position = new(0, 220f),
                    Size = new(580f, 300f),
                    Children =
                    {
                        new TextNode("capCoin", Lang.text("OFF_EARNED")) { Position = new(0, 115f), Size = new(560f, 44f), FontSize = Theme.FontHint, Color = Theme.Hint, Wrap = false },
                        new ImageNode("imgCoin", "img_coin") { Position = new(-150f, 50f), Size = new(92f, 92f), BlocksTouches = false },
                        new TextNode(UIOffLine.Names.txtGetCoin, "0") { Position = new(50f, 50f), Size = new(280f, 80f), FontSize = Theme.FontHeading, Color = Theme.Accent, Align = UiAlignment.MiddleLeft, Wrap = false },
                        ExpLine(UIOffLine.Names.txtExpTop, "icon_arm", -25f),
                        ExpLine(UIOffLine.Names.txtExpBottom, "icon_leg", -80f),
                        ExpLine(UIOffLine.Names.txtExpCenter, "icon_belly", -135f),
                    },
                },
                new Node("ctnBottom")
                {
                    Position = new(0, -125f),
                    Size = new(580f, 330f),
                    Children =
                    {
                        Plan(1, "img_plan1", Lang.text("PLAN_BASIC"), -190f),
                        Plan(2, "img_plan2", Lang.text("PLAN_ADVANCED"), 0f),
                        Plan(3, "img_plan3", Lang.text("PLAN_ULTIMATE"), 190f),
                        ListParts.Bar(UIOffLine.Names.barTime, new(0, -40f), new(BarWidth, 30f)),
                        Mark("txt2h", Lang.text("OFF_HOURS", 2), 0.125f),
                        Mark("txt8h", Lang.text("OFF_HOURS", 8), 0.5f),
                        Mark("txt16h", Lang.text("OFF_HOURS", 16), 1f),
                        new TextNode(UIOffLine.Names.txtMaxTime) { Position = new(0, -128f), Size = new(580f, 44f), FontSize = Theme.FontCaption, Wrap = false },
                    },
                },
                new ButtonNode(UIOffLine.Names.btnAd, Lang.text("OFF_VIDEO_DOUBLE"))
                {
                    Position = new(0, -322f),
                    Size = Theme.ButtonLarge,
                    CaptionName = "txtAd",
                    CaptionPosition = new(30f, 4f),
                    CaptionBox = new(250f, 80f),
                    CaptionSize = Theme.FontButtonSmall,
                    Children = { new ImageNode("imgPlay", "icon_start") { Position = new(-118f, 4f), Size = new(60f, 60f), BlocksTouches = false } },
                },
                new ButtonNode(UIOffLine.Names.btnGet, Lang.text("OFF_CLAIM")) { Position = new(0, -418f), Size = Theme.ButtonSmall, Sprite = Theme.SecondarySprite, CaptionSize = Theme.FontButtonSmall },
            },
        });

        // Wide, what was earned and the plans stand side by side under the ribbon and the two
        // collect buttons share the foot, so the panel keeps to a wide window's height.
        PanelTemplate.Wide(root, Vector2.Zero, new(1240f, 620f))
            .Place(InFrame("ctnTop"), new(-300f, 50f), new(580f, 300f))
            .Place(InFrame("ctnBottom"), new(300f, 45f), new(580f, 330f))
            .Place(InFrame(UIOffLine.Names.btnAd), new(-180f, -195f), Theme.ButtonLarge)
            .Place(InFrame(UIOffLine.Names.btnGet), new(180f, -195f), Theme.ButtonSmall);
    }

    /// <summary>
    /// Gives the path of a piece that is a direct child of the frame. Something deeper, such as the
    /// time bar, would need its group's name in the path as well.
    /// </summary>
    private static string InFrame(string name) => UIBase.FrameName + "/" + name;

    /// <summary>
    /// The text takes the bare name, while the row and the icon add "ln" and "img" to it, so
    /// looking up the name from UIOffLine.Names gives the text and not its row. The callers step y
    /// by 55, which leaves 5 between rows 50 high.
    /// </summary>
    private static Node ExpLine(string name, string icon, float y) => new Node("ln" + name)
    {
        Position = new(0, y),
        Size = new(560f, 50f),
        Children =
        {
            new ImageNode("img" + name, icon) { Position = new(-200f, 0), Size = new(50f, 50f), BlocksTouches = false },
            new TextNode(name) { Position = new(50f, 0), Size = new(420f, 46f), FontSize = Theme.FontHint, Align = UiAlignment.MiddleLeft, Wrap = false },
        },
    };

    // A plan tile: the panel paints the one in force bright and ticks it.
    private static ImageNode Plan(int plan, string icon, string caption, float x)
    {
        // The tile's name also forms the names of its picture and caption, so the three plans keep
        // distinct names from one number, 1 to 3. The tick has a name of its own from imgGou.
        var name = UIOffLine.Names.ctnPlan(plan);
        // Tiles 170 wide stand 190 apart, so there is 20 between them and the outer ones end at
        // 275, inside the group's half width of 290. The tick starts inactive, so no plan looks
        // chosen until one is marked.
        return new(name, "bg_outlink04")
        {
            Position = new(x, 90f),
            Size = new(170f, 128f),
            BlocksTouches = false,
            Children =
            {
                new ImageNode("img" + name, icon) { Position = new(0, 16f), Size = new(64f, 64f), BlocksTouches = false },
                new TextNode("txt" + name, caption) { Position = new(0, -38f), Size = new(150f, 36f), FontSize = Theme.FontCaption, Wrap = false },
                new ImageNode(UIOffLine.Names.imgGou(plan), "img_check") { Position = new(62f, 44f), Size = new(50f, 50f), BlocksTouches = false, Active = false },
            },
        };
    }

    // The hours a plan covers, under the bar where its part of the bar ends.
    private static TextNode Mark(string name, string words, float at) =>
        new(name, words) { Position = new(-BarWidth / 2f + BarWidth * at - (at >= 1f ? 30f : 0f), -80f), Size = new(100f, 36f), FontSize = Theme.FontTiny, Color = Theme.Hint, Wrap = false };
}
