/*
 * Registers and builds a showcase scene whose objects are all made in code. Register hands Build
 * to the runtime's scene table under Name; Build makes the camera and a DemoDriver, then the world
 * objects and the two canvas panels. The driver is the shared state: the builders store in its
 * fields the widgets that change later, and hook its methods to button and pointer events, so it
 * has to exist before they run. Canvas positions and sizes are literal numbers that fit one
 * another, so moving one widget means rechecking its neighbours.
 */
using System.Numerics;
using Brawnix.Engine.Audio;
using Brawnix.Engine.Core;
using Brawnix.Engine.Logging;
using Brawnix.Engine.Resources;
using Brawnix.Engine.UI;
using Brawnix.Engine.World;
using Brawnix.Game.Content.Rig;
using static Brawnix.Desktop.Demo.DemoWidgets;

namespace Brawnix.Desktop.Demo;

/// <summary>
/// "demo": every widget and effect on one screen, the visual reference for the game's screens.
/// A title ribbon; a panel with a rich-text line, three buttons in a row (one logs its clicks,
/// one toggles, one is disabled), a slider, a bar driven by a value tween and a text field; the character in
/// the middle going through its animator states (a label counts the rounds played through)
/// while a clip sweeps its body shape, next to a repeating particle burst and a skeletal effect;
/// a second panel with a radial gauge, list rows in a vertical layout and a touch area (mouse
/// or Space) that lights up while held.
/// </summary>
public static class DemoScene
{
    public const string Name = "demo";

    public static void Register(Runtime runtime)
    {
        // The demo shows the game's effects, also when it runs without the game's start-up (the benchmark).
        Game.Content.Effects.SkeletonEffectSet.Register(runtime.Resources);
        // Passes Build as a delegate: registering only names the scene, and its objects come into
        // being when the delegate is run.
        runtime.Scenes.Register(Name, Build);
    }

    /// <summary>
    /// Divides the canvas, 640 units up and down from its centre, into bands: title 502 to 630, top
    /// panel 85 to 485, round counter 42 to 78, bottom panel -635 to -265. The stretch between 42
    /// and -265 holds no widgets, which leaves room for the world objects.
    /// </summary>
    public static void Build(Runtime rt)
    {
        var camera = new SceneObject(rt, Camera2D.MainCameraName).AddComponent<Camera2D>();
        camera.BackgroundColor = Color.FromHex("FFF1DC");
        camera.OrthographicSize = 5f;
        var driver = new SceneObject(rt, "DemoDriver").AddComponent<DemoDriver>();
        BuildWorld(rt, driver);

        var canvasObj = UiFactory.Create(rt, "Canvas");
        canvasObj.AddComponent<Canvas>().ReferenceSize = Game.Content.Ui.ReferenceSize;
        var title = Box(rt, "imgTitle", canvasObj, 0f, 566f, 600f, 128f);
        Picture(rt, title, "UI/panel_title", ImageType.Sliced);
        Label(rt, title, "组件演示 Brawnix", 40f, TextLight, lift: 10f);
        BuildTopPanel(rt, canvasObj, driver);
        var finished = Box(rt, "txtFinished", canvasObj, 170f, 60f, 300f, 36f);
        driver.FinishedLabel = Label(rt, finished, "动作完成：0 次", 26f, TextDark);
        BuildBottomPanel(rt, canvasObj, driver);
    }

