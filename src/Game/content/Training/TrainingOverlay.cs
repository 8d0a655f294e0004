using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.Input;
using Brawnix.Engine.UI;
using Brawnix.Engine.World;

namespace Brawnix.Game.Content.Training;

/// <summary>
/// The workout overlay on the canvas: time, dots, points and the best bar at the top, the hold
/// gauge or the tap bar at the bottom, the feedback pops above them, the hint finger, and the
/// touch area over the whole lower screen (last, so it takes the presses there).
/// </summary>
public static class TrainingOverlay
{
    public const float ClickBarWidth = 560f;
    public const float ClickGap = 22f;

    /// <summary>
    /// The gauge pictures are turned so that their radial fill, which begins at the top, lines up
    /// with the needle: stage s fills to 108° + 1.44° × s clockwise while the needle stands at
    /// 1° + 1.39° × s, and turning by 109.75° makes the two agree in the middle of the bar.
    /// </summary>
    public const float GaugeTurn = 109.75f;

    public static readonly Color Blue = Color.FromHex("#39A7E8");
    public static readonly Color Green = Color.FromHex("#4CD964");
    public static readonly Color Red = Color.FromHex("#F0524F");
    public static readonly Color Ink = Color.FromHex("#3B2A22");
    public static readonly Color Panel = Color.FromHex("#2B1B12").WithAlpha(0.55f);

    public static UITouch Build(SceneObject canvas)
    {
        var root = UiFactory.Create(canvas.Runtime, "UITouch", canvas);
        root.Rect().Stretch();
        BuildTop(root);
        BuildHoldBar(root);
        BuildClickBar(root);
        BuildFeedback(root);
        var finger = Ui.Box(root, "effects_finger", new Vector2(150f, -500f), new Vector2(10f, 10f)).AddComponent<SkeletonGraphic>();
        finger.Size = 150f;
        Templates.PanelParts.Button(root, "btnBack", "txtBack", "返回", new Vector2(-280f, 575f), new Vector2(130f, 80f), "btn_secondary");
        var touch = Ui.Box(root, "btnTouch", Vector2.Zero, Vector2.Zero);
        var rect = touch.Rect();
        rect.AnchorMin = new Vector2(0f, 0f);
        rect.AnchorMax = new Vector2(1f, 0.55f);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        touch.AddComponent<PointerListener>();
        touch.AddComponent<TouchArea>();
        return root.AddComponent<UITouch>();
    }

    private static void BuildTop(SceneObject root)
    {
        var bar = Ui.Box(root, "imgTopPanel", new Vector2(0f, 540f), new Vector2(700f, 220f)).AddComponent<Image>();
        bar.Sprite = Ui.Sprite(root.Runtime, "panel_bg");
        bar.Type = ImageType.Sliced;
        bar.Color = Color.White.WithAlpha(0.82f);
        bar.RaycastTarget = false;
        var clock = Ui.Picture(root, "imgTime", "gauge_track", new Vector2(0f, 575f), new Vector2(120f, 120f));
        clock.RaycastTarget = false;
        Ui.Label(clock.Object, "txtTime", "", new Vector2(0f, 4f), new Vector2(110f, 70f), 50f, Ink);
        Ui.Label(root, "txtTimeUnit", "秒", new Vector2(80f, 550f), new Vector2(60f, 40f), 26f, Ink);

        var perfect = Ui.Box(root, "ctnPerfectBar", new Vector2(-40f, 395f), new Vector2(440f, 44f));
        var glow = Ui.Picture(perfect, "effect_peifect", "fx_soft", Vector2.Zero, new Vector2(520f, 120f), Color.FromHex("#FFE36B").WithAlpha(0.55f));
        glow.PreserveAspect = false;
        glow.RaycastTarget = false;
        Plain(perfect, "imgBarPerfectBg", Vector2.Zero, new Vector2(440f, 30f), Ink.WithAlpha(0.7f));
        var fill = Plain(perfect, "imgBarPerfect", Vector2.Zero, new Vector2(432f, 22f), Color.FromHex("#FFC83A"));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        Ui.Label(perfect, "txtPerfectBar", "最佳", new Vector2(-250f, 0f), new Vector2(80f, 40f), 26f, Color.White);

        var zj = Ui.Box(root, "ctnZuiJia", new Vector2(255f, 395f), new Vector2(150f, 60f));
        var zjBg = Plain(zj, "imgZuiJia", Vector2.Zero, new Vector2(150f, 56f), Color.FromHex("#FF8A2B"));
        zjBg.Sprite = Ui.Sprite(root.Runtime, "btn_primary");
        zjBg.Type = ImageType.Sliced;
        Ui.Label(zj, "txtZuiJia", "最佳", new Vector2(-34f, 2f), new Vector2(80f, 50f), 24f, Color.White);
        Ui.Label(zj, "txtZjNum", "x0", new Vector2(36f, 2f), new Vector2(80f, 50f), 32f, Color.White);
    }

