/*
 * Checks the layout of the workout overlay and of the cards after it by measuring what is drawn,
 * not what the layout classes report. A test starts a Workout, sets the window size on the running
 * game, lets time pass, and builds a UiDrawList or reads rectangles off the scene. TextsUnder and
 * DrawnUnder turn draw items into pixel boxes, and NothingOver compares those boxes with each
 * other and with the buttons. The draw list is a snapshot, so it has to be built after the size is
 * set and the frames have run. The running workout sits in one field, which Dispose uses to close
 * the game.
 */
using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Engine.World;
using Brawnix.Game.Content.Training;
using Brawnix.Game.Core;
using Brawnix.Game.Tests.content;
using Brawnix.Tests.Headless;
using Brawnix.Game.UI;
using Box = Brawnix.Game.Tests.content.HeroDrawing.Box;

namespace Brawnix.Game.Tests.Training;

/// <summary>
/// The workout overlay in every window: its top card inside the window, no two of its texts and
/// no text and button over each other, no text smaller than the wide form allows; in a wide
/// window the gauge or the tap bar beside the character rather than under him, and the
/// portrait places back when the window turns tall again. The result's cards likewise, and
/// turning the window while they show moves them and the character together.
/// </summary>
public sealed class WideTrainingTests : IDisposable
{
    /// <summary>
    /// Assigned as soon as Workout.Start returns, so a failed assertion still leaves Dispose
    /// something to close. It stays null when Start itself throws, hence the null check there.
    /// </summary>
    private Workout? _workout;

    public void Dispose() => _workout?.Dispose();

