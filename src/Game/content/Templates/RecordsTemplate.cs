/*
 * Builds the statistics, achievements and keys panels, their rows, and the achievement toast.
 * Register ties each builder to its path; the panels and the toast are then built on request. Each
 * panel is laid out in portrait first, with a second list of no size, and TwoColumns then adds the
 * wide placement that gives both lists room. The builders lay out empty rows and texts under
 * shared name constants, for the panels' own code to fill.
 */
using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Content.Build;
using Brawnix.Game.Content.Screens;
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.UI;

namespace Brawnix.Game.Content.Templates;

/// <summary>
/// The player's records: "Prefabs/UI/UIStats", a list of lines under headings; "Prefabs/UI/UIAchievements",
/// the count earned over a list of badges; "Prefabs/UI/UIKeys", the keys in the statistics' rows; and
/// the toast an achievement earns, a dark pill with its badge. The panels are framed like the save
/// history and, in a wide window, keep their line over the top and show the list in two columns.
/// </summary>
internal static class RecordsTemplate
{
    /// <summary>
    /// Serves the statistics and the keys lists alike, so a change to this row shows in both
    /// panels.
    /// </summary>
    public const string StatsItemPath = PathDefines.UI_PREFAB_PATH + "ItemStats";
    public const string AchievementItemPath = PathDefines.UI_PREFAB_PATH + "ItemAchievement";

    /// <summary>
    /// Both kinds of row are 580 wide and fit the lists' width of 600, which is the same in
    /// portrait and in wide form, so a row needs no second layout.
    /// </summary>
    public static readonly Vector2 StatsRowSize = new(580f, 64f);
    public static readonly Vector2 AchievementRowSize = new(580f, 150f);
    /// <summary>
    /// Size of the empty holder in an achievement's row; 104 leaves 23 above and below in a row of
    /// 150.
    /// </summary>
    public static readonly Vector2 BadgeSize = new(104f, 104f);

    // The wide form: a little wider than the settings' wide frame, which they open over, so it does
    // not show round them; the line over the lists as in portrait, the two lists side by side under it.
    private static readonly Vector2 WideFrame = new(1340f, 760f);
    /// <summary>
    /// The line spans 240 to 280, just over the lists, whose top is at -50 + 275 = 225.
    /// </summary>
    private static readonly Vector2 WideHeaderAt = new(0f, 260f);
    private static readonly Vector2 WideHeaderSize = new(1200f, 40f);
    private static readonly Vector2 WideListSize = new(600f, 550f);
    /// <summary>
    /// The left list covers -620 to -20 and the right one 20 to 620: a gap of 40 between them and
    /// 50 to each side of a frame that ends at ±670.
    /// </summary>
    private static readonly Vector2 WideLeftAt = new(-320f, -50f);
    private static readonly Vector2 WideRightAt = new(320f, -50f);

    /// <summary>
    /// Only the methods are handed over; none runs here. The row template for statistics is
    /// registered once although two panels use it.
    /// </summary>
    public static void Register(Runtime runtime)
    {
        var resources = runtime.Resources;
        resources.RegisterTemplate(UIConfig.GetPanelPathByType(EnumUIType.UIStats), BuildStats);
        resources.RegisterTemplate(StatsItemPath, BuildStatsItem);
        resources.RegisterTemplate(UIConfig.GetPanelPathByType(EnumUIType.UIAchievements), BuildAchievements);
        resources.RegisterTemplate(AchievementItemPath, BuildAchievementItem);
        resources.RegisterTemplate(PlayRecordWatch.ToastPath, BuildToast);
        resources.RegisterTemplate(UIConfig.GetPanelPathByType(EnumUIType.UIKeys), BuildKeys);
    }

