/*
 * Covers the tree of scene objects: visibility, reparenting, transforms, sibling order and lookup.
 * Visibility and parent changes act at once, so many tests read the journal without stepping. An
 * object is active in the hierarchy only if it and its ancestors are shown, and crossing that line
 * is what runs Enable and Disable. Transform tests compare local and world values through rotated
 * and scaled parents.
 */
using System.Numerics;
using Brawnix.Engine.Core;
using Brawnix.Engine.Tests.Support;

namespace Brawnix.Engine.Tests.Core;

public sealed class HierarchyTests
{
    private readonly Journal _journal = new();
    private readonly Runtime _rt = Frames.NewRuntime();

    [Fact]
    public void HidingAndShowingRunDisableAndEnableDownTheTree()
    {
        var parent = new SceneObject(_rt, "p");
        parent.AddComponent<Recorder>();
        var child = new SceneObject(_rt, "c", parent);
        child.AddComponent<Recorder>();
        _rt.Step(0);
        _journal.Take();

        parent.SetActive(false);
        // Hiding goes children first and showing goes parent first, so a child's hooks run while
        // its parent is still enabled.
        Assert.Equal(["c.Disable", "p.Disable"], _journal.Take());
        Assert.False(child.ActiveInHierarchy);
        // The child's own flag is untouched by hiding its parent. That is how it comes back when
        // the parent is shown.
        Assert.True(child.ActiveSelf);
        _rt.Step(0);
        Assert.Empty(_journal.Take());

        parent.SetActive(true);
        Assert.Equal(["p.Enable", "c.Enable"], _journal.Take());
        _rt.Step(0);
        // Start is absent: it ran in the first frame and showing an object again does not repeat
        // it.
        Assert.Equal(["p.Update", "c.Update", "p.Late", "c.Late"], _journal.Take());
    }

    [Fact]
    public void ObjectCreatedHiddenIsCreatedAndStartedWhenFirstShown()
    {
        var parent = new SceneObject(_rt, "p");
        // With the parent hidden the child is inactive from birth, so AddComponent holds back even
        // Create until the first showing.
        parent.SetActive(false);
        var child = new SceneObject(_rt, "c", parent);
        child.AddComponent<Recorder>();
        _rt.Run(2);
        Assert.Empty(_journal.Take());
        parent.SetActive(true);
        Assert.Equal(["c.Create", "c.Enable"], _journal.Take());
        _rt.Step(0);
        Assert.Equal(["c.Start", "c.Update", "c.Late"], _journal.Take());
        // Hiding and showing between two steps still runs both hooks at once, but neither Create
        // nor Start a second time.
        parent.SetActive(false);
        parent.SetActive(true);
        _rt.Step(0);
        Assert.Equal(["c.Disable", "c.Enable", "c.Update", "c.Late"], _journal.Take());
    }

    [Fact]
    public void ChildHiddenItselfStaysHiddenWhenItsParentIsShown()
    {
        var parent = new SceneObject(_rt, "p");
        var child = new SceneObject(_rt, "c", parent);
        // The child's own flag is off, so turning the parent off and on must not switch it on.
        child.SetActive(false);
        parent.SetActive(false);
        parent.SetActive(true);
        Assert.False(child.ActiveInHierarchy);
    }

    public static TheoryData<bool> KeepOrNot => new() { true, false };

