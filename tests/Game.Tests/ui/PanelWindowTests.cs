using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.Storage;
using Brawnix.Engine.UI;
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.ui;

/// <summary>
/// Every panel, opened over the real boot in windows of both shapes and read off what the UI
/// actually draws: its smallest text is big enough to read in that window, the panel fits the
/// window, and none of its words or buttons lie on one another.
/// </summary>
public sealed class PanelWindowTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private GameFixture? _game;

    public void Dispose()
    {
        _game?.Dispose();
        _dir.Dispose();
    }

    /// <summary>
    /// The panels checked, with what each is opened with in play. A panel joins the table with a
    /// row here once its layout holds in every window below.
    /// </summary>
    private static readonly (EnumUIType Type, object?[] Params)[] Panels =
    [
        (EnumUIType.UIEquip, []),
        (EnumUIType.UIOrnament, []),
        (EnumUIType.UIPlan, []),
        (EnumUIType.UITask, []),
        (EnumUIType.UITarget, []),
        (EnumUIType.UIOffLine, []),
        (EnumUIType.UISetting, []),
        (EnumUIType.UIEnoughTips, [ITEM.ID_RES_JADE, 500L]),
        // Its words are the game's own, looked up once the game runs, in the language under test.
        (EnumUIType.UIConfirm, [Words(() => Lang.text("ACC_SHOW_CODE", "ABCD-EFGH-JKLM")), Words(() => Lang.text("MSG_CONFIRM_TITLE")), null, 0, "img_coin", "", ""]),
        (EnumUIType.UISaveHistory, []),
        (EnumUIType.UISaveList, []),
        (EnumUIType.UIChange, [EquipPart.TOP]),
        (EnumUIType.UIAssist, []),
        (EnumUIType.UIStats, []),
        (EnumUIType.UIAchievements, []),
        (EnumUIType.UIKeys, []),
    ];

    /// <summary>
    /// What a panel needs in the game before it boots to show its fullest form (a list with rows,
    /// one with the longest lines), given the test's own folder.
    /// </summary>
    private static readonly Dictionary<EnumUIType, Action<GameFixture, string>> Filled = new()
    {
        [EnumUIType.UISaveList] = (game, dir) =>
        {
            var folder = new SaveFolder(dir, new StoreFileNames("brawnix"));
            folder.Export(game.Store.Entries(), new DateTime(2023, 11, 1, 8, 0, 0), SavedFileKind.Export);
            folder.Export(game.Store.Entries(), new DateTime(2023, 11, 2, 9, 30, 0), SavedFileKind.BeforeImport);
            game.SaveFiles = folder;
        },
        [EnumUIType.UISaveHistory] = (game, _) =>
        {
            var start = DateTimeOffset.FromUnixTimeSeconds(GameFixture.DefaultStart);
            game.Backups.Add("backups/brawnix-1.db", start.AddMinutes(-1), StoreBackupKind.Start, game.Store.Entries());
            game.Backups.Add("backups/daily-2023-11-10.db", start.AddDays(-4), StoreBackupKind.Daily, game.Store.Entries());
            game.Backups.Add("backups/brawnix-play.db", start.AddHours(-2), StoreBackupKind.Play, [StoreEntry.Text(EconomyGame.Prefix + "DEFAULT_SAVE_DATA", "{")]);
        },
    };

    /// <summary>The panels that show a part only some time after they open, and that time.</summary>
    private static readonly Dictionary<EnumUIType, double> ShownLater = new()
    {
        [EnumUIType.UIEnoughTips] = Screens.UIEnoughTips.CloseButtonDelay,
    };

    /// <summary>The windows, with the height in window pixels the smallest text of a panel must reach there.</summary>
    private static readonly (int Width, int Height, float SmallestText)[] Windows =
    [
        (1280, 720, 14f),
        (1920, 1080, 14f),
        (540, 960, 14f),
        (400, 700, 12f),
    ];

    public static TheoryData<EnumUIType, int, int> Cases()
    {
        var data = new TheoryData<EnumUIType, int, int>();
        foreach (var (type, _) in Panels)
            foreach (var (w, h, _) in Windows)
                data.Add(type, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void APanelsTextIsReadableItFitsTheWindowAndNoWordsOrButtonsOverlap(EnumUIType type, int width, int height) =>
        Check(type, width, height, 100);

    /// <summary>The player's larger text sizes, on the hub, the settings and their assist panel, and a list panel, in both window shapes.</summary>
    public static TheoryData<EnumUIType, int, int, int> LargerTextCases()
    {
        var data = new TheoryData<EnumUIType, int, int, int>();
        foreach (var type in new[] { EnumUIType.UIMain, EnumUIType.UISetting, EnumUIType.UIAssist, EnumUIType.UIEquip })
            foreach (var (w, h) in new[] { (540, 960), (1280, 720) })
                foreach (var size in new[] { 125, 150 })
                    data.Add(type, w, h, size);
        return data;
    }

    [Theory]
    [MemberData(nameof(LargerTextCases))]
    public void WithALargerTextSizeTheTextsGrowAndStillFitWithoutOverlapping(EnumUIType type, int width, int height, int textSize)
    {
        Check(type, width, height, textSize);
        // The texts did grow, each as far as its box lets it and never past the chosen size.
        var texts = Drawn(ScreenDriver.Panel(type)).Where(d => d.Text != null).Select(d => (d.Text!.Content, Grown: d.Text.EffectiveFontSize / d.Text.FontSize)).ToList();
        var report = string.Join(", ", texts.Select(t => $"{t.Content} x{t.Grown:0.00}"));
        Assert.All(texts, t => Assert.InRange(t.Grown, 1f, textSize / 100f + 0.001f));
        Assert.True(texts.Count(t => t.Grown > 1.05f) * 4 >= texts.Count * 3, $"{type} at {width} x {height}, {textSize} %: fewer than three in four texts grew: {report}");
    }

    /// <summary>Every panel and the hub in both languages, in both window shapes.</summary>
    public static TheoryData<EnumUIType, int, int, int> LanguageCases()
    {
        var data = new TheoryData<EnumUIType, int, int, int>();
        foreach (var type in Panels.Select(p => p.Type).Prepend(EnumUIType.UIMain))
            foreach (var (w, h) in new[] { (540, 960), (1280, 720) })
                foreach (var language in LanguageBase.offered)
                    data.Add(type, w, h, language);
        return data;
    }

    [Theory]
    [MemberData(nameof(LanguageCases))]
    public void InEitherLanguageEveryTextFitsItsBoxAndThePanelStillHolds(EnumUIType type, int width, int height, int language)
    {
        var drawn = Check(type, width, height, 100, language);
        var where = $"{type} at {width} x {height} in {LanguageChoice.nameOf(language)}";
        var panel = ScreenDriver.Panel(type);
        foreach (var (obj, text, _, ink) in drawn)
        {
            if (text == null) continue;
            var own = Own(text);
            // Ink a pixel past the box is the font's own overhang, not an overflow a player sees.
            Assert.True(ink.Left >= own.Left - 1.5f && ink.Right <= own.Right + 1.5f && ink.Top >= own.Top - 1.5f && ink.Bottom <= own.Bottom + 1.5f,
                $"{where}: \"{text.Content}\" ({Path(obj, panel)}) is drawn over {ink}, past its box {own}");
            // The language chooser names Chinese in Chinese, so a player who reads only that finds it.
            if (language == LanguageBase.ENGLISH && text.DisplayText != LanguageChoice.nameOf(LanguageBase.CHINESE))
                Assert.False(System.Text.RegularExpressions.Regex.IsMatch(text.DisplayText, @"[\u4e00-\u9fff]"), $"{where}: \"{text.Content}\" ({Path(obj, panel)}) is still Chinese");
        }
    }

    // A text's own rectangle on the window.
    private ClipRect Own(Text text)
    {
        var list = new UiDrawList();
        list.Build(_game!.Runtime);
        foreach (ref readonly var item in list.Items)
            if (item.Graphic == text)
            {
                var r = text.RectTransform.Rect;
                return ClipRect.Around(
                    Vector2.Transform(new Vector2(r.X, r.Y), item.LocalToScreen), Vector2.Transform(new Vector2(r.XMax, r.Y), item.LocalToScreen),
                    Vector2.Transform(new Vector2(r.XMax, r.YMax), item.LocalToScreen), Vector2.Transform(new Vector2(r.X, r.YMax), item.LocalToScreen));
            }

        throw new InvalidOperationException(text.Object.Name + " is not drawn");
    }

    private List<(SceneObject Obj, Text? Text, float Pixels, ClipRect Box)> Check(EnumUIType type, int width, int height, int textSize, int language = LanguageBase.CHINESE)
    {
        var floor = Windows.Single(w => w.Width == width && w.Height == height).SmallestText;
        var panel = Open(type, width, height, textSize, language);
        var drawn = Drawn(panel);
        var where = $"{type} at {width} x {height}" + (textSize == 100 ? "" : $", text at {textSize} %") + (language == LanguageBase.CHINESE ? "" : " in English");

        var texts = drawn.Where(d => d.Text != null).ToList();
        Assert.True(texts.Count >= 3, $"{where}: only {texts.Count} texts drawn");
        var smallest = texts.MinBy(t => t.Pixels);
        Assert.True(smallest.Pixels >= floor - 0.01f, $"{where}: \"{smallest.Text!.Content}\" ({Path(smallest.Obj, panel)}) is drawn {smallest.Pixels:0.0} px high, below {floor}");
        // In canvas units too, whatever the window: a panel's scale on this canvas times its font size.
        var canvas = panel.GetComponentInParent<Canvas>()!;
        var units = smallest.Pixels / (canvas.Scale * WideUi.ScaleFor(canvas));
        Assert.True(units >= WideUi.SmallestText - 0.01f, $"{where}: \"{smallest.Text!.Content}\" ({Path(smallest.Obj, panel)}) is {units:0.0} units high, below {WideUi.SmallestText}");

        var body = drawn.Where(d => d.Obj.Name != PanelNames.blockMask).Select(d => d.Box).Aggregate(TextInk.Union);
        // The hub's bands and bars run out past the window's edges by design; a panel keeps inside it.
        Assert.True(type == EnumUIType.UIMain ||body.Top >= -0.5f && body.Bottom <= height + 0.5f && body.Left >= -0.5f && body.Right <= width + 0.5f,
            $"{where}: the panel is drawn over {body}, past the window");

        for (var i = 0; i < texts.Count; i++)
            for (var j = i + 1; j < texts.Count; j++)
                if (Overlap(texts[i].Box, texts[j].Box) && !SameButton(texts[i].Obj, texts[j].Obj))
                    Assert.Fail($"{where}: \"{texts[i].Text!.Content}\" ({Path(texts[i].Obj, panel)}) {texts[i].Box} and \"{texts[j].Text!.Content}\" ({Path(texts[j].Obj, panel)}) {texts[j].Box} overlap");

        var buttons = drawn.Where(d => d.Text == null && d.Obj.GetComponent<Button>() != null).ToList();
        for (var i = 0; i < buttons.Count; i++)
            for (var j = i + 1; j < buttons.Count; j++)
                if (Overlap(buttons[i].Box, buttons[j].Box) && !Nested(buttons[i].Obj, buttons[j].Obj))
                    Assert.Fail($"{where}: the buttons {Path(buttons[i].Obj, panel)} {buttons[i].Box} and {Path(buttons[j].Obj, panel)} {buttons[j].Box} overlap");
        return drawn;
    }

    [Fact]
    public void APanelTakesItsWideFormWhenTheWindowTurnsWideAndGivesItBackWhenItTurnsTall()
    {
        var panel = Open(EnumUIType.UIEquip, 540, 960);
        var frame = panel.FindChild(UIBase.FrameName)!.Rect();
        var mask = panel.FindChild(PanelNames.blockMask)!;
        var portrait = (frame.AnchoredPosition, frame.SizeDelta, frame.LocalScale);
        Assert.Equal(Vector3.One, frame.LocalScale);

        _game!.Runtime.FrameInputs.SetScreenSize(1280, 720);
        _game.RunFrames(2);
        Assert.Equal(new Vector3(WideUi.Scale, WideUi.Scale, 1f), frame.LocalScale);
        // The mask lies over the whole window, edge to edge, at its own size; the rest of the panel inside it.
        var drawn = Drawn(panel);
        Assert.Equal(new ClipRect(0, 0, 1280, 720), drawn.Single(d => d.Obj == mask).Box, new Near(0.5f));
        var body = drawn.Where(d => d.Obj != mask).Select(d => d.Box).Aggregate(TextInk.Union);
        Assert.True(body.Top >= 0f && body.Bottom <= 720f, $"the wide panel is drawn over {body}");
        Assert.NotEqual(portrait.SizeDelta, frame.SizeDelta);

        _game.Runtime.FrameInputs.SetScreenSize(540, 960);
        _game.RunFrames(2);
        Assert.Equal(portrait, (frame.AnchoredPosition, frame.SizeDelta, frame.LocalScale));
    }

    [Fact]
    public void InItsWideFormTheEquipmentPanelAnswersTabsAndTheWheelAsInPortraitAndItsListReachesItsLastRow()
    {
        _game = EconomyGame.Create();
        _game.Runtime.FrameInputs.SetScreenSize(1280, 720);
        _game.InHouse();
        var panel = _game.OpenFromHub("btnEquip", EnumUIType.UIEquip);
        Assert.True(panel.GetComponent<WideForm>()!.IsWide);

        _game.ClickOn(panel.FindDescendant("btn3")!);
        _game.RunFrames(12);
        Assert.True(panel.FindDescendant("btn3")!.Shown("imgSel"));
        Assert.False(panel.FindDescendant("btn1")!.Shown("imgSel"));
        // The list is shorter than in portrait: its scroll range has grown with it, so the wheel still brings up the last row.
        var rows = panel.Rows();
        Assert.True(rows.Count >= 5, $"only {rows.Count} rows");
        _game.ScrollIntoView(panel, rows[^1]);
        var view = panel.FindDescendant("ScrollView")!.GetComponent<UIScrollView>()!;
        Assert.Equal(view.maxScrollOffset, view.scrollOffset, 1f);
    }

    private static Func<string> Words(Func<string> lookUp) => lookUp;

    private SceneObject Open(EnumUIType type, int width, int height, int textSize = 100, int language = LanguageBase.CHINESE)
    {
        _game = EconomyGame.Create();
        _game.Settings.TextSize = textSize;
        if (language != LanguageBase.CHINESE) _game.Store.SetInt("Language", language);
        if (Filled.TryGetValue(type, out var fill)) fill(_game, _dir.Path);
        _game.Runtime.FrameInputs.SetScreenSize(width, height);
        _game.InHouse();
        // The hub is the screen under every panel: checked as the house shows it.
        if (type == EnumUIType.UIMain)
        {
            _game.RunSeconds(1.5);
            return ScreenDriver.Panel(type);
        }

        var ui = UIManager.getInstance;
        ui.CloseUIAll(true);
        _game.RunFrames(2);
        ui.OpenUI(type, [.. Panels.Single(p => p.Type == type).Params.Select(p => p is Func<string> words ? words() : p)]);
        // Past the opening effect, and long enough for a list to fill one row a frame.
        _game.RunSeconds(1.5 + ShownLater.GetValueOrDefault(type));
        return ScreenDriver.Panel(type);
    }

    // What the panel draws, each with its box on the window (cut to the list it scrolls in) and, for a text, its glyphs' height.
    private List<(SceneObject Obj, Text? Text, float Pixels, ClipRect Box)> Drawn(SceneObject panel)
    {
        var list = new UiDrawList();
        list.Build(_game!.Runtime);
        var drawn = new List<(SceneObject, Text?, float, ClipRect)>();
        foreach (ref readonly var item in list.Items)
        {
            if (item.Kind is not (UiDrawKind.Image or UiDrawKind.Text) || !Within(item.Graphic.Object, panel)) continue;
            ClipRect box;
            Text? text = null;
            if (item.Graphic is Text t)
            {
                // A shadow belongs to the words it lies under.
                if (t.GetSegments().Count == 0 || item.Color.A <= 0f || t.Object.GetComponent<TextShadow>() != null) continue;
                text = t;
                box = TextInk.Ink(t, item.LocalToScreen);
            }
            else box = ClipRect.Around(item.TopLeft, item.TopRight, item.BottomRight, item.BottomLeft);

            if (item.Clipped) box = box.Intersect(item.Clip);
            if (box.IsEmpty) continue;
            drawn.Add((item.Graphic.Object, text, text == null ? 0f : TextInk.LaidOutSize(text) * item.Scale, box));
        }

        return drawn;
    }



    // Touching edges and sub-pixel grazes are not an overlap a player sees.
    private static bool Overlap(ClipRect a, ClipRect b) =>
        MathF.Min(a.Right, b.Right) - MathF.Max(a.Left, b.Left) > 0.5f && MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Top, b.Top) > 0.5f;

    private static bool Within(SceneObject obj, SceneObject panel)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o == panel) return true;
        return false;
    }

    private static SceneObject? ButtonOf(SceneObject obj) => obj.GetComponentInParent<Button>()?.Object;

    // A button's own caption beside its own price or icon text.
    private static bool SameButton(SceneObject a, SceneObject b) => ButtonOf(a) is { } button && button == ButtonOf(b);

    private static bool Nested(SceneObject a, SceneObject b)
    {
        for (var o = a.Parent; o != null; o = o.Parent)
            if (o == b) return true;
        for (var o = b.Parent; o != null; o = o.Parent)
            if (o == a) return true;
        return false;
    }

    private static string Path(SceneObject obj, SceneObject panel)
    {
        var names = new List<string>();
        for (var o = obj; o != null && o != panel; o = o.Parent) names.Insert(0, o.Name);
        return string.Join("/", names);
    }

    private sealed class Near(float tolerance) : IEqualityComparer<ClipRect>
    {
        public bool Equals(ClipRect a, ClipRect b) =>
            MathF.Abs(a.Left - b.Left) <= tolerance && MathF.Abs(a.Top - b.Top) <= tolerance && MathF.Abs(a.Right - b.Right) <= tolerance && MathF.Abs(a.Bottom - b.Bottom) <= tolerance;

        public int GetHashCode(ClipRect r) => 0;
    }
}
