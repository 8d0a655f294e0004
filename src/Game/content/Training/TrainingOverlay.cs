using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Engine.World;
using Brawnix.Game.Content.Build;
using Brawnix.Game.Data;
using Brawnix.Game.Training;
using Brawnix.Game.UI;

namespace Brawnix.Game.Content.Training;

/// <summary>
/// The workout overlay on the canvas: time, dots, points and the best bar at the top, the hold
/// gauge or the tap bar at the bottom, the feedback pops above them, the hint finger, and the
/// touch area over the whole lower screen (last, so it takes the presses there). On a wide
/// canvas (<see cref="WidePlace"/>) the top card runs along the whole top edge with the way back
/// at its left end and the points at its right, the best bar under its left end, and the gauge
/// or the bar beside the character instead of under him, all drawn at the wide scale.
/// </summary>
internal static class TrainingOverlay
{
    public const float ClickBarWidth = 560f;
    public const float ClickGap = 22f;

    /// <summary>
    /// The gauge pictures are turned so that their radial fill, which begins at the top, lines up
    /// with the needle: stage s fills to 108° + 1.44° × s clockwise while the needle stands at
    /// 1° + 1.39° × s, and turning by 109.75° makes the two agree in the middle of the bar.
    /// </summary>
    public const float GaugeTurn = 109.75f;

    private static readonly Color Blue = Theme.GaugeBlue;
    private static readonly Color Green = Theme.GaugeGreen;
    private static readonly Color Red = Theme.GaugeRed;
    private static readonly Color Ink = Theme.Ink;

    /// <summary>The left end of the tap bar's segments, from the bar's centre.</summary>
    private const float BarLeft = -0.5f * (ClickBarWidth - ClickGap);

    /// <summary>The wide form's margin from the window's edges, and the top card's height, in canvas units.</summary>
    public const float WideMargin = 16f;

    public const float WideTopHeight = 190f;

    /// <summary>
    /// On a wide canvas the character trains left of the middle, at this share of the canvas's
    /// width (the camera moves the other way), and the gauge or the tap bar stands at
    /// <see cref="WideBarAt"/> right of it: shares rather than places, so 16:10 and 21:9 keep them apart.
    /// </summary>
    public const float WideHeroAt = -0.15f;

    public const float WideBarAt = 0.24f;

    private static readonly Vector2 HeroAnchor = new(0.5f + WideHeroAt, 0.5f);

    private static readonly Vector2 BarAnchor = new(0.5f + WideBarAt, 0.5f);

    /// <summary>From <see cref="BarAnchor"/>: the gauge at the height of the character's body, the tap bar a little lower, by the runner's legs.</summary>
    public static readonly Vector2 WideGauge = new(0f, 0f);

    public static readonly Vector2 WideClickBar = new(0f, -20f);

    /// <summary>The middle of the top card's row, from the top edge.</summary>
    private const float TopRow = -(WideMargin + WideTopHeight / 2f);

    private static Action<SceneObject> Wide(Placement place) => Node.Add<WidePlace>(p => p.Wide = place);

    /// <summary>The hint hand's fingertip, portrait and wide (from <see cref="BarAnchor"/>), and its size: the hand hangs below and right of the tip.</summary>
    public static readonly Vector2 FingerAt = new(250f, -250f);

    public static readonly Vector2 WideFingerAt = new(300f, 170f);

    public const float FingerSize = 130f;

    public static UITouch Build(SceneObject canvas)
    {
        var root = new Node("UITouch")
        {
            Stretch = true,
            Children =
            {
                Top(), PerfectBar(), HoldBar(), ClickBar(),
                Pop("ctnGood", Lang.text("WK_GOOD"), Blue, TrainingClips.Good),
                Pop("ctnMiss", Lang.text("WK_MISS"), Red, TrainingClips.Miss),
                // Right of the gauge and above the tap bar, where neither bar nor hint text lies, pointing into the touch area.
                new Node("effects_finger")
                {
                    Position = FingerAt, Size = new(10f, 10f),
                    With = { Node.Add<SkeletonGraphic>(g => g.Size = FingerSize), Wide(Placement.At(BarAnchor, WideFingerAt, scaled: false)) },
                },
                new ButtonNode("btnBack", Lang.text("WK_BACK"))
                {
                    Sprite = Theme.SecondarySprite, Position = new(-280f, 575f), Size = new(130f, 80f), CaptionSize = Theme.FontButtonSmall,
                    With = { Wide(Placement.At(Anchors.TopLeft, new(WideMargin + 40f + 85f, TopRow))) },
                },
                new Node("btnTouch")
                {
                    AnchorMin = new(0f, 0f), AnchorMax = new(1f, 0.55f), Size = Vector2.Zero,
                    With = { Node.Add<PointerListener>(), Node.Add<TouchArea>() },
                },
            },
        }.BuildUnder(canvas);
        var touch = root.AddComponent<UITouch>();
        touch.tapDotColors = TapDotColors;
        return touch;
    }