    /// <summary>
    /// The text for an empty list starts hidden and without words, so whoever shows it must also
    /// write it.
    /// </summary>
    public static void BuildStats(SceneObject root)
    {
        PanelTemplate.Build<UIStats>(root, new Frame(UIStats.Title, new(660f, 1000f))
        {
            Children =
            {
                new TextNode("txtStatsHint", Lang.text("STAT_HINT")) { Position = new(0, 380f), Size = new(580f, 40f), FontSize = Theme.FontCaption, Color = Theme.TextDark },
                ListParts.ScrollView(UIStats.Names.ScrollView, StatsItemPath, new(0, -50f), new(600f, 790f)),
                RightList(StatsItemPath),
                new TextNode("txtStatsEmpty") { Position = new(0, 60f), Size = new(520f, 240f), FontSize = Theme.FontBody, Active = false },
            },
        });
        TwoColumns(root, "txtStatsHint", UIStats.Names.ScrollView);
    }

    /// <summary>
    /// Laid out like the statistics and with the same row template, but without a text for an empty
    /// list.
    /// </summary>
    public static void BuildKeys(SceneObject root)
    {
        PanelTemplate.Build<UIKeys>(root, new Frame(UIKeys.Title, new(660f, 1000f))
        {
            Children =
            {
                new TextNode("txtKeysHint", Lang.text("REC_KEYS_HINT")) { Position = new(0, 380f), Size = new(580f, 40f), FontSize = Theme.FontCaption, Color = Theme.TextDark },
                ListParts.ScrollView(UIKeys.Names.ScrollView, StatsItemPath, new(0, -50f), new(600f, 790f)),
                RightList(StatsItemPath),
            },
        });
        TwoColumns(root, "txtKeysHint", UIKeys.Names.ScrollView);
    }

    // The second column's list: no room at all in portrait, where the first list holds every row.
    private static Node RightList(string itemPath) => ListParts.ScrollView(ColumnLists.RightList, itemPath, Vector2.Zero, Vector2.Zero);

    /// <summary>
    /// Called after PanelTemplate.Build, since the paths name objects inside the finished frame.
    /// The first list gives up its portrait place for the left column, and the second grows from
    /// nothing to the same size. The names have to match those used in the panel.
    /// </summary>
    private static void TwoColumns(SceneObject root, string? header, string list)
    {
        var form = PanelTemplate.Wide(root, Vector2.Zero, WideFrame)
            .Place(InFrame(list), WideLeftAt, WideListSize)
            .Place(InFrame(ColumnLists.RightList), WideRightAt, WideListSize);
        // A null header leaves out the line's placement; the lists are placed either way.
        if (header != null) form.Place(InFrame(header), WideHeaderAt, WideHeaderSize);
    }

    /// <summary>
    /// Placement paths start at the panel's root, so a child of the frame needs the frame's name in
    /// front.
    /// </summary>
    private static string InFrame(string name) => UIBase.FrameName + "/" + name;

    /// <summary>
    /// One row serves as heading or as line. The heading's box covers ±270, the same stretch as
    /// label and value together, which meet at x 30, so heading and pair are alternatives. No
    /// component is added; the row is filled through UIStats.RowNames.
    /// </summary>
    public static void BuildStatsItem(SceneObject root) => new Node("ItemStats")
    {
        Size = StatsRowSize,
        Children =
        {
            ListParts.RowBackground(UIStats.RowNames.bg),
            new TextNode(UIStats.RowNames.txtHeading) { Size = new(540f, 48f), FontSize = Theme.FontSmall, Color = Theme.Accent, Wrap = false },
            new TextNode(UIStats.RowNames.txtLabel) { Position = new(-120f, 0f), Size = new(300f, 48f), FontSize = Theme.FontCaption, Color = Theme.TextDark, Align = UiAlignment.MiddleLeft, Wrap = false },
            new TextNode(UIStats.RowNames.txtValue) { Position = new(150f, 0f), Size = new(240f, 48f), FontSize = Theme.FontCaption, Color = Theme.TextDark, Align = UiAlignment.MiddleRight, Wrap = false },
        },
    }.BuildOn(root);