    [Theory]
    [MemberData(nameof(KeepOrNot))]
    public void ReparentingUnderARotatedScaledParentKeepsOrResetsTheWorldPosition(bool keep)
    {
        var parent = new SceneObject(_rt, "parent");
        parent.Transform.LocalPosition = new Vector3(10, 20, 0);
        parent.Transform.LocalRotation = 90f;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var obj = new SceneObject(_rt, "obj");
        obj.Transform.LocalPosition = new Vector3(4, 6, 0);
        obj.Transform.LocalRotation = 30f;

        obj.SetParent(parent, keep);

        Assert.Same(parent, obj.Parent);
        Assert.DoesNotContain(obj, _rt.Roots);
        if (keep)
        {
            AssertNear(new Vector3(4, 6, 0), obj.Transform.Position);
            Assert.Equal(30f, obj.Transform.Rotation, 3);
            // (4, 6) is (-6, -14) from the parent; unrotating by 90° gives (-14, 6), halved (-7, 3).
            AssertNear(new Vector3(-7, 3, 0), obj.Transform.LocalPosition);
            // World rotation is the sum of local ones, so keeping 30° under a parent at 90° needs
            // 30 - 90 = -60°.
            Assert.Equal(-60f, obj.Transform.LocalRotation, 3);
        }
        else
        {
            AssertNear(new Vector3(4, 6, 0), obj.Transform.LocalPosition);
            // Scaled (8, 12), turned by 90° (-12, 8), moved by the parent's position.
            AssertNear(new Vector3(-2, 28, 0), obj.Transform.Position);
            // Here the local 30° is kept instead, so the parent's 90° is added to it.
            Assert.Equal(120f, obj.Transform.Rotation, 3);
        }

        obj.SetParent(null, keep);
        Assert.Contains(obj, _rt.Roots);
        // Detaching with keep leaves the world position at (4, 6). Without it the local position
        // is kept, and for a root local and world are the same.
        AssertNear(keep ? new Vector3(4, 6, 0) : obj.Transform.LocalPosition, obj.Transform.Position);
    }

    [Fact]
    public void WorldPositionThroughTwoLevelsRoundTrips()
    {
        var a = new SceneObject(_rt, "a");
        a.Transform.LocalPosition = new Vector3(1, 2, 3);
        a.Transform.LocalRotation = 45f;
        // Uneven scale and a rotation on both levels make the order of operations matter: undoing
        // them in the wrong order would miss the target.
        a.Transform.LocalScale = new Vector3(3, 0.5f, 1);
        var b = new SceneObject(_rt, "b", a);
        b.Transform.LocalRotation = -20f;
        b.Transform.LocalScale = new Vector3(1.5f, 2, 1);
        var c = new SceneObject(_rt, "c", b);
        var target = new Vector3(-7.5f, 11f, 2f);
        c.Transform.Position = target;
        AssertNear(target, c.Transform.Position);
        // Setting the world position stored a local one relative to b, so sending that through b
        // must lead back to the target.
        AssertNear(target, b.Transform.TransformPoint(c.Transform.LocalPosition));
    }

    [Fact]
    public void ReparentingUnderADescendantIsRefused()
    {
        var a = new SceneObject(_rt, "a");
        var b = new SceneObject(_rt, "b", a);
        var c = new SceneObject(_rt, "c", b);
        // c is below a, so this move would close a loop and cut the branch off from the roots. The
        // refusal must leave the existing links as they were.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(c));
        Assert.Same(b, c.Parent);
        Assert.Null(a.Parent);
    }

    [Fact]
    public void ReparentingUnderAHiddenParentDisablesAndBackEnables()
    {
        var hidden = new SceneObject(_rt, "hidden");
        hidden.SetActive(false);
        var obj = new SceneObject(_rt, "o");
        obj.AddComponent<Recorder>();
        // Drops the Create and Enable lines of the setup, leaving only what the two moves cause.
        _journal.Take();
        obj.SetParent(hidden);
        Assert.False(obj.ActiveInHierarchy);
        obj.SetParent(null);
        Assert.True(obj.ActiveInHierarchy);
        Assert.Equal(["o.Disable", "o.Enable"], _journal.Take());
    }

    [Fact]
    public void SiblingIndexOrdersChildren()
    {
        var p = new SceneObject(_rt, "p");
        var a = new SceneObject(_rt, "a", p);
        var b = new SceneObject(_rt, "b", p);
        var c = new SceneObject(_rt, "c", p);
        c.SetAsFirstSibling();
        Assert.Equal([c, a, b], p.Children);
        a.SetAsLastSibling();
        Assert.Equal([c, b, a], p.Children);
        // Assigning an index moves the child there and shifts the others: [c, b, a] becomes [b, c,
        // a].
        b.SiblingIndex = 0;
        Assert.Equal([b, c, a], p.Children);
        Assert.Equal(2, a.SiblingIndex);
    }

