using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Engine.World;
using Brawnix.Game.Content.Build;
using Brawnix.Game.Content.Screens;
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.Training;
using Brawnix.Game.UI;

namespace Brawnix.Game.Content.Training;

/// <summary>"Prefabs/UI/UITarget": the stage picture, one row per region's target and the start button.</summary>
internal static class TargetTemplate
{
    public static readonly Vector2 RowSize = new(580f, 150f);

    public static void Build(SceneObject root)
    {
        var frame = new Frame(Lang.text("TGT_TITLE"), new(660f, 1040f))
        {
            Children =
            {
                new TextNode(UITarget.Names.txtStage, Lang.text("TGT_STAGE", 1)) { Position = new(0f, 390f), Size = new(560f, 56f), FontSize = Theme.FontButton },
                new ImageNode(UITarget.Names.imgTarget, "Target/target1") { Position = new(0f, 230f), Size = new(440f, 260f), BlocksTouches = false },
                // Early stages set a target on one region only; the line says what the rest of the page is waiting for.
                new TextNode("txtStageHint", Lang.text("TGT_STAGE_HINT")) { Position = new(0f, -340f), Size = new(560f, 44f), FontSize = Theme.FontCaption, Color = Theme.Hint, Wrap = false },
                new ButtonNode(UITarget.Names.btnStart, Lang.text("TGT_START")) { Position = new(0f, -430f), Size = Theme.ButtonLarge },
            },
        };
        var y = 30f;
        foreach (var (part, icon) in Regions)
        {
            frame.Children.Add(Row(UITarget.Names.ctnTarget((int)part), UIChange.regionName(part), icon, new(0f, y)));
            y -= RowSize.Y + 12f;
        }

        // Over everything, so while it shows the page cannot be pressed; a tap on it ends it early.
        frame.Children.Add(StageDone());
        PanelTemplate.Build<UITarget>(root, frame);
        // Wide, the stage's picture stands on the left, its targets on the right, the start button under both.
        var form = PanelTemplate.Wide(root, Vector2.Zero, new(1240f, 760f))
            .Place("bg/" + UITarget.Names.txtStage, new(-300f, 250f), new(440f, 56f))
            .Place("bg/" + UITarget.Names.imgTarget, new(-300f, 40f), new(440f, 260f))
            .Place("bg/txtStageHint", new(290f, -215f), new(560f, 44f))
            .Place("bg/" + UITarget.Names.btnStart, new(0f, -290f), Theme.ButtonLarge);
        var wideY = 210f;
        foreach (var (part, _) in Regions)
        {
            form.Place("bg/" + UITarget.Names.ctnTarget((int)part), new(290f, wideY), RowSize);
            wideY -= RowSize.Y + 12f;
        }
    }

    /// <summary>The regions in row order of a stage, with their icon; the rows name them as every panel does.</summary>
    public static readonly (EquipPart Part, string Icon)[] Regions =
    [
        (EquipPart.TOP, "icon_arm"),
        (EquipPart.BOTTOM, "icon_leg"),
        (EquipPart.CENTER, "icon_belly"),
    ];

    // The celebration of a stage just completed: a dimmed page, a ribbon with the words and a burst behind it.
    private static Node StageDone() => new ImageNode(UITarget.Names.ctnStageDone)
    {
        Stretch = true,
        Tint = new Color(0.1f, 0.06f, 0.03f, 0.45f),
        Active = false,
        With = { Node.Add<Button>() },
        Children =
        {
            new Node(UITarget.Names.effects_stage_done)
            {
                Position = new(0f, 40f),
                Size = new(300f, 300f),
                With = { Node.Add<SkeletonGraphic>(g => { g.Size = 300f; g.SortingOrder = 70; }) },
            },
            new ImageNode("bgStageDone", Theme.PrimarySprite) { Position = new(0f, 40f), Size = new(520f, 150f), BlocksTouches = false },
            new TextNode(UITarget.Names.txtStageDone, Lang.text("TGT_STAGE_DONE")) { Position = new(0f, 62f), Size = new(500f, 80f), FontSize = Theme.FontTitle, Color = Theme.TextLight, Shadow = true, Wrap = false },
            new TextNode(UITarget.Names.txtStageDoneSub, "") { Position = new(0f, 2f), Size = new(500f, 44f), FontSize = Theme.FontCaption, Color = Theme.TextLight, Wrap = false },
        },
    };

    private static Node Row(string name, string region, string icon, Vector2 position) => new(name)
    {
        Position = position,
        Size = RowSize,
        Children =
        {
            new ImageNode(UITarget.Names.imgNormal, "bg_list01") { Stretch = true, Sliced = true, BlocksTouches = false },
            new ImageNode(UITarget.Names.imgSel, "bg_outlink03") { Stretch = true, Sliced = true, BlocksTouches = false },
            new ImageNode("imgIcon", icon) { Position = new(-222f, 0f), Size = new(100f, 100f), BlocksTouches = false },
            new TextNode("txtName", region) { Position = new(-100f, 36f), Size = new(120f, 48f), FontSize = Theme.FontButton, Align = UiAlignment.MiddleLeft, Wrap = false },
            new TextNode(UITarget.Names.txtLevel) { Position = new(10f, 34f), Size = new(130f, 44f), FontSize = Theme.FontCaption, Color = Theme.Hint, Align = UiAlignment.MiddleLeft, Wrap = false },
            new TextNode(UITarget.Names.txtProg) { Position = new(175f, 36f), Size = new(190f, 44f), FontSize = Theme.FontSmall, Color = Theme.Accent, Align = UiAlignment.MiddleRight, Wrap = false, Active = false },
            BarWithPercent(),
            new ImageNode(UITarget.Names.imgGou, "img_check") { Position = new(235f, -28f), Size = new(64f, 64f), BlocksTouches = false, Active = false },
            // Last, so the whole row takes the click over its decoration.
            new ImageNode(UITarget.Names.btn) { Stretch = true, Tint = new Color(1f, 1f, 1f, 0f), With = { Node.Add<Button>() } },
        },
    };

    private static Node BarWithPercent()
    {
        var bar = ListParts.Bar(UITarget.Names.barProg, new(30f, -30f), new(360f, 34f));
        bar.Children.Add(new TextNode(UITarget.Names.txtBarProg, "0%") { Stretch = true, FontSize = Theme.FontTiny, Color = Theme.TextDark, Wrap = false });
        return bar;
    }
}
