/*
 * Drives a running game through TipsManager and checks the two kinds of tip it shows: rising ones
 * from AddTips and queued ones from AddRightTips. xUnit makes a new instance of the class for
 * every test case, so _g starts fresh and Dispose ends it. A test adds tips, steps the game by
 * frames or seconds, then finds them by name among UIRoot's children with Shown. Positions are
 * compared through CanvasBox in canvas units, whose origin is the middle of the canvas and whose Y
 * grows upward.
 */
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Game.Core;
using Brawnix.Game.UI;

namespace Brawnix.Game.Tests.ui;

public sealed class TipsTests : IDisposable
{
    private readonly PanelGame _g = new();

    public void Dispose() => _g.Dispose();

    private TipsManager Tips => TipsManager.getInstance;

    private List<SceneObject> Shown(string name) => _g.UIRoot.Children.Where(c => c.Name == name && !c.IsDestroyed).ToList();

    [Fact]
    public void ARisingTipIsShownLastUnderUIRootAndGoneAtOnePointSeven()
    {
        Tips.AddTips("金币 +10", false);
        var tip = Shown("TipsItem").Single();
        Assert.Same(tip, _g.UIRoot.Children[^1]);
        var start = tip.Transform.Position.Y;

        // 1.65 s falls just short of the tip's 1.7 s life and the further 0.1 s takes it to 1.75
        // s, so the two checks hold the end between those times.
        _g.Game.RunSeconds(1.65);
        Assert.False(tip.IsDestroyed);
        Assert.True(tip.Transform.Position.Y > start + 150f);
        _g.Game.RunSeconds(0.1);
        Assert.True(tip.IsDestroyed);
    }

    // The canvas boxes of the shown rising tips' pictures, oldest first.
    private List<UiRect> RisingBoxes() =>
        [.. Shown("TipsItem").Select(t => CanvasBox(t.FindDescendant("bg")!.Rect()))];

    /// <summary>
    /// The comparisons are strict, so boxes that just touch do not overlap: one ending at Y 40 and
    /// one starting at Y 40 pass.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    [Theory]
    [InlineData(2, 0)]
    [InlineData(2, 1)]
    [InlineData(2, 18)]
    [InlineData(2, 60)]
    [InlineData(2, 74)]
    [InlineData(2, 90)]
    [InlineData(3, 0)]
    [InlineData(5, 0)]
    [InlineData(4, 9)]
    [InlineData(6, 30)]
    public void RisingTipsShownTogetherNeverCoverEachOther(int count, int framesApart)
    {
        var mostAtOnce = WatchRisingTips(count, framesApart, (frame, boxes) =>
        {
            for (var i = 0; i < boxes.Count; i++)
                for (var j = i + 1; j < boxes.Count; j++)
                    Assert.False(Overlap(boxes[i], boxes[j]), $"frame {frame}: tip {i} at {boxes[i]} covers tip {j} at {boxes[j]}");
        });

        Assert.True(mostAtOnce >= 2);
    }

    [Theory]
    [InlineData(12, 0)]
    [InlineData(12, 6)]
    public void AFloodOfRisingTipsStaysOnScreenAndOnlyThoseHeldAtTheTopEdgeGather(int count, int framesApart)
    {
        // Canvas Y runs from -half at the bottom edge to half at the top. An overlapping pair is
        // accepted where the upper box of the two reaches the top edge, to within 0.01; lower down
        // any overlap fails.
        var half = _g.UIRoot.GetComponent<Canvas>()!.ReferenceHeight / 2f;
        var mostAtOnce = WatchRisingTips(count, framesApart, (frame, boxes) =>
        {
            foreach (var b in boxes) Assert.True(b.Y >= -half && b.YMax <= half + 0.01f, $"frame {frame}: {b} leaves the screen");
            for (var i = 0; i < boxes.Count; i++)
                for (var j = i + 1; j < boxes.Count; j++)
                    if (Overlap(boxes[i], boxes[j]))
                        Assert.True(Math.Max(boxes[i].YMax, boxes[j].YMax) >= half - 0.01f, $"frame {frame}: {boxes[i]} covers {boxes[j]} below the top edge");
        });

        Assert.True(mostAtOnce >= 8);
    }

