/*
 * Checks the flat list of primitives that WorldDrawList.Build makes from a scene: which drawables
 * enter it, in what order, and where they land in window pixels. Most tests set up a runtime with
 * SceneWithCamera, add objects through Sprite, build the list and read Items, whose Source leads
 * back to the component drawn. Build must be called again after a scene change before the list is
 * read. One test goes through UiDrawList instead, since drawables under a Canvas are placed there.
 */
using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.UI;
using Brawnix.Engine.World;

namespace Brawnix.Engine.Tests.World;

public class WorldDrawListTests
{
    // A 720 x 1280 screen over 10 units of height: 128 pixels a unit, the camera's point at (360, 640).
    private const float Ppu = 128f;

    private static Runtime SceneWithCamera()
    {
        var runtime = WorldFixture.NewRuntime();
        runtime.FrameInputs.SetScreenSize(720, 1280);
        // OrthographicSize is half the visible height: 5 gives 10 units over 1280 pixels, which is
        // the 128 of Ppu.
        new SceneObject(runtime, Camera2D.MainCameraName).AddComponent<Camera2D>().OrthographicSize = 5f;
        return runtime;
    }

    private static SpriteRenderer Sprite(Runtime runtime, string name, float x, float y, int order = 0, SceneObject? parent = null)
    {
        var o = new SceneObject(runtime, name, parent);
        o.Transform.LocalPosition = new Vector3(x, y, 0f);
        var s = o.AddComponent<SpriteRenderer>();
        s.SortingOrder = order;
        return s;
    }

    /// <summary>
    /// Names the object behind each primitive, in drawing order. The cast relies on the sources
    /// being components, as they are for sprites.
    /// </summary>
    private static string[] Sources(WorldDrawList list)
    {
        var names = new List<string>();
        foreach (var item in list.Items) names.Add(((Component)item.Source).Object.Name);
        return [.. names];
    }

    [Fact]
    public void ASmallSceneShowsItsDrawablesBySortingOrderThenHierarchyAndLeavesOutWhatIsNotShown()
    {
        var runtime = SceneWithCamera();
        Sprite(runtime, "floor", 0, 0);
        var wall = Sprite(runtime, "wall", 0, 1, order: -1);
        // The lamp is a child of the wall but does not inherit its order of -1. It ties with the
        // floor at 0 and comes later in the hierarchy, so it is drawn last.
        Sprite(runtime, "lamp", 0, 2, parent: wall.Object);
        // Four ways to be left out follow: an inactive object, zero opacity, a disabled component,
        // and a place under a Canvas.
        Sprite(runtime, "hidden", 0, 0).Object.SetActive(false);
        Sprite(runtime, "clear", 0, 0).Opacity = 0f;
        var disabled = Sprite(runtime, "disabled", 0, 0);
        disabled.Enabled = false;
        var ui = UiFactory.Create(runtime, "UIRoot");
        ui.AddComponent<Canvas>();
        Sprite(runtime, "in canvas", 0, 0, parent: ui);
        var list = new WorldDrawList();
        list.Build(runtime);
        Assert.Equal(["wall", "floor", "lamp"], Sources(list));
        Assert.All(list.Items.ToArray(), i => Assert.Equal(WorldDrawKind.Quad, i.Kind));
    }

    [Fact]
    public void TheStillCountCoversTheScenerysPrimitivesUpToTheFirstMoverInDrawingOrder()
    {
        var runtime = SceneWithCamera();
        var room = Sprite(runtime, "room", 0, 0, order: 0);
        room.Object.AddComponent<StillLayer>();
        var furniture = new SceneObject(runtime, "furniture");
        // The furniture object draws nothing itself; its StillLayer counts for the sprites below
        // it.
        furniture.AddComponent<StillLayer>();
        Sprite(runtime, "chair", 1, 0, order: 2, parent: furniture);
        Sprite(runtime, "hero", 0, 0, order: 3);
        Sprite(runtime, "table", -1, 0, order: 4, parent: furniture);
        var list = new WorldDrawList();
        list.Build(runtime);
        Assert.Equal(["room", "chair", "hero", "table"], Sources(list));
        // The table is scenery too, but drawn over the hero: it cannot be painted before him.
        Assert.Equal(2, list.StillCount);

        // Without its layer the chair becomes a mover, and the count stops after the room.
        // Disabling the room's layer next puts a mover first, so nothing can be counted.
        furniture.GetComponent<StillLayer>()!.Enabled = false;
        list.Build(runtime);
        Assert.Equal(1, list.StillCount);
        room.Object.GetComponent<StillLayer>()!.Enabled = false;
        list.Build(runtime);
        Assert.Equal(0, list.StillCount);
    }

