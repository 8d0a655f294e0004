/*
 * Checks that a RectMask limits both what is drawn and what can be clicked to its rectangle.
 * Drawing is tested by building a UiDrawList and reading its items in order, where push and pop
 * items enclose the masked children and carry clip rectangles in pixels. Clicking is tested by
 * stacking buttons and seeing which one responds to a screen point.
 */
using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;

namespace Brawnix.Engine.Tests.UI;

public class RectMaskTests
{
    // In a 720 x 1280 window one canvas unit is one pixel and canvas (0, 0) is pixel (360, 640).
    private static (UiFixture F, SceneObject Mask) Masked(float x = 0, float y = 0, float w = 200, float h = 100)
    {
        var f = new UiFixture();
        var mask = f.Box("mask", null, x, y, w, h);
        mask.AddComponent<Image>();
        mask.AddComponent<RectMask>();
        return (f, mask);
    }

    /// <summary>
    /// Flattens the draw list into names so that one comparison covers draw order, clip nesting and
    /// what was left out.
    /// </summary>
    private static List<string> Drawn(UiDrawList list)
    {
        var names = new List<string>();
        foreach (var item in list.Items)
            names.Add(item.Kind switch
            {
                UiDrawKind.ClipPush => "push",
                UiDrawKind.ClipPop => "pop",
                _ => item.Graphic.Object.Name,
            });
        return names;
    }

    private static UiDrawList Build(UiFixture f)
    {
        var list = new UiDrawList();
        list.Build(f.Runtime);
        return list;
    }

    [Fact]
    public void ChildrenAreDrawnInsideTheMaskAndThoseWhollyOutsideAreLeftOut()
    {
        var (f, mask) = Masked();
        f.Box("inside", mask, 0, 0, 50, 50).AddComponent<Image>();
        // This one spans x 60 to 140 while the mask ends at 100, so it is kept and cut by the
        // clip. The next spans y 175 to 225, wholly above the mask's top at 50, and is dropped.
        f.Box("straddling", mask, 100, 0, 80, 50).AddComponent<Text>().Content = "x";
        f.Box("outside", mask, 0, 200, 50, 50).AddComponent<Image>();
        // Same place as the dropped box but not a child of the mask, so it must be drawn, and
        // unclipped after the pop.
        f.Box("after", null, 0, 200, 50, 50).AddComponent<Image>();
        var list = Build(f);
        Assert.Equal(["mask", "push", "inside", "straddling", "pop", "after"], Drawn(list));
        var items = list.Items;
        Assert.False(items[0].Clipped);
        var maskRect = new ClipRect(260, 590, 460, 690);
        Assert.Equal(maskRect, items[1].Clip);
        Assert.All(new[] { items[2], items[3] }, i => Assert.Equal((true, maskRect), (i.Clipped, i.Clip)));
        Assert.False(items[4].Clipped);
        Assert.False(items[5].Clipped);
    }

    [Fact]
    public void NestedMasksShowOnlyWhereBothOverlapAndThePopRestoresTheOuterOne()
    {
        var (f, outer) = Masked(w: 200, h: 100);
        var inner = f.Box("inner", outer, 80, 0, 100, 200);
        inner.AddComponent<RectMask>();
        f.Box("deep", inner, 0, 0, 300, 300).AddComponent<Image>();
        f.Box("late", outer, 0, 0, 10, 10).AddComponent<Image>();
        var list = Build(f);
        Assert.Equal(["mask", "push", "push", "deep", "pop", "late", "pop"], Drawn(list));
        var items = list.Items;
        // The inner mask spans x 390..490 and y 540..740; the outer one x 260..460 and y 590..690.
        Assert.Equal(new ClipRect(390, 590, 460, 690), items[2].Clip);
        Assert.Equal(new ClipRect(390, 590, 460, 690), items[3].Clip);
        // A pop item carries the clip that applies after it: here the outer rectangle, and for the
        // last pop none.
        Assert.Equal((true, new ClipRect(260, 590, 460, 690)), (items[4].Clipped, items[4].Clip));
        Assert.Equal(new ClipRect(260, 590, 460, 690), items[5].Clip);
        Assert.False(items[6].Clipped);
    }

    [Fact]
    public void AMaskThatMissesItsOuterMaskHidesItsWholeSubtreeAndADisabledMaskClipsNothing()
    {
        var (f, outer) = Masked();
        // This mask spans y 350 to 450 and the outer one -50 to 50, so the overlap is empty. With
        // nothing left to draw inside, even the outer push and pop are missing from the list.
        var away = f.Box("away", outer, 0, 400, 100, 100);
        away.AddComponent<RectMask>();
        f.Box("lost", away, 0, 0, 50, 50).AddComponent<Image>();
        Assert.Equal(["mask"], Drawn(Build(f)));

        // Disabling the mask component leaves the Image on the same object alone, so "mask" is
        // still drawn.
        outer.GetComponent<RectMask>()!.Enabled = false;
        away.GetComponent<RectMask>()!.Enabled = false;
        Assert.Equal(["mask", "lost"], Drawn(Build(f)));
    }

    /// <summary>
    /// The row covers y -100 to 200 but the mask only -50 to 50, so (0, 150) lies on the row yet
    /// falls through to the 400 x 400 box behind. (90, 40) is inside the mask but beyond the row's
    /// right edge at 50.
    /// </summary>
    public static TheoryData<string, float, float, string?> Clicks => new()
    {
        // what, canvas point, who takes the click
        { "a row inside the mask", 0, 0, "row" },
        { "the part of the row outside the mask", 0, 150, "behind" },
        { "the mask's own rectangle away from the row", 90, 40, "mask" },
        { "outside everything", 300, 500, null },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void APointerOutsideTheMaskReachesWhatIsBehindIt(string what, float x, float y, string? expected)
    {
        var f = new UiFixture();
        var clicked = new List<string>();
        var behind = f.Box("behind", null, 0, 0, 400, 400);
        behind.AddComponent<Button>().OnClick.AddListener(() => clicked.Add("behind"));
        behind.AddComponent<Image>();
        var mask = f.Box("mask", null, 0, 0, 200, 100);
        mask.AddComponent<RectMask>();
        mask.AddComponent<Image>();
        mask.AddComponent<Button>().OnClick.AddListener(() => clicked.Add("mask"));
        var row = f.Box("row", mask, 0, 50, 100, 300);
        row.AddComponent<Image>();
        row.AddComponent<Button>().OnClick.AddListener(() => clicked.Add("row"));
        f.Click(f.Screen(x, y));
        // The whole list is compared, so a click that also reached a second button would fail.
        Assert.True(expected is null ? clicked.Count == 0 : clicked.SequenceEqual([expected]), $"{what}: {string.Join(",", clicked)}");
    }

    [Fact]
    public void ClipsFollowTheWindowScaleAndAMaskTurnedAQuarterClipsToItsUprightBox()
    {
        var (f, mask) = Masked(w: 200, h: 100);
        f.Canvas.SetScreenSize(360, 640);
        // A clip is an upright box, so a quarter turn swaps the mask's width and height. The child
        // gives the mask something to draw, without which no push item would be listed.
        mask.Transform.LocalRotation = 90f;
        f.Box("child", mask, 0, 0, 10, 10).AddComponent<Image>();
        var list = Build(f);
        // Half scale: 100 x 200 canvas units upright are 50 x 100 pixels around (180, 320).
        Assert.Equal(new ClipRect(155, 270, 205, 370), list.Items[1].Clip);
    }
}