    // Shows count tips framesApart frames apart and checks the rising tips' boxes (oldest first)
    // every frame until all have gone; returns the most shown at once.
    private int WatchRisingTips(int count, int framesApart, Action<int, List<UiRect>> check)
    {
        var added = 0;
        var frame = 0;
        var mostAtOnce = 0;
        // The second condition keeps the watch going after the last tip is added. With framesApart
        // 0 the inner loop adds the whole count before the first frame; with 18, tip 0 comes at
        // frame 0 and tip 1 once frame reaches 18.
        while (added < count || Shown("TipsItem").Count > 0)
        {
            while (added < count && frame >= added * framesApart) Tips.AddTips("金币 +" + added++, false);
            _g.Game.RunFrames(1);
            frame++;
            var boxes = RisingBoxes();
            mostAtOnce = Math.Max(mostAtOnce, boxes.Count);
            check(frame, boxes);
        }

        return mostAtOnce;
    }

    [Fact]
    public void ALoneTipSlidesUpToTheMiddleThenRisesTwoPointTwoUnits()
    {
        // A tip shown long after an earlier one has gone takes the same path as the very first.
        var paths = new List<List<float>>();
        for (var run = 0; run < 2; run++)
        {
            Tips.AddTips("金币 +10", false);
            var tip = Shown("TipsItem").Single();
            var path = new List<float> { CanvasBox(tip.FindDescendant("bg")!.Rect()).Center.Y };
            while (!tip.IsDestroyed)
            {
                _g.Game.RunFrames(1);
                if (!tip.IsDestroyRequested) path.Add(CanvasBox(tip.FindDescendant("bg")!.Rect()).Center.Y);
            }

            paths.Add(path);
            _g.Game.RunSeconds(0.5);
        }

        // Dividing the world size of a unit by the root's world scale turns it into canvas units,
        // the measure the path is kept in.
        var unit = UIWorld.unit(_g.UIRoot) / _g.UIRoot.Transform.LossyScale.Y;
        var path0 = paths[0];
        Assert.Equal(-0.15f * _g.UIRoot.GetComponent<Canvas>()!.ReferenceHeight, path0[0], 1f);
        Assert.Equal(0f, path0[72], 1f);
        // The rise eases in: at its last shown frame it is nearly, not quite, 2.2 units up.
        Assert.InRange(path0[^1], 1.8f * unit, 2.2f * unit);
        Assert.All(path0.Zip(path0.Skip(1)), p => Assert.True(p.Second >= p.First - 0.01f));
        Assert.Equal(path0, paths[1]);
    }

    [Theory]
    [InlineData(false, "金币 +10")]
    [InlineData(true, "<color=#FFB0A6FF>金币 +10</color>")]
    public void AWarningTipIsWrappedInTheWarningColour(bool warning, string expected)
    {
        Tips.AddTips("金币 +10", warning);

        var text = TransformHelper.FindChildByName(Shown("TipsItem").Single(), "Content")!.GetComponent<Text>()!;
        Assert.Equal(expected, text.Content);
    }

    [Fact]
    public void RightTipsShownTogetherStackWithoutOverlapInsideTheScreensRightEdge()
    {
        Tips.AddRightTips("获得 金币 +120");
        Tips.AddRightTips("获得 钻石 +5");
        Tips.AddRightTips("体力 +10");
        _g.Game.RunUntil(() => Shown("TipsItemRight").Count == 3, 2);
        _g.Game.RunSeconds(0.4);

        var canvas = _g.UIRoot.Rect().Rect;
        var boxes = Shown("TipsItemRight").Select(t => CanvasBox(t.FindChild("bg")!.Rect())).OrderBy(b => b.Y).ToList();
        Assert.Equal(3, boxes.Count);
        foreach (var b in boxes) Assert.True(b.XMax <= canvas.XMax - TipsManager.rightTipMargin + 1f, $"{b} runs past the edge {canvas.XMax}");
        // The boxes are sorted by their lower edge, so comparing neighbours is enough to rule out
        // an overlap of any two.
        for (var i = 1; i < boxes.Count; i++) Assert.True(boxes[i].Y >= boxes[i - 1].YMax, $"{boxes[i]} overlaps {boxes[i - 1]}");
    }

    private static UiRect CanvasBox(RectTransform rect)
    {
        Span<System.Numerics.Vector2> c = stackalloc System.Numerics.Vector2[4];
        rect.GetCanvasCorners(c);
        return new UiRect(c[0].X, c[0].Y, c[2].X - c[0].X, c[2].Y - c[0].Y);
    }