    [Fact]
    public void ASpriteLandsInWindowPixelsThroughTheCamera()
    {
        var runtime = SceneWithCamera();
        var s = Sprite(runtime, "box", 1f, 2f);
        s.Size = new Vector2(1f, 0.5f);
        s.Color = new Color(1f, 0f, 0f, 0.5f);
        var list = new WorldDrawList();
        list.Build(runtime);
        var q = list.Items[0];
        // World Y points up and window Y down, so two units up are subtracted: (1, 2) lands at
        // (488, 384). A size of 1 by 0.5 is 128 by 64 pixels, hence the half extents 64 and 32.
        // Corners run clockwise from the top left.
        var centre = new Vector2(360 + Ppu, 640 - 2 * Ppu);
        Assert.Equal(centre + new Vector2(-64, -32), q.P0);
        Assert.Equal(centre + new Vector2(64, -32), q.P1);
        Assert.Equal(centre + new Vector2(64, 32), q.P2);
        Assert.Equal(centre + new Vector2(-64, 32), q.P3);
        Assert.Equal(0.5f, q.Color.A, 4);
        Assert.Equal((Vector2.Zero, Vector2.One), (q.UvMin, q.UvMax));
    }

    [Fact]
    public void FlippedTurnedAndPivotedSpritesKeepTheirShapeOnScreen()
    {
        var runtime = SceneWithCamera();
        var s = Sprite(runtime, "box", 0f, 0f);
        s.Size = new Vector2(2f, 1f);
        // With the pivot on the left edge, the middle of the box lies one unit to the right of the
        // object. The quarter turn carries it one unit up, to (360, 512).
        s.Pivot = new Vector2(0f, 0.5f);
        s.FlipX = true;
        s.Transform.LocalRotation = 90f;
        var list = new WorldDrawList();
        list.Build(runtime);
        var q = list.Items[0];
        // Pivot at the left edge, turned a quarter counter-clockwise: the box stands up from the centre.
        var centre = (q.P0 + q.P1 + q.P2 + q.P3) / 4f;
        AssertNear(new Vector2(360, 640 - Ppu), centre);
        // The side from P0 to P1 stays the sprite's width however it is turned: 2 units are 256
        // pixels, and the height from P1 to P2 is 128.
        Assert.Equal(2 * Ppu, Vector2.Distance(q.P0, q.P1), 2);
        Assert.Equal(Ppu, Vector2.Distance(q.P1, q.P2), 2);
        // Flipping is expressed by swapping the horizontal texture coordinates, so UvMin.X is
        // greater than UvMax.X. Code that reads them must not assume that min is the smaller.
        Assert.Equal((new Vector2(1, 0), new Vector2(0, 1)), (q.UvMin, q.UvMax));
    }