    private static Node Top() => new ImageNode("imgTopPanel", "panel_bg")
    {
        Position = new(0f, 540f), Size = new(700f, 220f), Tint = Color.White.WithAlpha(0.82f), BlocksTouches = false,
        With = { Wide(new(Anchors.TopLeft, Anchors.TopRight, Anchors.Top, new(0f, -WideMargin), new(-2f * WideMargin, WideTopHeight), Scaled: false)) },
        Children =
        {
            new ImageNode("imgTime", "gauge_track")
            {
                Position = new(0f, 35f), Size = new(120f, 120f), BlocksTouches = false,
                With = { Wide(Placement.At(Anchors.Centre, Vector2.Zero)) },
                Children = { new TextNode("txtTime") { Position = new(0f, 4f), Size = new(110f, 70f), FontSize = 50f, Color = Ink, With = { PlainText } } },
            },
            new TextNode("txtTimeUnit", Lang.text("WK_SECONDS"))
            {
                Position = new(80f, 10f), Size = new(60f, 40f), FontSize = Theme.FontHint, Color = Ink,
                With = { Wide(Placement.At(Anchors.Centre, new(116f, -30f))) },
            },
        },
    };

    private static Node PerfectBar() => new Node("ctnBest")
    {
        Stretch = true,
        Children =
        {
            new Node("ctnPerfectBar")
            {
                Position = new(-40f, 395f), Size = new(440f, 44f),
                With = { Wide(Placement.At(Anchors.TopLeft, new(BestBarLeft, BestRow))) },
                Children =
                {
                    new ImageNode("effect_peifect", "fx_soft") { Size = new(520f, 120f), Tint = Theme.Gold.WithAlpha(0.55f), Sliced = true, BlocksTouches = false },
                    new ImageNode("imgBarPerfectBg") { Size = new(440f, 30f), Tint = Ink.WithAlpha(0.7f), BlocksTouches = false },
                    new ImageNode("imgBarPerfect") { Size = new(432f, 22f), Tint = Theme.BestFill, Fill = FillMethod.Horizontal, FillAmount = 0f, BlocksTouches = false },
                    // Dark on the light wall tiles it stands on.
                    new TextNode("txtPerfectBar", Lang.text("WK_BEST")) { Position = new(-250f, 0f), Size = new(80f, 40f), FontSize = Theme.FontHint, Color = Ink },
                },
            },
            new ImageNode("ctnZuiJia", Theme.PrimarySprite)
            {
                Position = new(255f, 395f), Size = new(150f, 56f), BlocksTouches = false,
                With = { Wide(Placement.At(Anchors.TopLeft, new(BestBarLeft + 295f * WideUi.Scale, BestRow))) },
                Children =
                {
                    new TextNode("txtZuiJia", Lang.text("WK_BEST")) { Position = new(-34f, 2f), Size = new(80f, 50f), FontSize = Theme.FontCaption, Color = Theme.TextLight },
                    new TextNode("txtZjNum", "x0") { Position = new(36f, 2f), Size = new(80f, 50f), FontSize = Theme.FontBody, Color = Theme.TextLight, With = { PlainText } },
                },
            },
        },
    };

    // The best bar's label reaches 290 units left of its centre.
    private const float BestBarLeft = WideMargin + 24f + 290f * WideUi.Scale;

    // Just under the top card, above the mirrors' frames.
    private const float BestRow = -(WideMargin + WideTopHeight + 10f + 28f * WideUi.Scale);