    private static void BuildHoldBar(SceneObject root)
    {
        var hold = Ui.Box(root, "ctnHoldBar", Vector2.Zero, Vector2.Zero);
        hold.Rect().Stretch();
        Ui.Label(hold, "txtPointTitle", "得分", new Vector2(250f, 605f), new Vector2(160f, 40f), 26f, Ink);
        Ui.Label(hold, "TxtPoint", "0", new Vector2(250f, 560f), new Vector2(220f, 60f), 46f, Color.FromHex("#FF8A2B"));
        var dots = Ui.Box(hold, "ctnDot", new Vector2(0f, 475f), new Vector2(420f, 70f));
        for (var i = 1; i <= 5; i++)
        {
            var dot = Ui.Picture(dots, "itemDot" + i, "img_straight_start", new Vector2((i - 3) * 80f, 0f), new Vector2(62f, 62f));
            dot.RaycastTarget = false;
            dot.Object.AddComponent<Animator>().Controller = TrainingClips.Dot;
        }

        var gauge = Ui.Box(hold, "ctnGauge", new Vector2(0f, -420f), new Vector2(400f, 400f));
        gauge.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1f);
        var face = Ui.Picture(gauge, "imgGaugeFace", "gauge_face", Vector2.Zero, new Vector2(400f, 400f));
        face.RaycastTarget = false;
        Arc(gauge, "imgRedHold", Red, 1f);
        Arc(gauge, "imgGreenHold", Green, 0.55f);
        Arc(gauge, "imgBlueHold", Blue, 0.5f);
        var needle = Ui.Box(gauge, "arrowHoldTransform", Vector2.Zero, new Vector2(10f, 10f));
        needle.Transform.LocalRotation = 359f;
        var hand = Ui.Picture(needle, "imgNeedle", "img_hold_needle", new Vector2(0f, 82f), new Vector2(40f, 190f));
        hand.PreserveAspect = false;
        hand.RaycastTarget = false;
        var hub = Ui.Picture(gauge, "imgHub", "img_hold_hub", Vector2.Zero, new Vector2(64f, 64f));
        hub.RaycastTarget = false;
        Ui.Label(hold, "txtHoldHint", "按住屏幕发力，指针进入绿区时松开", new Vector2(0f, -615f), new Vector2(680f, 40f), 26f, Color.White);
    }

    /// <summary>One layer of the gauge: the white arc picture tinted, filled radially from the turned top.</summary>
    private static void Arc(SceneObject gauge, string name, Color color, float fill)
    {
        var arc = Ui.Picture(gauge, name, "img_hold_arc", Vector2.Zero, new Vector2(360f, 360f), color);
        arc.Type = ImageType.Filled;
        arc.FillMethod = FillMethod.Radial360;
        arc.FillAmount = fill;
        arc.PreserveAspect = false;
        arc.RaycastTarget = false;
        arc.Transform.LocalRotation = GaugeTurn;
    }

    private static void BuildClickBar(SceneObject root)
    {
        var click = Ui.Box(root, "ctnClickBar", new Vector2(0f, -420f), new Vector2(ClickBarWidth, 60f));
        Plain(click, "imgClickFrame", new Vector2(ClickGap / 2f, 0f), new Vector2(ClickBarWidth + 24f, 72f), Ink.WithAlpha(0.8f));
        var bx = -0.5f * (ClickBarWidth - ClickGap);
        Segment(click, "imgBlueClick", bx, Blue);
        Segment(click, "imgBlue2Click", bx + 300f, Blue);
        Segment(click, "imgGreenClick", bx + 200f, Green);
        // The arrow moves from 0 at the bar's left end, so it sits in a holder at that end.
        var holder = Ui.Box(click, "ctnArrowClick", new Vector2(bx, 0f), Vector2.Zero);
        var arrow = Ui.Box(holder, "arrowClickTransform", Vector2.Zero, new Vector2(10f, 10f));
        var pointer = Ui.Picture(arrow, "imgArrowClick", "img_click_arrow", new Vector2(0f, 58f), new Vector2(56f, 64f));
        pointer.RaycastTarget = false;
        var line = Plain(arrow, "imgArrowLine", Vector2.Zero, new Vector2(6f, 70f), Color.White);
        line.RaycastTarget = false;
        Ui.Label(click, "txtClickHint", "按住加速，松开减速，让箭头停在绿区", new Vector2(0f, -150f), new Vector2(680f, 40f), 26f, Color.White);
        Ui.Label(click, "txtClickSlow", "慢", new Vector2(-320f, 0f), new Vector2(60f, 40f), 26f, Color.White);
        Ui.Label(click, "txtClickFast", "快", new Vector2(330f, 0f), new Vector2(60f, 40f), 26f, Color.White);
    }

    private static void Segment(SceneObject bar, string name, float x, Color color)
    {
        var image = Plain(bar, name, new Vector2(x, 0f), new Vector2(100f, 44f), color);
        image.Rect().Pivot = new Vector2(0f, 0.5f);
        image.Rect().AnchoredPosition = new Vector2(x, 0f);
    }

    private static void BuildFeedback(SceneObject root)
    {
        Pop(root, "ctnGood", "不错!", Color.FromHex("#39A7E8"), TrainingClips.Good);
        Pop(root, "ctnMiss", "失误!", Color.FromHex("#F0524F"), TrainingClips.Miss);
    }

    private static void Pop(SceneObject root, string name, string caption, Color color, AnimationClipData clip)
    {
        var pop = Ui.Box(root, name, new Vector2(0f, -120f), new Vector2(300f, 100f));
        pop.Transform.LocalScale = Vector3.Zero;
        var bg = Ui.Picture(pop, "img" + name, "bg_tip", Vector2.Zero, new Vector2(260f, 96f));
        bg.RaycastTarget = false;
        Ui.Label(pop, "txt" + name, caption, new Vector2(0f, 4f), new Vector2(260f, 80f), 52f, color);
        pop.AddComponent<ClipAnimation>().AddClip(clip);
    }

    private static Image Plain(SceneObject parent, string name, Vector2 position, Vector2 size, Color color)
    {
        var image = Ui.Box(parent, name, position, size).AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }
}