    /// <summary>
    /// Places its objects in world units, not canvas units, so changes to the panels' layout do not
    /// move them. The driver keeps the rig, animator, effect and burst to work on them after the
    /// build.
    /// </summary>
    private static void BuildWorld(Runtime rt, DemoDriver driver)
    {
        var hero = new SceneObject(rt, "hero");
        hero.Transform.Position = new Vector3(-1.25f, -1.95f, 0f);
        hero.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        driver.Rig = hero.AddComponent<CharacterRig>();
        driver.Animator = hero.AddComponent<Animator>();
        driver.Animator.Controller = RigClips.CreateController();

        var fx = new SceneObject(rt, "fxSkeleton");
        fx.Transform.Position = new Vector3(1.35f, -0.75f, 0f);
        driver.Effect = fx.AddComponent<SkeletonGraphic>();
        driver.Effect.Size = 0.95f;
        driver.Effect.SortingOrder = 1;

        var sparks = new SceneObject(rt, "fxBurst");
        sparks.Transform.Position = new Vector3(1.35f, -0.6f, 0f);
        var ps = sparks.AddComponent<ParticleSystem>();
        // One above the skeletal effect's order, because the two overlap at x 1.35 and the sparks
        // belong in front.
        ps.SortingOrder = 2;
        // Sparks leave in all directions and shrink to a quarter of their size. Before drag and
        // gravity the farthest gets 2.6 x 1.4 = 3.64 units from its start, which is the figure to
        // check when raising speed or lifetime.
        ps.Burst = new ParticleBurst
        {
            Count = 18, Looping = true, SpeedMin = 1.4f, SpeedMax = 2.6f, Spread = 360f, Drag = 1.2f,
            Gravity = new Vector2(0f, -1.5f), LifetimeMin = 0.9f, LifetimeMax = 1.4f, StartSize = 0.32f, EndSize = 0.08f,
            SpinMin = -180f, SpinMax = 180f, EmitRadius = 0.1f, Sprite = rt.Resources.Load<Sprite>("UI/fx_sparkle"),
            Colors = [Color.FromHex("FFC83A"), Color.FromHex("FFB15C"), Color.FromHex("6AD6E6")],
        };
        driver.Burst = ps;
    }

    private static void BuildTopPanel(Runtime rt, SceneObject canvas, DemoDriver driver)
    {
        var panel = Box(rt, "imgPanelTop", canvas, 0f, 285f, 660f, 400f);
        Picture(rt, panel, "UI/panel_bg", ImageType.Sliced);
        var rich = Box(rt, "txtRich", panel, 0f, 135f, 560f, 60f);
        Label(rt, rich, "<color=#FF8A2BFF>力量</color> 提升！<color=#27D1B5>+120</color>", 42f, TextDark);

        // The buttons need 180 + 200 + 180 plus two gaps of 16, 592 of the row's 600 units. With
        // forced expansion off they keep their preferred sizes, so a wider caption or a fourth
        // button needs a wider row.
        var row = Box(rt, "ctnButtons", panel, 0f, 52f, 600f, 96f);
        var h = row.AddComponent<HorizontalLayoutGroup>();
        h.Spacing = 16f;
        h.ChildAlignment = UiAlignment.MiddleCenter;
        h.ChildForceExpandWidth = false;
        h.ChildForceExpandHeight = false;
        var demo = MakeButton(rt, row, "btnDemo", "UI/btn_primary", "点击", 180f, 88f);
        demo.OnClick.AddListener(driver.DemoClicked);
        driver.Toggle = MakeButton(rt, row, "btnToggle", "UI/btn_secondary", "音效：开", 200f, 88f);
        driver.Toggle.OnClick.AddListener(driver.ToggleClicked);
        var off = MakeButton(rt, row, "btnDisabled", "UI/btn_disabled", "禁用", 180f, 88f);
        // White is a neutral tint: the sprite already has the disabled look and should not be
        // dimmed a second time.
        off.DisabledColor = Color.White;
        off.Interactable = false;

        var sliderLabel = Box(rt, "txtSlider", panel, -250f, -28f, 100f, 44f);
        Label(rt, sliderLabel, "滑块", 30f, TextDark, UiAlignment.MiddleLeft);
        var track = Box(rt, "sldDemo", panel, 50f, -28f, 480f, 40f);
        Picture(rt, track, "UI/progress_track", ImageType.Sliced);
        // The slider works on this child's rectangle, so the picture is Sliced and keeps its end
        // caps at any width. The bar below keeps a full-size rectangle and uses a Filled image
        // instead.
        var fill = UiFactory.Create(rt, "sldDemoFill", track);
        fill.Rect().Stretch();
        Picture(rt, fill, "UI/progress_fill", ImageType.Sliced);
        driver.Slider = track.AddComponent<Slider>();
        driver.Slider.FillRect = fill.Rect();

        var barLabel = Box(rt, "txtBar", panel, -250f, -82f, 100f, 44f);
        Label(rt, barLabel, "补间", 30f, TextDark, UiAlignment.MiddleLeft);
        driver.Bar = Bar(rt, panel, "imgBar", 50f, -82f, 480f, 40f);

        // Spans -285 to -65, and the text field beside it -55 to 245, leaving 10 units between
        // them.
        var clicks = Box(rt, "txtClicks", panel, -175f, -136f, 220f, 44f);
        driver.ClickLabel = Label(rt, clicks, "点击次数：0", 28f, TextDark);
        var field = Box(rt, "inputDemo", panel, 95f, -136f, 300f, 50f);
        Picture(rt, field, "UI/progress_track", ImageType.Sliced);
        var input = InputField.Compose(field, 28f, new UiPadding(16f, 16f, 4f, 4f), TextDark, TextDark.WithAlpha(0.5f), "输入文字，回车确认");
        input.OnSubmit.AddListener(text => Log.Info("demo: field submitted \"" + text + "\""));
    }

