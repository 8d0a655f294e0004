/*
 * Pairs each sprite name with a delegate that draws it, so a caller can walk one list to render
 * the whole set. Building the list draws nothing: the drawing code runs when a Draw delegate is
 * invoked, and runs again on each further invocation. Entries that need arguments are lambdas that
 * bind colours, sizes or indices, while the others point straight at a method. The private badge
 * methods are each listed under two names, so changing one alters both pictures.
 */
using Brawnix.AssetGen.Imaging;

namespace Brawnix.AssetGen.Art;

/// <summary>Every sprite the game loads from "UI/", by file name without extension, in contact-sheet order.</summary>
public static class SpriteSet
{
    /// <summary>
    /// The strings are lookup keys, so renaming an entry here without renaming it in the game
    /// breaks the load. The list-row names count from 1 but the argument counts from 0: bg_list04
    /// draws row 3. Colour triples mostly run light, base, dark; icon_ornament and icon_plan start
    /// one step lower, at the base tone, and so need a literal third colour darker than the
    /// palette's dark one.
    /// </summary>
    public static IReadOnlyList<(string Name, Func<Canvas> Draw)> All { get; } =
    [
        ("panel_bg", FrameSprites.Panel),
        ("panel_title", FrameSprites.TitleRibbon),
        ("btn_close", FrameSprites.CloseButton),
        ("btn_primary", () => FrameSprites.Button(Palette.PrimaryLight, Palette.Primary, Palette.PrimaryDark)),
        ("btn_secondary", () => FrameSprites.Button(Palette.SecondaryLight, Palette.Secondary, Palette.SecondaryDark)),
        ("btn_disabled", () => FrameSprites.Button(Palette.GreyLight, Palette.Grey, Palette.GreyDark)),
        ("bg_list01", () => FrameSprites.ListRow(0)),
        ("bg_list02", () => FrameSprites.ListRow(1)),
        ("bg_list03", () => FrameSprites.ListRow(2)),
        ("bg_list04", () => FrameSprites.ListRow(3)),
        ("bg_reward", FrameSprites.RewardBox),
        ("bg_tip", () => FrameSprites.TipBackground()),
        ("bg_tip_small", () => FrameSprites.TipBackground(96)),
        ("progress_track", FrameSprites.ProgressTrack),
        ("progress_fill", FrameSprites.ProgressFill),
        ("gauge_track", FrameSprites.GaugeTrack),
        ("gauge_fill", FrameSprites.GaugeFill),
        ("img_coin", () => IconSprites.Coin(112)),
        ("img_jade", IconSprites.Jade),
        ("img_red_dot", IconSprites.RedDot),
        ("img_star_full", () => IconSprites.Star(true)),
        ("img_star_empty", () => IconSprites.Star(false)),
        ("img_check", IconSprites.Check),
        ("img_lock", IconSprites.Lock),
        ("icon_arm", ArmBadge),
        ("icon_leg", LegBadge),
        ("icon_belly", BellyBadge),
        ("icon_start", () => HubIcons.Make(g => g.Play(), null, Palette.SuccessLight, Palette.Success, Palette.SuccessDark)),
        ("icon_ornament", () => HubIcons.Make(g => g.Trophy(), g => g.TrophyDetail(), Palette.Gold, Palette.GoldDark, Rgba.Hex("#A9650C"))),
        ("icon_equip", () => HubIcons.Make(g => g.Dumbbell(), g => g.DumbbellDetail(), Palette.DangerLight, Palette.Danger, Palette.DangerDark)),
        ("icon_plan", () => HubIcons.Make(g => g.Clipboard(), g => g.ClipboardDetail(), Palette.Jade, Palette.JadeDark, Rgba.Hex("#0A6B5D"))),
        ("icon_task", () => HubIcons.Make(g => g.Scroll(), g => g.ScrollDetail(), Palette.PrimaryLight, Palette.Primary, Palette.PrimaryDark)),
        ("icon_setting", () => HubIcons.Make(g => g.Gear(), null, Palette.SecondaryLight, Palette.Secondary, Palette.SecondaryDark)),
        ("img_plan1", () => HubIcons.Make(g => g.Clipboard(), g => g.ClipboardDetail(), Palette.SecondaryLight, Palette.Secondary, Palette.SecondaryDark)),
        ("img_plan2", () => HubIcons.Make(g => g.Play(), null, Palette.VioletLight, Palette.Violet, Palette.VioletDark)),
        ("img_plan3", () => HubIcons.Make(g => g.Trophy(), g => g.TrophyDetail(), Palette.DangerLight, Palette.Danger, Palette.DangerDark)),
        ("bg_outlink03", () => FrameSprites.Tile(Palette.GoldLight, Palette.Primary)),
        ("bg_outlink04", () => FrameSprites.Tile(Palette.GreyLight, Palette.Grey)),
        ("fx_coin", () => IconSprites.Coin(48)),
        ("fx_sparkle", ParticleSprites.Sparkle),
        ("fx_soft", ParticleSprites.SoftDot),
        ("gauge_face", WorkoutSprites.GaugeFace),
        ("img_hold_arc", WorkoutSprites.HoldArc),
        ("img_hold_needle", WorkoutSprites.Needle),
        ("img_hold_hub", WorkoutSprites.Hub),
        ("img_click_arrow", WorkoutSprites.ClickArrow),
        ("img_straight_start", WorkoutSprites.DotStart),
        ("img_straight_best", WorkoutSprites.DotBest),
        ("img_straight_fail", WorkoutSprites.DotFail),
        ("train_disc", WorkoutSprites.Disc),
        // the result panel's pictures of the trained region, numbered as the regions are
        ("img_xm01", ArmBadge),
        ("img_xm02", LegBadge),
        ("img_xm03", BellyBadge),
    ];

    /// <summary>
    /// The marks are merged into the arm's outline and passed as one shape, which leaves the second
    /// argument null; the leg and belly badges pass their detail separately instead. Serves both
    /// icon_arm and img_xm01.
    /// </summary>
    private static Canvas ArmBadge() =>
        HubIcons.Make(g => Sdf.Union(g.Arm(), g.ArmMarks()), null, Palette.PrimaryLight, Palette.Primary, Palette.PrimaryDark);

    /// <summary>
    /// Serves icon_leg and img_xm02, where the 02 is the region's number, so the pairing must stay
    /// in step with the region order.
    /// </summary>
    private static Canvas LegBadge() => HubIcons.Make(g => g.Legs(), g => g.LegsDetail(), Palette.SecondaryLight, Palette.Secondary, Palette.SecondaryDark);

    private static Canvas BellyBadge() => HubIcons.Make(g => g.Torso(), g => g.TorsoDetail(), Palette.VioletLight, Palette.Violet, Palette.VioletDark);
}