    /// <summary>
    /// Each path segment names a direct child of the object reached so far, so "title" alone finds
    /// nothing: it sits under "bg". Hidden objects are matched, and an empty path gives null.
    /// </summary>
    [Theory]
    [InlineData("bg", "bg")]
    [InlineData("bg/title", "title")]
    [InlineData("bg/hiddenPanel/btnOk", "btnOk")]
    [InlineData("title", null)]
    [InlineData("bg/missing", null)]
    [InlineData("", null)]
    public void FindChildFollowsNamesAndPathsIncludingHiddenOnes(string path, string? expected)
    {
        var root = BuildPanel();
        Assert.Equal(expected, root.FindChild(path)?.Name);
    }

    /// <summary>
    /// Unlike FindChild, this searches at any depth but skips hidden branches: "btnOk" is shown
    /// itself, yet its parent is hidden.
    /// </summary>
    [Theory]
    [InlineData("title", true)]
    [InlineData("panel", true)]
    [InlineData("btnOk", false)]
    [InlineData("hiddenPanel", false)]
    [InlineData("nobody", false)]
    public void GlobalFindSkipsHiddenObjects(string name, bool found)
    {
        BuildPanel();
        Assert.Equal(found, _rt.Find(name) is not null);
    }

    [Fact]
    public void GlobalFindIsDepthFirstOverRootsInOrder()
    {
        var first = new SceneObject(_rt, "first");
        var deep = new SceneObject(_rt, "x", new SceneObject(_rt, "mid", first));
        new SceneObject(_rt, "x");
        // The first root's branch is searched to the bottom before the next root, so an "x" two
        // levels down wins over a later root of that name.
        Assert.Same(deep, _rt.Find("x"));
        Assert.Same(deep, SceneObject.Find("x"));
    }

    [Fact]
    public void ComponentsAreFoundByTypeAndInterface()
    {
        var obj = new SceneObject(_rt, "o");
        var child = new SceneObject(_rt, "c", obj);
        var host = child.AddComponent<Host>();
        var rec = obj.AddComponent<Recorder>();
        Assert.Same(rec, obj.GetComponent<Recorder>());
        Assert.Same(rec, obj.GetComponent(typeof(Recorder)));
        Assert.Null(obj.GetComponent<Host>());
        Assert.Same(host, obj.GetComponentInChildren<Host>());
        Assert.Same(rec, child.GetComponentInParent<Recorder>());
        Assert.Same(rec, obj.GetOrAddComponent<Recorder>());
        // Two, not three: GetOrAddComponent returned the recorder already there, leaving that and
        // the child's Host.
        Assert.Equal(2, obj.GetComponentsInChildren<Component>().Count);
        child.SetActive(false);
        // Searches below an object pass over hidden children unless told otherwise.
        Assert.Null(obj.GetComponentInChildren<Host>());
        Assert.Same(host, obj.GetComponentInChildren<Host>(includeHidden: true));
    }

    /// <summary>
    /// Builds panel &gt; bg &gt; (title, hiddenPanel &gt; btnOk) and hides hiddenPanel, so the tree
    /// has an object hidden by its own flag and one hidden only through its parent.
    /// </summary>
    private SceneObject BuildPanel()
    {
        var root = new SceneObject(_rt, "panel");
        var bg = new SceneObject(_rt, "bg", root);
        new SceneObject(_rt, "title", bg);
        var hidden = new SceneObject(_rt, "hiddenPanel", bg);
        new SceneObject(_rt, "btnOk", hidden);
        hidden.SetActive(false);
        return root;
    }

    /// <summary>
    /// Rotation goes through float sines and cosines, so points are compared by distance with a
    /// tolerance of 0.001. A NaN coordinate fails too, as its comparison is false.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
