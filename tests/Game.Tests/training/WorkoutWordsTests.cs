using System.Numerics;
using System.Text.RegularExpressions;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Core;
using Brawnix.Game.Data;
using Brawnix.Game.Training;
using Brawnix.Game.UI;
using Brawnix.Game.Tests.ui;

namespace Brawnix.Game.Tests.Training;

/// <summary>
/// The workout's own words in either language, read off what the screen draws: the overlay while
/// the player trains (the gauge, or the tap bar with its rhythm row) and the result card after,
/// its assists' tag on. Each text's ink stays in its own box, no two texts lie on one another, they
/// stay readable, and in English no Chinese is left; at the larger text sizes too.
/// </summary>
public sealed partial class WorkoutWordsTests : IDisposable
{
    private Workout? _workout;

    public void Dispose() => _workout?.Dispose();

    // The smallest height in window pixels a text may be drawn at in these windows.
    private const float SmallestText = 14f;

    [GeneratedRegex(@"[\u4e00-\u9fff]")]
    private static partial Regex Chinese();

    public static TheoryData<string, EquipPart, int, int, int, int> Cases()
    {
        var data = new TheoryData<string, EquipPart, int, int, int, int>();
        // The gauge's push-ups and the tap bar's run, in both windows and both languages.
        foreach (var (equip, part) in new[] { ("1101", EquipPart.TOP), ("2101", EquipPart.BOTTOM) })
            foreach (var (w, h) in new[] { (540, 960), (1280, 720) })
                foreach (var language in LanguageBase.offered)
                    data.Add(equip, part, w, h, language, 100);
        // The assists panel's larger text sizes, where the English is longest.
        foreach (var (w, h) in new[] { (540, 960), (1280, 720) })
            foreach (var size in new[] { 125, 150 })
                data.Add("2101", EquipPart.BOTTOM, w, h, LanguageBase.ENGLISH, size);
        data.Add("1101", EquipPart.TOP, 540, 960, LanguageBase.ENGLISH, 150);
        data.Add("1101", EquipPart.TOP, 1280, 720, LanguageBase.CHINESE, 150);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheOverlayAndTheResultKeepTheirWordsInTheirBoxes(string equip, EquipPart part, int width, int height, int language, int textSize)
    {
        var w = _workout = Workout.Start(equip, part, beforeBoot: game =>
        {
            game.Settings.TextSize = textSize;
            game.Settings.WiderZone = true;
            game.Settings.SlowerBars = true;
            if (language != LanguageBase.CHINESE) game.Store.SetInt("Language", language);
            game.Runtime.FrameInputs.SetScreenSize(width, height);
        });
        var where = $"{part} at {width} x {height}, {textSize} %, in {LanguageChoice.nameOf(language)}";
        Assert.Equal(language, LanguageBase.current);
        if (part == EquipPart.TOP)
        {
            // A lift held to the bottom is a miss, so its pop is up beside the rest.
            w.WaitReady();
            w.HoldAndRelease((a, _) => a <= 220f);
            w.Game.RunFrames(15);
        }
        else w.Game.RunSeconds(1);

        var overlay = w.Game.Runtime.Roots.Select(r => TransformHelper.FindChildByName(r, "UITouch")).First(o => o != null)!;
        var seen = Holds(w.Game, overlay, "the overlay " + where, language);
        Assert.Contains(part == EquipPart.TOP ? "txtHoldHint" : "txtClickHint", seen);
        if (part == EquipPart.TOP) Assert.Contains("txtctnMiss", seen);

        w.Game.RunUntil(() => UIManager.getInstance.hasOpen(EnumUIType.UIResult), 90);
        w.Game.RunSeconds(1.5);
        seen = Holds(w.Game, ScreenDriver.Panel(EnumUIType.UIResult), "the result " + where, language);
        Assert.Contains(UIResult.Names.txtAssists, seen);
        Assert.Contains(UIResult.Names.txtPart, seen);
    }

    // Checks every text drawn under the root and gives back the names of those it saw.
    private static List<string> Holds(GameFixture game, SceneObject root, string where, int language)
    {
        var list = new UiDrawList();
        list.Build(game.Runtime);
        var texts = new List<(Text Text, ClipRect Ink)>();
        foreach (ref readonly var item in list.Items)
        {
            if (item.Kind != UiDrawKind.Text || item.Graphic is not Text text || !Within(text.Object, root)) continue;
            // A shadow belongs to the words it lies under.
            if (text.GetSegments().Count == 0 || item.Color.A <= 0f || text.Object.GetComponent<TextShadow>() != null) continue;
            var ink = TextInk.Ink(text, item.LocalToScreen);
            if (ink.IsEmpty) continue;
            var r = text.RectTransform.Rect;
            var own = ClipRect.Around(
                Vector2.Transform(new Vector2(r.X, r.Y), item.LocalToScreen), Vector2.Transform(new Vector2(r.XMax, r.Y), item.LocalToScreen),
                Vector2.Transform(new Vector2(r.XMax, r.YMax), item.LocalToScreen), Vector2.Transform(new Vector2(r.X, r.YMax), item.LocalToScreen));
            var name = $"\"{text.DisplayText}\" ({text.Object.Name})";
            // Ink a pixel past the box is the font's own overhang, not an overflow a player sees.
            Assert.True(ink.Left >= own.Left - 1.5f && ink.Right <= own.Right + 1.5f && ink.Top >= own.Top - 1.5f && ink.Bottom <= own.Bottom + 1.5f,
                $"{where}: {name} is drawn over {ink}, past its box {own}");
            var pixels = TextInk.LaidOutSize(text) * item.Scale;
            Assert.True(pixels >= SmallestText - 0.01f, $"{where}: {name} is drawn {pixels:0.0} px high, below {SmallestText}");
            if (language == LanguageBase.ENGLISH) Assert.False(Chinese().IsMatch(text.DisplayText), $"{where}: {name} is still Chinese");
            texts.Add((text, ink));
        }

        for (var i = 0; i < texts.Count; i++)
            for (var j = i + 1; j < texts.Count; j++)
                Assert.False(Overlap(texts[i].Ink, texts[j].Ink),
                    $"{where}: \"{texts[i].Text.DisplayText}\" {texts[i].Ink} and \"{texts[j].Text.DisplayText}\" {texts[j].Ink} overlap");
        return [.. texts.Select(t => t.Text.Object.Name)];
    }


    // Touching edges and sub-pixel grazes are not an overlap a player sees.
    private static bool Overlap(ClipRect a, ClipRect b) =>
        MathF.Min(a.Right, b.Right) - MathF.Max(a.Left, b.Left) > 0.5f && MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Top, b.Top) > 0.5f;

    private static bool Within(SceneObject obj, SceneObject root)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o == root) return true;
        return false;
    }
}
