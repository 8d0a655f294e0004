using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Engine.World;
using Brawnix.Game.Core;
using Brawnix.Game.Tests.content;
using Box = Brawnix.Game.Tests.content.HeroDrawing.Box;

namespace Brawnix.Game.Tests.Training;

/// <summary>
/// The hint hand, read from what the renderer is given over a whole round of its animation: an
/// outlined hand of several parts, inside the window and clear of every text of the workout's
/// overlay, the hint under the bar above all, in every window shape.
/// </summary>
public sealed class HintHandTests : IDisposable
{
    private Workout? _workout;

    public void Dispose() => _workout?.Dispose();

    public static TheoryData<string, EquipPart, int, int> Windows()
    {
        var data = new TheoryData<string, EquipPart, int, int>();
        // the push-up shows the hold gauge's hand, the treadmill the tap bar's
        foreach (var (equip, part) in new[] { ("1101", EquipPart.TOP), ("2101", EquipPart.BOTTOM) })
            foreach (var (w, h) in new[] { (400, 700), (540, 960), (1280, 720), (1920, 1080) })
                data.Add(equip, part, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheHandStaysInTheWindowAndOffTheTexts(string equip, EquipPart part, int width, int height)
    {
        var w = _workout = Workout.Start(equip, part);
        var game = w.Game;
        game.Runtime.FrameInputs.SetScreenSize(width, height);
        var finger = HeroDrawing.Named(game.Runtime, "effects_finger");
        game.RunUntil(() => finger.ActiveInHierarchy, 10);
        var graphic = finger.GetComponent<SkeletonGraphic>()!;
        var overlay = HeroDrawing.Named(game.Runtime, "UITouch");

        var list = new UiDrawList();
        var hand = new Box(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        var colours = new HashSet<Color>();
        var parts = 0;
        // 1.5 s covers a round of either hint's animation.
        for (var frame = 0; frame < 90; frame++)
        {
            game.RunFrames(1);
            Assert.True(finger.ActiveInHierarchy, "the hint went away before anyone pressed");
            list.Build(game.Runtime);
            var (box, count) = Drawn(list.World, graphic, colours);
            parts = Math.Max(parts, count);
            hand = Union(hand, box);
            foreach (var (name, text) in WideTrainingTests.TextsUnder(list, overlay).Texts)
                Assert.False(box.Overlaps(text), $"frame {frame}: the hand {box} covers {name} {text}");
        }

        Assert.True(hand.Inside(width, height), $"the hand {hand} leaves the {width}x{height} window");
        // A hand, not a blob: a handful of outlined parts in a few colours, the outline darkest.
        Assert.True(parts >= 12, $"the hand is drawn with only {parts} shapes");
        Assert.True(colours.Count >= 3, $"the hand has {colours.Count} colours");
        Assert.Contains(colours, c => c.R + c.G + c.B < 0.8f);
    }

    private static (Box Box, int Count) Drawn(WorldDrawList list, SkeletonGraphic source, HashSet<Color> colours)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        var count = 0;
        foreach (var item in list.Items)
        {
            if (!ReferenceEquals(item.Source, source)) continue;
            count++;
            if (item.Kind == WorldDrawKind.Capsule) colours.Add(item.Color);
            switch (item.Kind)
            {
                case WorldDrawKind.Capsule:
                    Grow(ref min, ref max, item.P0, item.R0);
                    Grow(ref min, ref max, item.P1, item.R1);
                    break;
                case WorldDrawKind.Disc:
                    Grow(ref min, ref max, item.P0, item.R0);
                    break;
                case WorldDrawKind.Ring:
                    Grow(ref min, ref max, item.P0, item.R1);
                    break;
                default:
                    foreach (var p in new[] { item.P0, item.P1, item.P2, item.P3 }) Grow(ref min, ref max, p, 0f);
                    break;
            }
        }

        Assert.True(count > 0, "the hand is not drawn");
        return (new Box(min.X, min.Y, max.X, max.Y), count);
    }

    private static void Grow(ref Vector2 min, ref Vector2 max, Vector2 p, float r)
    {
        min = Vector2.Min(min, p - new Vector2(r));
        max = Vector2.Max(max, p + new Vector2(r));
    }

    private static Box Union(Box a, Box b) =>
        new(MathF.Min(a.Left, b.Left), MathF.Min(a.Top, b.Top), MathF.Max(a.Right, b.Right), MathF.Max(a.Bottom, b.Bottom));
}