    [Fact]
    public void ParticlesWithoutASpriteAreDiscsOfTheirRadiusAndTheRigDrawsItsOwnPartsAfterThem()
    {
        var runtime = SceneWithCamera();
        var ps = new SceneObject(runtime, "sparks").AddComponent<ParticleSystem>();
        ps.Burst = new ParticleBurst { Count = 5, LifetimeMin = 1f, LifetimeMax = 1f, StartSize = 0.5f, EndSize = 0.5f };
        // The list is built without stepping the runtime, so all five particles must exist as soon
        // as Play returns, still at their start size.
        ps.Play();
        var rig = new SceneObject(runtime, "body").AddComponent<CharacterRig>();
        rig.SortingOrder = 1;
        var list = new WorldDrawList();
        list.Build(runtime);
        var items = list.Items.ToArray();
        var discs = items.Where(i => i.Kind == WorldDrawKind.Disc && ReferenceEquals(i.Source, ps)).ToArray();
        Assert.Equal(5, discs.Length);
        // Size is a diameter: 0.5 units give a radius of 0.25 units, or 32 pixels.
        Assert.All(discs, d => Assert.Equal(0.25f * Ppu, d.R0, 3));
        // Sorted above the sparks, the body follows all of them, and every capsule it draws is its own.
        var firstOfRig = Array.FindIndex(items, i => ReferenceEquals(i.Source, rig));
        Assert.Equal(5, firstOfRig);
        Assert.All(items[firstOfRig..], i => Assert.Same(rig, i.Source));
        // Equal totals mean that no capsule stands before the rig's first primitive, so the sparks
        // contributed none.
        Assert.Equal(items.Count(i => i.Kind == WorldDrawKind.Capsule), items[firstOfRig..].Count(i => i.Kind == WorldDrawKind.Capsule));
        // A lower bound, since a part may take more than one primitive to draw.
        Assert.True(items.Length - firstOfRig >= rig.Capsules.Count, "fewer primitives than parts");

        // A transparent body adds nothing.
        rig.Opacity = 0f;
        list.Build(runtime);
        Assert.DoesNotContain(list.Items.ToArray(), i => ReferenceEquals(i.Source, rig));
    }

    [Fact]
    public void WithoutACameraTheWorldShowsNothing()
    {
        var runtime = WorldFixture.NewRuntime();
        Sprite(runtime, "box", 0, 0);
        var list = new WorldDrawList();
        list.Build(runtime);
        // Having no camera is a valid state: Build must return normally with an empty list
        // although a visible sprite exists.
        Assert.Null(list.Camera);
        Assert.Equal(0, list.Count);
    }

    [Fact]
    public void ADrawableInACanvasIsPlacedThroughTheCanvasInTheUiList()
    {
        // No camera is added here: the canvas alone decides the placement.
        var runtime = WorldFixture.NewRuntime();
        runtime.FrameInputs.SetScreenSize(360, 640);
        var ui = UiFactory.Create(runtime, "UIRoot");
        ui.AddComponent<Canvas>().ReferenceSize = new Vector2(720, 1280);
        var s = Sprite(runtime, "effect", 0, 0, parent: ui);
        s.Size = new Vector2(100f, 100f);
        var list = new UiDrawList();
        list.Build(runtime);
        var item = list.Items[0];
        Assert.Equal(UiDrawKind.Drawable, item.Kind);
        Assert.Equal(1, item.WorldCount);
        // The UI item does not hold the geometry itself. WorldStart and WorldCount mark its range
        // in the list's nested World items.
        var q = list.World.Items[item.WorldStart];
        // The canvas shows at half size in this window: 100 units are 50 pixels, centred.
        Assert.Equal(new Vector2(155, 295), q.P0);
        Assert.Equal(new Vector2(205, 345), q.P2);
    }

    [Fact]
    public void BuildingAgainAllocatesNothingOnceTheBuffersHaveGrown()
    {
        var runtime = SceneWithCamera();
        // Orders repeat 0, 1, 2 along the hierarchy, so the sprites are not already in drawing
        // order and the measured build has to sort them.
        for (var i = 0; i < 20; i++) Sprite(runtime, $"s{i}", i * 0.1f, 0f, order: i % 3);
        var list = new WorldDrawList();
        // Two builds come before the measurement, so buffer growth and first-run costs stay out of
        // it.
        list.Build(runtime);
        list.Build(runtime);
        var before = GC.GetAllocatedBytesForCurrentThread();
        list.Build(runtime);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Compares to two decimals, because turning a box leaves small rounding errors that exact
    /// equality would reject.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }
}
