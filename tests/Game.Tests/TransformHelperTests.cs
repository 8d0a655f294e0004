/*
 * Checks how TransformHelper searches a tree of scene objects, by name and by component type. The
 * name search looks at the direct children of an object before it descends, and descends branch by
 * branch in child order. The component search collects objects in pre-order, starting with the
 * root itself. Both include hidden objects, so the trees built here contain some.
 */
using Brawnix.Engine.Core;
using Brawnix.Game.Core;

namespace Brawnix.Game.Tests;

public sealed class TransformHelperTests
{
    private readonly Runtime _runtime = new();

    // root
    // ├─ a
    // │  └─ a1
    // │     └─ Content   (deep, early branch)
    // ├─ b
    // │  └─ Content      (shallower, later branch)
    // └─ c (hidden)
    //    └─ hiddenChild
    private SceneObject Tree()
    {
        var root = new SceneObject(_runtime, "root");
        var a = new SceneObject(_runtime, "a", root);
        var a1 = new SceneObject(_runtime, "a1", a);
        // The constructor attaches the object to its parent, so the result needs no variable.
        // Creation order is child order, which decides the branch searched first.
        new SceneObject(_runtime, "Content", a1);
        var b = new SceneObject(_runtime, "b", root);
        new SceneObject(_runtime, "Content", b);
        var c = new SceneObject(_runtime, "c", root);
        new SceneObject(_runtime, "hiddenChild", c);
        c.SetActive(false);
        return root;
    }

    [Theory]
    [InlineData("a1", "a")]             // a grandchild, no direct child of that name
    [InlineData("Content", "a1")]       // depth first: the first branch's deep match comes before a later branch
    [InlineData("b/Content", "b")]      // a path is the engine's own lookup
    [InlineData("hiddenChild", "c")]    // hidden objects are found
    [InlineData("missing", null)]
    public void FindChildByNameSearchesDepthFirst(string name, string? expectedParent)
    {
        var found = TransformHelper.FindChildByName(Tree(), name);

        // Two objects are called Content, so only the parent's name tells which one was found. A
        // failed search gives null here too.
        Assert.Equal(expectedParent, found?.Parent?.Name);
    }

    [Fact]
    public void ADirectChildWinsOverADeeperObjectOfTheSameName()
    {
        var root = new SceneObject(_runtime, "root");
        var first = new SceneObject(_runtime, "first", root);
        // Made first and in the earlier branch, so a plain pre-order walk would reach it before
        // the direct child.
        var deep = new SceneObject(_runtime, "Content", first);
        var direct = new SceneObject(_runtime, "Content", root);

        Assert.Same(direct, TransformHelper.FindChildByName(root, "Content"));
        Assert.NotSame(deep, direct);
    }

    [Fact]
    public void AtEachLevelADirectChildIsPreferredBeforeDescending()
    {
        // root ─ x ─ y ─ z ─ T      and      root ─ x ─ T
        var root = new SceneObject(_runtime, "root");
        var x = new SceneObject(_runtime, "x", root);
        var y = new SceneObject(_runtime, "y", x);
        var z = new SceneObject(_runtime, "z", y);
        new SceneObject(_runtime, "T", z);
        var shallow = new SceneObject(_runtime, "T", x);

        // The preference applies below the root as well: x has y as its first child, but its own
        // child T is checked before the search goes down through y and z.
        Assert.Same(shallow, TransformHelper.FindChildByName(root, "T"));
    }

    private sealed class Marker : Component;

    [Fact]
    public void FindChildComponentsListsCarriersInPreOrder()
    {
        var root = new SceneObject(_runtime, "root");
        root.AddComponent<Marker>();
        var a = new SceneObject(_runtime, "a", root);
        new SceneObject(_runtime, "a1", a).AddComponent<Marker>();
        new SceneObject(_runtime, "a2", a);
        var b = new SceneObject(_runtime, "b", root);
        b.AddComponent<Marker>();
        b.SetActive(false);

        var list = new List<SceneObject>();
        // The matches are added to the caller's list.
        TransformHelper.FindChildComponents(root, typeof(Marker), list);

        // "a" and "a2" carry no marker and are passed over, though the search still goes through
        // "a" to reach "a1". The hidden "b" is listed.
        Assert.Equal(["root", "a1", "b"], list.Select(o => o.Name));
    }
}
