/*
 * Checks what UiDrawList makes of the object tree: which graphics become items, in what order, and
 * with what window position and scale. Each test sets up boxes on a fixture canvas and calls
 * Build, which reads the tree as it stands, so no frame has to run first. The last test builds one
 * list repeatedly, since its buffers are meant to be reused.
 */
using System.Numerics;
using Brawnix.Engine.UI;

namespace Brawnix.Engine.Tests.UI;

public class DrawListTests
{
    [Fact]
    public void ItemsComeInDrawingOrderAndHiddenOnesAreLeftOut()
    {
        var f = new UiFixture();
        var a = f.Box("a", null, 0, 0, 100, 100);
        a.AddComponent<Image>();
        f.Box("a1", a, 0, 0, 50, 50).AddComponent<Text>().Content = "x";
        var hidden = f.Box("hidden", a, 0, 0, 50, 50);
        hidden.AddComponent<Image>();
        hidden.SetActive(false);
        f.Box("b", null, 0, 0, 100, 100).AddComponent<Image>();
        var list = new UiDrawList();
        list.Build(f.Runtime);
        var names = new List<string>();
        foreach (var item in list.Items) names.Add(item.Graphic.Object.Name);
        // A parent comes before its children and a whole branch before the next sibling, so later
        // items paint over earlier ones.
        Assert.Equal(["a", "a1", "b"], names);
        Assert.Equal(UiDrawKind.Text, list.Items[1].Kind);
    }

    [Fact]
    public void RotatedScaledQuadAndItsScaleReachTheRenderer()
    {
        var f = new UiFixture(540, 960);
        var o = f.Box("o", null, 0, 0, 100, 50);
        o.Transform.LocalScale = new Vector3(2, 2, 1);
        o.Transform.LocalRotation = 90;
        o.AddComponent<Image>();
        var list = new UiDrawList();
        list.Build(f.Runtime);
        var item = list.Items[0];
        // Canvas scale 540 / 720 = 0.75 times the object's own scale of 2.
        Assert.Equal(1.5f, item.Scale, 4);
        // Local top-left (-50, 25) -> scaled (-100, 50) -> turned a quarter (-50, -100) in canvas space.
        RectTransformTests.AssertNear(f.Screen(-50, -100), item.TopLeft);
    }

    [Fact]
    public void BuildingAgainAllocatesNothingOnceTheBuffersHaveGrown()
    {
        var f = new UiFixture();
        for (var i = 0; i < 20; i++)
        {
            var img = f.Box($"i{i}", null, i, i, 50, 50).AddComponent<Image>();
            img.Type = ImageType.Filled;
            // Mixing both methods makes the build fill the shared fan points as well as the plain
            // items.
            img.FillMethod = i % 2 == 0 ? FillMethod.Radial360 : FillMethod.Horizontal;
            img.FillAmount = 0.6f;
        }

        var list = new UiDrawList();
        list.Build(f.Runtime);
        // The builds before the measurement let buffers grow and one-time work finish; otherwise
        // their allocations would be counted.
        list.Build(f.Runtime);
        // Counts only this thread's allocations, so tests running on other threads do not disturb
        // the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        list.Build(f.Runtime);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
