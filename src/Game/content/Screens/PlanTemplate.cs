/*
 * Builds the plan panel and the row that its list repeats. Build frames a scroll view that is
 * given ItemPath, and ScreenTemplates registers BuildItem under that same path, which ties the
 * list to its rows. A row carries the containers of all three plans on one strip, one over
 * another, and nothing here picks between them; that is left to the ItemPlan component added to
 * the row. The child names come from the Names constants of UIPlan and ItemPlan, so builder and
 * component agree on them.
 */
using Brawnix.Game.Data;
using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Content.Build;
using Brawnix.Game.Core;
using Brawnix.Game.Screens;

namespace Brawnix.Game.Content.Screens;

/// <summary>"Prefabs/UI/UIPlan": the three plans, and their row "Prefabs/UI/ItemPlan" with one container per plan.</summary>
internal static class PlanTemplate
{
    /// <summary>
    /// Used twice: as the scroll view's row path in Build and as the key BuildItem is registered
    /// under. Both must read this constant, or the list would ask for a row that has no template.
    /// </summary>
    public const string ItemPath = PathDefines.UI_PREFAB_PATH + "ItemPlan";

    /// <summary>
    /// 620 wide, so a row stays inside the list's width of 640 in portrait and wide form alike.
    /// </summary>
    public static readonly Vector2 RowSize = new(620f, 280f);

    /// <summary>
    /// Size shared by the three plan containers. At y -68 it spans -116 to -20 in a row that
    /// reaches from -140 to 140, which leaves 20 free under the intro text, whose box ends at 0.
    /// </summary>
    private static readonly Vector2 Strip = new(590f, 96f);

    /// <summary>
    /// Positions count from the parent's centre with y upwards. In portrait the list spans 410 to
    /// -490 in a frame of ±530, so 120 stays free at the top for the title and 40 at the bottom.
    /// The wide placement comes second because its path "bg/..." names an object the first call
    /// creates.
    /// </summary>
    public static void Build(SceneObject root)
    {
        PanelTemplate.Build<UIPlan>(root, new Frame(Lang.text("PLAN_TITLE"), new(680f, 1060f))
        {
            Position = new(0, -20f),
            Children = { ListParts.ScrollView(UIPlan.Names.ScrollView, ItemPath, new(0, -40f), new(640f, 900f)) },
        });
        // A plan's row is as wide as the frame allows already; wide, the list is only shorter and scrolls to its last plan.
        PanelTemplate.Wide(root, new(0, -26f), new(680f, EquipTemplate.WideHeight))
            .Place("bg/" + UIPlan.Names.ScrollView, new(0f, -30f), new(640f, 700f));
    }

    /// <summary>
    /// The containers come after the picture and the two texts. Some child names repeat between
    /// them: txtStatus is in ctn1 and ctn2, txtSxz in ctn2 and ctn3, so a lookup by name has to
    /// start at the container, not at the row.
    /// </summary>
    public static void BuildItem(SceneObject root) => new Node("ItemPlan")
    {
        Size = RowSize,
        Children =
        {
            ListParts.RowBackground(ItemPlan.Names.bg),
            new ImageNode(ItemPlan.Names.img, "img_plan1") { Position = new(-230f, 70f), Size = new(104f, 104f), BlocksTouches = false },
            new TextNode(ItemPlan.Names.txtName) { Position = new(40f, 98f), Size = new(420f, 50f), FontSize = Theme.FontBody, Align = UiAlignment.MiddleLeft, Wrap = false },
            new TextNode(ItemPlan.Names.txtIntro) { Position = new(40f, 36f), Size = new(420f, 72f), FontSize = Theme.FontCaption, Color = Theme.Hint, Align = UiAlignment.UpperLeft },
            Plan1(),
            Plan2(),
            Plan3(),
        },
        With = { Node.Add<ItemPlan>() },
    }.BuildOn(root);