    [Fact]
    public void RightTipsAreReleasedInCallOrderThreeTenthsApart()
    {
        _g.Game.RunSeconds(0.1);
        for (var i = 0; i < 10; i++) Tips.AddRightTips("tip" + i);
        var seen = new List<(string Text, double At)>();
        var known = new HashSet<SceneObject>();
        // Ten tips 0.3 s apart span 2.7 s, 162 frames at 60 a second; up to 0.3 s of waiting for
        // the first makes 180, within the 200.
        for (var f = 0; f < 200; f++)
        {
            _g.Game.RunFrames(1);
            // HashSet.Add is true just for a tip not met before, so each is noted once, with the
            // clock of the frame that first showed it.
            foreach (var tip in Shown("TipsItemRight").Where(known.Add))
                seen.Add((TransformHelper.FindChildByName(tip, "Content")!.GetComponent<Text>()!.Content, _g.Runtime.Clock.Time));
        }

        Assert.Equal(Enumerable.Range(0, 10).Select(i => "tip" + i), seen.Select(s => s.Text));
        for (var i = 1; i < seen.Count; i++) Assert.Equal(0.3, seen[i].At - seen[i - 1].At, 2);
    }

    [Fact]
    public void TheFirstQueuedRightTipWaitsForTheTimerThatRunsAlsoWhileTheQueueIsEmpty()
    {
        _ = Tips;
        // Starts at a moment when the timer is part way through, so a timer that restarted with
        // the first queued tip would wait too long and be caught.
        _g.Game.RunUntil(() => TipsManager.showingInterval is > 0.1f and <= 0.2f, 1);
        var left = TipsManager.showingInterval;
        var start = _g.Runtime.Clock.Time;

        Tips.AddRightTips("a");
        Tips.AddRightTips("b");
        _g.Game.RunUntil(() => Shown("TipsItemRight").Count > 0, 1);

        // The release falls on a whole frame, so up to one frame may be added to the time left:
        // with 0.15 s left it comes between 0.149 and about 0.168 s.
        Assert.InRange(_g.Runtime.Clock.Time - start, left - 1e-3, left + 1.0 / 60 + 1e-3);
        Assert.Single(Shown("TipsItemRight"));
    }

    [Fact]
    public void ARightTipSlidesInSizedToItsTextAndFadesOutOnItsSeventyEighthFrame()
    {
        Tips.AddRightTips("短");
        Tips.AddRightTips("一条长得多的右侧提示文字");
        _g.Game.RunFrames(1);
        var first = Shown("TipsItemRight").Single();
        while (Tips.alphaTextList.All(e => e.tip != first)) _g.Game.RunFrames(1);
        var frames = 0;
        while (!first.IsDestroyed)
        {
            _g.Game.RunFrames(1);
            frames++;
        }

        Assert.Equal(78, frames);
        var second = Shown("TipsItemRight").Single();
        Assert.True(second.ActiveSelf);
        Assert.True(second.FindChild("bg")!.Rect().Rect.Width > 300f);
        Assert.InRange(TipsTemplatesWidth("短"), 100f, 200f);
    }

    /// <summary>
    /// Measures a separate instance, not one shown by the manager. The rebuild is forced because no
    /// frame runs here to lay out the new text before its width is read.
    /// </summary>
    private float TipsTemplatesWidth(string text)
    {
        var tip = ResManager.getInstance.LoadInstance(TipsManager.TipsItemRightPath)!;
        TransformHelper.FindChildByName(tip, "Content")!.GetComponent<Text>()!.Content = text;
        var bg = tip.FindChild("bg")!.Rect();
        LayoutRebuilder.ForceRebuildImmediate(bg);
        return bg.Rect.Width;
    }

    /// <summary>
    /// An alpha of 0.2 is 51 of 255, hex 33. It is added to a six-digit tag and takes the place of
    /// the last two digits of an eight-digit one; a named colour stays as it is, and the given
    /// colour's red, green and blue are not used.
    /// </summary>
    [Theory]
    [InlineData("<color=#112233>a</color>b", "<color=#11223333>a</color>b")]
    [InlineData("<color=#112233FF>a</color>", "<color=#11223333>a</color>")]
    [InlineData("<color=red>a</color>", "<color=red>a</color>")]
    [InlineData("x <color=#000000>1</color> y <color=#ABCDEF80>2</color>", "x <color=#00000033>1</color> y <color=#ABCDEF33>2</color>")]
    public void ReplaceGivesEveryHexTagTheColoursAlpha(string from, string expected) =>
        Assert.Equal(expected, TipsManager.Replace(from, new Color(1, 1, 1, 0.2f)));

    [Fact]
    public void WithoutAUIRootTipsShowNothingAndSayWhy()
    {
        _g.UIRoot.Destroy();
        _g.Game.RunFrames(1);
        // Clears the held canvas so that AddTips has to look for the root again, which the frame
        // above has finished destroying.
        Tips.canvas = null;

        Tips.AddTips("x", false);

        Assert.Contains(_g.Lines, l => l.Contains("------飘字-找不到--UIRoot-----", StringComparison.Ordinal));
        Assert.Null(_g.Runtime.Find("TipsItem"));
    }
}