    private static void BuildBottomPanel(Runtime rt, SceneObject canvas, DemoDriver driver)
    {
        var panel = Box(rt, "imgPanelBottom", canvas, 0f, -450f, 660f, 370f);
        Picture(rt, panel, "UI/panel_bg", ImageType.Sliced);

        var gauge = Box(rt, "imgGauge", panel, -185f, 45f, 200f, 200f);
        Picture(rt, gauge, "UI/gauge_track");
        // Created before the caption, so that the caption is drawn over the fill.
        var gaugeFill = UiFactory.Create(rt, "imgGaugeFill", gauge);
        gaugeFill.Rect().Stretch();
        driver.Gauge = Picture(rt, gaugeFill, "UI/gauge_fill", ImageType.Filled);
        driver.Gauge.FillMethod = FillMethod.Radial360;
        Label(rt, gauge, "能量", 34f, TextDark);

        // The height is exactly three rows of 70 plus two gaps of 10, 230 units; a fourth row
        // would need 80 more.
        var list = Box(rt, "ctnList", panel, 120f, 45f, 340f, 230f);
        var v = list.AddComponent<VerticalLayoutGroup>();
        v.Spacing = 10f;
        v.ChildForceExpandHeight = false;
        v.ChildControlHeight = true;
        v.ChildControlWidth = true;
        Row(rt, list, "itemArm", "UI/bg_list01", "UI/icon_arm", "手臂  Lv.3");
        Row(rt, list, "itemBelly", "UI/bg_list03", "UI/icon_belly", "腹部  Lv.2");
        Row(rt, list, "itemLeg", "UI/bg_list02", "UI/icon_leg", "腿部  Lv.1");

        var touch = Box(rt, "touch", panel, 0f, -130f, 600f, 84f);
        driver.TouchImage = Picture(rt, touch, "UI/bg_tip", ImageType.Sliced);
        // The listener receives the pointer events, while TouchArea marks the object for
        // SpaceTouch, which posts a press and a release at its centre. Mouse and Space therefore
        // reach the same two handlers below.
        var listener = touch.AddComponent<PointerListener>();
        touch.AddComponent<TouchArea>();
        driver.TouchLabel = Label(rt, touch, "按住这里或空格键", 32f, TextLight, lift: 2f);
        listener.OnPointerDown += _ => driver.TouchHeld(true);
        listener.OnPointerUp += _ => driver.TouchHeld(false);
    }

    /// <summary>
    /// Sets only a preferred height; the width comes from the list's layout group, which controls
    /// its children's size.
    /// </summary>
    private static void Row(Runtime rt, SceneObject list, string name, string bg, string icon, string caption)
    {
        var row = UiFactory.Create(rt, name, list);
        Picture(rt, row, bg, ImageType.Sliced);
        var le = row.AddComponent<LayoutElement>();
        le.PreferredHeight = 70f;
        var ic = Box(rt, "img" + name, row, 0f, 0f, 56f, 56f);
        var r = ic.Rect();
        // Replaces the centre anchors set by Box with the row's left edge, so the icon stays there
        // whatever the row's width. The pivot is still the centre, so x 52 puts the 56-unit icon
        // at 24 to 80; in a 340-unit row the label starts at 100.
        r.AnchorMin = r.AnchorMax = new Vector2(0f, 0.5f);
        r.AnchoredPosition = new Vector2(52f, 0f);
        Picture(rt, ic, icon).PreserveAspect = true;
        var label = Box(rt, "txt" + name, row, 40f, 0f, 220f, 60f);
        Label(rt, label, caption, 30f, TextDark, UiAlignment.MiddleLeft);
    }

    /// <summary>
    /// Adds a new source on each call, so call it once per object. A missing clip only logs a
    /// warning: the source is still returned, with a null Clip.
    /// </summary>
    internal static AudioSource ClickSound(Runtime rt, SceneObject on)
    {
        var src = on.AddComponent<AudioSource>();
        src.Clip = rt.Resources.Load<AudioClip>("Sound/click_2");
        if (src.Clip is null) Log.Warning("demo: click sound missing");
        return src;
    }
}