    /// <summary>
    /// Region line and change button stand side by side (-275 to 55, then 70 to 280), while the
    /// status line is centred over both, so it is an alternative to them. The chooser comes last in
    /// the children so that it is drawn on top, and starts hidden. Its three buttons, 170 wide and
    /// 190 apart, reach ±275 within the strip's ±295.
    /// </summary>
    private static Node Plan1() => new Node(ItemPlan.Names.ctn1)
    {
        Position = new(0, -68f),
        Size = Strip,
        Children =
        {
            new TextNode(ItemPlan.Names.txtDqbw) { Position = new(-110f, 0), Size = new(330f, 50f), FontSize = Theme.FontSmall, Align = UiAlignment.MiddleLeft, Wrap = false },
            new ButtonNode(ItemPlan.Names.btn1, Lang.text("PLAN_CHANGE_REGION")) { Position = new(175f, 0), Size = new(210f, 80f), CaptionSize = Theme.FontSmall },
            Status(ItemPlan.Names.txtStatus, Lang.text("PLAN_OTHER_ACTIVE")),
            // Opaque (the tip picture is see-through), so the chooser covers the region line and the change button while it is open.
            new ImageNode(ItemPlan.Names.ctn1Sel, "bg_list04")
            {
                Stretch = true,
                Sliced = true,
                Active = false,
                Children =
                {
                    new ButtonNode(ItemPlan.Names.btnTop, Lang.text("HUB_ARM")) { Position = new(-190f, 0), Size = new(170f, 76f), CaptionSize = Theme.FontButtonSmall },
                    new ButtonNode(ItemPlan.Names.btnBottom, Lang.text("HUB_LEG")) { Position = new(0, 0), Size = new(170f, 76f), CaptionSize = Theme.FontButtonSmall },
                    new ButtonNode(ItemPlan.Names.btnCenter, Lang.text("HUB_BELLY")) { Position = new(190f, 0), Size = new(170f, 76f), CaptionSize = Theme.FontButtonSmall },
                },
            },
        },
    };

    /// <summary>
    /// The label is right-aligned and the time left-aligned, so they meet at a fixed edge whatever
    /// their length: the time starts at 85 - 100 = -15, and the label ends at -130 + 115 = -15, or
    /// at -27 in English, a gap of 12. The status line and the button lie over the same middle, so
    /// they are alternatives to the countdown.
    /// </summary>
    private static Node Plan2() => new Node(ItemPlan.Names.ctn2)
    {
        Position = new(0, -68f),
        Size = Strip,
        Children =
        {
            // The Chinese ends on a comma, which spaces it from the time; the English ends on a letter and stands a little further off.
            new TextNode(ItemPlan.Names.txtSxz, Lang.text("PLAN_ACTIVE_FOR")) { Position = new(LanguageBase.isEnglish ? -142f : -130f, 0), Size = new(230f, 50f), FontSize = Theme.FontSmall, Align = UiAlignment.MiddleRight, Wrap = false },
            new TextNode(ItemPlan.Names.txtSxzTime, "00:00:00") { Position = new(85f, 0), Size = new(200f, 56f), FontSize = Theme.FontButton, Color = Theme.Accent, Align = UiAlignment.MiddleLeft, Wrap = false },
            Status(ItemPlan.Names.txtStatus, Lang.text("PLAN_ULTIMATE_ON")),
            new ButtonNode(ItemPlan.Names.btn2, Lang.text("PLAN_VIDEO_HOURS", 8)) { Position = new(0, 0), Size = new(360f, 80f), CaptionName = "txtBtn2", CaptionSize = Theme.FontButtonSmall },
        },
    };

    /// <summary>
    /// The caption is moved 40 to the left to make room for the counter inside the button: caption
    /// box -120 to 40, counter box 30 to 130, button edge at ±150. The counter is a text of its
    /// own, so it can be rewritten without touching the caption.
    /// </summary>
    private static Node Plan3() => new Node(ItemPlan.Names.ctn3)
    {
        Position = new(0, -68f),
        Size = Strip,
        Children =
        {
            Status(ItemPlan.Names.txtSxz, Lang.text("PLAN_PERMANENT")),
            new ButtonNode(ItemPlan.Names.btn3, Lang.text("PLAN_WATCH"))
            {
                Position = new(0, 0),
                Size = new(300f, 80f),
                CaptionName = "txtBtn3",
                CaptionPosition = new(-40f, 4f),
                CaptionBox = new(160f, 60f),
                CaptionSize = Theme.FontButtonSmall,
                Children =
                {
                    new TextNode(ItemPlan.Names.txtAdNum1, "0/5") { Position = new(80f, 4f), Size = new(100f, 56f), FontSize = Theme.FontButtonSmall, Color = Theme.Gold, Shadow = true, Wrap = false },
                },
            },
        },
    };

    /// <summary>
    /// Each container has one such line. It takes no position, so it sits at the container's
    /// centre, and its 560 must stay within the strip's 590 because it does not wrap.
    /// </summary>
    private static TextNode Status(string name, string words) =>
        new(name, words) { Size = new(560f, 50f), FontSize = Theme.FontSmall, Color = Theme.Accent, Wrap = false };
}