    private static Node HoldBar()
    {
        var dots = new Node("ctnDot") { Position = new(0f, 475f), Size = new(420f, 70f), With = { Wide(Placement.At(new(0.75f, 1f), new(-16f, TopRow))) } };
        for (var i = 1; i <= 5; i++)
            dots.Children.Add(new ImageNode("itemDot" + i, "img_straight_start")
            {
                Position = new((i - 3) * 80f, 0f), Size = new(62f, 62f), BlocksTouches = false,
                With = { Node.Add<Animator>(a => a.Controller = TrainingClips.Dot) },
            });
        return new Node("ctnHoldBar")
        {
            Stretch = true,
            Children =
            {
                new TextNode("txtPointTitle", Lang.text("WK_SCORE"))
                {
                    Position = new(250f, 605f), Size = new(160f, 40f), FontSize = Theme.FontHint, Color = Ink,
                    With = { Wide(Placement.At(Anchors.TopRight, new(PointsRight, -(WideMargin + 46f)))) },
                },
                new TextNode("TxtPoint", "0")
                {
                    Position = new(250f, 560f), Size = new(220f, 60f), FontSize = 46f, Color = Theme.Accent,
                    With = { PlainText, Wide(Placement.At(Anchors.TopRight, new(PointsRight, -(WideMargin + 128f)))) },
                },
                dots,
                new Node("ctnGauge")
                {
                    Position = new(0f, -420f), Size = new(400f, 400f), Then = g => g.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1f),
                    With = { Wide(Placement.At(BarAnchor, WideGauge)) },
                    Children =
                    {
                        new ImageNode("imgGaugeFace", "gauge_face") { Size = new(400f, 400f), BlocksTouches = false },
                        Arc("imgRedHold", Red, 1f),
                        Arc("imgGreenHold", Green, 0.55f),
                        Arc("imgBlueHold", Blue, 0.5f),
                        ZoneMarks.HoldMarks(),
                        new Node("arrowHoldTransform")
                        {
                            Size = new(10f, 10f), Then = n => n.Transform.LocalRotation = 359f,
                            Children = { new ImageNode("imgNeedle", "img_hold_needle") { Position = new(0f, 82f), Size = new(40f, 190f), Sliced = true, BlocksTouches = false } },
                        },
                        new ImageNode("imgHub", "img_hold_hub") { Size = new(64f, 64f), BlocksTouches = false },
                    },
                },
                new TextNode("txtHoldHint", UITouch.HoldHint)
                {
                    Position = new(0f, -615f), Size = new(680f, 40f), FontSize = Theme.FontHint, Color = Theme.TextLight, Shadow = true,
                    With = { Wide(Placement.At(BarAnchor, WideGauge - new Vector2(0f, 200f * WideUi.Scale))) },
                },
            },
        };
    }

    /// <summary>One layer of the gauge: the white arc picture tinted, filled radially from the turned top.</summary>
    private static ImageNode Arc(string name, Color color, float fill) => new(name, "img_hold_arc")
    {
        Size = new(360f, 360f), Tint = color, Fill = FillMethod.Radial360, FillAmount = fill, BlocksTouches = false,
        Then = o => o.Transform.LocalRotation = GaugeTurn,
    };

    private static Node ClickBar() => new Node("ctnClickBar")
    {
        Position = new(0f, -420f), Size = new(ClickBarWidth, 60f),
        With = { Wide(Placement.At(BarAnchor, WideClickBar)) },
        Children =
        {
            new ImageNode("imgClickFrame") { Position = new(ClickGap / 2f, 0f), Size = new(ClickBarWidth + 24f, 72f), Tint = Ink.WithAlpha(0.8f), BlocksTouches = false },
            Segment("imgBlueClick", BarLeft, Blue),
            Segment("imgBlue2Click", BarLeft + 300f, Blue),
            Segment("imgGreenClick", BarLeft + 200f, Green, ZoneMarks.ClickMarks()),
            // The arrow moves from 0 at the bar's left end, so it sits in a holder at that end.
            new Node("ctnArrowClick")
            {
                Position = new(BarLeft, 0f), Size = Vector2.Zero,
                Children =
                {
                    new Node("arrowClickTransform")
                    {
                        Size = new(10f, 10f),
                        Children =
                        {
                            new ImageNode("imgArrowLine") { Size = new(6f, 70f), Tint = Theme.TextLight, BlocksTouches = false },
                            new ImageNode("imgArrowClick", "img_click_arrow") { Position = new(0f, 58f), Size = new(56f, 64f), BlocksTouches = false },
                        },
                    },
                },
            },
            new TextNode("txtClickSlow", Lang.text("WK_SLOW")) { Position = new(-320f, 0f), Size = new(60f, 40f), FontSize = Theme.FontHint, Color = Theme.TextLight, Shadow = true },
            new TextNode("txtClickFast", Lang.text("WK_FAST")) { Position = new(330f, 0f), Size = new(60f, 40f), FontSize = Theme.FontHint, Color = Theme.TextLight, Shadow = true },
            new TextNode("txtClickHint", UITouch.ClickHint) { Position = new(0f, -150f), Size = new(680f, 40f), FontSize = Theme.FontHint, Color = Theme.TextLight, Shadow = true },
            RhythmRow(),
        },
    };

    /// <summary>The colours of a tap dot: an empty slot, then perfect, good and over, in the order of <see cref="TapGrade"/>.</summary>
    public static readonly Color[] TapDotColors = [Color.White.WithAlpha(0.25f), Theme.BestFill, Green, Red];

    public const float TapDotSize = 30f;
    public const float TapDotGap = 44f;

    /// <summary>Under the bar, between it and its hint: the rhythm points at the left, the latest taps' dots at the right.</summary>
    private static Node RhythmRow()
    {
        var row = new Node("ctnTapRhythm")
        {
            Position = new(ClickGap / 2f, -78f), Size = new(ClickBarWidth, 44f),
            Children =
            {
                // Wide enough for "Rhythm" to keep clear of the points beside it, reaching left, where the row is free.
                new TextNode("txtTapPointsTitle", Lang.text("WK_RHYTHM")) { Position = new(-255f, 0f), Size = new(110f, 40f), FontSize = Theme.FontHint, Color = Theme.TextLight, Shadow = true },
                new TextNode(UITouch.TapPointsName, "0")
                {
                    Position = new(-140f, 0f), Size = new(120f, 44f), FontSize = 34f, Color = Theme.Gold, Shadow = true, Align = UiAlignment.MiddleLeft,
                    With = { PlainText },
                },
            },
        };
        for (var i = 1; i <= TapRhythm.Shown; i++)
            row.Children.Add(new ImageNode(UITouch.TapDotName + i, "train_disc")
            {
                Position = new(ClickBarWidth / 2f - TapDotSize / 2f - (TapRhythm.Shown - i) * TapDotGap, 0f), Size = new(TapDotSize, TapDotSize),
                Tint = TapDotColors[0], BlocksTouches = false,
            });
        return row;
    }

    // The points' box reaches 143 units either side of its centre at the wide scale.
    private const float PointsRight = -(WideMargin + 40f + 110f * WideUi.Scale);

    /// <summary>Counters hold no colour tags, so a change is not parsed for them.</summary>
    private static void PlainText(SceneObject obj) => obj.GetComponent<Text>()!.RichText = false;

    private static ImageNode Segment(string name, float x, Color color, params Node[] children)
    {
        var segment = new ImageNode(name) { Position = new(x, 0f), Size = new(100f, 44f), Pivot = new(0f, 0.5f), Tint = color, BlocksTouches = false };
        segment.Children.AddRange(children);
        return segment;
    }

    // The pops scale themselves in and out, so on a wide canvas they only move: under the character, as in portrait.
    private static Node Pop(string name, string caption, Color color, AnimationClipData clip) => new Node(name)
    {
        Position = new(0f, -120f), Size = new(300f, 100f),
        Then = o => o.Transform.LocalScale = Vector3.Zero,
        With = { Node.Add<ClipAnimation>(c => c.AddClip(clip)), Wide(Placement.At(HeroAnchor, new(0f, -330f), scaled: false)) },
        Children =
        {
            new ImageNode("img" + name, "bg_tip") { Size = new(260f, 96f), BlocksTouches = false },
            new TextNode("txt" + name, caption) { Position = new(0f, 4f), Size = new(260f, 80f), FontSize = 52f, Color = color },
        },
    };
}