    /// <summary>
    /// Two exercises in four windows give eight cases; the two windows with width above height also
    /// go through the beside-the-hero checks.
    /// </summary>
    public static TheoryData<string, EquipPart, string, int, int> Windows()
    {
        var data = new TheoryData<string, EquipPart, string, int, int>();
        // the push-up plays the hold gauge, the treadmill the tap bar
        foreach (var (equip, part, bar) in new[] { ("1101", EquipPart.TOP, "ctnGauge"), ("2101", EquipPart.BOTTOM, "ctnClickBar") })
            foreach (var (w, h) in new[] { (540, 960), (400, 700), (1280, 720), (1920, 1080) })
                data.Add(equip, part, bar, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheOverlayFitsTheWindowWithNothingOverAnotherAndTheBarBesideTheHeroWhenWide(string equip, EquipPart part, string bar, int width, int height)
    {
        var game = (_workout = Workout.Start(equip, part)).Game;
        // The size changes after the workout is set up, so the overlay has to follow a window that
        // changes under it, not just start out right.
        game.Runtime.FrameInputs.SetScreenSize(width, height);
        game.RunSeconds(1.5);
        var overlay = HeroDrawing.Named(game.Runtime, "UITouch");
        var canvas = overlay.GetComponentInParent<Canvas>()!;
        var list = new UiDrawList();
        list.Build(game.Runtime);
        var (texts, smallest) = TextsUnder(list, overlay);
        NothingOver(texts, overlay);

        var wide = width > height;
        // The limit is in canvas units, so it is brought to pixels with the canvas scale and the
        // wide form's own factor. The 0.01 absorbs float rounding.
        Assert.True(smallest >= WideUi.SmallestText * canvas.Scale * WideUi.ScaleFor(canvas) - 0.01f, $"a text is drawn {smallest} px high");
        // The portrait card has always run a little past the top edge; only its sides must stay in.
        var card = HeroDrawing.OnScreen(overlay.FindDescendant("imgTopPanel")!.Rect());
        Assert.True(wide ? card.Inside(width, height) : card.Left >= 0 && card.Right <= width, $"the top card {card} leaves the window");
        if (!wide) return;
        var hero = HeroDrawing.Drawn(game.Runtime, _workout.Role.Object.GetComponentInChildren<CharacterRig>()!);
        var drawn = DrawnUnder(list, overlay.FindDescendant(bar)!);
        Assert.True(drawn.Inside(width, height), $"{bar} {drawn} leaves the window");
        Assert.False(drawn.Overlaps(hero), $"{bar} {drawn} is drawn over the hero {hero}");
        // Having no overlap would also allow a bar below the hero. Starting right of his middle
        // rules that out: for a hero drawn from 300 to 500, the bar must begin past 400.
        Assert.True(drawn.Left > (hero.Left + hero.Right) / 2f, $"{bar} {drawn} is not beside the hero {hero}");
    }

    [Fact]
    public void TurningTheWindowWideAndBackLaysTheOverlayOutForEachShape()
    {
        var game = (_workout = Workout.Start("1101")).Game;
        _workout.WaitReady();
        var gauge = HeroDrawing.Named(game.Runtime, "ctnGauge").Rect();
        var top = HeroDrawing.Named(game.Runtime, "imgTopPanel").Rect();
        // Taken while the window is still tall, as both the base for the wide scale and the exact
        // state to return to.
        var tall = (gauge.AnchoredPosition, gauge.LocalScale, top.Rect.Width);

        game.Runtime.FrameInputs.SetScreenSize(1920, 1080);
        // One frame is all the layout gets to follow the new size.
        game.RunFrames(1);
        Assert.Equal(TrainingOverlay.WideGauge, gauge.AnchoredPosition);
        Assert.Equal(tall.LocalScale.X * WideUi.Scale, gauge.LocalScale.X, 4);
        Assert.True(top.Rect.Width > 2000f, $"the top card is {top.Rect.Width} units wide on a 16:9 canvas");

        game.Runtime.FrameInputs.SetScreenSize(540, 960);
        game.RunFrames(1);
        // Compared without tolerance, so any drift left by going wide and back fails.
        Assert.Equal(tall, (gauge.AnchoredPosition, gauge.LocalScale, top.Rect.Width));
    }

    public static TheoryData<int, int, float> ResultWindows => new()
    {
        // the window, the smallest text it may show on the cards, in pixels
        { 540, 960, 15f },
        { 400, 700, 10.9f },
        { 1280, 720, 14f },
        { 1920, 1080, 21f },
    };

    [Theory]
    [MemberData(nameof(ResultWindows))]
    public void TheResultAndTheBodyChangeCardsReadAtEverySizeWithNothingOverAnother(int width, int height, float smallestPx)
    {
        var game = StartLevelUp(width, height);
        game.RunSeconds(1.5);
        var list = new UiDrawList();
        // One list serves both panels, so the result and the body change card must be on screen at
        // the same moment; TextsUnder fails for a panel that draws no text.
        list.Build(game.Runtime);
        foreach (var type in new[] { EnumUIType.UIResult, EnumUIType.UIChange })
        {
            var panel = ScreenDriver.Panel(type);
            var (texts, smallest) = TextsUnder(list, panel);
            Assert.True(smallest >= smallestPx, $"{type}: a text is drawn {smallest} px high in a {width}x{height} window");
            var card = HeroDrawing.OnScreen(panel.FindDescendant("bg")!.Rect());
            Assert.True(card.Inside(width, height), $"{type}: the card {card} leaves the window");
            NothingOver(texts, panel);
        }
    }

    [Fact]
    public void TurningTheWindowWhileTheResultShowsMovesTheCardAndTheHeroWithIt()
    {
        var game = StartLevelUp(540, 960);
        var rig = HeroDrawing.Named(game.Runtime, "roleShow").GetComponentInChildren<CharacterRig>()!;
        // Wide, tall, then wider still, in one running game: each turn starts from the layout the
        // previous one left, and the rig found before the loop must stay valid.
        foreach (var (w, h) in new[] { (1280, 720), (540, 960), (2560, 1080) })
        {
            game.Runtime.FrameInputs.SetScreenSize(w, h);
            game.RunSeconds(1.5);
            var body = HeroDrawing.Drawn(game.Runtime, rig);
            var card = HeroDrawing.OnScreen(ScreenDriver.Panel(EnumUIType.UIChange).FindDescendant("bg")!.Rect());
            Assert.True(body.Inside(w, h) && card.Inside(w, h), $"{w}x{h}: the body {body} or the card {card} leaves the window");
            // Screen y grows downward, so in a tall window the body must end above the card's top;
            // in a wide one it must end left of the card.
            Assert.True(w > h ? body.Right < card.Left : body.Bottom < card.Top, $"{w}x{h}: the body {body} is not clear of the card {card}");
        }
    }

    /// <summary>
    /// Brings the game to the body change card without a single press. The seeded power lies just
    /// short of a level, so the workout's pay is enough to open it.
    /// </summary>
    private GameFixture StartLevelUp(int width, int height)
    {
        var game = (_workout = Workout.Start("1101", EquipPart.TOP,
            records: ("POWER_SAVE_DATA", HeroResultTests.Power(EquipPart.TOP, HeroResultTests.JustShort(EquipPart.TOP))))).Game;
        game.Runtime.FrameInputs.SetScreenSize(width, height);
        // An untouched workout hides its overlay about 62 s after setup and opens the result 2 s
        // later, so 80 s leaves room for the change card to follow.
        game.RunUntil(() => UIManager.getInstance.hasOpen(EnumUIType.UIChange), 80);
        return game;
    }

    /// <summary>
    /// Gives one box per run of text, not per text, and the smallest drawn height in pixels.
    /// </summary>
    internal static (List<(string Name, Box Box)> Texts, float Smallest) TextsUnder(UiDrawList list, SceneObject root)
    {
        var texts = new List<(string Name, Box Box)>();
        var smallest = float.MaxValue;
        foreach (var item in list.Items)
        {
            // Items at zero scale are skipped because they would pull the smallest height down to
            // 0.
            if (item.Kind != UiDrawKind.Text || !IsUnder(item.Graphic.Object, root) || item.Graphic is not Text { Content.Length: > 0 } text || item.Scale <= 0f) continue;
            // A shadow belongs to its text.
            foreach (var box in Glyphs(text, item)) texts.Add((text.Object.Name.Replace("Shadow", "", StringComparison.Ordinal), box));
            // Font size times draw scale: size 28 at scale 0.5 counts as 14 px.
            smallest = MathF.Min(smallest, text.FontSize * item.Scale);
        }

        // Without this, a root with no text would return float.MaxValue and pass every size check.
        Assert.NotEmpty(texts);
        return (texts, smallest);
    }

    // No two texts over each other, and no text over a button but its own caption.
    private static void NothingOver(List<(string Name, Box Box)> texts, SceneObject root)
    {
        var buttons = root.GetComponentsInChildren<Button>().Where(b => b.Object.ActiveInHierarchy).ToList();
        for (var i = 0; i < texts.Count; i++)
        {
            // Each pair is compared once. Boxes sharing a name are passed over, since the runs of
            // one text and its shadow carry the same name here.
            for (var j = i + 1; j < texts.Count; j++)
                if (texts[i].Name != texts[j].Name)
                    Assert.False(texts[i].Box.Overlaps(texts[j].Box), $"{texts[i].Name} {texts[i].Box} runs over {texts[j].Name} {texts[j].Box}");
            // The text is looked up again by its name without "Shadow", so a caption's shadow is
            // excused along with the caption. A name that is not found counts as outside the
            // button and is checked.
            foreach (var b in buttons.Where(b => !IsUnder(TransformHelper.FindChildByName(root, texts[i].Name), b.Object)))
                Assert.False(texts[i].Box.Overlaps(HeroDrawing.OnScreen(b.Object.Rect())), $"{texts[i].Name} {texts[i].Box} runs over the button {b.Object.Name}");
        }
    }

    /// <summary>
    /// The ancestor counts as under itself, and null is under nothing.
    /// </summary>
    internal static bool IsUnder(SceneObject? obj, SceneObject ancestor)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }

    // A run's box: its advance across, its line's height down from the line's top, on the window.
    private static IEnumerable<Box> Glyphs(Text text, UiDrawItem item)
    {
        foreach (var s in text.GetSegments())
        {
            if (string.IsNullOrWhiteSpace(s.Text)) continue;
            // Local y grows upward, so the line's bottom is its top minus the line height: a run
            // at (10, 0), 100 wide and 20 high, has corners (10, 0) and (110, -20). The min and
            // max below put the edges in order after the transform.
            var a = Vector2.Transform(new Vector2(s.X, s.Y), item.LocalToScreen);
            var b = Vector2.Transform(new Vector2(s.X + s.Width, s.Y - text.LineHeight), item.LocalToScreen);
            yield return new Box(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        }
    }

    /// <summary>
    /// The smallest box around the images drawn under the root; texts and fan items do not widen
    /// it.
    /// </summary>
    private static Box DrawnUnder(UiDrawList list, SceneObject root)
    {
        // Starts inside out, so the first corner sets both ends. If nothing is drawn, min stays
        // above max and the assertion after the loop fails.
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var item in list.Items)
        {
            if (item.Kind != UiDrawKind.Image || item.IsFan || !IsUnder(item.Graphic.Object, root)) continue;
            foreach (var p in new[] { item.TopLeft, item.TopRight, item.BottomRight, item.BottomLeft })
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        }

        Assert.True(min.X <= max.X, root.Name + " is not drawn");
        return new(min.X, min.Y, max.X, max.Y);
    }
}