    /// <summary>
    /// The line over the list is the count itself, under a name from UIAchievements.Names, as its
    /// text changes; the other two panels have a fixed hint there.
    /// </summary>
    public static void BuildAchievements(SceneObject root)
    {
        PanelTemplate.Build<UIAchievements>(root, new Frame(UIAchievements.Title, new(660f, 1000f))
        {
            Children =
            {
                new TextNode(UIAchievements.Names.txtCount) { Position = new(0, 380f), Size = new(580f, 40f), FontSize = Theme.FontCaption, Color = Theme.TextDark },
                ListParts.ScrollView(UIAchievements.Names.ScrollView, AchievementItemPath, new(0, -50f), new(600f, 790f)),
                RightList(AchievementItemPath),
                new TextNode("txtAchievementsEmpty") { Position = new(0, 60f), Size = new(520f, 240f), FontSize = Theme.FontBody, Active = false },
            },
        });
        TwoColumns(root, UIAchievements.Names.txtCount, UIAchievements.Names.ScrollView);
    }

    /// <summary>
    /// The holder is an empty node for the badge to be put into. It ends at -166 and the texts
    /// begin at -150. On the lowest line the bar ends at 20 and the progress text starts at 40, so
    /// neither runs into the other.
    /// </summary>
    public static void BuildAchievementItem(SceneObject root) => new Node("ItemAchievement")
    {
        Size = AchievementRowSize,
        Children =
        {
            ListParts.RowBackground(UIAchievements.RowNames.bg),
            new Node(UIAchievements.RowNames.badgeHolder) { Position = new(-218f, 0f), Size = BadgeSize },
            new TextNode(UIAchievements.RowNames.txtName) { Position = new(40f, 42f), Size = new(380f, 40f), FontSize = Theme.FontSmall, Color = Theme.Accent, Align = UiAlignment.MiddleLeft, Wrap = false },
            new TextNode(UIAchievements.RowNames.txtGoal) { Position = new(40f, 2f), Size = new(380f, 36f), FontSize = Theme.FontCaption, Color = Theme.TextDark, Align = UiAlignment.MiddleLeft, Wrap = false },
            ListParts.Bar(UIAchievements.RowNames.barProg, new(-55f, -42f), new(150f, 24f)),
            new TextNode(UIAchievements.RowNames.txtProgress) { Position = new(155f, -42f), Size = new(230f, 36f), FontSize = Theme.FontCaption, Color = Theme.TextDark, Align = UiAlignment.MiddleRight, Wrap = false },
        },
    }.BuildOn(root);

    /// <summary>
    /// Takes over the root's name and starts inactive, so the toast stays unseen until it is shown.
    /// </summary>
    public static void BuildToast(SceneObject root) =>
        new Node(root.Name)
        {
            Size = new(600f, 120f),
            Active = false,
            Children =
            {
                new ImageNode("bg", "bg_tip")
                {
                    // The pill reaches ±300. The badge spans -254 to -170 and the texts start at
                    // -150; the title's box ends at 2 and the name's begins at -2, so the two
                    // lines stay apart.
                    Size = new(600f, 120f),
                    BlocksTouches = false,
                    With = { Node.Add<WideToast>() },
                    Children =
                    {
                        // Clear of the pill's rounded end.
                        new Node(PlayRecordWatch.Names.badgeHolder) { Position = new(-212f, 0f), Size = new(84f, 84f) },
                        new TextNode(PlayRecordWatch.Names.txtTitle) { Position = new(60f, 24f), Size = new(420f, 44f), FontSize = Theme.FontSmall, Color = Theme.Gold, Align = UiAlignment.MiddleLeft, Wrap = false, Shadow = true },
                        new TextNode(PlayRecordWatch.Names.txtName) { Position = new(60f, -22f), Size = new(420f, 40f), FontSize = Theme.FontCaption, Color = Theme.TextLight, Align = UiAlignment.MiddleLeft, Wrap = false, Shadow = true },
                    },
                },
            },
        }.BuildOn(root);

    // The toast is drawn as much larger on a wide canvas as the panels are.
    private sealed class WideToast : Component
    {
        /// <summary>
        /// Set anew in each late update, so the toast follows a change of the window's shape while
        /// it is up. This also overwrites any other scale given to the pill; an animation of scale
        /// belongs on the toast's root.
        /// </summary>
        protected override void OnLateUpdate()
        {
            var scale = WideUi.ScaleFor(Object.GetComponentInParent<Canvas>());
            Object.Rect().LocalScale = new Vector3(scale, scale, 1f);
        }
    }
}
